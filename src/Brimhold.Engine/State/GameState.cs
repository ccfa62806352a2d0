using System.Runtime.CompilerServices;

namespace Brimhold.Engine.State;

/// <summary>
/// Everything about a game in progress. The rules derive new states, which share all they can with the old, so undo
/// and the AI's search keep and read states freely, on any thread. Within a quiet move, the newest state that the
/// move made itself is written in place by its later changes rather than copied again, as its pages are: a rule that
/// keeps an earlier state to read later says so (<see cref="GameExec.KeptState"/>). A state that leaves the move
/// never changes again.
/// </summary>
public sealed partial class GameState
{
    public const string TurnCounter = "Turn";

    private Seldom _seldom;
    private CardStateMap _cardStates;
    private LocationMap _cardLocs;
    private BhAbilityTMap _abilityStates;
    private EffectQueueMap _queues;
    private IdMap<PlayerId, PlayerState> _players;
    private GameLog _log;

    // Worked out when first asked, and forgotten when the state is written in place.
    private StandardInput? _standardInput;

    /// <summary>A game before it is set up: nobody seated, no cards, the first seat to move.</summary>
    public GameState(ImmutableRandom? random = null)
    {
        _seldom = Blank with { Random = random ?? ImmutableRandom.NewRandom() };
        (_cardStates, _cardLocs, _abilityStates) = (CardStateMap.Empty, LocationMap.Empty, BhAbilityTMap.Empty);
        (_queues, _players, _log) = (EffectQueueMap.Empty, IdMap<PlayerId, PlayerState>.Empty, GameLog.Empty);
    }

    private GameState(GameState from)
    {
        _seldom = from._seldom;
        (_cardStates, _cardLocs, _abilityStates) = (from._cardStates, from._cardLocs, from._abilityStates);
        (_queues, _players, _log) = (from._queues, from._players, from._log);
    }

    /// <summary>
    /// How many changes have been written into this very state. With its identity, it tells whether a state is still
    /// the one seen before.
    /// </summary>
    internal int Writes { get; private set; }

    private Seldom Rare => Read(_seldom);

    /// <summary>Plays the turns of the players marked as AI.</summary>
    public IAi Ai => Rare.Ai;

    /// <summary>Plays out a turn whose time ran out.</summary>
    public IAi TimeoutAi => Rare.TimeoutAi;

    public IdMap<CardId, CardDef> CardDefMap => Rare.CardDefMap;

    /// <summary>
    /// Whether a card of this game may react to what happens to other cards: until one has had such a definition,
    /// no card in play need be asked. Once true it stays true, as asking a card that has none costs only time.
    /// </summary>
    internal bool CardsMayReact => Rare.CardsMayReact;

    /// <summary>The definitions from which cards can be created during the game, by their text ids.</summary>
    public ImmutableSortedDictionary<string, CardDef> StringDefMap => Rare.StringDefMap;

    /// <summary>Targets that effects have saved under a name.</summary>
    public ImmutableSortedDictionary<string, ImmutableArray<CardId>> TargetsMap => Rare.TargetsMap;

    public CardStateMap CardStateMap => Read(_cardStates);
    public LocationMap CardLocMap => Read(_cardLocs);
    public BhAbilityTMap BhAbilityStateMap => Read(_abilityStates);
    public EffectQueueMap EffectQueueMap => Read(_queues);

    /// <summary>A scenario's effects, served whenever the current player's own queue is empty.</summary>
    public ImmutableQueue<EffectQueueItem> CustomQueue => Rare.CustomQueue;

    public IdMap<PlayerId, PlayerState> PlayerStates => Read(_players);
    public PlayerId CurrentPlayerId => Rare.CurrentPlayerId;
    public PlayerId? WinnerId => Rare.WinnerId;
    public ImmutableRandom Random => Rare.Random;
    public ImmutableArray<string> CampaignFlags => Rare.CampaignFlags;
    public ImmutableSortedDictionary<string, string> CampaignDict => Rare.CampaignDict;
    public ImmutableSortedDictionary<string, int> Counters => Rare.Counters;
    public GameEndReason GameEndReason => Rare.GameEndReason;
    public GameLog LogEntries => Read(_log);
    public int TradeRowLength => Rare.TradeRowLength;
    public int FireGemCounter => Rare.FireGemCounter;
    public bool MarketRefillEnabled => Rare.MarketRefillEnabled;

