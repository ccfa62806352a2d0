using System.Collections.Immutable;
using System.IO.Compression;
using Brimhold.Engine.Ai;
using Brimhold.Engine.Cards;
using Brimhold.Engine.Collections;
using Brimhold.Engine.Effects;
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.Serialization;
using Brimhold.Engine.State;
using Brimhold.Scripting.Cards;
using Newtonsoft.Json;

namespace Brimhold.Server.Games;

/// <summary>
/// A game as it started, kept with the game, so that a server which has lost the game's position plays its moves
/// again from here rather than running its set-up script once more. The engine's snapshot holds most of the state;
/// the other members hold what the snapshot leaves out. The computer players are not data: the game says only
/// whether each plays inside the rules, and they are set up from the script when a move first asks one to play.
/// </summary>
public sealed class StoredStart
{
    private static readonly JsonSerializer Json =
        JsonSerializer.Create(new(SerializeLogic.JsonSettings) { Formatting = Formatting.None });

    private RulesCards? _version;

    /// <summary>The engine's snapshot; stored without the definitions its cards share with the rules version.</summary>
    public required SerializedGameState Snapshot { get; init; }

    /// <summary>The ids of the definitions that the snapshot leaves to the rules version.</summary>
    public required string[] VersionCardDefs { get; init; }

    /// <summary>Who each card goes back to, by card number.</summary>
    public required Dictionary<int, int> Owners { get; init; }

    /// <summary>The cards whose definition is not the one that the snapshot keeps for its id.</summary>
    public required Dictionary<int, CardDef> ChangedDefs { get; init; }

    /// <summary>The ids of the cards to be made in the game that its rules version defines for all its games.</summary>
    public required string[] VersionDefs { get; init; }

    /// <summary>The ids of the cards to be made in the game whose definition the snapshot holds.</summary>
    public required string[] KeptDefs { get; init; }

    /// <summary>The other cards to be made in the game, which the set-up defined itself.</summary>
    public required List<CardDef> OwnDefs { get; init; }

    public required Dictionary<string, int[]> Targets { get; init; }
    public required SerializedEffectQueueItem[] CustomQueue { get; init; }
    public int? Winner { get; init; }
    public required string[] CampaignFlags { get; init; }
    public required Dictionary<string, string> CampaignDict { get; init; }
    public int FireGems { get; init; }
    public bool MarketRefill { get; init; }
    public int? RulesVersion { get; init; }
    public bool AiPlaysItself { get; init; }
    public bool TimeoutAiPlaysItself { get; init; }

    /// <summary>
    /// Whether a computer player holds a seat and plays it inside the rules, as the boss of a co-op fight does: the
    /// rules then ask it for moves at its first turn, so the game needs its script's computer player from the start.
    /// </summary>
    public bool AiPlaysASeat => AiPlaysItself && Snapshot.playerStates.Values.Any(player => player.IsAi);

    /// <summary>
    /// Whether a start can hold the state: not while a step of the rules waits in a queue (a turn that a set-up ended,
    /// whose next one waits for a player's answer), since a step is code, which a snapshot leaves out.
    /// </summary>
    public static bool CanHold(GameState state) =>
        !state.CustomQueue.Concat(state.PlayerStates.Keys.SelectMany(pid => state.EffectQueueMap.Get(pid)))
            .Any(item => item.Effect is FuncEffect);

    /// <param name="version">The cards of the game's rules version, which the start names rather than holds.</param>
    public static StoredStart Of(GameState state, RulesCards? version)
    {
        bool IsVersions(CardDef def) =>
            version?.Defs.GetValueOrDefault(def.Id) is { } same && ReferenceEquals(same, def);

        var snapshot = SerializeLogic.Save(state);
        var kept = snapshot.cardDefs.ToDictionary(def => def.Id);
        var versionCardDefs = snapshot.cardDefs.Where(IsVersions).Select(def => def.Id).ToArray();
        snapshot.cardDefs.RemoveAll(IsVersions);
        var makeable = state.StringDefMap.Values.ToLookup(def =>
            IsVersions(def) ? Makeable.Versions
            : ReferenceEquals(kept.GetValueOrDefault(def.Id), def) ? Makeable.Kept
            : Makeable.Own);
        return new()
        {
            Snapshot = snapshot,
            VersionCardDefs = versionCardDefs,
            Owners = state.CardStateMap.RawMap
                .Where(card => card.Value.Owner is not null)
                .ToDictionary(card => card.Key.IntValue, card => card.Value.Owner!.Value.IntValue),
            ChangedDefs = state.CardDefMap
                .Where(card => !ReferenceEquals(kept[card.Value.Id], card.Value))
                .ToDictionary(card => card.Key.IntValue, card => card.Value),
            VersionDefs = [.. makeable[Makeable.Versions].Select(def => def.Id)],
            KeptDefs = [.. makeable[Makeable.Kept].Select(def => def.Id)],
            OwnDefs = [.. makeable[Makeable.Own]],
            Targets = state.TargetsMap.ToDictionary(
                saved => saved.Key, saved => saved.Value.Select(card => card.IntValue).ToArray()),
            CustomQueue = [.. state.CustomQueue.Select(SerializeLogic.Save)],
            Winner = state.WinnerId?.IntValue,
            CampaignFlags = [.. state.CampaignFlags],
            CampaignDict = new(state.CampaignDict),
            FireGems = state.FireGemCounter,
            MarketRefill = state.MarketRefillEnabled,
            RulesVersion = state.RulesVersion,
            AiPlaysItself = state.Ai.Internal,
            TimeoutAiPlaysItself = state.TimeoutAi.Internal,
        };
    }

