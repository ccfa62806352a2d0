using Brimhold.Engine.Serialization;
using Newtonsoft.Json;
using static Brimhold.Engine.Players.PlayerId;

namespace Brimhold.Engine.Tests.Fixtures;

/// <summary>
/// A game to arrange by hand and then play: Ada (P1, to move) against Bram (P2), with 20 health each and no cards.
/// </summary>
public sealed class TestMatch
{
    public TestMatch(long seed = 1)
    {
        State = new GameState(random: new ImmutableRandom(seed));
        Seat(P1, "Ada", opponent: P2, next: P2);
        Seat(P2, "Bram", opponent: P1, next: P1);
    }

    public GameState State { get; set; }

    /// <summary>What the last move or step caused.</summary>
    public GameEvent[] Events { get; private set; } = [];

    /// <summary>The kinds of those events, without the "Event" and with blanks between them.</summary>
    public string EventKinds => string.Join(' ', Events.Select(e => e.GetType().Name[..^"Event".Length]));

    public PlayerState Ada => State.GetPlayerState(P1);

    public PlayerState Bram => State.GetPlayerState(P2);

    public StandardInput Offer => (StandardInput)State.GetInput(State.CurrentPlayerId);

    /// <summary>The effect that is waiting for an answer, if any.</summary>
    public Effect? Prompt => State.PeekEffect()?.Effect;

    /// <summary>The text of every <see cref="TestCards.Note"/> that has run, in order.</summary>
    public string[] Notes =>
    [
        .. State.LogEntries
            .Where(line => line.StartsWith(TestCards.NotePrefix, StringComparison.Ordinal))
            .Select(line => line[TestCards.NotePrefix.Length..]),
    ];

    /// <summary>Ada and her ally Cleo (P3) against Bram.</summary>
    public static TestMatch Coop(long seed = 1)
    {
        var match = new TestMatch(seed);
        match.Seat(P1, "Ada", opponent: P2, next: P3, allies: P3);
        match.Seat(P3, "Cleo", opponent: P2, next: P2, allies: P1);
        return match;
    }

    /// <summary>A state as text, to compare by value.</summary>
    public static string Snapshot(GameState state) =>
        JsonConvert.SerializeObject(SerializeLogic.Save(state), SerializeLogic.JsonSettings);

    public void Seat(PlayerId pid, string name, PlayerId opponent, PlayerId next, params PlayerId[] allies) =>
        State = State.WithPlayer(
            pid, new PlayerState(name, "bronze", 1, opponent, next, allies, "").With(health: 20, maxHealth: 20));

    public void Change(PlayerId pid, Func<PlayerState, PlayerState> change) => State = State.MutatePlayer(pid, change);

    /// <summary>Creates a card, Ada's unless another player is given, without firing anything.</summary>
    public CardId Put(CardDef def, CardLocEnum where, PlayerId? player = null)
    {
        (State, var card) = GameStateLogic.CreateCard(State, def, CardLocs.Of(player ?? P1, where));
        Register(def);
        return card;
    }

    /// <summary>Creates cards that do nothing, one for each name.</summary>
    public ImmutableArray<CardId> PutBlanks(string names, CardLocEnum where, PlayerId? player = null) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Put(TestCards.Spell(name), where, player))];

    public void Register(CardDef def) => State = State.With(stringDefMap: State.StringDefMap.SetItem(def.Id, def));

    public void Mark(CardId card, string key) => Mark(card, new CardSlot(key, null));

    public void Mark(CardId card, CardSlot slot) =>
        State = State.WithCardState(card, State.GetCardState(card).AddSlotToCard(slot));

    /// <summary>The names of a pile's cards, top first, with blanks between them.</summary>
    public string Pile(CardLocEnum where, PlayerId? player = null) => Names(State.GetLocCards(player ?? P1, where));

    public string Names(IEnumerable<CardId> cards) => string.Join(' ', cards.Select(id => State.GetCardDef(id).Name));

    public void Make(GameMove move) => Take(new GameExec(State).ExecuteMove(move));

    /// <summary>Puts a card in the current player's hand and plays it.</summary>
    public CardId Play(CardDef def)
    {
        var card = Put(def, CardLocEnum.Hand, State.CurrentPlayerId);
        Make(new PlayCardMove(card));
        return card;
    }

    public void Use(CardId card, string abilityId = ActivationTrigger.Ui) =>
        Make(new UseAbilityMove(card.IntValue, abilityId));

    public void EndTurn() => Make(new EndTurnMove());

    /// <summary>Runs a step of the rules directly, and then whatever it queued.</summary>
    public void Do(Func<GameExec, GameExec> step) => Take(step(new GameExec(State)).ResolveQueue());

    private void Take(GameExec exec) => (State, Events) = (exec.State, [.. exec.Events]);
}
