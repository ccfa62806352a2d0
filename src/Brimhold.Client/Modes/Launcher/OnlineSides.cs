using Brimhold.Client.Ui.Heroes;
using Brimhold.Protocol.Games;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// Who the versus screen and the in-game menu of an online game show. Side by side, the two heroes stand together
/// against the scenario's boss; face to face, the local hero, without its account's name, meets the other.
/// </summary>
public sealed record OnlineSides(PlayerInfoModel[] Local, PlayerInfoModel Opponent, PlayerInfoModel[] Menu)
{
    public static OnlineSides Of(NetworkGame game, GameState state, PlayerId local)
    {
        var p1 = StartGameController.CreatePlayerInfoModel(game.P1Hero, game.P1Name);
        var p2 = StartGameController.CreatePlayerInfoModel(game.P2Hero, game.P2Name);
        var (mine, theirs) = local == PlayerId.P1 ? (p1, p2) : (p2, p1);
        if (state.IsCoop())
        {
            var boss = state.GetPlayerState(state.GetPlayerState(local).Opponent);
            PlayerInfoModel[] together = [mine, theirs];
            return new(together, new PlayerInfoModel(boss), together);
        }

        var alone = mine with { AccountName = null };
        return new([alone], theirs, [alone, theirs]);
    }
}
