using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Hosting.Binding;

/// <summary>
/// The one way in which a type becomes visible to scripts. An object of an unregistered type appears as its nearest
/// registered base, and cannot be handed to a script if it has none.
/// </summary>
public static class ScriptTypes
{
    public static void Register(params Type[] types)
    {
        foreach (var type in types.Where(type => !UserData.IsTypeRegistered(type)))
        {
            if (type.IsEnum)
                UserData.RegisterType(type);
            else
                UserData.RegisterType(new HostType(type));
        }
    }

    /// <summary>
    /// Registers records that scripts create blank and fill in: a script may write the init-only parts of those that
    /// it was handed itself.
    /// </summary>
    public static void RegisterFillable(params Type[] types)
    {
        foreach (var type in types)
            UserData.RegisterType(new HostType(type, isFillable: true));
    }

    /// <summary>Registers a type together with the extension methods that another class declares for it.</summary>
    public static void RegisterExtended(Type type, Type extensions) =>
        UserData.RegisterType(new HostType(type, extensions: extensions));
}
