using Brimhold.Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Brimhold.Client.Ui.Debugging;

/// <summary>JSON for a developer to read: every object with its type, and enumerations by name.</summary>
public static class DebugListViewHelper
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = new AnyNameOut(),
        Converters = [new StringEnumConverter()],
        Formatting = Formatting.Indented,
    };

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static T? Deserialize<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    /// <summary>The object is not serialised unless the entry is opened.</summary>
    public static void LogJson(string channel, string title, object? value) =>
        DebugListView.Log(channel, title, () => Serialize(value));

    /// <summary>Names any type when writing, but reads back only those that saved games may hold.</summary>
    private sealed class AnyNameOut : ISerializationBinder
    {
        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            try
            {
                SerializeLogic.Binder.BindToName(serializedType, out assemblyName, out typeName);
            }
            catch (JsonSerializationException)
            {
                (assemblyName, typeName) = (null, serializedType.Name);
            }
        }

        public Type BindToType(string? assemblyName, string typeName) =>
            SerializeLogic.Binder.BindToType(assemblyName, typeName);
    }
}
