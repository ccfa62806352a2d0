namespace Brimhold.Engine.State;

/// <summary>
/// Everything about a game in progress. It never changes: the rules derive new states, which share all they can
/// with the old, so undo and the AI's search keep and read states freely, on any thread.
/// </summary>
public sealed partial class GameState
{
    public const string TurnCounter = "Turn";

    private readonly Seldom _seldom;

    // Worked out when first asked; a state never changes, so neither does the answer.
    private StandardInput? _standardInput;

    /// <summary>A game before it is set up: nobody seated, no cards, the first seat to move.</summary>
    public GameState(ImmutableRandom? random = null)
    {
        _seldom = Blank with { Random = random ?? ImmutableRandom.NewRandom() };
        (CardStateMap, CardLocMap, BhAbilityStateMap) = (CardStateMap.Empty, LocationMap.Empty, BhAbilityTMap.Empty);
        (EffectQueueMap, PlayerStates, LogEntries) =
            (EffectQueueMap.Empty, IdMap<PlayerId, PlayerState>.Empty, GameLog.Empty);
    }

    private GameState(GameState from)
    {
        _seldom = from._seldom;
        (CardStateMap, CardLocMap, BhAbilityStateMap) = (from.CardStateMap, from.CardLocMap, from.BhAbilityStateMap);
        (EffectQueueMap, PlayerStates, LogEntries) = (from.EffectQueueMap, from.PlayerStates, from.LogEntries);
    }

    private GameState(GameState from, Seldom seldom) : this(from) => _seldom = seldom;

    /// <summary>Plays the turns of the players marked as AI.</summary>
    public IAi Ai => _seldom.Ai;

    /// <summary>Plays out a turn whose time ran out.</summary>
    public IAi TimeoutAi => _seldom.TimeoutAi;

    public IdMap<CardId, CardDef> CardDefMap => _seldom.CardDefMap;

    /// <summary>
    /// Whether a card of this game may react to what happens to other cards: until one has had such a definition,
    /// no card in play need be asked. Once true it stays true, as asking a card that has none costs only time.
    /// </summary>
    internal bool CardsMayReact => _seldom.CardsMayReact;

    /// <summary>The definitions from which cards can be created during the game, by their text ids.</summary>
    public ImmutableSortedDictionary<string, CardDef> StringDefMap => _seldom.StringDefMap;

    /// <summary>Targets that effects have saved under a name.</summary>
    public ImmutableSortedDictionary<string, ImmutableArray<CardId>> TargetsMap => _seldom.TargetsMap;

    public CardStateMap CardStateMap { get; private init; }
    public LocationMap CardLocMap { get; private init; }
    public BhAbilityTMap BhAbilityStateMap { get; private init; }
    public EffectQueueMap EffectQueueMap { get; private init; }

    /// <summary>A scenario's effects, served whenever the current player's own queue is empty.</summary>
    public ImmutableQueue<EffectQueueItem> CustomQueue => _seldom.CustomQueue;

    public IdMap<PlayerId, PlayerState> PlayerStates { get; private init; }
    public PlayerId CurrentPlayerId => _seldom.CurrentPlayerId;
    public PlayerId? WinnerId => _seldom.WinnerId;
    public ImmutableRandom Random => _seldom.Random;
    public ImmutableArray<string> CampaignFlags => _seldom.CampaignFlags;
    public ImmutableSortedDictionary<string, string> CampaignDict => _seldom.CampaignDict;
    public ImmutableSortedDictionary<string, int> Counters => _seldom.Counters;
    public GameEndReason GameEndReason => _seldom.GameEndReason;
    public GameLog LogEntries { get; private init; }
    public int TradeRowLength => _seldom.TradeRowLength;
    public int FireGemCounter => _seldom.FireGemCounter;
    public bool MarketRefillEnabled => _seldom.MarketRefillEnabled;

    /// <summary>The version of the rules content. A game without one plays by the newest rules.</summary>
    public int? RulesVersion => _seldom.RulesVersion;

    /// <summary>A copy in which the given values are replaced. It cannot clear an optional value.</summary>
    public GameState With(
        PlayerId? currentPlayerId = null,
        PlayerId? winnerId = null,
        IdMap<CardId, CardDef>? cardDefMap = null,
        ImmutableSortedDictionary<string, CardDef>? stringDefMap = null,
        ImmutableSortedDictionary<string, ImmutableArray<CardId>>? targetsMap = null,
        CardStateMap? cardStateMap = null,
        LocationMap? cardLocs = null,
        BhAbilityTMap? bhAbilityStateMap = null,
        EffectQueueMap? effectQueueMap = null,
        ImmutableQueue<EffectQueueItem>? customQueue = null,
        IdMap<PlayerId, PlayerState>? playerStates = null,
        ImmutableRandom? random = null,
        ImmutableSortedDictionary<string, int>? counters = null,
        GameEndReason? endReason = null,
        GameLog? logEntries = null,
        int? tradeRowLength = null,
        int? fireGemCounter = null,
        IAi? ai = null,
        IAi? timeoutAi = null,
        ImmutableArray<string>? campaignFlags = null,
        ImmutableSortedDictionary<string, string>? campaignDict = null,
        bool? marketRefillEnabled = null,
        int? rulesVersion = null) =>
        new(this, new Seldom(
            ai ?? Ai, timeoutAi ?? TimeoutAi, cardDefMap ?? CardDefMap, stringDefMap ?? StringDefMap,
            targetsMap ?? TargetsMap, customQueue ?? CustomQueue, currentPlayerId ?? CurrentPlayerId,
            winnerId ?? WinnerId, random ?? Random, campaignFlags ?? CampaignFlags, campaignDict ?? CampaignDict,
            counters ?? Counters, endReason ?? GameEndReason, tradeRowLength ?? TradeRowLength,
            fireGemCounter ?? FireGemCounter, marketRefillEnabled ?? MarketRefillEnabled, rulesVersion ?? RulesVersion,
            CardsMayReact || (cardDefMap is { } defs && AnyReacts(defs))))
        {
            CardStateMap = cardStateMap ?? CardStateMap,
            CardLocMap = cardLocs ?? CardLocMap,
            BhAbilityStateMap = bhAbilityStateMap ?? BhAbilityStateMap,
            EffectQueueMap = effectQueueMap ?? EffectQueueMap,
            PlayerStates = playerStates ?? PlayerStates,
            LogEntries = logEntries ?? LogEntries,
        };