    /// <summary>The state as it was stored.</summary>
    /// <param name="setUp">The game set up from its script, for its computer players, run at most once.</param>
    public GameState ToState(Func<GameState> setUp)
    {
        var state = SerializeLogic.Load(Snapshot);
        var defs = state.StringDefMap;
        var script = new Lazy<GameState>(setUp);
        return state.With(
            cardDefMap: ChangedDefs.Aggregate(
                state.CardDefMap, (map, card) => map.SetItem(new(card.Key), card.Value)),
            stringDefMap: TextMap.Empty<CardDef>()
                .AddRange(_version is null ? [] : VersionDefs.Select(id => KeyValuePair.Create(id, _version.Defs[id])))
                .AddRange(KeptDefs.Select(id => KeyValuePair.Create(id, defs[id])))
                .AddRange(OwnDefs.Select(def => KeyValuePair.Create(def.Id, def))),
            cardStateMap: Owners.Aggregate(
                state.CardStateMap,
                (map, card) => map.Mutate(new(card.Key), kept => kept.WithOwner(PlayerId.From(card.Value)))),
            targetsMap: TextMap.Empty<ImmutableArray<CardId>>().AddRange(Targets.Select(saved =>
                KeyValuePair.Create(saved.Key, saved.Value.Select(card => new CardId(card)).ToImmutableArray()))),
            customQueue: [.. CustomQueue.Select(SerializeLogic.Load)],
            winnerId: Winner is { } winner ? PlayerId.From(winner) : null,
            campaignFlags: [.. CampaignFlags],
            campaignDict: TextMap.Empty<string>().AddRange(CampaignDict),
            fireGemCounter: FireGems,
            marketRefillEnabled: MarketRefill,
            rulesVersion: RulesVersion,
            ai: new SetUpLater(AiPlaysItself, () => script.Value.Ai),
            timeoutAi: new SetUpLater(TimeoutAiPlaysItself, () => script.Value.TimeoutAi));
    }

    /// <summary>Compressed JSON, as the games' starts are stored: a start's text repeats itself a good deal.</summary>
    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        using (var zip = new GZipStream(bytes, CompressionLevel.Fastest))
        using (var text = new StreamWriter(zip))
            Json.Serialize(text, this);
        return bytes.ToArray();
    }

    /// <summary>
    /// A start as it was stored, its snapshot whole again; none when it names cards of its rules version and those
    /// cannot be read now.
    /// </summary>
    public static StoredStart? FromBytes(byte[] stored, RulesCards? version)
    {
        using var zip = new GZipStream(new MemoryStream(stored), CompressionMode.Decompress);
        using var text = new JsonTextReader(new StreamReader(zip));
        var start = Json.Deserialize<StoredStart>(text) ?? throw new InvalidDataException("A stored start is empty");
        if (version is null && (start.VersionCardDefs.Length > 0 || start.VersionDefs.Length > 0))
            return null;
        start._version = version;
        start.Snapshot.cardDefs.AddRange(start.VersionCardDefs.Select(id => version!.Defs[id]));
        return start;
    }

    private enum Makeable
    {
        Versions,
        Kept,
        Own,
    }

    /// <summary>A computer player of the game, set up from its script only once it is asked to play.</summary>
    private sealed class SetUpLater(bool playsItself, Func<IAi> setUp) : IAi
    {
        private readonly Lazy<IAi> _ai = new(setUp);

        public bool Internal => playsItself;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs) => _ai.Value.GetNextMoves(player, gs);

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => _ai.Value.GetAiResult(player, gs);
    }
}
