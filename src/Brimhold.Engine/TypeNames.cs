using Brimhold.Engine.Serialization;

namespace Brimhold.Engine;

internal static class TypeNames
{
    /// <summary>The name that files and messages know a move, an event or an effect by.</summary>
    public static string Of(object? value) =>
        value is null ? "null" : $"{SerializeLogic.StoredNamespace}.{value.GetType().Name}";
}