    /// <summary>A copy with these definitions, in which the given one is the only one that may be new.</summary>
    internal GameState WithCardDefs(IdMap<CardId, CardDef> defs, CardDef changed, LocationMap? cardLocs = null) =>
        new(this, _seldom with { CardDefMap = defs, CardsMayReact = CardsMayReact || changed.Reacts })
        {
            CardLocMap = cardLocs ?? CardLocMap,
        };

    public GameState WithCardState(CardId card, CardState cardState) =>
        cardState == GetCardState(card) ? this : new(this) { CardStateMap = CardStateMap.Set(card, cardState) };

    public GameState WithLocations(LocationMap locations) => new(this) { CardLocMap = locations };

    public GameState WithAbilityStates(BhAbilityTMap states) =>
        states == BhAbilityStateMap ? this : new(this) { BhAbilityStateMap = states };

    public GameState WithQueue(PlayerId pid, ImmutableArrayQueue<EffectQueueItem> queue) =>
        queue == EffectQueueMap.Get(pid) ? this : new(this) { EffectQueueMap = EffectQueueMap.Set(pid, queue) };

    public GameState WithPlayer(PlayerId pid, PlayerState player) =>
        player == PlayerStates.Find(pid) ? this : new(this) { PlayerStates = PlayerStates.SetItem(pid, player) };

    /// <summary>A new state for a change that was written in place into what this one holds.</summary>
    internal GameState Renewed() => new(this);

    public GameState AddLog(LogText text) => new(this) { LogEntries = LogEntries.Add(text) };

    /// <summary>What the current player may do in a normal turn, worked out once for this state.</summary>
    internal StandardInput StandardInputOnce(Func<GameState, StandardInput> work) => _standardInput ??= work(this);

    public int GetCounter(string key) => Counters.GetValueOrDefault(key);

    public int GetCurrentTurn() => GetCounter(TurnCounter);

    public GameState SetCounter(string key, int value) =>
        Counters.SetItem(key, value) is var counters && counters == Counters ? this : With(counters: counters);

    public GameState AddCampaignFlag(string flag) =>
        CampaignFlags.Contains(flag) ? this : With(campaignFlags: CampaignFlags.Add(flag));

    public GameState RemoveCampaignFlag(string flag) =>
        CampaignFlags.Contains(flag) ? With(campaignFlags: CampaignFlags.Remove(flag)) : this;

    public GameState SetCampaignDictValue(string key, string value) =>
        With(campaignDict: CampaignDict.SetItem(key, value));

    public GameState SetMarketRefill(bool enabled) => With(marketRefillEnabled: enabled);

    private static readonly Seldom Blank = new(
        new NoAi(), new NoAi(), IdMap<CardId, CardDef>.Empty, TextMap.Empty<CardDef>(),
        TextMap.Empty<ImmutableArray<CardId>>(), [], PlayerId.P1, WinnerId: null, ImmutableRandom.NewRandom(), [],
        TextMap.Empty<string>(), TextMap.Empty<int>(), GameEndReason.InProgress, TradeRowLength: 5, FireGemCounter: 2,
        MarketRefillEnabled: true, RulesVersion: null, CardsMayReact: false);

    /// <summary>What most moves leave alone, kept apart so that the many copies of a move stay small.</summary>
    private sealed record Seldom(
        IAi Ai,
        IAi TimeoutAi,
        IdMap<CardId, CardDef> CardDefMap,
        ImmutableSortedDictionary<string, CardDef> StringDefMap,
        ImmutableSortedDictionary<string, ImmutableArray<CardId>> TargetsMap,
        ImmutableQueue<EffectQueueItem> CustomQueue,
        PlayerId CurrentPlayerId,
        PlayerId? WinnerId,
        ImmutableRandom Random,
        ImmutableArray<string> CampaignFlags,
        ImmutableSortedDictionary<string, string> CampaignDict,
        ImmutableSortedDictionary<string, int> Counters,
        GameEndReason GameEndReason,
        int TradeRowLength,
        int FireGemCounter,
        bool MarketRefillEnabled,
        int? RulesVersion,
        bool CardsMayReact);

    private static bool AnyReacts(IdMap<CardId, CardDef> defs)
    {
        foreach (var def in defs.Values)
            if (def.Reacts) return true;

        return false;
    }
}
