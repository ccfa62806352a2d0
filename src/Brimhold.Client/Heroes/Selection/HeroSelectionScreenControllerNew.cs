/*
 * Lists the heroes and runs the flows that start from them: creating, deleting, customising,
 * gaining prestige and respeccing. Setup stores the caller's model and calls Refresh, which loads
 * the heroes and gives the view a new view model with the actions for its tiles. ShowDetails
 * fetches one hero and hands the details panel an action for each flow, or null where the model
 * lacks the routine. The routines report through success and failure callbacks, so the screen
 * changes only when those run.
 */
using Brimhold.Client.Heroes.Cosmetics;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Menus;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.Heroes.Selection;

/// <summary>
/// Runs the hero selection screen for whichever caller opened it: the model says how heroes are listed, made, shown
/// and changed; this lists them and runs every flow from the tiles and the details panel.
/// </summary>
public sealed partial class HeroSelectionScreenControllerNew : Component
{
    public const string Scene = "HeroSelectionScreen";

    /// <summary>Below this level a hero has too few upgrades to take back.</summary>
    private const int LowestRespecLevel = 4;

    private const string OnlineGamesList = "OnlineGamesListScreen";

    public required NavigationScreen screen { get; init; }

    public required HeroSelectionScreenView view { get; init; }

    public HeroesSelectionScreenModel Model { get; private set; } = new();

    /// <summary>
    /// Null until a load succeeds; a failed refresh leaves the previous array in place.
    /// </summary>
    public HeroItem[]? Heroes { get; private set; }

    public void Setup(HeroesSelectionScreenModel model)
    {
        Model = model;
        view.matchingOptions?.Active = model.OffersMatching;
        Refresh();
    }

    /// <summary>The heroes of the heroes file, for the games against the computer and pass and play.</summary>
    /// <param name="onCreated">Told when a hero made from this list is stored, before both screens close.</param>
    public void SetupAi(Action<HeroItem> onSelected, Func<HeroItem, bool> available, Action? onCreated = null) =>
        Setup(new HeroesSelectionScreenModel
        {
            LoadHeroes = VsAiHeroesRepo.LoadHeroesCoroutine,
            Delete = VsAiHeroesRepo.DeleteHeroCoroutine,
            Reset = VsAiHeroesRepo.ResetHeroCoroutine,
            GetDetails = VsAiHeroesRepo.GetHeroDetailsCoroutine,
            RespecVsAi = (hero, success, fail) =>
                HeroSelectionScreenNetwork.RespecVsAiHeroRoutine(hero.Id, success, fail),
            HeroAvailable = available,
            HeroCustomizationRepository = new CustomizationLocal(VsAiHeroesRepo.LoadHeroInfo),
            OnClick = item => OnOfflineClick(item, onSelected, available),
            CreateHero = (hero, success, fail) => VsAiHeroesRepo.NewHero(hero, () =>
            {
                // Runs only after the hero is stored. The creation screen hears of it first, then
                // the caller, and only then are two screens popped: the creation screen that
                // CreateNew pushed and this one. A failure goes to fail instead and closes
                // nothing.
                success();
                onCreated?.Invoke();
                screen.PopScreens(2);
            }, fail),
        });

    public void Refresh()
    {
        view.ShowWaitSpinner(true);
        if (Model.LoadHeroes is not { } load)
            return;

        StartRoutine(load(heroes =>
        {
            Heroes = heroes;
            // The model's delegates are copied into the view model here, so a changed model
            // reaches the tiles only through another Refresh.
            view.Setup(new HeroSelectionViewModel(heroes, CreateNew, Model.OnClick, ShowDetails, Model.HeroAvailable));
            view.SetupGamepad();
            view.ShowWaitSpinner(false);
        }, error =>
        {
            // Without a list there is nothing to do here, so this error is given PopScreen to
            // leave by; the errors for details and deletion pass no such action and the player
            // stays.
            view.ShowError("Error refreshing heroes list", error.Message, screen.PopScreen);
            view.ShowWaitSpinner(false);
        }));
    }

    /// <summary>A voice for the hero chosen: its avatar's gender and its class.</summary>
    public static void PlaySelectVoice(HeroItem item) => Ui.Audio.UiSoundController.Instance?.PlayVO(
        $"sounds/HeroSelect/{AvatarSpecificMaps.GetAvatarGender(item.AvatarString)}/{item.HeroClass}_Select");

