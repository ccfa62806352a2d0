/*
 * Builds the arena screen's object tree and hands its pieces to an ArenaScreenView, which drives
 * them from then on. Build gets the left side from InfoPanel and the right side from HeroSide,
 * each returned as a private record of the parts the view needs, then fills the view, binds the
 * buttons and attaches the components. No arena data is loaded here: the view's StartScreen is
 * bound to the screen's start action and asks for it. The UiStyle names are a contract with the
 * view, which applies them by the same strings.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Menus.Arena;

/// <summary>
/// The arena: its picture, name, time left, expansions and the run's wins and losses on the left; on the right the
/// run's hero and the one next step, with fleeing, practice and dressing the hero beneath.
/// </summary>
public static class ArenaScene
{
    public const string Name = "ArenaScreen";

    /// <summary>As many markers as a run has wins and losses to count; the server ends a run at these.</summary>
    private const int WinMarkers = 7, LossMarkers = 3;

    /// <summary>
    /// The order matters: the parts must exist before the view takes them, and the view before the
    /// buttons can be bound to its methods.
    /// </summary>
    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        var popup = PopupScenes.Generic();
        var screen = Theme.Screen("hall");
        // Both sides are built before the layout, since the styles below switch their inner
        // objects on and off.
        var info = InfoPanel();
        var hero = HeroSide(screen);
        var spinner = Theme.Spinner().Object;
        var comingSoon = Theme.Panel(Column(spacing: 20, Theme.Heading("No arena is open"),
            Theme.Body("The next arena opens soon. Come back to fight in it.", 30))).Object;
        var main = Row(spacing: 64, info.Panel, hero.Panel).Object;
        // Spinner, notice and main content share one place in a Stack, and the screen style shows
        // one of the three while hiding the other two.
        screen.Holding(
            Theme.Page(Theme.Title("Arena"), back, Stack(spinner, comingSoon, main).Pin(Align.Center).Object),
            popup.Object);
        // The view's parts are required members, so a part added there must also be supplied here
        // or the code won't compile. A style renamed here must be renamed in the view's ApplyStyle
        // calls too. The two queue styles switch no object; the view still applies them by name.
        var view = new ArenaScreenView
        {
            screen = screen,
            scenarioNameTmp = info.Name,
            descriptionTmp = info.Description,
            endsInTmp = info.EndsIn,
            rewardsUiStyle = new UiStyle(
                new UiStyleItem("onlyexp").Show(info.Rewards), new UiStyleItem("items").Show(info.Rewards)),
            rewardsTmp = info.Rewards,
            winLoseUiStyle = new UiStyle(
                new UiStyleItem("show").Show(info.Tally), new UiStyleItem("hide").Hide(info.Tally)),
            background = info.Background,
            expPanel = info.Expansions,
            winArray = info.Wins,
            lossArray = info.Losses,
            heroPaginator = hero.Pager,
            heroAvatar = hero.Avatar,
            startButton = hero.Start,
            startButtonTmp = hero.Start.Caption!,
            screenStyle = new UiStyle(
                new UiStyleItem("loading").Show(spinner).Hide(comingSoon, main),
                new UiStyleItem("comingsoon").Show(comingSoon).Hide(spinner, main),
                new UiStyleItem("show").Show(main).Hide(spinner, comingSoon)),
            infoPanelUiStyle = new UiStyle(
                new UiStyleItem("infopanel").Show(hero.Rules).Hide(hero.Chooser, hero.Tile.Object),
                new UiStyleItem("heropanel").Show(hero.Chooser).Hide(hero.Rules, hero.Tile.Object),
                new UiStyleItem("herobasic").Show(hero.Tile.Object).Hide(hero.Rules, hero.Chooser)),
            queueUiStyle = new UiStyle(new UiStyleItem("queued"), new UiStyleItem("unqueued")),
            customizeButton = hero.Customize,
            heroPitFightAvatar = hero.Tile,
            fleeButton = hero.Flee,
            joinAsyncButton = hero.Practice,
            genericPopup = popup,
        };
        // The start button is not bound here, because its action depends on the run: the view sets
        // its caption and action after each load.
        back.Does(screen.PopScreen);
        hero.Flee.Does(view.ProcessFlee);
        hero.Practice.Does(view.JoinAsyncQueue);
        hero.Customize.Does(view.OpenCustomizeScreen);
        screen.DefaultStartAction.Bind(view.StartScreen);
        // The styles live on the screen beside the view. The network controller and cache come
        // along because the view fetches heroes through the controller's Instance.
        return screen.With(view, view.screenStyle, view.infoPanelUiStyle, view.queueUiStyle, view.winLoseUiStyle,
            view.rewardsUiStyle, new HeroSelectionNetworkController(), new HeroCache());
    }

    /// <summary>
    /// Makes the left side with empty labels; the view writes their text once the status arrives.
    /// </summary>
    private static InfoParts InfoPanel()
    {
        var picture = new Image { CornerRadius = 16 }.Size(880, 330);
        var (name, endsIn) = (Theme.Heading(size: 50).Aligned(Align.Left), Theme.Caption(size: 28).Aligned(Align.Left));
        var description = Theme.Body(size: 30).Width(880).Aligned(Align.Left);
        var expansions = ExpansionsPreview.Build(48);
        var rewards = Theme.Caption(size: 26).Width(880).Aligned(Align.Left);
        // Only the lit marks go to the view, while the slots, which hold the faint marks too, go
        // into the layout.
        var (winSlots, wins) = Markers("laurels", WinMarkers, Palette.Brass);
        var (lossSlots, losses) = Markers("skull", LossMarkers, Palette.Bad);
        var tally = Column(spacing: 12, Tally("Wins", winSlots), Tally("Losses", lossSlots)).Aligned(Align.Left).Object;
        var panel = Theme.Panel(Column(spacing: 18, picture, Column(spacing: 4, name, endsIn).Aligned(Align.Left),
            description, expansions.Object, rewards, tally).Aligned(Align.Left)).Width(960).Object;
        // The loader sits on the panel and is given the picture as its target, so the view can
        // hide the picture without switching off the object that carries the loader.
        var background = panel.Attach(new ImageBundleItem());
        background.SetImageData(picture, null);
        return new(panel, name, description, endsIn, rewards, tally, background, expansions, wins, losses);
    }

    /// <summary>
    /// The fixed title width makes the win and loss markers start at the same left edge.
    /// </summary>
    private static SceneObject Tally(string what, SceneObject[] slots) =>
        Row(spacing: 20, Theme.Subheading(what, 30).Width(160).Aligned(Align.Left), Row(spacing: 12, slots))
            .Aligned(Align.Left).Width(880).Object;

    /// <summary>Slots of faint marks, each with its lit one over it: a count lights the first so many.</summary>
    private static (SceneObject[] Slots, SceneObject[] Lit) Markers(string icon, int count, Color lit)
    {
        // ToArray is needed because the marks are read twice below. Left lazy, the second read
        // would build new icons, and the lit marks returned would not be those inside the slots: 7
        // wins would make 14 pairs, with the view switching the 7 that are not on screen.
        var marks = Enumerable.Range(0, count).Select(_ => (
            Faint: Theme.Icon(icon, 56).Colored(Palette.Muted.WithAlpha(0.3f)).Object,
            Lit: Theme.Icon(icon, 56).Colored(lit).Object)).ToArray();
        return ([.. marks.Select(mark => Stack(mark.Faint, mark.Lit).Object)], [.. marks.Select(mark => mark.Lit)]);
    }

    /// <summary>
    /// Takes the screen only for its navigation manager, which the queue sign needs.
    /// </summary>
    private static HeroParts HeroSide(NavigationScreen screen)
    {
        var avatar = HeroPanels.Build(portrait: 320);
        var (left, right) = (Theme.LeftArrow(80), Theme.RightArrow(80));
        // The arrows serve both the pager and the chooser row. The pager is attached to the
        // avatar's object, so switching the pager's object on or off does the same to the avatar.
        var pager = avatar.Object.Attach(new Paginator { ScrollLeft = left, ScrollRight = right });
        var chooser = Row(spacing: 20, left, avatar.Object, right).Object;
        var tile = HeroSelectionScene.HeroTile();
        // The rules take their numbers from the marker constants, so text and markers agree.
        var rules = Theme.Well(Column(spacing: 16, Theme.Subheading("How a run goes", 32),
            Theme.Body($"Join the arena, then queue for its games. {WinMarkers} wins complete a run; " +
                $"{LossMarkers} losses end it.", 28).Width(520))).Object;
        // The waiting sign shows itself while the run waits in the queue, and takes the player to the game once one
        // is found: also a game found at once as the run joins, which never lets the screen show the run queued.
        var queued = RtQueueIndicator.Build(screen.NavigationManager);
        // This caption is only the first one; the view replaces it with the step that fits the
        // run.
        var start = Theme.PrimaryButton("Join Arena").Width(520);
        var (customize, flee, practice) =
            (Theme.SmallButton("Customize"), Theme.SmallButton("Flee"), Theme.SmallButton("Practice"));
        // Rules, chooser and tile overlap in one Stack, and the view's info panel style leaves one
        // of them visible.
        var panel = Theme.Panel(Column(spacing: 24, Stack(rules, chooser, tile.Object), queued, start,
            Row(spacing: 16, customize, flee, practice))).Width(640).Object;
        return new(panel, avatar, pager, chooser, tile, rules, start, customize, flee, practice);
    }

    /// <summary>
    /// Carries the left side's parts to Build; Wins and Losses hold lit marks in the order they
    /// light up.
    /// </summary>
    private sealed record InfoParts(
        SceneObject Panel, Label Name, Label Description, Label EndsIn, Label Rewards, SceneObject Tally,
        ImageBundleItem Background, ExpansionsPreview Expansions, SceneObject[] Wins, SceneObject[] Losses);

    /// <summary>
    /// Carries the right side's parts to Build, which lays out the panel, binds three of the
    /// buttons and gives the rest to the view.
    /// </summary>
    private sealed record HeroParts(
        SceneObject Panel, HeroAvatarView Avatar, Paginator Pager, SceneObject Chooser, HeroSelectionViewItem Tile,
        SceneObject Rules, Button Start, Button Customize, Button Flee, Button Practice);
}
