/*
 * Builds the starting states for the table tests as a chain of steps, each returning a new state.
 * NewGame sets the seed and the known definitions, Duel and Coop seat the players, and Put,
 * Holding and Asking then add cards, resources and a pending effect. Players must be seated before
 * the steps that refer to them.
 */
namespace Brimhold.Client.Tests.Table.Fixtures;

internal static class TableStates
{
    public static GameState Duel(int seed = 1) => NewGame(seed)
        .Seat(PlayerId.P1, opponent: PlayerId.P2, next: PlayerId.P2)
        .Seat(PlayerId.P2, opponent: PlayerId.P1, next: PlayerId.P1);

    /// <summary>The first and third players against two AIs.</summary>
    public static GameState Coop(int seed = 1) => NewGame(seed)
        .Seat(PlayerId.P1, opponent: PlayerId.P2, next: PlayerId.P2, ally: PlayerId.P3)
        .Seat(PlayerId.P2, opponent: PlayerId.P1, next: PlayerId.P3, ally: PlayerId.P4, isAi: true)
        .Seat(PlayerId.P3, opponent: PlayerId.P4, next: PlayerId.P4, ally: PlayerId.P1)
        .Seat(PlayerId.P4, opponent: PlayerId.P3, next: PlayerId.P1, ally: PlayerId.P2, isAi: true);

    /// <summary>
    /// Without a player the cards go to the first one.
    /// </summary>
    public static GameState Put(this GameState state, CardLocEnum kind, params CardDef[] cards) =>
        state.Put(PlayerId.P1, kind, cards);

    /// <summary>
    /// Creates the cards one after another, each on the state the last one left, so they come in
    /// the order given; the tests rely on this for the deck.
    /// </summary>
    public static GameState Put(this GameState state, PlayerId player, CardLocEnum kind, params CardDef[] cards) =>
        cards.Aggregate(state, (s, def) => GameStateLogic.CreateCard(s, def, CardLocs.Of(player, kind)).State);

    /// <summary>
    /// Passes both amounts on, so Holding(combat: 5) also sets gold to 0.
    /// </summary>
    public static GameState Holding(this GameState state, int gold = 0, int combat = 0) =>
        state.MutatePlayer(PlayerId.P1, player => player.With(gold: gold, combat: combat));

    /// <summary>The state with the effect waiting for the first player's answer.</summary>
    public static GameState Asking(this GameState state, Effect effect) =>
        GameLogic.PushEffect(new GameExec(state), PlayerId.P1, effect, new EffectContext()).State;

    /// <summary>
    /// Dagger is registered because the alchemy card refers to it by id alone.
    /// </summary>
    private static GameState NewGame(int seed) => new GameState(new ImmutableRandom(seed)).With(
        stringDefMap: TextMap.Empty<CardDef>()
            .Add(TableCards.Gem.Id, TableCards.Gem)
            .Add(TableCards.Dagger.Id, TableCards.Dagger));

    /// <summary>
    /// Everyone starts at 25 health, which the attack tests count down from. Without an ally the
    /// list of allies is empty.
    /// </summary>
    private static GameState Seat(
        this GameState state, PlayerId id, PlayerId opponent, PlayerId next, PlayerId? ally = null, bool isAi = false)
    {
        var player = new PlayerState($"Hero {id}", "", 0, opponent, next, ally is { } a ? [a] : [], $"face {id}")
            .With(health: 25, maxHealth: 25);
        return state.WithPlayer(id, isAi ? player.AddSlot(new PlayerSlot(PlayerSlot.Ai)) : player);
    }
}
