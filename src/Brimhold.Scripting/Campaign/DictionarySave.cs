/*
 * Keeps campaign values under string keys and converts them to JSON and back. The Set methods wrap
 * each value in the SaveItem record of its kind, and the Get methods unwrap it or return a
 * default. A DictionarySaveItem holds another DictionarySave, so saves can nest.
 */
using Brimhold.Engine.Serialization;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Campaign;

/// <summary>
/// Cannot be created itself, so reading a stored item depends on the type name written beside it.
/// </summary>
public abstract record SaveItem;

public sealed record IntSaveItem(int value) : SaveItem;

public sealed record StringSaveItem(string? value) : SaveItem;

public sealed record BoolSaveItem(bool value) : SaveItem;

/// <summary>
/// Equality compares the array by reference, not card by card.
/// </summary>
public sealed record DeckSaveItem(DeckItem[] value) : SaveItem;

public sealed record DictionarySaveItem(DictionarySave value) : SaveItem;

/// <summary>Typed values by key. A value of another kind reads as missing; it is never converted.</summary>
public sealed class DictionarySave
{
    private const string StoredNamespace = "campaign";

    /// <summary>
    /// Used for both reading and writing. The namespace and type names end up in stored text, so
    /// changing them can keep existing saves from loading.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = SerializeLogic.CreateSettings(
        TypeNameBinder.Empty
            .With(StoredNamespace, typeof(DictionarySave), typeof(SaveItem), typeof(DeckItem))
            .WithFamily<SaveItem>(StoredNamespace),
        TypeNameHandling.Objects);

    public Dictionary<string, SaveItem> items { get; set; } = [];

    public static DictionarySave Deserialize(string text) =>
        JsonConvert.DeserializeObject<DictionarySave>(text, Settings) ?? new();

    public string Serialize() => JsonConvert.SerializeObject(this, Settings);

    /// <summary>
    /// The cast gives null for another kind: after SetString("gold", "5"), GetInt("gold") is 0.
    /// </summary>
    public T? Get<T>(string key) where T : SaveItem => items.GetValueOrDefault(key) as T;

    public string GetString(string key) => Get<StringSaveItem>(key)?.value ?? "";

    public int GetInt(string key) => Get<IntSaveItem>(key)?.value ?? 0;

    public bool GetBool(string key) => Get<BoolSaveItem>(key)?.value ?? false;

    public DeckItem[]? GetDeck(string key) => Get<DeckSaveItem>(key)?.value;

    /// <summary>
    /// Returns the stored object itself, so changes to it are written with the parent.
    /// </summary>
    public DictionarySave? GetDictionary(string key) => Get<DictionarySaveItem>(key)?.value;

    public void SetString(string key, string? value) => items[key] = new StringSaveItem(value);

    public void SetInt(string key, int value) => items[key] = new IntSaveItem(value);

    public void SetBool(string key, bool value) => items[key] = new BoolSaveItem(value);

    public void SetDeck(string key, DeckItem[] value) => items[key] = new DeckSaveItem(value);

    public void SetDictionary(string key, DictionarySave value) => items[key] = new DictionarySaveItem(value);
}
