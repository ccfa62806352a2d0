using Brimhold.Client.App.Rules;
using Brimhold.Protocol.Games;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// The start of an online game, worked out from its record the same way on every device and the server.
/// </summary>
public sealed partial class StartGameController
{
    /// <summary>
    /// Runs the game's script (its text already in <see cref="NetworkGame.Script"/>) with its seed and both heroes;
    /// the market sets are the scenario arguments that read as true.
    /// </summary>
    public static GameStateHelper SetUpOnline(ListMoves listMoves, IRulesItem rules)
    {
        var game = listMoves.Game;
        var players = new Dictionary<PlayerId, ClientHeroDetails>
        {
            [PlayerId.P1] = game.P1Hero,
            [PlayerId.P2] = game.P2Hero,
        };
        var setUp = new StartGameHelper2(PackagedRules.Texts).StartGame(
            game.Script, game.GameSeed, players, "hard", rules, "hard",
            ScenarioSets.Enabled(listMoves.ScenarioArguments));
        setUp.State = setUp.State.With(rulesVersion: rules.RulesVersion);
        return setUp;
    }
}
