using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Scripting.Levelling;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>A windowless run with the game's content and the rules it ships, and no server.</summary>
public abstract class HeroesTest : ScreenTest
{
    protected HeroesTest()
    {
        Host.Show(new SceneObject("Rules").With(new RulesBundleCache()).KeepAcrossLoads());
        Host.StepUntil(() => RulesBundleCache.Instance?.CurrentRulesItem is not null, withinSeconds: 10);
        Levels = VsAiHeroesRepo.CurrentLevelLibrary();
    }

    protected LevelLibrary Levels { get; }

    /// <summary>Runs a routine of the repository to its end.</summary>
    protected static void Run(IEnumerator<Wait> routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
