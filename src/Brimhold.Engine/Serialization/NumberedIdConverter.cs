/*
 * Stores an id struct as its bare IntValue and rebuilds it through TId.FromNumber, for both the
 * plain and the nullable type.
 */
using Newtonsoft.Json;

namespace Brimhold.Engine.Serialization;

/// <summary>Cards and players are stored as plain numbers.</summary>
public sealed class NumberedIdConverter<TId> : JsonConverter where TId : struct, INumberedId<TId>
{
    public override bool CanConvert(Type objectType) => objectType == typeof(TId) || objectType == typeof(TId?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue((value as TId?)?.IntValue);

    /// <summary>
    /// Null is returned only where the target is TId?; for a plain TId, a JSON null goes on to the
    /// int read.
    /// </summary>
    public override object? ReadJson(
        JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null && objectType == typeof(TId?)
            ? null
            : TId.FromNumber(serializer.Deserialize<int>(reader));
}
