using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Online.Account;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.NewGame;

/// <summary>The scenario and script lists of the new-game tabs, each on the paged picker.</summary>
public sealed class LobbyPickers(NavigationScreen screen)
{
    private const int PerPage = 4;

    public const string NoneOfMine =
        "You have shared no scripts yet. Write one in the Script Editor and upload it from its list.";

    public const string NoFavourites =
        "No favourite scripts yet. A finished game of another player's script can add it here from its tile.";

    /// <summary>
    /// The co-op scenarios of the rules in use. One that the hero's level does not reach says so and does nothing;
    /// "any" is offered when more than one is open, or when the level is not known.
    /// </summary>
    public void ChooseScenario(Action<string> onNext, int heroLevel) => Picker(async view =>
    {
        var encounters = (await ScenarioLoader.LoadScenarioData(BhConfig.ScriptVersion)).CoopEncounters;
        bool Open(int minimum) => heroLevel <= 0 || minimum <= 1 || heroLevel >= minimum;
        var tiles = encounters.Select(encounter => Open(encounter.minlevel)
            ? new SelectionScreenItem
            {
                Header = encounter.heroname,
                ImageToLoad = encounter.backgroundPath,
                BottomText = encounter.description,
                OnClick = () => onNext(encounter.name),
            }
            : new SelectionScreenItem
            {
                Header = encounter.heroname,
                ImageToLoad = encounter.backgroundPath,
                Available = false,
                BottomText = $"Requires level {encounter.minlevel} hero",
            }).ToArray();
        var open = tiles.Count(tile => tile.Available);
        view.Setup(new SelectionScreenModel
        {
            Items = tiles,
            ItemsPerPage = PerPage,
            Header = "Select Scenario",
            AnyButtonOnClick = open > 1 || heroLevel <= 0 ? () => onNext("") : null,
        });
    });

    /// <summary>The maker's challenge scripts, with the way to the player's own and favourite ones.</summary>
    public void ChooseScript(Action<string, GameType> onSelect) => ScriptList(NewGameNet.GetChallengeScripts, scripts =>
        [
            .. scripts.Select(script =>
                Tile(script, () => onSelect(script.id ?? "", NewGameChallengeView.KindOf(script)))),
            Menu("My Scripts", "Your precious masterpieces", "icons/battle_cry", () =>
                ScriptList(NewGameNet.GetMyScripts, mine => [.. mine.Select(script =>
                    Tile(script, () => onSelect(script.id ?? "", NewGameChallengeView.KindOf(script))))], NoneOfMine)),
            Menu("My Favorites", "Your favorite scripts", "icons/cleric_shining_breastplate", () =>
                ScriptList(NewGameNet.GetMyFavorities, favourites => [.. favourites.Select(script =>
                    Tile(script, () => onSelect(script.id ?? "", NewGameChallengeView.KindOf(script))))],
                    NoFavourites)),
        ]);

    /// <summary>
    /// The custom tab's menu of the player's own scripts and favourites. A verified script is kept as the last chosen
    /// and both pickers close; one not verified says why and does nothing.
    /// </summary>
    public void SelectCustomScript(ScriptDesc[] mine, ScriptDesc[] favourites) => Picker(view =>
    {
        view.Setup(Model("",
        [
            Menu("My Scripts", "Your precious masterpieces", "icons/battle_cry", () => CustomList(mine, NoneOfMine)),
            Menu("My Favorites", "Your favorite scripts", "icons/cleric_shining_breastplate",
                () => CustomList(favourites, NoFavourites)),
        ]));
        return Task.CompletedTask;
    });

    private void CustomList(ScriptDesc[] scripts, string whenEmpty) => Picker(view =>
    {
        view.Setup(Model(whenEmpty, [.. scripts.Select(script => NewGameCustomView.IsVerified(script)
            ? Tile(script, () =>
            {
                Preferences.SetString(NewGameCustomView.LastScriptKey, script.id ?? "");
                screen.PopScreens(2);
            })
            : Tile(script, null) with
            {
                Available = false, BottomText = "Not verified. Verify it using challenge first.",
            })]));
        return Task.CompletedTask;
    });

    private void ScriptList(
        Func<Action<ScriptDesc[]>, Action<Net.Http.HttpStatusException>?, IEnumerator<Wait>> load,
        Func<ScriptDesc[], SelectionScreenItem[]> tiles, string whenEmpty = "") => Picker(view =>
    {
        view.ShowLoading();
        view.StartRoutine(load(scripts => view.Setup(Model(whenEmpty, tiles(scripts))), null));
        return Task.CompletedTask;
    });

    /// <summary>A list with no scripts says so, and how one comes to be on it.</summary>
    private static SelectionScreenModel Model(string whenEmpty, SelectionScreenItem[] items) => new()
    {
        Items = items,
        ItemsPerPage = PerPage,
        Header = "Select Script",
        Description = items is [] ? whenEmpty : "",
    };

    private static SelectionScreenItem Tile(ScriptDesc script, Action? onClick) => new()
    {
        Header = script.name ?? "",
        BottomText = script.description ?? "",
        ImageToLoad = script.background ?? "",
        Tags = script.tags,
        OnClick = onClick,
    };

    private static SelectionScreenItem Menu(string header, string text, string image, Action onClick) =>
        new() { Header = header, BottomText = text, ImageToLoad = image, OnClick = onClick };

    /// <summary>Opens a picker and sets it up; a list that cannot be read leaves it waiting, and logs why.</summary>
    private void Picker(Func<ScenarioSelectionView, Task> setUp) =>
        screen.PushScreen(ScenarioSelectionView.Scene, async shown =>
        {
            var view = shown.View<ScenarioSelectionView>();
            view.ShowLoading();
            try
            {
                await setUp(view);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                Log.Warning($"The list could not be read: {failure.Message}");
            }
        });
}
