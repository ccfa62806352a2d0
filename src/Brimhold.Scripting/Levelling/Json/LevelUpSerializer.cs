using Brimhold.Engine.Serialization;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brimhold.Scripting.Levelling.Json;

/// <summary>The two JSON forms of level-up data: stored with type names, and from the server without.</summary>
public static class LevelUpSerializer
{
    private const string StoredNamespace = "LevelLib";

    /// <summary>The engine's types and the level-up records: everything that a heroes or game file may name.</summary>
    public static readonly TypeNameBinder LevelUpLibTypeBinder = SerializeLogic.Binder
        .WithFamily<LevelUpProcessingItem>(StoredNamespace)
        .WithFamily<LevelUpBaseChange>(StoredNamespace)
        .WithFamily<LusBase>(StoredNamespace)
        .WithFamily<LevelUpChoiceScreenItem>(StoredNamespace);

    /// <summary>
    /// What a heroes file may name: the levelling records and nothing else, since a hero holds no other kind and the
    /// file may come from another device.
    /// </summary>
    public static readonly TypeNameBinder HeroesTypeBinder = TypeNameBinder.Empty
        .WithFamily<LevelUpProcessingItem>(StoredNamespace)
        .WithFamily<LevelUpBaseChange>(StoredNamespace)
        .WithFamily<LusBase>(StoredNamespace)
        .WithFamily<LevelUpChoiceScreenItem>(StoredNamespace);

    /// <summary>For the heroes file and the hero sync.</summary>
    public static readonly JsonSerializerSettings JsonSettings = SerializeLogic.CreateSettings(HeroesTypeBinder);

    /// <summary>For what the server sends.</summary>
    public static readonly JsonSerializerSettings LevelupJsonSettings = new()
    {
        Converters =
        {
            new StringEnumConverter(),
            new LevelUpJsonConverter(),
            new LevelUpScreenJsonConverter(),
            new LevelUpChoiceScreenItemJsonConverter(),
        },
    };

    public static string Serialize(object value) => JsonConvert.SerializeObject(value, LevelupJsonSettings);

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, LevelupJsonSettings);
}
