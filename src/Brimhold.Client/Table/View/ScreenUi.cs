using Brimhold.Client.Online.Game;
using Brimhold.Client.Table.View.Cards;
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
    private const int Prompts = 10;
    private const int Zooms = 20;
    private const int Menus = 30;
    private const int Results = 40;

    private readonly List<SceneObject> _canvases = [];
    private readonly SceneObject _buttons;
    private readonly SceneObject _prompts;

    public ScreenUi(VornAnimController main, VornAnimController bubbles, bool behindBlack)
    {
        (MainQueue, BubbleQueue) = (main, bubbles);
        _buttons = Canvas("Buttons", SortOrders.Screen);
        _prompts = Canvas("Prompts", Prompts);
        (Next, Undo) = (NextButton(), UndoButton());
        MenuButton = Theme.IconButton("menu", 84).Named("Menu").Pin(Align.Left, 36, 0);
        MenuButton.Object.Active = false;
        MenuButton.Spawn(_buttons);
        CloseCardAnim = Theme.MarkButton(Ornament.Cross.ToImage(Palette.Brass)).Named("Close card")
            .Pin(Align.Center, 590, 283);
        CloseCardAnim.Object.Active = false;
        CloseCardAnim.Spawn(_buttons);
        Anywhere = new Button().Named("Anywhere").With(new Image { Color = Color.Clear, TakesPointer = true });
        Anywhere.Object.Floating().Spawn(_prompts).Active = false;
        Ally = BuildAlly();
        OpponentText = Theme.Subheading(size: 30).Named("Opponent text").Pin(Align.Top, 0, -150).Hidden()
            .Spawn(_buttons);
        DebugText = Theme.Caption(size: 18).Named("Debug text").Pin(Align.BottomLeft, 8, 4).Hidden().Spawn(_buttons);
        Progress = ProgressBar();
        BannerCanvas = Canvas("Banner", Prompts + 5);
        Choice = BuildChoice();
        Zoom = BuildZoom();
        (Menu, MenuSettings, MenuDiscardExit) = BuildMenu();
        Settings = MenuScene.Settings();
        Settings.Panel.Spawn(Canvas("Settings", Menus + 1));
        GameOver = BuildGameOver();
        Pile = BuildPile();
        Split = BuildSplit();
        Browse = BuildBrowse();
        Counters = BuildCounters();
        Doom = BuildDoom();
        Emotes = BuildEmotes();
        Replay = DebugReplayScene.Build(_buttons);
        Timers = TimerScenes.TurnTimers(_buttons);
        TimerIndicator = TimerScenes.Indicator(_buttons);
        Online = OnlineOverlay.Build(_buttons);
        Logger = LoggerScene.Build(_prompts);
        Story = BuildStory();
        Errors = BuildErrors();
        Fade = Theme.Fade(startsBlack: behindBlack);
        InstantFade = Theme.Fade(seconds: 0.01f);
        FadeCover = new Image { Color = Color.Black.WithAlpha(0), TakesPointer = false }.Floating().Named("Fade cover");
        FadeCover.Object.Spawn(Canvas("Fade cover", Results + 5)).Active = false;
    }

    public VornAnimController MainQueue { get; }

    public VornAnimController BubbleQueue { get; }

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
        _canvases.Add(popup.Object);
        return popup;
    }

    public MessageBoxView MessageBox(string name, DockType dock)
    {
        var message = Theme.Body(size: 34).Set(label => label.Alignment = Align.Center);
        var cards = Theme.Caption(size: 26).Hidden();
        var ok = Theme.PrimaryButton("OK").Named($"{name} OK");
        var cancel = Theme.Button("Cancel").Named($"{name} cancel");
        var arrow = Ornament.Down.ToImage(Palette.Brass);
        var move = Theme.MarkButton(arrow).Named($"{name} dock");
        var panel = Theme.Panel(Column(spacing: 14, message, cards, Row(spacing: 20, cancel, ok, move)))
            .Named(name);
        var view = panel.Object.With(new MessageBoxView
        {
            uiPanel = panel.Object,
            baseSize = new(1040, 240),
            sideSize = new(640, 380),
            messageText = message,
            cardsText = cards,
            okText = ok.Caption!,
            okButton = ok,
            cancelButton = cancel,
            dockButton = move,
            dockButtonImage = arrow,
        }).Require<MessageBoxView>();
        view.SetDock(dock);
        panel.Object.Spawn(_prompts).Active = false;
        return view;
    }

    public GlobalCancelController CancelCatcher(SceneObject oppAvatar)
    {
        var catcher = new Image { Color = Color.Clear, TakesPointer = true }.Floating().Named("Attack catcher");
        var canvas = Canvas("Attack catcher", Prompts - 1);
        catcher.Spawn(canvas);
        var controller = catcher.Object.With(new GlobalCancelController { additionalPlayerAttackCollider = oppAvatar })
            .Require<GlobalCancelController>();
        catcher.Object.Active = false;
        return controller;
    }

    /// <summary>The floating texts of the players' values, in the colours of their panels.</summary>
    public static VarEffectsFactory VarEffects(SceneObject table) => new VarEffectsFactory
    {
        gold = () => FloatingValue(Palette.BrightBrass, "sounds/zuvidadarad/gold_1"),
        combat = () => FloatingValue(Palette.Bad, "sounds/zuvidadarad/combat_1"),
        health = () => FloatingValue(Palette.Good, "sounds/zuvidadarad/heal"),
        damage = () => FloatingValue(Palette.Bad, "sounds/zuvidadarad/hit"),
    }.Named("Value texts").Spawn(table);

    private static CardTextAnimation FloatingValue(Color color, string sound)
    {
        var label = Theme.Number(size: 90).Colored(color).Set(number => number.Wrap = false);
        var canvas = InWorld(new(400, 160), 0.012f, label.Object).Set(world => world.Order = 50);
        var group = new CanvasGroup();
        return canvas.Object.Named("Floating value").With(new SortGroup { Layer = 3 }, group).Attach(
            new CardTextAnimation
            {
                AlphaGroup = group,
                Clip = Resources.Load<AudioClip>(sound),
                Mixer = MixerGroup.Sound,
            });
    }

    /// <summary>Each side's name and health under its portrait, and the turn's gold and combat by the market.</summary>
    public PlayerVarController Values(SceneObject table, Vector3 local, Vector3 opp)
    {
        // A little above the market's middle, to leave room below for the turn's buttons clear of the discard pile.
        var gold = Coin(table, "Gold", "symbols/gold", new(16.2f, 0.2f, 1.55f));
        var combat = Coin(table, "Combat", "symbols/combat", new(20.2f, 0.2f, 1.55f));
        return new PlayerVarController
        {
            Local = Panel(table, "Local", local, isLocal: true),
            Opp = Panel(table, "Opp", opp, isLocal: false),
            Gold = gold,
            Combat = combat,
        }.Spawn(table);
    }

    public PileCounters PileCounters(SceneObject table)
    {
        (Label, Button) Count(string name, Vector3 at)
        {
            var text = Theme.Number(size: 44);
            var badge = Theme.Badge(text).Size(96, 72);
            var button = badge.Object.Attach(new Button());
            badge.Object.Attach(new CanvasGroup());
            InWorld(new(110, 90), 0.022f, badge.Object).Set(canvas => (canvas.Order, canvas.TakesPointer) = (20, true))
                .Object.Named(name).With(new SortGroup()).At(at).Spawn(table);
            return (text, button);
        }

        // Each count lies over the edge of its pile that faces the middle of the table.
        var (myReserve, myReserveButton) = Count(
            "My reserve", new(ZuvidadaradScene.PileX - 3.4f, 1, ZuvidadaradScene.LocalPileZ + 1.5f));
        var (oppReserve, oppReserveButton) = Count(
            "Opp reserve", new(ZuvidadaradScene.OppPileX - 3.6f, 1, ZuvidadaradScene.OppPileZ - 1.5f));
        return new PileCounters
        {
            deckCountText = Count(
                "Deck count", new(ZuvidadaradScene.DeckX + 0.5f, 1, ZuvidadaradScene.LocalPileZ + 1.5f)).Item1,
            oppDeckCountText = Count(
                "Opp deck count", new(ZuvidadaradScene.OppDeckX, 1, ZuvidadaradScene.OppPileZ - 1.5f)).Item1,
            reserveText = myReserve,
            oppReserveText = oppReserve,
            myReserveButton = myReserveButton,
            oppReserveButton = oppReserveButton,
        }.Spawn(table);
    }

    private static PlayerPanel Panel(SceneObject table, string side, Vector3 portrait, bool isLocal)
    {
        PlayerPanel? panel = null;
        var name = Theme.Subheading(size: 40).Set(label => (label.Wrap, label.BestFit) = (false, true));
        var plate = Theme.Badge(name).Size(250, 76);
        var account = Theme.Caption(size: 26).Hidden();
        // The health and its most, "62/65", shrink to stay inside the heart rather than spill onto the portrait.
        var health = Theme.Number(size: 54).Set(label => (label.Wrap, label.BestFit) = (false, true)).Size(94, 52);
        var heart = new Image { Texture = Resources.Load<Texture>("symbols/health") }.Size(132, 132);
        var ticker = new TickingNumber
        {
            Text = health,
            Format = value => PlayerVarController.HealthText(value, panel?.MaxHealth ?? 0),
        };
        var healthBadge = Stack(heart.Object, health.Object).Size(132, 132).With(ticker);
        var discards = Theme.Number(size: 40).Colored(Palette.Bad);
        var toughness = Theme.Number(size: 40);
        var custom = Theme.Number(size: 40).Colored(Palette.BrightBrass);
        var armor = new Image { Texture = Resources.Load<Texture>("symbols/armor") }.Size(80, 80);
        var toughnessBadge = Stack(armor.Object, toughness.Object).Size(80, 80).Hidden();
        var discardBadge = Theme.Badge(discards).Hidden();
        var customBadge = Theme.Badge(custom).Hidden();
        var column = Column(spacing: 4, plate.Object, account.Object).Width(250);
        var canvas = InWorld(new(270, 200), 0.02f, column.Pin(isLocal ? Align.Top : Align.Bottom).Object)
            .Set(world => world.Order = 20);
        canvas.Object.Named($"{side} name").With(new SortGroup())
            .At(portrait.X + 0.2f, 0.4f, portrait.Z + (isLocal ? 3.3f : -3.3f)).Spawn(table);
        var values = InWorld(new(300, 160), 0.02f,
                Row(spacing: 6, healthBadge.Object, toughnessBadge.Object, discardBadge.Object, customBadge.Object)
                    .Pin(Align.Left).Object)
            .Set(world => world.Order = 21);
        values.Object.Named($"{side} health").With(new SortGroup())
            .At(portrait.X + 3.06f, 0.5f, portrait.Z + (isLocal ? -1.6f : 1.6f)).Spawn(table);
        panel = new PlayerPanel(name, account, ticker, discards, toughness, custom);
        return panel;
    }

    private static TickingNumber Coin(SceneObject table, string name, string symbol, Vector3 at)
    {
        var number = Theme.Number(size: 96).Set(label => label.Wrap = false);
        var coin = new Image { Texture = Resources.Load<Texture>(symbol) }.Size(190, 190);
        var stack = Stack(coin.Object, number.Object).Size(190, 190);
        var ticker = new TickingNumber { Text = number, Popping = stack.Object };
        InWorld(new(200, 200), 0.018f, stack.Object).Set(canvas => canvas.Order = 20).Object.Named(name)
            .With(new SortGroup(), ticker).At(at).Spawn(table);
        ticker.Set(0, isInstant: true);
        return ticker;
    }

    /// <summary>
    /// A strip at the top that says something went wrong, with a report to send and a way to dismiss it.
    /// </summary>
    private ZuvidadaradExceptionHandler BuildErrors()
    {
        var text = Theme.Body(size: 28).Set(label => label.Wrap = false);
        var report = Theme.SmallButton("Send a report").Named("Send a report");
        var dismiss = Theme.SmallButton("Dismiss").Named("Dismiss error");
        var strip = Theme.Panel(Row(spacing: 20, text, report, dismiss)).Pin(Align.Top, 0, -24).Named("Error").Object;
        strip.Active = false;
        dismiss.OnClick.Bind(() => strip.Active = false);
        return new ZuvidadaradExceptionHandler { errorUi = strip, errorText = text, reportButton = report }
            .Spawn(Canvas("Errors", Results + 5).Add(strip));
    }

    private SceneObject Canvas(string name, int sortOrder)
    {
        var canvas = OnScreen(sortOrder).Object.Named(name);
        _canvases.Add(canvas);
        return canvas;
    }

    private static readonly Plate GoPlate =
        Plate.PrimaryButton with { Top = Color.Hex(0x3f8a4c), Bottom = Color.Hex(0x18401f) };

    private static readonly Plate StrikePlate =
        Plate.PrimaryButton with { Top = Color.Hex(0xcc5a3c), Bottom = Color.Hex(0x6e2216) };

    private NextButtonController NextButton()
    {
        // A long caption ("Show Choices") shrinks to keep clear of the button's rim.
        var title = Theme.Heading(size: 44).Set(label => (label.Wrap, label.BestFit) = (false, true));
        title.Rect.Horizontal.Max = 290;
        var value = Theme.Number(size: 34).Hidden();
        var button = Theme.Captioned(new Button(), "", Plate.PrimaryButton).Named("Next button");
        button.Caption!.Object.Destroy();
        // Green and the brighter red are plates of their own, brass rim and all, rather than flat washes that hid the
        // rim and spilled past the cut corners.
        var green = GoPlate.ToImage().Floating().Set(image => image.TakesPointer = false);
        var red = StrikePlate.ToImage().Floating().Set(image => image.TakesPointer = false);
        button.Holding(green.Object, red.Object, Row(spacing: 12, title.Object, value.Object).Object);
        button.Size(340, 104).Pin(Align.Right, -56, -110).Spawn(_buttons);
        var holder = Theme.Well().Size(372, 136).Pin(Align.Right, -40, -110).Named("Next holder").Object;
        holder.Spawn(_buttons).SiblingIndex = 0;
        var style = new UiStyle(
            new UiStyleItem("EndTurn").Hide(green.Object, red.Object),
            new UiStyleItem("PlayAll").Show(green.Object).Hide(red.Object),
            new UiStyleItem("Player").Show(red.Object).Hide(green.Object),
            new UiStyleItem("Guards").Show(red.Object).Hide(green.Object),
            new UiStyleItem("Champions").Show(red.Object).Hide(green.Object));
        var controller = button.Object.With(style, new NextButtonController
        {
            Button = button,
            ButtonText = title,
            ButtonStyle = style,
            StringValue = value,
            Holder = holder,
        }).Require<NextButtonController>();
        holder.Active = false;
        button.Object.Active = false;
        return controller;
    }

    private Button UndoButton()
    {
        var undo = Theme.Button("Undo").Named("Undo").Size(200, 72).Pin(Align.Right, -126, -222);
        undo.Object.Spawn(_buttons).Active = false;
        return undo;
    }

    /// <summary>
    /// The ally's portrait with its health and the count of its enemy's champions, lit while the ally may attack, and
    /// the buttons to its side and back; a faint frame marks the table while it shows the ally's side.
    /// </summary>
    private AllyView BuildAlly()
    {
        var queue = new VornAnimController().Named("Ally queue");
        var picture = new Image { Color = Palette.Parchment.WithAlpha(0.3f), CornerRadius = 48 }.Size(96, 96);
        var health = Theme.Number(size: 40).Set(label => label.Wrap = false);
        var foes = Theme.Number(size: 32).Set(label => label.Wrap = false);
        var foesPlate = Theme.Badge(foes);
        var lit = new Image { Color = Palette.BrightBrass.WithAlpha(0.5f), CornerRadius = 12 }.Floating().Hidden();
        foesPlate.Object.Add(lit.Object);
        var glow = new Animator()
            .State("Dim", pose: _ => lit.Object.Active = false)
            .State("Lit", pose: _ => lit.Object.Active = true)
            .OnInt("Switch", 1, to: "Lit", from: "Dim")
            .OnInt("Switch", 0, to: "Dim", from: "Lit");
        var toAlly = Theme.SmallButton("Ally").Named("Ally");
        var back = Theme.SmallButton("Back").Named("Back to my side").Pin(Align.Top, 0, -14).Hidden();
        var values = Column(
            spacing: 4, Marked("symbols/health", health.Object), Marked("symbols/champion", foesPlate.Object));
        var info = Theme.Panel(Row(spacing: 12, picture.Object, values, toAlly))
            .Pin(Align.Top, 400, -14).Named("Ally panel").Object.With(glow).Hidden();
        var frame = new Image { Color = Palette.BrightBrass.WithAlpha(0.12f) }.Floating().Named("Ally's side").Hidden();
        var embers = Theme.Caption(size: 26).Set(label => label.Text = "The ally's side")
            .Pin(Align.Top, 0, -70).Hidden();
        _buttons.Add(frame.Object, info, back.Object, embers.Object, queue.Object);
        frame.Object.SiblingIndex = 0;
        return new AllyView
        {
            allyViewScreen = frame.Object,
            allyViewParticles = embers.Object,
            allyEnemyChampionCountText = foes,
            allyHealthText = health,
            allyAvatarImage = picture,
            AllyHealParticlesAnimation = HealStarter(info, HealSparks),
            AllyHealAnimation = HealStarter(info, HealNumber),
            animController = queue,
            allyInfoView = info,
            championsNumberAnimator = glow,
            swithPlayerViewRight = toAlly,
            switchPlayerViewRightBack = back,
        }.Spawn(info);
    }

    /// <summary>A value with the symbol that says what it counts in front of it.</summary>
    private static SceneObject Marked(string symbol, SceneObject value) =>
        Row(spacing: 6, new Image { Texture = Resources.Load<Texture>(symbol) }.Size(40, 40).Object, value).Object;

    private static AnimationStarter HealStarter(SceneObject panel, Func<SceneObject> template) =>
        new AnimationStarter
        {
            animationMode = AnimationMode.TemplateAnimator,
            animTemplate = template,
            animTemplateTarget = panel,
        }.Named("Ally heal").Spawn(panel);

    /// <summary>A dozen green sparks that drift up off the ally's portrait and fade.</summary>
    private static SceneObject HealSparks()
    {
        var sparks = Enumerable.Range(0, 12).Select(_ => (
            Dot: new Image { Texture = CardTemplates.Halo, Color = Palette.Good, TakesPointer = false }
                .Size(Random.Shared.Between(10, 22)),
            From: new Vector2(Random.Shared.Between(-60, 60), Random.Shared.Between(-40, 20)),
            Rise: Random.Shared.Between(50, 110),
            Lag: Random.Shared.Between(0, 0.3f))).ToArray();
        var root = new SceneObject("Heal sparks").Floating();
        foreach (var spark in sparks)
            root.Add(spark.Dot.Pin(Align.Left, 60 + spark.From.X, spark.From.Y).Object);
        var animator = new Animator().State("Rise", 0.9f, t =>
        {
            foreach (var spark in sparks)
            {
                var own = Math.Clamp((t - spark.Lag) / (1 - spark.Lag), 0, 1);
                spark.Dot.Object.Rect.AnchoredPosition =
                    new(60 + spark.From.X, spark.From.Y + spark.Rise * Ease.Out(own));
                spark.Dot.Color = Palette.Good.WithAlpha(own <= 0 ? 0 : 1 - own * own);
            }
        }, then: EffectTemplates.Exit);
        return root.With(animator);
    }

    /// <summary>"+n" in the heal's colour, swelling up over the ally's portrait among the sparks.</summary>
    private static SceneObject HealNumber()
    {
        var number = Theme.Number(size: 40).Colored(Palette.Good).Set(label => label.Wrap = false);
        var sign = Theme.Number(size: 40).Colored(Palette.Good).Set(label => label.Text = "+");
        var shown = Row(spacing: 0, sign.Object, number.Object).Pin(Align.Center, -90, -20);
        var fade = new CanvasGroup { Alpha = 0, TakesPointer = false };
        shown.Object.With(fade);
        var animator = new Animator().State("Rise", 0.8f, t =>
        {
            fade.Alpha = t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f;
            shown.Object.Rect.AnchoredPosition = new(-90, -20 + 40 * Ease.Out(t));
            shown.Object.LocalScale = Vector3.One * (t < 0.25f ? 0.6f + 0.4f * Ease.OutBack(t / 0.25f) : 1);
        }, then: EffectTemplates.Exit);
        return new SceneObject("Heal number", shown.Object).Floating()
            .With(animator, new AnimationArgument { texts = [number] });
    }

    private UIProgressBar ProgressBar()
    {
        var bar = Theme.Bar(out var fill).Width(600);
        var text = Theme.Caption(size: 24);
        var holder = Column(spacing: 6, bar.Object, text.Object).Width(600).Pin(Align.Bottom, 0, 40).Named("Loading");
        holder.Object.Spawn(_buttons).Active = false;
        return holder.Object.With(new UIProgressBar
        {
            FillImage = fill,
            BackgroundImage = bar.Object.Require<Image>(),
            ProgressText = text,
        }).Require<UIProgressBar>();
    }

    private ChoiceController BuildChoice()
    {
        var canvas = Canvas("Choice", Zooms);
        var upper = Theme.Heading(size: 50);
        var lower = Theme.Body(size: 32);
        var exit = Theme.Button("Cancel").Named("Choice cancel");
        var look = Theme.Button(ZuvidadaradView.ViewTable).Named("Choice look");
        var options = Enumerable.Range(0, 6).Select(i =>
        {
            var glow = Theme.Glow();
            var face = new Image { Color = Color.White, CornerRadius = 18 }.Size(300, 420);
            var locked = Theme.Icon("lock", 90).Pin(Align.Center).Hidden();
            var title = Theme.Subheading(size: 34).OnPaper().Set(label => label.Shadow = null).Width(270)
                .Pin(Align.Center).Hidden();
            var button = new Button { Transition = Transition.Animation }.Named($"Choice {i}")
                .Holding(glow.Object, face.Object, locked.Object, title.Object).Size(300, 420);
            button.Object.With(Lift(button.Object));
            button.Object.Active = false;
            return button.Object.Attach(new UiViewCard
            {
                button = button,
                image = face,
                lockedImage = locked.Object,
                glow = glow,
                titleText = title,
                title = title.Object,
            });
        }).ToArray();
        var panel = Column(spacing: 28, upper.Object,
                Row(spacing: 30, options.Select(option => option.button.Object)).Object, lower.Object,
                Row(spacing: 24, exit.Object, look.Object).Object)
            .Pin(Align.Center).Named("Choice panel");
        var scrim = Theme.Scrim(0.45f);
        var pause = new GamepadInput { InputLayer = 31 }.Named("Choice pad pause").Hidden();
        var root = new SceneObject("Choice", scrim.Object, panel.Object, pause.Object).Floating().Spawn(canvas);
        root.Active = false;
        // Above the table's cursor in what it hears and in where the shared cursor is drawn.
        var pad = new BhGuiGamepadInput
        {
            UiRoot = panel.Object,
            InputLayer = 30,
            GamepadCanvas = Pad,
            CanvasLayer = 30,
        };
        return root.With(pad, new ChoiceController
        {
            choicePanel = root,
            upperTitle = upper,
            lowerTitle = lower,
            exitButton = exit,
            lookButton = look,
            choices = options,
            choicesStyle = ChoiceLayouts(options),
            blockingGamepadInput = pause,
            gamepadInput = pad,
        }).Require<ChoiceController>();
    }

    /// <summary>
    /// An option rises a little under the pointer or the pad's cursor, and gives a little when pressed.
    /// </summary>
    private static Animator Lift(SceneObject option)
    {
        Action<float> Toward(float scale) => t =>
        {
            var now = option.LocalScale.X;
            option.LocalScale = Vector3.One * (now + (scale - now) * Ease.Out(t));
        };

        var triggers = new StateTriggers();
        return new Animator()
            .State(triggers.Normal, 0.15f, Toward(1))
            .State(triggers.Highlighted, 0.15f, Toward(1.06f))
            .State(triggers.Selected, 0.15f, Toward(1.06f))
            .State(triggers.Pressed, 0.08f, Toward(0.97f))
            .State(triggers.Disabled, 0.15f, Toward(1))
            .OnTrigger(triggers.Normal, to: triggers.Normal)
            .OnTrigger(triggers.Highlighted, to: triggers.Highlighted)
            .OnTrigger(triggers.Selected, to: triggers.Selected)
            .OnTrigger(triggers.Pressed, to: triggers.Pressed)
            .OnTrigger(triggers.Disabled, to: triggers.Disabled);
    }

    /// <summary>
    /// "choise1" to "choise6": as many options as there are, narrowed only where a row of them would not fit.
    /// </summary>
    private static UiStyle ChoiceLayouts(UiViewCard[] options)
    {
        const float Room = 1700, Gap = 30;
        return new UiStyle([.. Enumerable.Range(1, options.Length).Select(count => new UiStyleItem($"choise{count}")
            .Paint(() =>
            {
                var width = MathF.Min(300, (Room - Gap * (count - 1)) / count);
                foreach (var option in options)
                {
                    option.button.Size(width, width * 1.4f);
                    option.image.Size(width, width * 1.4f);
                }
            }))]);
    }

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

    private DiscardPileView BuildPile()
    {
        var title = Theme.Heading(size: 46);
        Label Count(string faction, out SceneObject entry)
        {
            var count = Theme.Number(size: 34);
            var symbol = new Image { Texture = Resources.Load<Texture>("symbols/" + faction) }.Size(44, 44);
            entry = Row(spacing: 6, symbol.Object, count.Object).Object;
            return count;
        }

        var guild = Count("guild", out var guildEntry);
        var necros = Count("necros", out var necrosEntry);
        var imperial = Count("imperial", out var imperialEntry);
        var wild = Count("wild", out var wildEntry);
        var close = Theme.Button("Close").Named("Close pile");
        var panel = Theme.Panel(Row(spacing: 28, title.Object, guildEntry, necrosEntry, imperialEntry, wildEntry,
            close.Object)).Pin(Align.Top, 0, -24).Named("Pile panel");
        panel.Object.Spawn(_prompts).Active = false;
        return panel.Object.With(new DiscardPileView
        {
            mainName = title,
            guildFactionCount = guild,
            necrosFactionCount = necros,
            imperialFactionCount = imperial,
            wildFactionCount = wild,
            exitPlane = close,
            closeButton = close,
            animController = MainQueue,
        }).Require<DiscardPileView>();
    }

    private SplitPileView BuildSplit()
    {
        var header = Theme.Heading(size: 44);
        var description = Theme.Body(size: 28);
        // Over the two piles, which lie lifted in the middle of the screen, and clear of their cards' glow.
        var left = Theme.Subheading(size: 34).Pin(Align.Left, 300, 330);
        var right = Theme.Subheading(size: 34).Pin(Align.Right, -420, 330);
        var warning = Theme.Body(size: 26).Colored(Palette.Bad).Pin(Align.Left, 300, 280);
        var rightDescription = Theme.Caption(size: 24).Pin(Align.Right, -420, 280);
        var glow = Theme.Glow().Object;
        var ok = Theme.PrimaryButton("Done").Named("Split done");
        var undo = Theme.Button("Undo").Named("Split undo");
        var top = Theme.Panel(Column(spacing: 8, header, description, Row(spacing: 20, undo, ok)))
            .Pin(Align.Bottom, 0, 30);
        var root = new SceneObject("Split", top.Object, left.Object, right.Object, warning.Object,
            rightDescription.Object, glow).Floating().Spawn(_prompts);
        root.Active = false;
        return root.With(new SplitPileView
        {
            RightPileTitle = right,
            LeftPileTitle = left,
            Header = header,
            Description = description,
            LeftPileWarning = warning,
            RightPileDescription = rightDescription,
            ErrorGlow = glow,
            okButton = ok,
            undoButton = undo,
        }).Require<SplitPileView>();
    }

    private BrowseCardsView BuildBrowse()
    {
        var header = Theme.Heading(size: 44);
        var done = Theme.PrimaryButton("Done").Named("Browse done");
        var panel = Theme.Panel(Row(spacing: 30, header, done)).Pin(Align.Bottom, 0, 30).Named("Browse panel");
        panel.Object.Spawn(_prompts).Active = false;
        return panel.Object.With(new BrowseCardsView { header = header, button = done }).Require<BrowseCardsView>();
    }

    private CountersView BuildCounters()
    {
        var text = Theme.Caption(size: 20).Set(label => label.Alignment = Align.Left);
        var holder = Column(spacing: 4).Named("Counters");
        var panel = Theme.Panel(Column(spacing: 8, text.Object, holder.Object)).Width(280)
            .Pin(Align.TopRight, -16, -150).Named("Counters panel");
        panel.Object.Spawn(_buttons).Active = false;
        return panel.Object.With(new CountersView { countersText = text, counterHolder = holder.Object })
            .Require<CountersView>();
    }

    /// <summary>
    /// The doom track in the middle of the screen: invisible until doom rises, then faded in for a moment, the new
    /// circles filling, and faded out again.
    /// </summary>
    private DoomCounterController BuildDoom()
    {
        var grid = Grid(columns: 12, cell: new(64, 64), spacing: 10).Named("Doom circles");
        var skull = DoomCircle(Palette.Bad, size: 120, isSkull: true);
        skull.Object.Named("Doom stage");
        var group = new CanvasGroup { Alpha = 0, TakesPointer = false };
        var panel = Theme.Panel(Column(spacing: 16, Theme.Subheading("Doom").Object, skull.Object, grid.Object))
            .Pin(Align.Top, 0, -170).Named("Doom").Object.With(group);
        var fade = new Animator()
            .State("Hidden", pose: _ => group.Alpha = 0)
            .State("FadeIn", 0.4f, t => group.Alpha = Ease.Out(t), then: "Shown")
            .State("Shown", 1.4f, then: "Held")
            .State("Held")
            .State("FadeOut", 0.5f, t => group.Alpha = 1 - t, then: "Hidden")
            .OnTrigger("fadeIn", to: "FadeIn", from: "Hidden")
            .OnTrigger("fadeOut", to: "FadeOut", from: "Held");
        panel.With(fade).Spawn(Canvas("Doom", Prompts - 1));
        return new DoomCounterController
        {
            circleTemplate = () => DoomCircle(Palette.Parchment, size: 64, isSkull: false),
            stageCircleTemplate = () => DoomCircle(Palette.BrightBrass, size: 64, isSkull: false),
            skullCircleTemplate = () => DoomCircle(Palette.Bad, size: 64, isSkull: true),
            skull = skull,
            grid = grid.Object,
            centerDoomAnimator = fade,
        }.Spawn(panel);
    }

    /// <summary>
    /// A ring with its count that pops and fills red when doom reaches it; the deadly count is darker.
    /// </summary>
    private static DoomCounterElement DoomCircle(Color ring, float size, bool isSkull)
    {
        var red = new Image { Color = Palette.Bad, CornerRadius = size / 2 }.Size(size - 12, size - 12).Hidden();
        var circle = isSkull
            ? new Image { Texture = Resources.Load<Texture>("symbols/doom") }
            : new Image { Color = ring.WithAlpha(0.25f), CornerRadius = size / 2 };
        var text = Theme.Number(size: size * 0.5f).Set(label => label.Wrap = false);
        var stack = Stack(circle.Size(size, size).Object, red.Object, text.Object).Size(size, size);
        var pop = new Animator()
            .State("Empty")
            .State("Filling", 0.35f, t =>
            {
                red.Object.Active = true;
                red.Color = Palette.Bad.WithAlpha(t);
                stack.Object.LocalScale = Vector3.One * (1 + 0.3f * Ease.Pulse(t));
            }, then: "Filled")
            .State("Filled")
            .OnTrigger("fill", to: "Filling");
        return stack.Object.With(pop).Attach(new DoomCounterElement { animator = pop, text = text, redCircle = red });
    }

    private EmotesView BuildEmotes()
    {
        var smile = Theme.SmallButton("Say").Named("Emotes").Pin(Align.BottomRight, -24, 24);
        var container = Row(spacing: 10).Named("Emote list");
        var close = Theme.SmallButton("Close").Named("Close emotes");
        var panel = Theme.Panel(container.Object).Named("Emote panel");
        var cardEmotes = Enumerable.Range(0, 3).Select(_ => Emote()).ToList();
        var cardPanel = Theme.Panel(Row(spacing: 10, [.. cardEmotes.Select(entry => entry.Object)]))
            .Named("Card emote panel");
        foreach (var entry in cardEmotes)
            entry.Object.Active = false;
        var picker = Column(spacing: 8, cardPanel.Object, Row(spacing: 12, panel.Object, close.Object).Object)
            .Pin(Align.BottomRight, -24, 100).Named("Emote picker");
        (panel.Object.Active, cardPanel.Object.Active, close.Object.Active) = (false, false, false);
        var root = new SceneObject("Emotes", smile.Object, picker.Object).Floating().Spawn(_buttons);
        root.Active = false;
        return root.With(new EmotesView
        {
            emoteTemplate = Emote,
            smileCanvas = root,
            smileButton = smile,
            emotePanel = panel.Object,
            emoteContainer = container.Object,
            cardEmotePanel = cardPanel.Object,
            cardEmotesList = cardEmotes,
            closeButton = close,
        }).Require<EmotesView>();

        static EmoteUi Emote()
        {
            var button = Theme.SmallButton("");
            return button.Object.With(new EmoteUi { title = button.Caption!, emoteButton = button })
                .Require<EmoteUi>();
        }
    }

    private StoryView BuildStory()
    {
        var canvas = Canvas("Story", Prompts + 2);
        var portraitImage = new Image { CornerRadius = 120 }.Size(240, 240);
        var portrait = portraitImage.Pin(Align.TopLeft, 300, -160).Named("Story portrait");
        portrait.Object.Spawn(canvas).Active = false;
        var close = new Button().Named("Close bubble").With(new Image { Color = Color.Clear, TakesPointer = true });
        close.Object.Floating().Spawn(canvas).Active = false;
        return new StoryView
        {
            bubbleQueue = BubbleQueue,
            Portrait = portrait.Object,
            PortraitImage = portraitImage,
            closeAnimButton = close,
        }.Spawn(canvas);
    }
}
