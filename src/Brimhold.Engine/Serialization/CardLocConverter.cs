using Newtonsoft.Json;

namespace Brimhold.Engine.Serialization;

/// <summary>A location is stored as its number, and read back as the table's own instance.</summary>
public sealed class CardLocConverter : JsonConverter<CardLoc>
{
    public override void WriteJson(JsonWriter writer, CardLoc? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.LocId);

    public override CardLoc? ReadJson(
        JsonReader reader, Type objectType, CardLoc? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        serializer.Deserialize<int?>(reader) is { } locId ? CardLocs.FindLoc(locId) : null;
}
