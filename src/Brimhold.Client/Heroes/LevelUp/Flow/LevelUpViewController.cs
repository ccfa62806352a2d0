using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.LevelUp.Changes;
using Brimhold.Client.Heroes.LevelUp.Ranks;
using Brimhold.Client.Heroes.LevelUp.Tree;
using Brimhold.Client.Heroes.LevelUp.Xp;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Heroes.LevelUp.Flow;

/// <summary>
/// The level-up screen: one sub-view at a time on behalf of the flow, under a header with the hero, and the back,
/// skip and details buttons around it.
/// </summary>
public sealed class LevelUpViewController : Component
{
    public required Button backButton { get; init; }
    public required SceneObject heroInfo { get; init; }
    public required HeroAvatarView HeroAvatarView { get; init; }
    public required LevelUpXpView xpView { get; init; }
    public required LevelUpGainHealthView gainHealthView { get; init; }
    public required LevelUpShowCardView showCardView { get; init; }
    public required LevelUpReplaceCardView replaceCardView { get; init; }
    public required LevelUpChoiceView choiceView { get; init; }
    public required LevelUpTreeParentView treeParentView { get; init; }
    public required LevelUpRankChangeView rankChangeView { get; init; }
    public required LevelUpEndGameView endGameView { get; init; }
    public required LevelUpAllDataView allDataView { get; init; }
    public required LevelUpRankExplanationView rankExplanationPopup { get; init; }
    public required Button skipButton { get; init; }
    public required UiGamepadInput gamepadInput { get; init; }

    public required Button heroDetailsButton { get; init; }
    public required HeroDetailsView heroDetailsView { get; init; }

    /// <summary>Where the screen says what went wrong, when it cannot go on.</summary>
    public required Label errorText { get; init; }

    public BoolPrefBackedVar showedRankScreen { get; } = new("levelup.showedRankScreen");

    /// <summary>The details request in flight: one at a time.</summary>
    public Routine? getDetailsCoroutine { get; private set; }

    public CardGenCache cardGen =>
        Scenes.Find<CardGenCache>() ?? throw new InvalidOperationException("The level-up screen needs card faces");

    public NavigationScreen navScreen =>
        Scenes.Find<NavigationScreen>() ?? throw new InvalidOperationException("No screen is loaded");

    /// <summary>
    /// The cards of these rules are shown from now on, and the skill trees are those of their classes.
    /// </summary>
    public void UseRules(IRulesItem rules)
    {
        cardGen.InitFromBundle(rules);
        treeParentView.UseTrees(SkillTreeTemplates.For(rules));
    }

    /// <summary>
    /// Hides every sub-view. The header stays: the flow sets it before each screen, and each screen is about that hero.
    /// </summary>
    public void Hide()
    {
        xpView.HideElements();
        foreach (var view in (Component[])[xpView, gainHealthView, showCardView, replaceCardView, choiceView,
                     treeParentView, endGameView, allDataView])
            view.Object.Active = false;
        errorText.Object.Active = false;
    }

    /// <summary>The header shows only a hero with both a name and a face; it knows no level to show.</summary>
    public void SetHeroInfo(HeroInfo info)
    {
        heroInfo.Active = !string.IsNullOrEmpty(info.heroName) && !string.IsNullOrEmpty(info.heroAvatarString);
        HeroAvatarView.SetUpPlayer(
            new PlayerInfoModel(info.heroName, info.heroAvatarString, info.rank, info.tier, info.prestigePoints),
            "level_up_header");
    }

    /// <summary>
    /// A hero without an id leaves the button as it was. A failed request hides the button until a later screen shows
    /// it again, and a click then asks again.
    /// </summary>
    public void SetHeroDetailsButton(HeroItem? hero, HeroDetailsRoutine? getDetails)
    {
        if (hero is not { Id: [_, ..] } || getDetails is null)
            return;

        heroDetailsButton.Object.Active = true;
        heroDetailsButton.OnClick.SetAction(() =>
        {
            if (getDetailsCoroutine is null)
                getDetailsCoroutine = this.StartRoutine(getDetails(hero, ShowDetails, _ => DetailsFailed()));
        });
    }

    /// <summary>Unlike a one-shot button, these stay after a click.</summary>
    public void SetBackButtonAction(Action? onBack) => Bind(backButton, onBack);

