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

    public GameState(
        PlayerId? currentPlayerId = null,
        PlayerId? winnerId = null,
        IdMap<CardId, CardDef>? cardDefMap = null,
        ImmutableSortedDictionary<string, CardDef>? stringDefMap = null,
        ImmutableSortedDictionary<string, ImmutableArray<CardId>>? targetsMap = null,
        CardStateMap? cardStateMap = null,
        LocationMap? cardLocMap = null,
        BhAbilityTMap? bhAbilityStateMap = null,
        EffectQueueMap? effectQueueMap = null,
        ImmutableQueue<EffectQueueItem>? customQueue = null,
        IdMap<PlayerId, PlayerState>? playerStates = null,
        ImmutableRandom? random = null,
        ImmutableSortedDictionary<string, int>? counters = null,
        GameEndReason gameEndReason = GameEndReason.InProgress,
        GameLog? logEntries = null,
        int? tradeRowLength = null,
        int? fireGemCounter = null,
        IAi? ai = null,
        IAi? timeoutAi = null,
        ImmutableArray<string>? campaignFlags = null,
        ImmutableSortedDictionary<string, string>? campaignDict = null,
        bool? marketRefillEnabled = null,
        int? rulesVersion = null)
    {
        _seldom = new Seldom(
            ai ?? new NoAi(), timeoutAi ?? new NoAi(), cardDefMap ?? IdMap<CardId, CardDef>.Empty,
            stringDefMap ?? TextMap.Empty<CardDef>(), targetsMap ?? TextMap.Empty<ImmutableArray<CardId>>(),
            customQueue ?? [], currentPlayerId ?? PlayerId.P1, winnerId, random ?? ImmutableRandom.NewRandom(),
            campaignFlags ?? [], campaignDict ?? TextMap.Empty<string>(), counters ?? TextMap.Empty<int>(),
            gameEndReason, tradeRowLength ?? 5, fireGemCounter ?? 2, marketRefillEnabled ?? true, rulesVersion);
        CardStateMap = cardStateMap ?? CardStateMap.Empty;
        CardLocMap = cardLocMap ?? LocationMap.Empty;
        BhAbilityStateMap = bhAbilityStateMap ?? BhAbilityTMap.Empty;
        EffectQueueMap = effectQueueMap ?? EffectQueueMap.Empty;
        PlayerStates = playerStates ?? IdMap<PlayerId, PlayerState>.Empty;
        LogEntries = logEntries ?? GameLog.Empty;
    }

    private GameState(GameState from)
    {
        _seldom = from._seldom;
        (CardStateMap, CardLocMap, BhAbilityStateMap) = (from.CardStateMap, from.CardLocMap, from.BhAbilityStateMap);
        (EffectQueueMap, PlayerStates, LogEntries) = (from.EffectQueueMap, from.PlayerStates, from.LogEntries);
    }

    /// <summary>Plays the turns of the players marked as AI.</summary>
    public IAi Ai => _seldom.Ai;

    /// <summary>Plays out a turn whose time ran out.</summary>
    public IAi TimeoutAi => _seldom.TimeoutAi;

    public IdMap<CardId, CardDef> CardDefMap => _seldom.CardDefMap;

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
        new(currentPlayerId ?? CurrentPlayerId, winnerId ?? WinnerId, cardDefMap ?? CardDefMap,
            stringDefMap ?? StringDefMap, targetsMap ?? TargetsMap, cardStateMap ?? CardStateMap,
            cardLocs ?? CardLocMap, bhAbilityStateMap ?? BhAbilityStateMap, effectQueueMap ?? EffectQueueMap,
            customQueue ?? CustomQueue, playerStates ?? PlayerStates, random ?? Random, counters ?? Counters,
            endReason ?? GameEndReason, logEntries ?? LogEntries, tradeRowLength ?? TradeRowLength,
            fireGemCounter ?? FireGemCounter, ai ?? Ai, timeoutAi ?? TimeoutAi, campaignFlags ?? CampaignFlags,
            campaignDict ?? CampaignDict, marketRefillEnabled ?? MarketRefillEnabled, rulesVersion ?? RulesVersion);

    public GameState WithCardState(CardId card, CardState cardState) =>
        cardState == GetCardState(card) ? this : new(this) { CardStateMap = CardStateMap.Set(card, cardState) };

    public GameState WithLocations(LocationMap locations) => new(this) { CardLocMap = locations };

    public GameState WithAbilityStates(BhAbilityTMap states) =>
        states == BhAbilityStateMap ? this : new(this) { BhAbilityStateMap = states };

    public GameState WithQueue(PlayerId pid, ImmutableTwoStack<EffectQueueItem> queue) =>
        queue == EffectQueueMap.Get(pid) ? this : new(this) { EffectQueueMap = EffectQueueMap.Set(pid, queue) };

    public GameState WithPlayer(PlayerId pid, PlayerState player) =>
        player == PlayerStates.Find(pid) ? this : new(this) { PlayerStates = PlayerStates.SetItem(pid, player) };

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
        int? RulesVersion);
}
