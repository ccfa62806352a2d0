/*
 * Answers questions about a game state without changing it: who plays and who opposes, what a card
 * is and where it lies, and which effect runs next. Most answers are chained look-ups, in which a
 * player id leads to a PlayerState and on to its opponent, and a player with a kind of place makes
 * a CardLoc for the location map. Reads of players and maps pass the stale check in FindPlayer or
 * in the state's own properties.
 */
using static Brimhold.Engine.Locations.CardLocEnum;

namespace Brimhold.Engine.State;

public sealed partial class GameState
{
    /// <summary>Whether the rules trace their steps to the program log; only ever on while debugging.</summary>
    public static bool LogsEnabled { get; set; }

    /// <summary>
    /// The order counts: abilities are offered by walking the kinds as listed here, so those of
    /// Cast cards come before those of Skills.
    /// </summary>
    internal static ReadOnlySpan<CardLocEnum> InPlayKinds => [Cast, InPlay, Buffs, Skills];

    public ImmutableArrayQueue<EffectQueueItem> CurrentQueue => EffectQueueMap.Get(CurrentPlayerId);

    public PlayerState CurrentPlayerState => GetPlayerState(CurrentPlayerId);

    public PlayerId OppPlayerId => Opp(CurrentPlayerId);

    public PlayerState OppPlayerState => GetPlayerState(OppPlayerId);

    public ImmutableArray<CardId> CurrentPlayerHand => GetLocCards(CurrentPlayerId, Hand);

    /// <summary>The market row, then the fire gems.</summary>
    public ImmutableArray<CardId> TradeRowCards =>
        CardLists.Concat(GetLocCards(CardLocs.CenterRow), GetLocCards(CardLocs.FireGems));

    /// <summary>The effect that runs next: the current player's own come before the scenario's.</summary>
    public EffectQueueItem? PeekEffect() =>
        CurrentQueue is { IsEmpty: false } own ? own.Peek() : CustomQueue.IsEmpty ? null : CustomQueue.Peek();

    /// <summary>
    /// Throws for an empty seat, where FindPlayer gives null. CurrentPlayerState and Opp go through
    /// here, so they throw too until the players are seated.
    /// </summary>
    public PlayerState GetPlayerState(PlayerId pid) => FindPlayer(pid) ?? throw NotSeated(pid);

    public PlayerId Opp(PlayerId p) => GetPlayerState(p).Opponent;

    public ImmutableArray<PlayerId> GetAllies(PlayerId p) => GetPlayerState(p).Allies;

    private static KeyNotFoundException NotSeated(PlayerId pid) => new($"{pid} is not in the game");

    /// <summary>
    /// Gives the taken seats in ascending order: with seats 1, 2 and 4 taken and pid 2, it yields
    /// 1, then 4. The pid itself need not be seated.
    /// </summary>
    public IEnumerable<PlayerId> OtherPlayers(PlayerId pid)
    {
        // Needed because _seats is read directly below. As this is an iterator, the check runs
        // when the enumeration starts, not at the call.
        PageOwner.ThrowIfStale(this);
        for (var seat = 0; seat <= _seats.Highest; seat++)
            if (_seats[seat] is not null && seat != pid.IntValue) yield return new(seat);
    }

    public CardDef GetCardDef(CardId id) => CardDefMap.Find(id) ?? throw new KeyNotFoundException("Card not found");

    public CardDef GetCardDefByStringId(string textId) =>
        StringDefMap.GetValueOrDefault(textId)
        ?? throw new KeyNotFoundException($"{textId} not found in string/card def map");

    public CardState GetCardState(CardId id) => CardStateMap.Get(id);

    public CardLoc GetCardLocation(CardId id) => CardLocMap.GetCardLoc(id);

    /// <summary>The owner of the location that the card lies in.</summary>
    public PlayerId? GetCardController(CardId? card) => card is { } id ? GetCardLocation(id).Owner : null;

    /// <summary>
    /// Read from the card's state rather than its location, so it can differ from the controller
    /// while the card lies in another player's place.
    /// </summary>
    public PlayerId? GetCardOwner(CardId? card) => card is { } id ? GetCardState(id).Owner : null;

    public ImmutableArray<CardId> GetLocCards(CardLoc loc) => CardLocMap.GetLocCards(loc);

    public ImmutableArray<CardId> GetLocCards(PlayerId pid, CardLocEnum kind) =>
        GetLocCards(CardLocs.Of(pid, kind));

    /// <summary>
    /// The cast to a nullable id makes a failed search give null; without it, FirstOrDefault would
    /// give a default CardId that looks like a card.
    /// </summary>
    public CardId? FindFirstCardInLocation(CardLoc loc, string textId) =>
        GetLocCards(loc).Where(card => GetCardDef(card).Id == textId).Cast<CardId?>().FirstOrDefault();

    /// <summary>
    /// Leaves out the cards whose location is of the kind Null.
    /// </summary>
    public ImmutableArray<CardId> AllCards() => CardLocMap.GetCards(Null, static (left, loc) => loc.Loc != left);

    /// <summary>Every card that is in the game and outside the market deck: hands and decks too.</summary>
    public ImmutableArray<CardId> AllInPlayCards() =>
        CardLocMap.GetCards(Null, static (left, loc) => loc.Loc != left && loc.Loc != TradeDeck);

    /// <summary>
    /// Goes by the owner of the location, not by the owner in the card's state.
    /// </summary>
    public ImmutableArray<CardId> GetPlayerCards(PlayerId pid) =>
        CardLocMap.GetCards(pid, static (pid, loc) => loc.Owner == pid);

    /// <summary>
    /// Wider than the deck pile, but without Skills and Buffs.
    /// </summary>
    public ImmutableArray<CardId> GetPlayerDeck(PlayerId pid) =>
        this.GetLocCards(pid, [Hand, Discard, Deck, InPlay, Cast, Aside]);

    /// <summary>The cards whose abilities answer to the triggers fired on a player.</summary>
    public ImmutableArray<CardId> EnumerateAllCardsInPlay(PlayerId pid) => this.GetLocCards(pid, InPlayKinds);

    /// <summary>
    /// The kinds of GetPlayerDeck and Skills as well; Buffs are still left out.
    /// </summary>
    public ImmutableArray<CardId> EnumeratePlayerCards(PlayerId pid) =>
        this.GetLocCards(pid, [Cast, InPlay, Aside, Deck, Skills, Hand, Discard]);

    public ImmutableArray<CardId> EnumerateGlobalBuffs(PlayerId pid) => GetLocCards(pid, Buffs);

    /// <summary>The player's cards on which damage lasts.</summary>
    public ImmutableArray<CardId> GetCardsWithHealth(PlayerId pid, CardLocEnum? kind = null) =>
        CardLocMap.GetCards((pid, kind), static (of, loc) => loc.Owner == of.pid && loc.Loc == (of.kind ?? loc.Loc))
            .Keep(this, static (state, card) => state.GetCardDef(card).HealthType == HealthType.Health);

    public void Log(Func<string> text) => Trace(EngineLog.Info, text);

    public void LogWarning(Func<string> text) => Trace(EngineLog.Warning, text);

    public void LogError(Func<string> text) => Trace(EngineLog.Error, text);

    /// <summary>
    /// The text is built only while logs are on, so a caller's function must do nothing that the
    /// game depends on.
    /// </summary>
    private static void Trace(Action<string> write, Func<string> text)
    {
        if (LogsEnabled) write(text());
    }
}
