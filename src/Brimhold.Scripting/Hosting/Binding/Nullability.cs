/*
 * Decides from nullable annotations whether nil may be written to a parameter, property or field.
 */
using System.Reflection;

namespace Brimhold.Scripting.Hosting.Binding;

/// <summary>A script may pass nil exactly where C# may pass null.</summary>
internal static class Nullability
{
    public static bool AcceptsNull(ICustomAttributeProvider place)
    {
        // Created per call because the context is not safe to share between threads.
        var context = new NullabilityInfoContext();
        var info = place switch
        {
            ParameterInfo parameter => context.Create(parameter),
            PropertyInfo property => context.Create(property),
            _ => context.Create((FieldInfo)place),
        };
        // Unknown, as in unannotated code, counts as accepting null.
        return info.WriteState != NullabilityState.NotNull;
    }
}
