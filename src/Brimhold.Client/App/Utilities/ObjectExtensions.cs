using Brimhold.Scripting.Levelling.Json;
using Newtonsoft.Json;

namespace Brimhold.Client.App.Utilities;

/// <summary>Plain JSON without type names, and things made from their stored names.</summary>
public static class ObjectExtensions
{
    public static string SerializeJson(this object? source) => JsonConvert.SerializeObject(source);

    public static string ToPrettyJson(this object? source) => JsonConvert.SerializeObject(source, Formatting.Indented);

    public static T? DeSerializeJson<T>(this string source) => JsonConvert.DeserializeObject<T>(source);

    public static T ToEnum<T>(this string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>Makes a type that saved files may name, by the name they give it; no other type can be made.</summary>
    public static object? CreateFromString(string typename) =>
        Activator.CreateInstance(FindType(typename) ?? throw new ArgumentException("Unable to find type " + typename));

    /// <inheritdoc cref="CreateFromString"/>
    public static T? CreateFromString<T>(string typename) => (T?)CreateFromString(typename);

    public static bool TypeExists(string typename) => FindType(typename) is not null;

    private static Type? FindType(string typename)
    {
        try
        {
            return LevelUpSerializer.LevelUpLibTypeBinder.BindToType(null, typename);
        }
        catch (JsonSerializationException)
        {
            return null;
        }
    }
}
