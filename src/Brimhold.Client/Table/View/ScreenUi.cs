/*
 * Builds the layers that lie over the table once, in the constructor, and hands out their
 * controllers and views as read-only properties for other code to drive. Canvas makes a layer with
 * a sorting order and records it in _canvases, and the scene builders spawn their parts on it. The
 * turn's widgets share the buttons canvas and the card piles the prompts canvas, while the choice,
 * zoom, menu and results have canvases of their own so that they can stack. Root gathers the
 * recorded layers, the two fades and the gamepad canvas, so Popup and CancelCatcher, which add
 * layers, must be called before it is read.
 */
using Brimhold.Client.Online.Game;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Table.View.Logs;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Table.View.Timers;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Indicators;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Table.View;

/// <summary>
/// What lies over the table on the screen: the turn's buttons, the prompts, the zoomed card, the menu, the banner and
/// the end-of-game panel. The numbers that belong to places on the table lie on the table itself.
/// </summary>
internal sealed class ScreenUi
{
    /// <summary>
    /// Sorting orders, a higher one lying over a lower. The gaps leave room for neighbours: the
    /// doom counter and the attack catcher take 9, the story 12, the banner 15, the zoom 21, the
    /// settings 31, and the errors and the fade cover 45, above the results at 40.
    /// </summary>
    private const int Prompts = 10;
    private const int Zooms = 20;
    private const int Menus = 30;
    private const int Results = 40;

    /// <summary>
    /// The layers that Root takes in, in order of creation; a canvas left out of this list does not
    /// come under Root.
    /// </summary>
    private readonly List<SceneObject> _canvases = [];
    private readonly SceneObject _buttons;
    private readonly SceneObject _prompts;

    /// <summary>
    /// The order of steps matters: the queues are set first because the pile and the story receive
    /// them, and the two shared canvases must exist before anything is spawned on them.
    /// </summary>
    public ScreenUi(VornAnimController main, VornAnimController bubbles, bool behindBlack)
    {
        (MainQueue, BubbleQueue) = (main, bubbles);
        _buttons = Canvas("Buttons", SortOrders.Screen);
        _prompts = Canvas("Prompts", Prompts);
        (Next, Undo) = (NextButtonScene.Build(_buttons), UndoButtonScene.Build(_buttons));
        MenuButton = Theme.IconButton("menu", 84).Named("Menu").Pin(Align.Left, 36, 0);
        MenuButton.Object.Active = false;
        MenuButton.Spawn(_buttons);
        CloseCardAnim = Theme.MarkButton(Ornament.Cross.ToImage(Palette.Brass)).Named("Close card")
            .Pin(Align.Center, 590, 283);
        CloseCardAnim.Object.Active = false;
        CloseCardAnim.Spawn(_buttons);
        // A clear image still takes the pointer, so while active this button catches clicks over
        // the area it covers. It starts inactive, or it would swallow clicks meant for what lies
        // beneath.
        Anywhere = new Button().Named("Anywhere").With(new Image { Color = Color.Clear, TakesPointer = true });
        Anywhere.Object.Floating().Spawn(_prompts).Active = false;
        Ally = AllyScene.Build(_buttons);
        OpponentText = Theme.Subheading(size: 30).Named("Opponent text").Pin(Align.Top, 0, -150).Hidden()
            .Spawn(_buttons);
        DebugText = Theme.Caption(size: 18).Named("Debug text").Pin(Align.BottomLeft, 8, 4).Hidden().Spawn(_buttons);
        Progress = LoadingBarScene.Build(_buttons);
        BannerCanvas = Canvas("Banner", Prompts + 5);
        // Pad is ready here because its property initializer runs before the constructor's body.
        Choice = ChoiceScene.Build(Canvas("Choice", Zooms), Pad);
        Zoom = BuildZoom();
        (Menu, MenuSettings, MenuDiscardExit) = BuildMenu();
        Settings = MenuScene.Settings();
        // One above the menu, whose button opens it, so the settings cover the menu.
        Settings.Panel.Spawn(Canvas("Settings", Menus + 1));
        GameOver = BuildGameOver();
        Pile = DiscardPileScene.Build(_prompts, MainQueue);
        Split = SplitPileScene.Build(_prompts);
        Browse = BrowseCardsScene.Build(_prompts);
        Counters = CountersScene.Build(_buttons);
        Doom = DoomCounterScene.Build(Canvas("Doom", Prompts - 1));
        Emotes = EmotesScene.Build(_buttons);
        Replay = DebugReplayScene.Build(_buttons);
        Timers = TimerScenes.TurnTimers(_buttons);
        TimerIndicator = TimerScenes.Indicator(_buttons);
        Online = OnlineOverlay.Build(_buttons);
        Logger = LoggerScene.Build(_prompts);
        Story = StoryScene.Build(Canvas("Story", Prompts + 2), BubbleQueue);
        Errors = ErrorStripScene.Build(Canvas("Errors", Results + 5));
        Fade = Theme.Fade(startsBlack: behindBlack);
        // At 0.01 seconds this is all but a cut; being a second controller, it leaves the ordinary
        // fade's duration alone.
        InstantFade = Theme.Fade(seconds: 0.01f);
        // Without alpha, deaf to the pointer and inactive, it neither shows nor blocks anything
        // until other code changes it.
        FadeCover = new Image { Color = Color.Black.WithAlpha(0), TakesPointer = false }.Floating().Named("Fade cover");
        FadeCover.Object.Spawn(Canvas("Fade cover", Results + 5)).Active = false;
    }

