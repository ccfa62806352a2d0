using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>Two heroes side by side against a boss of a scenario's own.</summary>
public sealed partial class StartGameController
{
    /// <summary>Where the co-op scenarios' scripts lie, each named "coop_" and the scenario.</summary>
    public const string CoopScenariosFolder = "Coop/Scenarios";

    /// <summary>Followed by a scenario's name, the script of its fight.</summary>
    public const string CoopScenarioFolder = CoopScenariosFolder + "/coop_";

    /// <summary>The picture, boss and feature lines a scenario shows on its versus screen.</summary>
    public static FightIntroItem ScenarioIntro(CoopEncounter encounter) => new()
    {
        Background = encounter.backgroundPath,
        HeroName = encounter.heroname,
        Features = [.. encounter.features.Select(line => new FightIntroFeature(line.text ?? "", line.image ?? ""))],
    };

    /// <summary>A scenario's fight from a known seed, with heroes chosen; nothing in the game starts it.</summary>
    /// <param name="moves">Has no effect.</param>
    public static async Task StartCoopGame(NavigationScreen screen, string scenario, int seed, GameMove[] moves,
        IReadOnlyDictionary<PlayerId, ClientHeroDetails> players)
    {
        var setUp = new StartGameHelper2(PackagedRules.Texts);
        var game = setUp.StartGame(ScriptText(CoopScenarioFolder + scenario), seed, players, "hard",
            PackagedRules.BuiltIn, "hard");
        var boss = game.State.GetPlayerState(game.State.GetPlayerState(PlayerId.P1).Opponent);
        var opp = new PlayerInfoModel(boss);
        var encounter = await ScenarioLoader.LoadScenario(scenario, BhConfig.ScriptVersion);
        StartWithFightIntro(new FightIntroInfo
        {
            players = [.. new[] { PlayerId.P1, PlayerId.P2 }.Select(pid => new PlayerInfoModel(players[pid]))],
            opp = opp,
            asyncRealtime = "Async",
            isCoop = true,
            isRealtime = false,
            showExtraXpText = opp.Level - players[PlayerId.P1].Level > 0,
            introSceneName = CoopFightScenarioIntroductionScreen,
            FightInfo = encounter is null ? new FightIntroItem() : ScenarioIntro(encounter),
            IsOnline = false,
            onLoaded = _ => SetupZuvidadaradCoop(game.State, game.Ai!, final =>
            {
                setUp.OnEndGame(final);
                screen.PopScreen();
            }, "", screensToPop: 1, expansions: []),
        }, screen, 1);
    }
}
