namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// An opponent that plays its whole hand, buys the champions it can pay for, hits whatever it may and ends its turn.
/// It never takes a card that would ask it to choose.
/// </summary>
internal sealed class GreedyAi : IAi
{
    private const int MostMoves = 40;

    public bool Internal => false;

    public GameMove[] GetNextMoves(PlayerId player, GameState gs)
    {
        List<GameMove> moves = [];
        for (var state = gs; moves.Count < MostMoves && state.GetInput(player) is StandardInput input;)
        {
            var move = Next(state, input);
            moves.Add(move);
            if (move is EndTurnMove)
                break;

            state = GameLogic.ExecuteMove(new GameExec(state), move).State;
        }

        return [.. moves];
    }

    public AiRunResult GetAiResult(PlayerId player, GameState gs) => throw new NotSupportedException();

    private static GameMove Next(GameState state, StandardInput input)
    {
        if (input.PlayableCards is [_, ..] playable)
            return GameMoveFactory.PlayAll(playable);
        if (input.AcquirableCards.FirstOrDefault(item => state.GetCardDef(item.Card).IsChampion && !item.HasWarning)
            is { } champion)
            return GameMoveFactory.AcquireCard(champion.Card);
        if (input.GetAttackableCards().FirstOrDefault() is var card && card != default)
            return GameMoveFactory.AttackCard(card);
        return input.GetAttackablePlayers().FirstOrDefault() is var enemy && enemy != default
            ? GameMoveFactory.AttackPlayer(enemy)
            : GameMoveFactory.EndTurn();
    }
}
