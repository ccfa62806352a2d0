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
    private Seats _seats;
    private GameLog.Lines _log;

    // The quiet move that made this state, which writes it in place while it is the newest that the move made.
    private PageOwner? _owner;

    // Whether the rare values are this state's own, made by a change of the quiet move whose newest state it is.
    private bool _ownsRare;

    // Worked out when first asked, and forgotten when the state is written in place.
    private StandardInput? _standardInput;

    /// <summary>A game before it is set up: nobody seated, no cards, the first seat to move.</summary>
    public GameState(ImmutableRandom? random = null)
    {
        _seldom = Blank with { Random = random ?? ImmutableRandom.NewRandom() };
        (_cardStates, _cardLocs, _abilityStates) = (CardStateMap.Empty, LocationMap.Empty, BhAbilityTMap.Empty);
        _queues = EffectQueueMap.Empty;
    }

    private GameState(GameState from)
    {
        _seldom = from._seldom;
        (_cardStates, _cardLocs, _abilityStates) = (from._cardStates, from._cardLocs, from._abilityStates);
        (_queues, _seats, _log) = (from._queues, from._seats, from._log);
    }

    /// <summary>
    /// How many changes have been written into this very state. With its identity, it tells whether a state is still
    /// the one seen before.
    /// </summary>
    internal int Writes { get; private set; }

    private Seldom Rare => Read(_seldom);

    // An owner that has been replaced holds no state, so this needs no look-up of the thread's owner.
    private bool IsNewest => _owner is { } owner && ReferenceEquals(owner.State, this);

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

    /// <summary>The players by seat, gathered into a map of their own: the rules read them one by one instead.</summary>
    public IdMap<PlayerId, PlayerState> PlayerStates
    {
        get
        {
            PageOwner.ThrowIfStale(this);
            var players = IdMap<PlayerId, PlayerState>.Empty;
            for (var seat = 0; seat <= _seats.Highest; seat++)
                if (_seats[seat] is { } player) players = players.SetItem(new(seat), player);

            return players;
        }
    }

    /// <summary>How many players are seated.</summary>
    public int PlayerCount
    {
        get
        {
            PageOwner.ThrowIfStale(this);
            var count = 0;
            for (var seat = 0; seat <= _seats.Highest; seat++)
                if (_seats[seat] is not null) count++;

            return count;
        }
    }
    public PlayerId CurrentPlayerId => Rare.CurrentPlayerId;
    public PlayerId? WinnerId => Rare.WinnerId;
    public ImmutableRandom Random => Rare.Random;
    public ImmutableArray<string> CampaignFlags => Rare.CampaignFlags;
    public ImmutableSortedDictionary<string, string> CampaignDict => Rare.CampaignDict;
    /// <summary>The counters in a sorted map, put together when asked for: the rules read them one by one.</summary>
    public ImmutableSortedDictionary<string, int> Counters => Rare.Counts.ToMap();
    public GameEndReason GameEndReason => Rare.GameEndReason;
    public GameLog LogEntries => GameLog.Of(Read(_log));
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
        var reacts = CardsMayReact || (cardDefMap is { } defs && AnyReacts(defs));
        var next = Writable();
        var rare = next.OwnRare();
        if (ai is not null) rare.Ai = ai;
        if (timeoutAi is not null) rare.TimeoutAi = timeoutAi;
        if (cardDefMap is not null) rare.CardDefMap = cardDefMap;
        if (stringDefMap is not null) rare.StringDefMap = stringDefMap;
        if (targetsMap is not null) rare.TargetsMap = targetsMap;
        if (customQueue is not null) rare.CustomQueue = customQueue;
        if (currentPlayerId is { } current) rare.CurrentPlayerId = current;
        if (winnerId is not null) rare.WinnerId = winnerId;
        if (random is not null) rare.Random = random;
        if (campaignFlags is { } flags) rare.CampaignFlags = flags;
        if (campaignDict is not null) rare.CampaignDict = campaignDict;
        if (counters is not null) rare.Counts = CounterSet.Of(counters);
        if (endReason is { } reason) rare.GameEndReason = reason;
        if (tradeRowLength is { } rowLength) rare.TradeRowLength = rowLength;
        if (fireGemCounter is { } gems) rare.FireGemCounter = gems;
        if (marketRefillEnabled is { } refill) rare.MarketRefillEnabled = refill;
        if (rulesVersion is not null) rare.RulesVersion = rulesVersion;
        rare.CardsMayReact = reacts;
        next._cardStates = cardStateMap ?? next._cardStates;
        next._cardLocs = cardLocs ?? next._cardLocs;
        next._abilityStates = bhAbilityStateMap ?? next._abilityStates;
        next._queues = effectQueueMap ?? next._queues;
        if (playerStates is not null) next.SeatAll(playerStates);
        if (logEntries is not null) next._log = logEntries.Entries;
        return next;
    }

    /// <summary>A copy with these definitions, in which the given one is the only one that may be new.</summary>
    internal GameState WithCardDefs(IdMap<CardId, CardDef> defs, CardDef changed, LocationMap? cardLocs = null)
    {
        var reacts = CardsMayReact || changed.Reacts;
        var next = Writable();
        var rare = next.OwnRare();
        (rare.CardDefMap, rare.CardsMayReact, next._cardLocs) = (defs, reacts, cardLocs ?? next._cardLocs);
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
        if (player == FindPlayer(pid)) return this;

        ArgumentOutOfRangeException.ThrowIfNegative(pid.IntValue);
        var next = Writable();
        next._seats.Set(pid.IntValue, player);
        return next;
    }

    /// <summary>The player in the seat, or null when nobody sits there.</summary>
    public PlayerState? FindPlayer(PlayerId pid)
    {
        PageOwner.ThrowIfStale(this);
        return _seats[pid.IntValue];
    }

    /// <summary>A new state for a change that was written in place into what this one holds.</summary>
    internal GameState Renewed() => Writable();

    public GameState AddLog(LogText text)
    {
        PageOwner.ThrowIfStale(this);
        var next = Writable();
        next._log.Append(text);
        return next;
    }

    /// <summary>
    /// The state to change: this one itself, when it is the newest state that the quiet move under way made, or else
    /// a copy, which becomes that move's newest. The tests' check always copies, and marks this state stale when it
    /// could have been written.
    /// </summary>
    private GameState Writable()
    {
        if (IsNewest)
        {
            if (PageOwner.MayWrite(_owner))
            {
                _standardInput = null;
                Writes++;
                return this;
            }

            PageOwner.WroteOver(_owner, this);
        }

        var owner = PageOwner.Current;
        var copy = new GameState(this) { _owner = owner };
        if (owner is not null) owner.State = copy;
        return copy;
    }

    /// <summary>Seats exactly the players of the map, in a state that may be written.</summary>
    private void SeatAll(IdMap<PlayerId, PlayerState> players)
    {
        _seats = default;
        foreach (var (pid, player) in players) _seats.Set(pid.IntValue, player);
    }

    /// <summary>
    /// The rarely changed values to write: this state's own, when a change of the move made them for it, or else a
    /// copy, which is its own from then on if the state is the newest of a quiet move.
    /// </summary>
    private Seldom OwnRare()
    {
        if (_ownsRare) return _seldom;

        _seldom = _seldom with { };
        _ownsRare = IsNewest;
        return _seldom;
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

    public int GetCounter(string key) => Rare.Counts.Get(key);

    public int GetCurrentTurn() => GetCounter(TurnCounter);

    public GameState SetCounter(string key, int value)
    {
        if (Rare.Counts.Holds(key, value)) return this;

        var next = Writable();
        next.OwnRare().Counts.Set(key, value);
        return next;
    }

    /// <summary>Sets each of the counters to the same value.</summary>
    internal GameState SetCounters(ReadOnlySpan<string> keys, int value)
    {
        var state = this;
        foreach (var key in keys) state = state.SetCounter(key, value);
        return state;
    }

    public GameState AddCampaignFlag(string flag) =>
        CampaignFlags.Contains(flag) ? this : With(campaignFlags: CampaignFlags.Add(flag));

    public GameState RemoveCampaignFlag(string flag) =>
        CampaignFlags.Contains(flag) ? With(campaignFlags: CampaignFlags.Remove(flag)) : this;

    public GameState SetCampaignDictValue(string key, string value) =>
        With(campaignDict: CampaignDict.SetItem(key, value));

    public GameState SetMarketRefill(bool enabled) => With(marketRefillEnabled: enabled);

    private static readonly Seldom Blank = new()
    {
        Ai = new NoAi(),
        TimeoutAi = new NoAi(),
        CardDefMap = IdMap<CardId, CardDef>.Empty,
        StringDefMap = TextMap.Empty<CardDef>(),
        TargetsMap = TextMap.Empty<ImmutableArray<CardId>>(),
        CustomQueue = [],
        CurrentPlayerId = PlayerId.P1,
        WinnerId = null,
        Random = ImmutableRandom.NewRandom(),
        CampaignFlags = [],
        CampaignDict = TextMap.Empty<string>(),
        Counts = CounterSet.Of(TextMap.Empty<int>()),
        GameEndReason = GameEndReason.InProgress,
        TradeRowLength = 5,
        FireGemCounter = 2,
        MarketRefillEnabled = true,
        RulesVersion = null,
        CardsMayReact = false,
    };

    /// <summary>
    /// What most moves leave alone, kept apart so that the states of a move stay small. Only the state that copied it
    /// writes it, and only while that state is the newest of a quiet move.
    /// </summary>
    private sealed record Seldom
    {
        public required IAi Ai { get; set; }
        public required IAi TimeoutAi { get; set; }
        public required IdMap<CardId, CardDef> CardDefMap { get; set; }
        public required ImmutableSortedDictionary<string, CardDef> StringDefMap { get; set; }
        public required ImmutableSortedDictionary<string, ImmutableArray<CardId>> TargetsMap { get; set; }
        public required ImmutableQueue<EffectQueueItem> CustomQueue { get; set; }
        public required PlayerId CurrentPlayerId { get; set; }
        public required PlayerId? WinnerId { get; set; }
        public required ImmutableRandom Random { get; set; }
        public required ImmutableArray<string> CampaignFlags { get; set; }
        public required ImmutableSortedDictionary<string, string> CampaignDict { get; set; }

        // A field, so that a change of a counter writes it where it lies.
        public CounterSet Counts;

        public required GameEndReason GameEndReason { get; set; }
        public required int TradeRowLength { get; set; }
        public required int FireGemCounter { get; set; }
        public required bool MarketRefillEnabled { get; set; }
        public required int? RulesVersion { get; set; }
        public required bool CardsMayReact { get; set; }
    }

    private static bool AnyReacts(IdMap<CardId, CardDef> defs)
    {
        foreach (var def in defs.Values)
            if (def.Reacts) return true;

        return false;
    }
}
