/*
 * Checks which type names the level-up JSON reader accepts. A stored hero is read with settings
 * that honour type names but refuse those outside the levelling records, while a server reply is
 * read by its members and its type name has no effect. Both tests plant the same engine type name,
 * which the engine's own binder supplies through BinderNames.
 */
using Brimhold.Engine.Serialization;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Screens;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Tests.Levelling;

/// <summary>The type names that level-up data may carry, which can come from another device or the server.</summary>
public sealed class StoredTypeTests
{
    /// <summary>
    /// Takes whichever concrete GameMove comes first, so the tests depend on no particular move.
    /// The name is one the engine's binder writes itself, not an invented one.
    /// </summary>
    private static readonly string EngineType = SerializeLogic.Binder.BindToName(typeof(GameMove).Assembly.GetTypes()
        .First(type => !type.IsAbstract && type.IsAssignableTo(typeof(GameMove))));

    [Fact]
    public void A_heroes_file_may_name_the_levelling_records_and_nothing_else()
    {
        var hero = new HeroLevelState(Hero.Fighter).SetLevelups([new GainXpLupi { XP = 40 }]);
        var json = JsonConvert.SerializeObject(hero, LevelUpSerializer.JsonSettings);
        // Reading the untouched text first shows that the later refusal is due to the changed name
        // alone.
        Assert.IsType<GainXpLupi>(Read(json).LevelUpItems[0]);

        var named = json.Replace("LevelLib.GainXpLupi", EngineType, StringComparison.Ordinal);

        var refusal = Assert.Throws<JsonSerializationException>(() => Read(named));
        // Json.NET wraps an exception thrown by the binder, so the reason is found one level down.
        Assert.Contains("is not allowed", refusal.InnerException?.Message);
    }

    [Fact]
    public void A_type_name_in_a_level_up_reply_is_ignored_and_the_members_tell_the_screen()
    {
        var reply = $$"""{ "Screen": { "$type": "{{EngineType}}, Brimhold", "OppUsername": "Tamsin" } }""";

        var unit = LevelUpSerializer.Deserialize<LevelUpDataUnit>(reply)!;

        Assert.Equal("Tamsin", Assert.IsType<XpGainScreen>(unit.Screen).OppUsername);
    }

    private static HeroLevelState Read(string json) =>
        JsonConvert.DeserializeObject<HeroLevelState>(json, LevelUpSerializer.JsonSettings)!;
}

file static class BinderNames
{
    public static string BindToName(this TypeNameBinder binder, Type type)
    {
        // The assembly part is dropped, so callers supply ", Brimhold" themselves or keep the one
        // already in the JSON.
        binder.BindToName(type, out _, out var name);
        return name!;
    }
}
