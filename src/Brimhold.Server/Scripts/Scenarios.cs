using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Hosting;
using Brimhold.Server.Games;
using Brimhold.Server.Lobby;
using Newtonsoft.Json;

namespace Brimhold.Server.Scripts;

/// <summary>
/// What a game of the lobby is played with, from the name that its place carries: the plain game, a co-op
/// encounter of the server's rules, an open arena's scenario, or a script that a player uploaded.
/// </summary>
public sealed class Scenarios(ITextResources rules, ScriptStore scripts, Arenas arenas)
{
    public const string EncountersFile = "Coop/coop_encounters";
    public const string EncountersFolder = "res://Coop/Scenarios/";

    private readonly Lazy<CoopEncounter[]> _encounters = new(() => ReadEncounters(rules));

    /// <summary>
    /// The scenario of a place, or none when there is no such one for it. A co-op game without a name gets one of the
    /// encounters that the level reaches. A plain game under another name is the lobby's to match by that name; the
    /// server holds no script for it.
    /// </summary>
    /// <param name="level">What a co-op game without a name is chosen for; by default the place's hero's level.</param>
    public async Task<ScriptDesc?> Find(string id, QueueEntry place, int? level = null) =>
        ((GameType)place.GameType, (GameSource)place.Source) switch
        {
            (_, GameSource.CustomGame) => await Uploaded(id, place),
            (_, GameSource.Arena) => arenas.OpenFor(id) is { } arena ? OfArena(arena, place) : null,
            (GameType.CoOp, _) => Encounter(id, level ?? place.HeroLevel) is { } encounter ? Describe(encounter) : null,
            _ when id == NewGame.OnlineScenario => NewGame.Online,
            _ => Named(id, place),
        };

    /// <summary>
    /// An arena's own script where it names one; otherwise its scenario as any other game has it, so that an arena of
    /// the plain game is set up with the plain game's script.
    /// </summary>
    private static ScriptDesc OfArena(ArenaDetails arena, QueueEntry place) => arena switch
    {
        { ScenarioUrl.Length: > 0 } => Named(arena.ScenarioId, place) with { url = arena.ScenarioUrl },
        { ScenarioId: NewGame.OnlineScenario } => NewGame.Online,
        _ => Named(arena.ScenarioId, place),
    };

    private static ScriptDesc Named(string id, QueueEntry place) => new()
    {
        id = id,
        name = id,
        tags = [(GameType)place.GameType == GameType.CoOp ? ScriptTags.Coop : ScriptTags.PvP],
    };

    /// <summary>
    /// An uploaded script is open to all once a game has been set up with it. Before that only its author may play
    /// it, with a player they challenge by name.
    /// </summary>
    private async Task<ScriptDesc?> Uploaded(string id, QueueEntry place) =>
        Guid.TryParse(id, out var guid) && await scripts.Find(guid) is { } script
        && (script.IsVerified || (script.AccountId == place.AccountId && place.OpponentId is not null))
            ? script.ToDesc()
            : null;

    /// <summary>A co-op game without a name gets one of the encounters that its heroes' level reaches.</summary>
    private CoopEncounter? Encounter(string name, int level)
    {
        if (name != "")
            return Array.Find(_encounters.Value, encounter => encounter.name == name);
        var open = Array.FindAll(
            _encounters.Value, encounter => encounter.minlevel <= 1 || level >= encounter.minlevel);
        return open.ElementAtOrDefault(Random.Shared.Next(open.Length));
    }

    private static ScriptDesc Describe(CoopEncounter encounter) => new()
    {
        id = encounter.name,
        url = EncountersFolder + encounter.filename,
        background = encounter.backgroundPath,
        author = "Brimhold",
        name = encounter.heroname,
        description = encounter.description,
        tags = [ScriptTags.Coop],
    };

    private static CoopEncounter[] ReadEncounters(ITextResources rules) =>
        rules.Load(EncountersFile) is { } text
            ? [.. JsonConvert.DeserializeObject<CoopEncounterData>(text)?.CoopEncounters ?? []]
            : [];
}
