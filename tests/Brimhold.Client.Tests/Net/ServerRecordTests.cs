/*
 * Pins the JSON form of the records exchanged with the server: defaults for missing members,
 * matching of names without regard to case, the exact names and order when writing, and enums as
 * numbers or as names. Read passes no settings to Json.NET, so special names and defaults have to
 * come from the records themselves. No host or server is needed.
 */
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Legacy;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.Net;

public sealed class ServerRecordTests
{
    [Fact]
    public void A_record_read_from_nothing_keeps_its_defaults()
    {
        var encounter = Read<CoopEncounter>("{}");
        var hero = Read<HeroItemNet>("{}");
        var script = Read<ScriptDesc>("{}");

        Assert.Equal(
            ("", "", "", 0, 0),
            (encounter.name, encounter.heroname, encounter.backgroundPath, encounter.minlevel, encounter.maxlevel));
        Assert.Empty(encounter.features);
        Assert.Empty(Read<CoopEncounterData>("{}").CoopEncounters);
        Assert.Equal(("", ""), (hero.Name, hero.Levelup));
        Assert.Empty(hero.Deck);
        Assert.Empty(script.tags);
        // These two have no empty default: an absent value stays null, unlike the strings and
        // lists above.
        Assert.Equal((null, null), (script.url, script.queues));
        Assert.Equal("", Read<AccountInfoResponse>("{}").Email);
    }

    [Fact]
    public void Members_are_matched_without_regard_to_case()
    {
        var encounter = Read<CoopEncounter>("""{ "MinLevel": 3, "Features": [{ "Text": "Ambush", "IMAGE": "o" }]}""");
        var settings = Read<SettingsResponse>("""{ "DoubleXp": { "GameTiming": "weekend" }, "upcomingupdate": {} }""");

        var feature = Assert.Single(encounter.features);
        Assert.Equal((3, "Ambush", "o"), (encounter.minlevel, feature.text, feature.image));
        // The object is there but lacks gametype, which therefore stays null while gametiming is
        // filled.
        Assert.Equal(("weekend", null), (settings.doublexp?.gametiming, settings.doublexp?.gametype));
        Assert.Null(settings.upcomingupdate?.updatetime);
        Assert.Equal(7, Read<HeroItemNet>("""{ "TIERSTEPSTOTAL": 7 }""").TierStepsTotal);
    }

    [Fact]
    public void A_hero_is_written_with_the_names_the_server_uses()
    {
        var written = JObject.FromObject(new HeroItemNet { isArenaHero = true, ResetPending = true, AvatarId = "owl" });

        // Compares the whole sequence, so a new, renamed or moved member fails here. The mixed
        // casing, such as PendingScreen beside resetPending, is part of the expected names.
        Assert.Equal(
            [
                "health", "deck", "tierstepscurrent", "tierstepstotal", "id", "name", "avatar", "avatarId",
                "description", "relativexp", "rank", "levelup", "PendingScreen", "tier", "hasupgrades",
                "levelxpdelta", "level", "prestigepoints", "prestigeupgradeavailable", "heroclass", "heroancestry",
                "resetPending", "isArenaHero",
            ],
            written.Properties().Select(member => member.Name));
        Assert.Equal(
            (true, true, "owl"),
            ((bool)written["isArenaHero"]!, (bool)written["resetPending"]!, (string?)written["avatarId"]));
    }

    [Fact]
    public void The_older_short_status_records_keep_their_one_and_two_letter_names()
    {
        var status = new ClientGameStatus(GameResult.P2Win, GameEndReason.Timeout, new ClientTimers(30.5f, 12));

        // Both enums go out as numbers, here 1 and 1, and the timers as floating-point values, so
        // 12 becomes 12.0. The whole-number timers below have no decimals.
        Assert.Equal("""{"r":1,"er":1,"td":{"p1t":30.5,"p2t":12.0}}""", JsonConvert.SerializeObject(status));
        Assert.Equal(status, Read<ClientGameStatus>(JsonConvert.SerializeObject(status)));
        Assert.Equal(
            """{"tt":45,"p1t":600,"p2t":590}""", JsonConvert.SerializeObject(new TimersClientData(45, 600, 590)));
    }

    [Fact]
    public void Card_metadata_writes_each_pair_as_a_key_and_a_value()
    {
        var meta = new CardMetaData { label = "set", cards = [KeyValuePair.Create("wolf", "Wolf")] };
        var text = JsonConvert.SerializeObject(meta);

        // Each pair becomes an object with Key and Value, not a property named after the key.
        Assert.Equal("""{"label":"set","cards":[{"Key":"wolf","Value":"Wolf"}]}""", text);
        Assert.Equal(meta.cards, Read<CardMetaData>(text).cards);
    }

    [Fact]
    public void An_inventory_item_goes_by_the_name_of_its_kind()
    {
        var read = Read<InventoryQuantity>("""{ "ItemType": "AltAvatar", "ItemId": "owl", "Qty": 2 }""");

        Assert.Equal(new InventoryQuantity(InventoryItemType.AltAvatar, 2, "owl"), read);
        // The number is pinned as well, although the JSON carries the name.
        Assert.Equal(13, (int)InventoryItemType.Campaign);
        var written = JsonConvert.SerializeObject(read with { ItemType = InventoryItemType.Campaign });
        Assert.Contains("\"ItemType\":\"Campaign\"", written);
    }

    [Fact]
    public void A_local_hero_starts_without_cosmetics_unless_given_some()
    {
        InventoryQuantity[] worn = [new(InventoryItemType.AltBackground, 1, "dusk")];

        var plain = new ClientHeroDetails("owl", "Maren", 50, 3, "wizard", "elf", 0, 1, "", 0, [], []);
        // Differs in the last argument alone; leaving it out gives an empty list, not null.
        var dressed = new ClientHeroDetails("owl", "Maren", 50, 3, "wizard", "elf", 0, 1, "", 0, [], [], worn);

        Assert.Empty(plain.ActiveCosmetics);
        Assert.Equal(worn, dressed.ActiveCosmetics);
    }

    [Fact]
    public void A_login_reply_does_not_show_its_token()
    {
        var login = Read<LoginResponseShort>("""{ "Token": "s3cret", "Id": 12, "LevelCap": 20 }""");

        Assert.Equal(("s3cret", 12, 20), (login.Token, login.Id, login.LevelCap));
        // Interpolation calls ToString, which must leave the token out even though the property
        // returns it.
        Assert.DoesNotContain("s3cret", $"{login}");
    }

    /// <summary>
    /// Json.NET returns null for empty text or a literal null, so callers have to pass a JSON
    /// object for the result to be usable.
    /// </summary>
    private static T Read<T>(string json) => JsonConvert.DeserializeObject<T>(json)!;
}