    /// <summary>Only the screen against the computer makes heroes for it; its predicate says it.</summary>
    private bool IsVsAi =>
        Model.HeroAvailable?.Method.DeclaringType?.FullName?.Contains("VSAI", StringComparison.Ordinal) == true;

    /// <summary>
    /// IsVsAi looks for "VSAI", in capitals, in the name of the type that declares the
    /// HeroAvailable predicate. SetupAi therefore has to pass its caller's delegate on as it is:
    /// wrapped in a lambda here, it would belong to this controller and the test would turn false.
    /// Renaming the caller's type can do the same.
    /// </summary>
    private void CreateNew() => screen.PushScreen(HeroCreationView.Scene, _ =>
        Scenes.Find<HeroCreationView>()?.Setup(Model.CreateHero, settings: null, IsVsAi));

    private void ShowDetails(HeroItem hero)
    {
        if (Model.GetDetails is not { } getDetails)
            return;

        view.detailsView.Show();
        view.detailsView.ActivateSpinner(true);
        StartRoutine(getDetails(hero, details =>
        {
            // A model without a predicate yields null, which is not false, so its heroes all count
            // as available; only a plain false removes the choose action. The answer is taken
            // once, when the details arrive.
            view.SetUpDetails(
                details, Model.HeroAvailable?.Invoke(hero) != false ? () => Model.OnClick?.Invoke(hero) : null,
                () => Delete(hero), CustomiseAction(hero), GainPrestigeAction(hero, details), RespecAction(hero));
            view.detailsView.spinner.Active = false;
        }, error =>
        {
            view.ShowError("Error getting hero details", error.Message);
            view.detailsView.spinner.Active = false;
        }));
    }

    private void Delete(HeroItem hero)
    {
        if (Model.Delete is not { } delete)
            return;

        StartRoutine(delete(hero, () =>
        {
            view.detailsView.Close();
            Refresh();
        }, error =>
        {
            view.ShowError("Error deleting hero", error.Message);
            view.ShowWaitSpinner(false);
        }));
    }

    private Action? CustomiseAction(HeroItem hero) =>
        Model.HeroCustomizationRepository is not { } looks ? null : () => screen.PushScreen(
            CustomizationController.Scene, _ => Scenes.Find<CustomizationController>()?.SetupInfo(hero, looks));

    private Action? GainPrestigeAction(HeroItem hero, HeroDetails details) =>
        Model.GainPrestige is not { } gainPrestige ? null : () =>
        {
            view.ClearHeroes();
            view.ShowResetPrestigePopup(false);
            view.detailsView.Close();
            view.ShowWaitSpinner(true);
            // The details were fetched when the panel was opened, so the animation is given the
            // hero as it stood before the gain.
            StartRoutine(gainPrestige(hero, () => view.ShowResetPrestigeAnimation(details.ToPlayerInfo()), error =>
            {
                view.ShowError("Error gaining prestige hero", error.Message);
                view.ShowWaitSpinner(false);
            }));
        };

    /// <summary>
    /// The online routine wins if a model has both. The two differ in how they end: online moves on
    /// to the games list, while offline first syncs the server's copy into the heroes file.
    /// </summary>
    private Action? RespecAction(HeroItem hero) => (Model.Respec, Model.RespecVsAi) switch
    {
        ({ } online, _) => () => Respec(hero, online, OnlineRespecDone),
        (null, { } offline) => () => Respec(hero, offline, OfflineRespecDone),
        _ => null,
    };

    /// <summary>
    /// The level is checked inside the call screen so that a refusal shows there like any other
    /// error: level 3 is turned away, level 4 goes on. After a success nothing here closes the call
    /// screen, so done has to leave it.
    /// </summary>
    private void Respec(HeroItem hero, HeroRoutine respec, Action<NetworkCallInfo> done) =>
        ScreenStartPoints.StartNetworkCallScreen(screen, "Respec Hero...", call =>
        {
            if (hero.Level < LowestRespecLevel)
                call.ShowError("Hero level too low to respec", call.Screen.PopScreen);
            else
                call.StartRoutine(respec(hero, () => done(call),
                    error => call.ShowError(error.Message, call.Screen.PopScreen)));
        });

    /// <summary>
    /// Leads to the online games list with the main menu behind it, rather than back to this
    /// screen, whose tiles were loaded before the respec.
    /// </summary>
    private static void OnlineRespecDone(NetworkCallInfo call) =>
        call.Screen.PushAndReset(OnlineGamesList, [MenuScenes.MainMenu, OnlineGamesList]);
}
