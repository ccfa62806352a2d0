using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Modes.Screens.Coop;

/// <summary>
/// The rules' co-operative fights on the picker, each open to two heroes of at least its level; a fight they are not
/// yet strong enough for says so, and does nothing.
/// </summary>
public static class CoopScenarioList
{
    /// <summary>Pushes the picker; a tile's click hands its fight to <paramref name="start"/>.</summary>
    public static void Show(NavigationScreen screen, HeroLevelState hero1, HeroLevelState hero2,
        Action<NavigationScreen, CoopEncounter> start) =>
        screen.PushScreen(ScenarioSelectionView.Scene, picker => _ = Fill(picker, hero1, hero2, start));

    public static SelectionScreenItem Tile(
        CoopEncounter encounter, HeroLevelState hero1, HeroLevelState hero2, Action start)
    {
        var open = hero1.Level >= encounter.minlevel && hero2.Level >= encounter.minlevel;
        return new SelectionScreenItem
        {
            Header = encounter.heroname,
            BottomText = open ? encounter.description : $"Requires at least two {encounter.minlevel} heroes",
            Available = open,
            OnClick = open ? start : () => { },
            ImageToLoad = encounter.backgroundPath,
        };
    }

    /// <summary>A list that cannot be read leaves the picker as it was, and says why in the log.</summary>
    private static async Task Fill(NavigationScreen picker, HeroLevelState hero1, HeroLevelState hero2,
        Action<NavigationScreen, CoopEncounter> start)
    {
        try
        {
            var view = Scenes.Find<ScenarioSelectionView>();
            view?.ShowLoading();
            var list = await ScenarioLoader.LoadScenarioData(BhConfig.ScriptVersion);
            view?.Setup(new SelectionScreenModel
            {
                Items = [.. list.CoopEncounters.Select(encounter =>
                    Tile(encounter, hero1, hero2, () => start(picker, encounter)))],
                ItemsPerPage = 4,
                Header = "Select Scenario",
            });
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }
}
