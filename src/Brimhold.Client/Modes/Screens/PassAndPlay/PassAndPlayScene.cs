/*
 * Lays out the pass-and-play screen and wires it to PassAndPlayView, which holds the chosen heroes
 * and all the rules of the choice. Build makes the controls first, hands them to the view, and
 * only then binds the clicks, because the handlers call the view. The seats stay empty until
 * StartScreen, bound as the screen's default start, reads the heroes file and sets the paginators
 * going.
 */
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.PassAndPlay;

/// <summary>The two seats, each with its hero and arrows through the heroes; beside them, how they will play.</summary>
public static class PassAndPlayScene
{
    private const string ModeKey = "passandplay.mode";
    private const string ExpansionsKey = "passandplay.expansion.";

    /// <summary>
    /// The ids are the values PassAndPlayView.StartGame switches on. That switch has no default
    /// case, so a mode added here also needs a case there, and a caption in ChangeNextStepStyle.
    /// </summary>
    private static readonly (string Id, string Name, string Hint)[] Modes =
    [
        (PassAndPlayView.Versus, "Against Each Other", "One device, handed over at the end of every turn."),
        (PassAndPlayView.Together, "Together", "Side by side against a boss; a blow to either hurts both."),
    ];

    public static void Register() => Scenes.Register(PassAndPlayView.Scene, Build);

    public static SceneObject Build()
    {
        var title = Theme.Title();
        var back = Theme.BackButton();
        // Each call makes a separate hero panel, pager and button; the first set must go to the
        // view's Hero1 properties and to seat 1 below, the second to Hero2 and seat 2.
        var (firstSeat, first, firstPager, firstChoice) = SeatPanel("First Player");
        var (secondSeat, second, secondPager, secondChoice) = SeatPanel("Second Player");
        var modes = ModeGroup();
        var expansionPopup = ExpansionPopupScene.Build(ExpansionsKey, allowAny: false);
        var expansions = Theme.Button("Expansions").Does(expansionPopup.Init);
        var preview = ModeTiles.ExpansionPreview();
        var next = Theme.PrimaryButton().Width(420);
        var chooser = Column(spacing: 28, Theme.Subheading("How will you play?"), Column(spacing: 16,
            modes.Select(mode => mode.Object)), Row(spacing: 24, Column(spacing: 8, expansions.Object, preview),
            next).Aligned(Align.Top)).Aligned(Align.Top);
        var content = Row(spacing: 90, Row(spacing: 36, firstSeat, secondSeat), chooser).Pin(Align.Center);
        var popup = PopupScenes.Generic();
        // The screen begins black, and StartScreen fades it in only once the heroes file has
        // loaded and no hero has a level-up waiting.
        var fade = Theme.Fade(startsBlack: true);
        var screen = Theme.Screen("hall", Theme.Page(title, back, content.Object), expansionPopup.Object, popup.Object,
            fade.Object);
        var group = chooser.Object.Attach(
            new SelectableButtonGroup { saveKey = ModeKey, buttons = modes, setDefaultButton = true });
        // Style names here must match those the view applies. The three next-button styles all
        // write to one caption, so applying "next_step" with "Start Game" replaces whatever
        // "create_hero" or "change_hero" left there.
        var view = new PassAndPlayView
        {
            Screen = screen,
            GameButtons = group,
            ScreenStyle = new UiStyle(new UiStyleItem("newgame").Text(title)),
            NextButtonStyle = new UiStyle(new UiStyleItem("create_hero").Text(next.Caption!),
                new UiStyleItem("change_hero").Text(next.Caption!), new UiStyleItem("next_step").Text(next.Caption!)),
            GenericPopup = popup,
            FadeController = fade,
            Hero1Paginator = firstPager,
            Hero2Paginator = secondPager,
            Hero1AvatarView = first,
            Hero2AvatarView = second,
            expansionPopup = expansionPopup,
            expansionPreviewPrefab = ModeTiles.ExpansionCrest,
            expansionPreviewContainer = preview,
        };
        back.Does(screen.PopScreen);
        // The number picks the preference to write: seat 1 stores its hero under PnPHeroId1 and
        // leaves the hero under PnPHeroId2 out of the list.
        firstChoice.Does(() => view.ChooseHero(1));
        secondChoice.Does(() => view.ChooseHero(2));
        // One button serves every caption: StartGame opens the hero list for seat 1 while the
        // seats are not ready, and otherwise goes by the chosen mode.
        next.Does(view.StartGame);
        expansionPopup.OnSaved.Bind(view.UpdateExpansionPreview);
        // The caption depends on the mode, "Select scenario" for Together and "Start Game" for
        // Versus, so a click on a tile has to refresh it.
        group.buttonClickEvent.Bind(view.ChangeNextStepStyle);
        screen.DefaultStartAction.Bind(view.StartScreen);
        return screen.With(view, view.ScreenStyle, view.NextButtonStyle);
    }

    /// <summary>A seat's hero between its arrows, and the way to choose another.</summary>
    private static (SceneObject Seat, HeroAvatarView Hero, Paginator Pager, Button Choose) SeatPanel(string seat)
    {
        var hero = HeroPanels.Build(portrait: 280);
        var (left, right) = (Theme.LeftArrow(72), Theme.RightArrow(72));
        var choose = Theme.Button("Heroes");
        // The pager sits on the hero's own object and owns both arrows; it has no pages until the
        // view calls ShowOneElementPage.
        var pager = hero.Object.Attach(new Paginator { ScrollLeft = left, ScrollRight = right });
        var panel = Theme.Panel(Column(spacing: 20, Theme.Subheading(seat), Row(spacing: 20, left, hero.Object, right),
            choose));
        return (panel.Object, hero, pager, choose);
    }

    /// <summary>
    /// Made into an array so that the tiles are built once: Build goes through them for the layout
    /// and hands them to the group, and a lazy query would give the layout different tiles from the
    /// group's.
    /// </summary>
    private static SelectableButton[] ModeGroup() =>
        [.. Modes.Select(mode => ModeTiles.Tile(mode.Id, mode.Name, mode.Hint, width: 500))];
}