    /// <inheritdoc cref="SetBackButtonAction"/>
    public void SetSkipButtonAction(Action? onSkip) => Bind(skipButton, onSkip);

    public void ShowXp(
        int level, string header, XpGainChange[] gains, XpGainHeroData myHero, XpGainHeroData oppHero,
        string? oppUsername, string description, bool isLevelCapReached, Action onDone,
        XpBreakdownItem[] xpBreakdown) => Show(xpView, () => xpView.ShowXp(
        level, gains, myHero, oppHero, oppUsername, description, isLevelCapReached, onDone, header, xpBreakdown,
        showFillBar: true, showBreakdown: true));

    public void ShowHealth(ShowHealthScreen lus, Action onDone) =>
        Show(gainHealthView, () => gainHealthView.ShowHealth(lus, onDone));

    public void ShowCard(
        int level, string cardId, Action onDone, bool showConfirmButton, string header, string? helpString) =>
        Show(showCardView, () => showCardView.ShowCard(level, cardId, onDone, showConfirmButton, header, helpString));

    public void ShowCards(
        int level, string oldCardId, string newCardId, Action onDone, bool showConfirmButton, string header) =>
        Show(replaceCardView, () =>
            replaceCardView.ShowCards(level, oldCardId, newCardId, onDone, showConfirmButton, header));

    public void ShowChoice(
        int level, LevelUpChoiceScreenItem[] items, Action<LevelUpChoiceScreenItem> onDone, string header) =>
        Show(choiceView, () => choiceView.ShowChoice(level, items, onDone, header));

    public void ShowTree(
        SkillTreeScreen lus, AbilityTreeChoiceItem abilityTreeChoiceItem1,
        AbilityTreeChoiceItem abilityTreeChoiceItem2, Action<AbilityTreeChoiceItem> onDone) =>
        Show(treeParentView, () =>
            treeParentView.ShowTree(lus, abilityTreeChoiceItem1, abilityTreeChoiceItem2, onDone));

    /// <summary>The first rank change that a player moves past on this device is followed by what ranks are.</summary>
    public void ShowRankChange(RankChangeScreen rankChangeScreen, string heroAvatar, Action onDone) =>
        Show(rankChangeView, () => rankChangeView.ShowRankChange(rankChangeScreen, heroAvatar, () =>
        {
            if (showedRankScreen.Value)
            {
                onDone();
                return;
            }

            showedRankScreen.Value = true;
            rankExplanationPopup.Show(onDone);
        }));

    public void ShowEndGame(EndGameScreen endGameScreen, Action onDone)
    {
        Hide();
        endGameView.Object.Active = true;
        endGameView.ShowEndGame(
            endGameScreen.GameResult, endGameScreen.GameInfo, endGameScreen.TimeLeft, endGameScreen.IsWin,
            endGameScreen.ShowVs, endGameScreen.EndGameReason, endGameScreen.Hero1, endGameScreen.Hero2, onDone,
            onWinAnimationEnd: null);
    }

    public void ShowAllDataScreen(AllDataScreen allDataScreen, string heroAvatar, Action onDone)
    {
        Hide();
        allDataView.Object.Active = true;
        allDataView.ShowAllDataScreen(allDataScreen, heroAvatar, onDone);
    }

    /// <summary>For a flow that cannot go on: says why, and offers only the way back.</summary>
    public void ShowError(string text)
    {
        Hide();
        (errorText.Text, errorText.Object.Active) = (text, true);
        SetSkipButtonAction(null);
        SetBackButtonAction(navScreen.PopScreen);
    }

    private void ShowDetails(HeroDetails details)
    {
        heroDetailsView.Object.Active = true;
        heroDetailsView.Setup(details, startGame: null, styleOverride: true, "pit_fight", showCustomize: false);
        getDetailsCoroutine = null;
    }

    private void DetailsFailed()
    {
        heroDetailsButton.Object.Active = false;
        getDetailsCoroutine = null;
    }

    private static void Bind(Button button, Action? action)
    {
        button.Object.Active = action is not null;
        button.OnClick.SetAction(action);
    }

    private void Show(Component view, Action show)
    {
        Hide();
        view.Object.Active = true;
        show();
        gamepadInput.SetupInputs();
    }
}
