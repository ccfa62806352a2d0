using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.Coop;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Modes.Screens.VsAi;

// Co-op against the computer: the hero shown and a second of the player's own, both played from this device, against
// a boss that the rules play. The game is kept like any other, and rewards the hero shown.
public sealed partial class NewGameVSAIView
{
    /// <summary>The second hero is chosen first, then the boss; every hero but the one shown may join it.</summary>
    private void StartCoop(SaveGameStorage storage, HeroLevelState hero) =>
        Screen.PushScreen(HeroSelectionScreenControllerNew.Scene, partners =>
            Scenes.Find<HeroSelectionScreenControllerNew>()?.SetupAi(partner =>
            {
                if (VsAiHeroesRepo.LoadHero(partner.Id) is not { } second)
                    return;

                Preferences.SetString(CoopHeroId1, hero.CharacterId ?? "");
                Preferences.SetString(CoopHeroId2, second.CharacterId ?? "");
                // A kept game is continued from these two, even after a crash: write them down before it starts.
                Preferences.Save();
                CoopScenarioList.Show(partners, hero, second, (_, encounter) => StartGameController.StartCoop(
                    StartGameController.CoopScenarioFolder + encounter.name, storage, levelLib!, encounter.name,
                    isBeta: false));
            }, other => other.Id != hero.CharacterId));
}
