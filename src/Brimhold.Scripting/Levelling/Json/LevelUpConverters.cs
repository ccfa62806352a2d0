/*
 * Turns untyped JSON objects into the right level-up record. The base class loads the whole
 * object, asks the subclass to create an empty record from the member names present, and then
 * populates it. Nested screens and items go through the same serializer, so the other converters
 * must be registered with it too, as in LevelUpSerializer.LevelupJsonSettings.
 */
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Scripting.Levelling.Json;

/// <summary>Reads server data, which names no types: a record's kind is told by the members that it has.</summary>
public abstract class JsonCreationConverter<T> : JsonConverter where T : class
{
    /// <summary>
    /// Makes the serializer write these types in its default way and not call WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => typeof(T).IsAssignableFrom(objectType);

    public override object? ReadJson(
        JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Has to come first, since JObject.Load throws on a null token.
        if (reader.TokenType == JsonToken.Null)
            return null;

        // The reader only moves forward, so the object is buffered: its names are needed before
        // the record exists, its values after.
        var json = JObject.Load(reader);
        var record = Create(json.ContainsKey);
        // Populate fills the record just made; deserializing to T here would select this converter
        // again and recurse without end.
        serializer.Populate(json.CreateReader(), record);
        return record;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Level-up records are written member by member");

    protected abstract T Create(Predicate<string> has);
}

public sealed class LevelUpScreenJsonConverter : JsonCreationConverter<LusBase>
{
    /// <summary>
    /// The first match decides, so order matters: an object with both "Screens" and "CardId"
    /// becomes a LusSeq. Names are case-sensitive, and an object with none of them becomes a
    /// NullScreen.
    /// </summary>
    protected override LusBase Create(Predicate<string> has) =>
        has("Screens") ? new LusSeq()
        : has("CardId") ? new AddCardScreen()
        : has("isOnline") ? new AllDataScreen()
        : has("EndGameReason") ? new EndGameScreen()
        : has("Items") ? new LevelUpChoiceScreen()
        : has("IsGain") ? new RankChangeScreen()
        : has("OldCardId") ? new ReplaceCardScreen()
        : has("OldHealth") ? new ShowHealthScreen()
        : has("CurrentCard") ? new SkillTreeScreen()
        : has("OppUsername") ? new XpGainScreen()
        : new NullScreen();
}

public sealed class LevelUpChoiceScreenItemJsonConverter : JsonCreationConverter<LevelUpChoiceScreenItem>
{
    /// <summary>
    /// ReplaceCardId is tested first, so an item that also has CardId is still read as a
    /// replacement.
    /// </summary>
    protected override LevelUpChoiceScreenItem Create(Predicate<string> has) =>
        has("ReplaceCardId") ? new LevelUpChoiceScreenReplaceItem()
        : has("CardId") ? new LevelUpChoiceScreenAddCardItem()
        : new LevelUpChoiceScreenHealthItem();
}

public sealed class LevelUpJsonConverter : JsonCreationConverter<LevelUpProcessingItem>
{
    /// <summary>
    /// Presence counts, not value: {"Change": null} gives a GainLevelLupi with a null Change. An
    /// object with none of the three names becomes an EndGameLupi.
    /// </summary>
    protected override LevelUpProcessingItem Create(Predicate<string> has) =>
        has("Game") ? new GainXpLupi()
        : has("Change") ? new GainLevelLupi()
        : has("RankPointsDelta") ? new RankChangeLupi()
        : new EndGameLupi();
}