    public VornAnimController MainQueue { get; }

    public VornAnimController BubbleQueue { get; }

    /// <summary>
    /// Each read builds a new object from the layers recorded by then. A popup made later is
    /// missing from the object already returned, so read this once, after the last layer is added.
    /// </summary>
    public SceneObject Root => new("Screen", [.. _canvases, Fade.Object, InstantFade.Object, Pad.Object]);

    /// <summary>The turn's buttons, the menu's and the dials.</summary>
    public ScreenCanvas Buttons => _buttons.Require<ScreenCanvas>();

    public NextButtonController Next { get; }

    public Button Undo { get; }

    public Button MenuButton { get; }

    /// <summary>Ends the show of a bought card early.</summary>
    public Button CloseCardAnim { get; }

    public Button Anywhere { get; }

    public AllyView Ally { get; }

    public Label OpponentText { get; }

    public Label DebugText { get; }

    public UIProgressBar Progress { get; }

    /// <summary>Where the banners of the table's named animations come up.</summary>
    public SceneObject BannerCanvas { get; }

    /// <summary>Carries the gamepad's cursor, over the table and over a prompt alike.</summary>
    public GamepadCanvas Pad { get; } = GamepadCanvas.Build();

    public ChoiceController Choice { get; }

    public CardZoomView Zoom { get; }

    public MenuView Menu { get; }

    /// <summary>The menu's button that opens <see cref="Settings"/>.</summary>
    public Button MenuSettings { get; }

    /// <summary>The menu's Concede and Leave.</summary>
    public SceneObject MenuDiscardExit { get; }

    public (SceneObject Panel, Button Back) Settings { get; }

    public GameOverController GameOver { get; }

    public DiscardPileView Pile { get; }

    public SplitPileView Split { get; }

    public BrowseCardsView Browse { get; }

    public CountersView Counters { get; }

    public DoomCounterController Doom { get; }

    public EmotesView Emotes { get; }

    public DebugReplayView Replay { get; }

    public StoryView Story { get; }

    public TimerController Timers { get; }

    public TimerIndicatorController TimerIndicator { get; }

    public OnlineOverlay Online { get; }

    public LoggerView Logger { get; }

    public ZuvidadaradExceptionHandler Errors { get; }

    public FadeController Fade { get; }

    public FadeController InstantFade { get; }

    public Image FadeCover { get; }

    /// <param name="overFades">Shown over a blacked-out table too, as the word to the next player is.</param>
    public GenericPopupBehavior Popup(string name, bool overFades = false)
    {
        var popup = PopupScenes.Generic().Named(name);
        if (overFades)
            popup.Object.Get<ScreenCanvas>()!.SortOrder = SortOrders.Overlay;
        // A popup brings its own canvas and bypasses Canvas, so it has to be recorded here to come
        // under Root.
        _canvases.Add(popup.Object);
        return popup;
    }

    /// <summary>
    /// Goes on the existing prompts canvas, so it adds no layer and shares order 10.
    /// </summary>
    public MessageBoxView MessageBox(string name, DockType dock) => MessageBoxScene.Build(name, dock, _prompts);

    /// <summary>
    /// At order 9 the catcher lies under the prompts, which keeps their buttons above it. Each call
    /// adds another canvas.
    /// </summary>
    public GlobalCancelController CancelCatcher(SceneObject oppAvatar) =>
        AttackCatcherScene.Build(Canvas("Attack catching", Prompts - 1), oppAvatar);

    private SceneObject Canvas(string name, int sortOrder)
    {
        var canvas = OnScreen(sortOrder).Object.Named(name);
        _canvases.Add(canvas);
        return canvas;
    }

    /// <summary>
    /// At 21 a zoomed card lies over the choice, which is at 20.
    /// </summary>
    private CardZoomView BuildZoom() => CardZoomScene.Build().Spawn(Canvas("Zoom", Zooms + 1));

    private (MenuView, Button, SceneObject) BuildMenu()
    {
        var (menu, settings, discardExit) = MenuScene.Build();
        menu.Spawn(Canvas("Menu", Menus));
        return (menu, settings, discardExit);
    }

    private GameOverController BuildGameOver()
    {
        var gameOver = GameOverScene.Build();
        gameOver.Object.Spawn(Canvas("Game over", Results));
        return gameOver;
    }
}
