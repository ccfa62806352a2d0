using Brimhold.Client.App.Config;
using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.LevelUp.Tree;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Ui.Visibility;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>Stores a hero that the player made, and reports how that went.</summary>
public delegate IEnumerator<Wait> SaveHeroAction(HeroLevelState hero, Action onSuccess, Action<Exception> onFail);

/// <summary>
/// Hero creation in three steps: a class, an ancestry when the class offers them, then the name and portrait. The
/// caller's save action stores the hero and leaves the screen.
/// </summary>
public sealed class HeroCreationView : Component
{
    public const string Scene = "HeroCreationScreen";

    /// <summary>The level that the rules may let a new offline hero be created at.</summary>
    public const int HighCreationLevel = 12;

    /// <summary>The levelling script's flag that offers the high creation level.</summary>
    public const string HighCreationLevelFlag = "createLevel12Heroes";

    public required NavigationScreen screen { get; init; }

    public required HeroCreationScreenViewController classSelectionPopup { get; init; }

    public required SceneObject classSelectionPanel { get; init; }

    public required HeroCreationLayout[] creationLayouts { get; init; }

    public required StateChangedDropdown levelSelector { get; init; }

    public required AncestrySelectionView ancestrySelectionPopup { get; init; }

    public required HeroCreationCardsPopup ancestryCardsPopup { get; init; }

    public required HeroCreationDetailsView heroDetailsPopup { get; init; }

    public required Label levelPromptText { get; init; }

    public required SceneObject levelPromptPanel { get; init; }

    public required Button backButton { get; init; }

    public string SelectedClass { get; private set; } = Hero.Fighter;

    public CardsContainer? Cards { get; private set; }

    public LevelLibrary? LevelLib { get; private set; }

    private SaveHeroAction? _saveAction;
    private HeroCreationSettings? _settings;
    private bool _usesLevelSelector;

    /// <summary>For the game-mode screens: the hero is made offline and handed to the callback, not stored.</summary>
    public static void CreateHero(NavigationScreen screen, LevelLibrary levelLib, Action<HeroLevelState> callback) =>
        screen.PushScreen(Scene, _ => Scenes.Find<HeroCreationView>()?.Setup(
            (hero, _, fail) => VsAiHeroesRepo.CreateHeroCoroutine(hero, levelLib, callback, fail), settings: null,
            isVsAi: false));

    /// <param name="isVsAi">The hero is an offline one, for games against the computer.</param>
    public void Setup(SaveHeroAction? saveAction, HeroCreationSettings? settings, bool isVsAi)
    {
        (_saveAction, _settings) = (saveAction, settings);
        backButton.OnClick.SetAction(screen.PopScreen);
        LevelLib = VsAiHeroesRepo.CurrentLevelLibrary();
        RulesBundleCache.LoadRulesBundle(settings?.RulesVersion ?? BhConfig.ScriptVersion,
            rules => ShowClasses(rules, isVsAi));
    }

    public void SetHeroClass(string heroClass) => SelectedClass = heroClass;

    public void ShowAncestrySelection(bool show)
    {
        heroDetailsPopup.Object.Active = false;
        classSelectionPanel.Active = !show;
        ancestrySelectionPopup.Object.Active = show;
        backButton.OnClick.SetAction(show ? () => ShowAncestrySelection(false) : screen.PopScreen);
    }

    /// <summary>One entry per copy, in the order of the class's starting deck.</summary>
    public HeroCreationCardData[] GetStartingDeck()
    {
        var avatar = AvatarSpecificMaps.GetClassAvatarIds(SelectedClass, Hero.Human,
            defaultOnly: false).FirstOrDefault();
        var hero = LevelLib!.GetHero(SelectedClass, avatar, Hero.Human, "AI", [], level: 1, randomSeed: 0);
        return [.. hero.Deck.Where(card => card.Loc == DeckCardLoc.Deck)
            .SelectMany(card => Enumerable.Repeat(CardData(card.Card), card.Qty))];
    }

    /// <summary>The levels 1 to the maximum, then each further level above the highest so far.</summary>
    public void SetupLevelSelector(int maximumLevel, IEnumerable<int> additionalLevels)
    {
        var dropdown = levelSelector.dropdown;
        dropdown.OnValueChanged.RemoveListeners();
        levelSelector.DropdownStateChanged.RemoveListeners();
        var levels = Enumerable.Range(1, maximumLevel).ToList();
        foreach (var level in additionalLevels.Where(level => level > levels.LastOrDefault()))
            levels.Add(level);
        dropdown.Options = [.. levels.Select(level => $"lvl {level}")];
        levelSelector.GetOptionSubstring = StateChangedDropdown.NumberAfterSpace;
        levelSelector.DropdownStateChanged.AddListener(isOpen => levelPromptPanel.Active = !isOpen);
        dropdown.OnValueChanged.AddListener(_ => ShowLevelPrompt());
        dropdown.Value = dropdown.Options.Count - 1;
        ShowLevelPrompt();
    }

