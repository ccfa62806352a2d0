namespace Brimhold.Engine.Expressions;

/// <summary>A player named from where the turn stands, or from the card whose effect is running.</summary>
public enum BoardPlayerEnum
{
    Current,
    Next,

    /// <summary>The same as <see cref="Controller"/>; <see cref="OwnerNew"/> is the one that means the owner.</summary>
    Owner,
    OwnerNew,
    Controller,
    Opponent,
    Allies,
    OppAllies,
    NextAlly,
    NextOpp,
    ControllerOpp,
}

public sealed record PlayerExpression
{
    public PlayerExpression(BoardPlayerEnum player = BoardPlayerEnum.Current) => Player = player;

    public PlayerExpression(PlayerId playerId) => PlayerId = playerId;

    public BoardPlayerEnum Player { get; }

    /// <summary>A fixed player, who wins over <see cref="Player"/>.</summary>
    public PlayerId? PlayerId { get; }

    public ImmutableArray<PlayerId> GetPlayers(GameState state, EffectContext context) => (PlayerId, Player) switch
    {
        (null, BoardPlayerEnum.Allies) => state.CurrentPlayerState.Allies,
        (null, BoardPlayerEnum.OppAllies) => state.OppPlayerState.Allies,
        _ => [GetSinglePlayer(state, context)],
    };

    /// <summary>The first of the players. It is an error when there is none.</summary>
    public PlayerId GetSinglePlayer(GameState state, EffectContext context) => PlayerId ?? Player switch
    {
        BoardPlayerEnum.Current => state.CurrentPlayerId,
        BoardPlayerEnum.Next => state.NextPlayerId(),
        BoardPlayerEnum.Owner or BoardPlayerEnum.Controller =>
            state.GetCardController(Source(context, "Controller")) ?? throw NotFound("Controller"),
        BoardPlayerEnum.OwnerNew => state.GetCardOwner(Source(context, "Owner")) ?? throw NotFound("owner"),
        BoardPlayerEnum.Opponent => state.OppPlayerId,
        BoardPlayerEnum.Allies or BoardPlayerEnum.OppAllies => GetPlayers(state, context).First(),
        BoardPlayerEnum.NextAlly => state.CurrentPlayerState.Allies.FirstOrDefault(),
        BoardPlayerEnum.NextOpp => state.OppPlayerState.Allies is [var ally, ..] ? ally : state.OppPlayerId,
        BoardPlayerEnum.ControllerOpp =>
            state.Opp(state.GetCardController(Source(context, "Controller")) ?? throw NotFound("controller")),
        _ => throw new ArgumentOutOfRangeException(nameof(Player)),
    };

    internal PlayerState GetState(GameState state, EffectContext context) =>
        state.GetPlayerState(GetSinglePlayer(state, context));

    private static CardId Source(EffectContext context, string role) =>
        context.EffectSource ?? throw new InvalidOperationException($"Source can't be null for {role} value");

    private static InvalidOperationException NotFound(string role) => new($"No {role} found for the given source");
}

/// <summary>A kind of location and whose it is; without a player, a shared one.</summary>
public sealed record CardLocExpression(CardLocEnum Location, PlayerExpression? Player = null)
{
    public CardLoc[] GetLocs(GameState state, EffectContext? ctx) => CardLocs.GetLocs(this, state, ctx);
}
