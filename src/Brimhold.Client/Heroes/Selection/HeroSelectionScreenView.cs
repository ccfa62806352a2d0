/*
 * Draws the player's heroes as paged tiles: Setup stores the model, hides the controls and asks
 * for the rules, and the rules callback then fills the list, the slot count, the controls and the
 * class filters. From then on the show-disabled switch and the filters redraw the list through
 * ShowHeroesOf and ShowAllHeroes, and the paginator is given Tile to turn a hero into a scene
 * object. These paths all read _model, so Setup has to come before them. Error popups, hero
 * details and the prestige preview are separate entry points that work from their own arguments.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Client.Ui.Utilities;

namespace Brimhold.Client.Heroes.Selection;

/// <summary>What the controller hands the list: the heroes and what their tiles do.</summary>
public sealed record HeroSelectionViewModel(
    HeroItem[]? Heroes, Action CreateNew, Action<HeroItem>? OnClick, Action<HeroItem> ShowDetails,
    Func<HeroItem, bool>? AvailabilityFunc)
{
    /// <summary>
    /// Without an AvailabilityFunc every hero counts as available, which also gives the
    /// show-disabled switch its "none" style.
    /// </summary>
    public bool IsAvailable(HeroItem hero) => AvailabilityFunc?.Invoke(hero) ?? true;
}

/// <summary>How closely an online opponent's level must match.</summary>
public enum MatchingType { any, strict, lower }

/// <summary>
/// The paged list of hero tiles, with the class filters, the show-disabled switch and the way to a new hero. It never
/// calls the server: the controller does, and shows its failures here.
/// </summary>
public sealed class HeroSelectionScreenView : Component
{
    /// <summary>
    /// SwitchMatchingOption indexes this table without a fallback, so a new MatchingType needs its
    /// text here as well.
    /// </summary>
    private static readonly Dictionary<MatchingType, string> MatchingTexts = new()
    {
        [MatchingType.any] = "Your opponent can be of any level. You will get bonus XP and faster matches.",
        [MatchingType.strict] = "Your opponent will be the same level as your hero.",
        [MatchingType.lower] =
            "Your opponent’s level will be the same or below your hero level. We might down level your hero to match.",
    };

    /// <summary>The most of an error's text that a popup shows.</summary>
    public const int ErrorLength = 256;

    /// <summary>
    /// Null until Setup; ShowAllHeroes and ShowHeroesOf return early while it or its hero array is
    /// null.
    /// </summary>
    private HeroSelectionViewModel? _model;

    public required GenericPopupBehavior statusPopup { get; init; }

    public required GenericPopupBehavior warningPopup { get; init; }

    public required HeroDetailsView detailsView { get; init; }

    /// <summary>Makes a hero's tile.</summary>
    public required Func<HeroSelectionViewItem> heroItemPrefab { get; init; }

    public required SceneObject heroesPanel { get; init; }

    public required Button noHeroesButton { get; init; }

    public required Label descriptionText { get; init; }

    public required ClassFilterStrip classFilters { get; init; }

    public required Button createNewHeroButton { get; init; }

    /// <summary>"none", "True" and "False".</summary>
    public required UiStyle showDisabledStyle { get; init; }

    public required Toggle showDisabledToggle { get; init; }

    public UiGamepadInput? gamepadInput { get; init; }

    /// <summary>
    /// Raised by SetUpDetails and lowered by ShowError and SetupGamepad; a scene without this layer
    /// skips those steps.
    /// </summary>
    public SceneObject? blockingGamepadLayer { get; init; }

    public required Paginator heroPaginator { get; init; }

    public required SceneObject waitSpinner { get; init; }

    /// <summary>The three matching-option buttons and their text, shown for heroes that meet other players.</summary>
    public SceneObject? matchingOptions { get; init; }

    public Label? matchingOptionText { get; init; }

    public required SceneObject resetPrestigePopup { get; init; }

    public required Button resetPrestigeConfirmButton { get; init; }

    public required HeroAvatarView prestigeBeforeView { get; init; }

    public required HeroAvatarView prestigeAfterView { get; init; }

    public required AnimationStarter prestigeAnimation { get; init; }

    public required HeroAvatarView prestigeAnimationView { get; init; }

    /// <summary>
    /// Null stands for no filter when it is handed to ShowHeroesOf.
    /// </summary>
    public string? SelectedClassFilter => classFilters.Selected;

    /// <summary>
    /// True keeps unavailable heroes in the filtered list. Setup and the switch's listener write
    /// it, and ShowHeroesOf reads it on each redraw.
    /// </summary>
    public bool ShowDisabledHeroes { get; private set; } = true;

    /// <summary>
    /// Null until the rules have loaded for the first time; each later load replaces it with a
    /// container built from the new rules.
    /// </summary>
    public CardsContainer? Cards { get; private set; }

    /// <summary>
    /// The list waits for the rules of the version in use; rules that do not load leave it empty. Each set-up shows
    /// every hero again, and the switch says so.
    /// </summary>
    public void Setup(HeroSelectionViewModel model)
    {
        // Stored before the rules are requested, because ShowAllHeroes and Tile read the field and
        // not the parameter.
        _model = model;
        ShowDisabledHeroes = true;
        // On a repeated Setup the earlier listener is still attached at this point and would
        // redraw the list, so the switch is set silently.
        showDisabledToggle.SetSilently(true);
        // The controls stay hidden until SetupControls, run from the rules callback, has given the
        // buttons their actions.
        ShowControls(false);
        RulesBundleCache.LoadRulesBundle(BhConfig.ScriptVersion, rules =>
        {
            Cards = new CardsContainer(rules);
            ShowAllHeroes();
            // Three heroes with eight slots read "3 out of 8 slots used"; a null hero array leaves
            // a blank instead of a count.
            descriptionText.Text = model.Heroes is { } heroes
                ? $"{heroes.Length} out of {OnlineInfoManager.Instance.PlayerHeroSlots} slots used"
                : " ";
            SetupControls(model);
            SetupClassFilters(model);
        });
    }

    public void ShowWaitSpinner(bool show) => waitSpinner.Active = show;

    public void ClearHeroes() => heroPaginator.ClearItems();

    public void ShowResetPrestigePopup(bool show) => resetPrestigePopup.Active = show;

    public void ShowError(string title, string? description, Action? onFinish = null)
    {
        // A null description becomes empty text, longer text is limited to ErrorLength, and a
        // missing onFinish becomes an action that does nothing.
        statusPopup.SetPopupInfo(Popup.PopupWithPositiveButton(
            title, AppUtils.LimitString(description ?? "", ErrorLength), "OK", onFinish ?? (() => { }),
            "generic"));
        blockingGamepadLayer?.Active = false;
    }

    /// <param name="customise">None leaves the customise button hidden.</param>
    /// <param name="respec">None leaves the respec button hidden.</param>
    public void SetUpDetails(
        HeroDetails details, Action? start, Action delete, Action? customise, Action? gainPrestige, Action? respec)
    {
        blockingGamepadLayer?.Active = true;
        var showCustomize = customise is not null;
        detailsView.Setup(details, start, styleOverride: false, avatarStyle: null, showCustomize);
        if (customise is not null)
            detailsView.AssignCustomizeButtonAction(customise);
        // The delete action is tied to "Yes" in the warning popup, so pressing the details button
        // alone deletes nothing.
        detailsView.AssignDeleteButtonAction(() => warningPopup.SetPopupInfo(Popup.PopupWithTwoButtons(
            "Do you really want to delete this character?", "", "Yes", delete, "No", () => { }, "generic")));
        if (respec is not null)
            detailsView.AssignRespecButtonAction(respec);
        // The prestige steps need both an action from the caller and a hero that is ready for the
        // upgrade. Set-up for other buttons belongs above this return, or it would be skipped for
        // the remaining heroes.
        if (gainPrestige is null || !details.PrestigeUpgradeAvailable)
            return;

        // Gaining prestige takes two presses: the button in the details opens the popup, and this
        // confirm button runs gainPrestige.
        resetPrestigeConfirmButton.SetButtonAction(gainPrestige);
        detailsView.AssignResetPrestigeButtonAction(() =>
        {
            ShowResetPrestigePopup(true);
            // The preview is worked out here without the server: a level 12 hero with 3 prestige
            // points becomes level 1 with 4 points and no experience. ToPlayerInfo supplies the
            // rest, and details itself is not changed.
            var after = details.ToPlayerInfo() with
            {
                Level = 1,
                RelativeXp = 0,
                LevelXpDelta = 200,
                PrestigePoints = details.PrestigePoints + 1,
            };
            prestigeBeforeView.SetUpPlayer(after, "hpbar");
            prestigeAfterView.SetUpPlayer(after, "allinfo");
        });
    }

    /// <summary>
    /// Expects the hero as it was before the gain, since one point is added here: a hero passed
    /// with 2 points is animated with the image for 3.
    /// </summary>
    public void ShowResetPrestigeAnimation(Ui.Heroes.PlayerInfoModel hero)
    {
        ShowWaitSpinner(false);
        prestigeAnimationView.SetFinalPrestigeImage(hero.PrestigePoints + 1);
        prestigeAnimation.Play([]);
    }

    public void SetupGamepad()
    {
        blockingGamepadLayer?.Active = false;
        gamepadInput?.SetupInputs();
    }

    public void SwitchMatchingOption(string name)
    {
        // Parsing is case-sensitive, so "strict" finds its text while "Strict" leaves the label as
        // it was.
        if (Enum.TryParse<MatchingType>(name, out var type))
            matchingOptionText?.Text = MatchingTexts[type];
    }

    protected override void OnDestroyed()
    {
        createNewHeroButton.OnClick.RemoveListeners();
        noHeroesButton.OnClick.RemoveListeners();
        showDisabledToggle.OnValueChanged.RemoveListeners();
    }

    private void ShowControls(bool show)
    {
        // Switches the five controls together; SetupControls afterwards narrows down which of the
        // two creation buttons stays visible.
        foreach (var control in (SceneObject[])[createNewHeroButton.Object, noHeroesButton.Object,
                     showDisabledToggle.Object, classFilters.FilterLine, descriptionText.Object])
            control.Active = show;
    }

    private void SetupControls(HeroSelectionViewModel model)
    {
        // Turns on both creation buttons too, so it has to run before their Active values are
        // worked out at the end of this method.
        ShowControls(true);
        var heroes = model.Heroes ?? [];
        // All is true for an empty list, so a player without heroes gets the "none" style, just
        // like one whose heroes are all available.
        var allAvailable = heroes.All(model.IsAvailable);
        showDisabledStyle.ApplyStyle(allAvailable ? "none" : ShowDisabledHeroes ? "True" : "False");
        // Setup can run more than once on the same view; without this, each run would add another
        // listener and one press would redraw the list several times.
        showDisabledToggle.OnValueChanged.RemoveListeners();
        showDisabledToggle.OnValueChanged.AddListener(isOn =>
        {
            // Must be set before ShowHeroesOf runs, which reads it to decide whether unavailable
            // heroes stay. The class filter in force is passed along, so the switch does not clear
            // it.
            ShowDisabledHeroes = isOn;
            showDisabledStyle.ApplyStyle(isOn ? "True" : "False");
            ShowHeroesOf(SelectedClassFilter);
        });
        var slots = OnlineInfoManager.Instance.PlayerHeroSlots;
        noHeroesButton.SetButtonAction(model.CreateNew);
        createNewHeroButton.SetButtonAction(model.CreateNew);
        // With five slots, no heroes shows only this button, three heroes show only
        // createNewHeroButton, and five heroes show neither.
        noHeroesButton.Object.Active = heroes.Length == 0;
        createNewHeroButton.Object.Active = heroes.Length > 0 && heroes.Length < slots;
    }

    private void ShowAllHeroes()
    {
        if (_model?.Heroes is not { } heroes)
            return;

        DynamicAvatarGen.Instance?.ClearCache();
        heroPaginator.ShowPage(InListOrder(heroes), index: null, Tile);
    }

    /// <summary>A class tag keeps the heroes whose class it contains; none keeps them all.</summary>
    private void ShowHeroesOf(string? classTag)
    {
        if (_model?.Heroes is not { } heroes)
            return;

        // The test is a substring match, so a tag "Cleric Wizard" would keep heroes of class
        // "Wizard". Only the filtered list is sorted by name, and since LINQ ordering is stable,
        // that order survives inside each group that InListOrder forms.
        var shown = classTag is null
            ? heroes.AsEnumerable()
            : heroes.Where(hero => classTag.Contains(hero.HeroClass)).OrderBy(hero => hero.Name);
        // The query is still lazy here; it runs once, when InListOrder builds its array.
        if (!ShowDisabledHeroes)
            shown = shown.Where(_model.IsAvailable);
        DynamicAvatarGen.Instance?.ClearCache();
        heroPaginator.ShowPage(InListOrder(shown), index: 0, Tile);
    }

    /// <summary>Heroes with a level-up waiting first, then those with a respec pending; each keeps its order.</summary>
    private static HeroItem[] InListOrder(IEnumerable<HeroItem> heroes) =>
        [.. heroes.OrderByDescending(hero => hero.HasUpgrades).ThenByDescending(hero => hero.ResetPending)];

    /// <summary>
    /// Passed to the paginator by ShowAllHeroes and ShowHeroesOf after both have checked _model,
    /// which is why the null-forgiving use below holds.
    /// </summary>
    private SceneObject Tile(HeroItem hero)
    {
        var tile = heroItemPrefab().Spawn(heroesPanel);
        tile.Init(hero, _model!);
        return tile.Object;
    }

    private void SetupClassFilters(HeroSelectionViewModel model)
    {
        var heroes = model.Heroes ?? [];
        // The first function tells whether any hero fits a tag, using the same substring test as
        // ShowHeroesOf. Change the two together, or the strip and the list would disagree about
        // which heroes belong to a tag.
        classFilters.Show(tag => heroes.Any(hero => tag.Contains(hero.HeroClass)), tag => ShowHeroesOf(tag),
            ShowAllHeroes);
    }
}
