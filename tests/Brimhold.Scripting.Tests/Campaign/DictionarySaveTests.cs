/*
 * Checks that a save dictionary, with another nested in it, survives the trip through JSON, and
 * that type names in the JSON are limited.
 */
using Brimhold.Scripting.Campaign;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Tests.Campaign;

public sealed class DictionarySaveTests
{
    [Fact]
    public void Values_come_back_from_json_with_their_kinds()
    {
        var (save, nested) = (new DictionarySave(), new DictionarySave());
        nested.SetDeck("deck", [new DeckItem(2, "gold", CardLocEnum.Hand)]);
        save.SetString("name", "Ysolde");
        save.SetDictionary("run", nested);

        var json = save.Serialize();
        var loaded = DictionarySave.Deserialize(json);

        // The type name written is part of the save format, and enum values are written by name.
        Assert.Contains("\"campaign.StringSaveItem, Brimhold\"", json);
        Assert.Contains("\"Hand\"", json);
        // A value of another kind reads as the default, just like an absent one.
        Assert.Equal(("Ysolde", 0, ""), (loaded.GetString("name"), loaded.GetInt("name"), loaded.GetString("absent")));
        Assert.Equal(nested.GetDeck("deck"), loaded.GetDictionary("run")?.GetDeck("deck"));
    }

    /// <summary>
    /// The JSON must not choose an arbitrary class to be created.
    /// </summary>
    [Fact]
    public void A_foreign_type_name_is_refused() =>
        Assert.Throws<JsonSerializationException>(() =>
            DictionarySave.Deserialize("""{ "items": { "x": { "$type": "System.IO.FileInfo, System.Runtime" } } }"""));
}