    /// <summary>The level the player chose for the hero being made.</summary>
    public int SelectedLevel =>
        _usesLevelSelector ? levelSelector.GetSelectedOptionValue() : classSelectionPopup.SelectedLevel;

    private void ShowLevelPrompt() =>
        levelPromptText.Text = $"Create a level {levelSelector.GetSelectedOptionValue()} hero.";

    private void ShowClasses(IRulesItem rules, bool isVsAi)
    {
        CardGenCache.Instance?.InitFromBundle(rules);
        heroDetailsPopup.cardsPopup.treeTypeScreen.UseTrees(SkillTreeTemplates.For(rules));
        _usesLevelSelector = OffersHighCreationLevel(isVsAi);
        var layout = ChooseLayout();
        Cards = new CardsContainer(rules);
        foreach (var tile in layout.heroButtons)
        {
            var heroClass = tile.key;
            var allowed = new OverrideFeatureSettings(
                _settings?.OverrideFeatureControl ?? false, _settings?.AllowsClass(heroClass) ?? true);
            tile.InitFeature("", () => ChooseClass(heroClass), _settings is null ? null : () => { }, allowed);
        }

        foreach (var other in creationLayouts)
            other.layoutPanel.Active = other == layout;
        levelSelector.dropdown.Options = [];
        levelSelector.Object.Active = levelPromptPanel.Active = _usesLevelSelector;
        if (_usesLevelSelector)
            SetupLevelSelector(1, [HighCreationLevel]);
        classSelectionPopup.SetMaximumLevel(OnlineInfoManager.Instance.GetLevelCap());
        SelectedClass = Hero.Fighter;
        ShowAncestrySelection(false);
    }

    /// <summary>
    /// The rules may let an offline hero start high, but never above the account's level cap: a player who has not
    /// logged in makes a hero at level 1, as every hero begins.
    /// </summary>
    private bool OffersHighCreationLevel(bool isVsAi) =>
        !OnlineInfoManager.Instance.IsUserDev && isVsAi && LevelLib!.CheckFlag(HighCreationLevelFlag)
        && OnlineInfoManager.Instance.GetLevelCap() >= HighCreationLevel;

    /// <summary>The newer classes show unless a caller's lists decide and leave them out.</summary>
    private HeroCreationLayout ChooseLayout()
    {
        var newer = _settings is not { OverrideFeatureControl: true } || _settings.AllowsBetaClasses;
        var layoutId = newer ? "deepholds" : "baseExpanded";
        return creationLayouts.First(layout => layout.layoutId == layoutId);
    }

    private void ChooseClass(string heroClass)
    {
        SelectedClass = heroClass;
        var featureId = "ancestry" + heroClass;
        var mode = FeaturesRepoMonoBeh.Instance?.Repo?.GetViewMode(featureId, 0);
        var offersAncestries = _settings is { OverrideFeatureControl: true }
            ? _settings.AllowedAncestries?.Contains(featureId) == true
            : mode != FeaturesRepo.ModeHide;
        if (!offersAncestries)
        {
            heroDetailsPopup.SetupHero(heroClass, Hero.Human, _saveAction, null, GetStartingDeck(), SelectedLevel);
            classSelectionPanel.Active = false;
            return;
        }

        var allowed = new OverrideFeatureSettings(
            _settings?.OverrideFeatureControl ?? false, _settings?.AllowsAncestries(heroClass) ?? true);
        ancestrySelectionPopup.Setup(featureId, ChooseAncestry, ShowLockedAncestry, heroClass, allowed);
        ShowAncestrySelection(true);
    }

    private void ChooseAncestry(string ancestry)
    {
        ancestrySelectionPopup.Object.Active = false;
        heroDetailsPopup.SetupHero(SelectedClass, ancestry, _saveAction, AncestryCards(ancestry), GetStartingDeck(),
            SelectedLevel);
    }

    private void ShowLockedAncestry(string ancestry) =>
        ancestryCardsPopup.SetupAncestry(ancestry, AncestryCards(ancestry), SelectedClass);

    private HeroCreationCardData[] AncestryCards(string ancestry) =>
        [.. (Cards?.GetCardsByAncestry(CardsContainer.ToTag(ancestry)) ?? []).Select(card => CardData(card.Id))];

    private HeroCreationCardData CardData(string cardId) =>
        new(cardId, Cards?.GetCardDef(cardId).CardTypeLabel ?? "");
}