    /// <summary>The version of the rules content. A game without one plays by the newest rules.</summary>
    public int? RulesVersion => Rare.RulesVersion;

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
        int? rulesVersion = null)
    {
        var seldom = new Seldom(
            ai ?? Ai, timeoutAi ?? TimeoutAi, cardDefMap ?? CardDefMap, stringDefMap ?? StringDefMap,
            targetsMap ?? TargetsMap, customQueue ?? CustomQueue, currentPlayerId ?? CurrentPlayerId,
            winnerId ?? WinnerId, random ?? Random, campaignFlags ?? CampaignFlags, campaignDict ?? CampaignDict,
            counters ?? Counters, endReason ?? GameEndReason, tradeRowLength ?? TradeRowLength,
            fireGemCounter ?? FireGemCounter, marketRefillEnabled ?? MarketRefillEnabled, rulesVersion ?? RulesVersion,
            CardsMayReact || (cardDefMap is { } defs && AnyReacts(defs)));
        var next = Writable();
        next._seldom = seldom;
        next._cardStates = cardStateMap ?? next._cardStates;
        next._cardLocs = cardLocs ?? next._cardLocs;
        next._abilityStates = bhAbilityStateMap ?? next._abilityStates;
        next._queues = effectQueueMap ?? next._queues;
        next._players = playerStates ?? next._players;
        next._log = logEntries ?? next._log;
        return next;
    }

    /// <summary>A copy with these definitions, in which the given one is the only one that may be new.</summary>
    internal GameState WithCardDefs(IdMap<CardId, CardDef> defs, CardDef changed, LocationMap? cardLocs = null)
    {
        var seldom = Rare with { CardDefMap = defs, CardsMayReact = CardsMayReact || changed.Reacts };
        var next = Writable();
        (next._seldom, next._cardLocs) = (seldom, cardLocs ?? next._cardLocs);
        return next;
    }

    public GameState WithCardState(CardId card, CardState cardState)
    {
        if (cardState == GetCardState(card)) return this;

        var states = CardStateMap.Set(card, cardState);
        var next = Writable();
        next._cardStates = states;
        return next;
    }

    public GameState WithLocations(LocationMap locations)
    {
        PageOwner.ThrowIfStale(this);
        var next = Writable();
        next._cardLocs = locations;
        return next;
    }

    public GameState WithAbilityStates(BhAbilityTMap states)
    {
        if (states == BhAbilityStateMap) return this;

        var next = Writable();
        next._abilityStates = states;
        return next;
    }

    public GameState WithQueue(PlayerId pid, ImmutableArrayQueue<EffectQueueItem> queue)
    {
        if (queue == EffectQueueMap.Get(pid)) return this;

        var queues = EffectQueueMap.Set(pid, queue);
        var next = Writable();
        next._queues = queues;
        return next;
    }

    public GameState WithPlayer(PlayerId pid, PlayerState player)
    {
        if (player == PlayerStates.Find(pid)) return this;

        var players = PlayerStates.SetItem(pid, player);
        var next = Writable();
        next._players = players;
        return next;
    }

    /// <summary>A new state for a change that was written in place into what this one holds.</summary>
    internal GameState Renewed() => Writable();

    public GameState AddLog(LogText text)
    {
        var log = LogEntries.Add(text);
        var next = Writable();
        next._log = log;
        return next;
    }

    /// <summary>
    /// The state to change: this one itself, when it is the newest state that the quiet move under way made, or else
    /// a copy, which becomes that move's newest. The tests' check always copies, and marks this state stale when it
    /// could have been written.
    /// </summary>
    private GameState Writable()
    {
        var owner = PageOwner.Current;
        if (owner is null) return new(this);

        if (ReferenceEquals(owner.State, this))
        {
            if (PageOwner.MayWrite(owner, owner))
            {
                _standardInput = null;
                Writes++;
                return this;
            }

            PageOwner.WroteOver(owner, this);
        }

        var copy = new GameState(this);
        owner.State = copy;
        return copy;
    }

    /// <summary>In the tests' check: a value of this state, unless a later change could have written over it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T Read<T>(T value)
    {
        PageOwner.ThrowIfStale(this);
        return value;
    }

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

    /// <summary>What most moves leave alone, kept apart so that the many states of a move stay small.</summary>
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
