/*
 * Builds the whole game table as one tree of objects and hands its parts to a ZuvidadaradView.
 * Build makes the three queues first, then the screen's interface, which runs on two of them, then
 * the world on the table, which needs the interface's buttons and main queue, then the view over
 * them all, and last binds the buttons to the view's methods. The records Queues and TableWorld
 * carry the parts from step to step. Zones travel as an array indexed by the integer value of
 * ZuvidadaradUiLoc, so its order has to match that enum.
 */
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Table.View.Zones;
using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Gamepad;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;

namespace Brimhold.Client.Table.View;

/// <summary>
/// The game table, "Zuvidadarad": a wooden table seen from above, its zones and portraits, and over it the panels,
/// buttons and prompts of the turn.
/// </summary>
public static partial class ZuvidadaradScene
{
    public const string Name = "Zuvidadarad";

    /// <summary>
    /// Where a card rises under the pointer, to be read whole: the hand, the market, and both sides' champions and
    /// played cards, which overlap once a row is crowded.
    /// </summary>
    private static readonly ZuvidadaradUiLoc[] RisingZones = [LocalHand, CenterRow, Gems, LocalInPlay, OppInPlay, Cast];

    /// <summary>
    /// The table. One entered from a black screen keeps it black until its first deal is done, rather than clearing
    /// and fading out again before the deal.
    /// </summary>
    public static SceneObject Build(bool behindBlack = false)
    {
        var table = new SceneObject("Table");
        // Far back and narrow, so that the far side of the table is hardly smaller than the near one.
        var camera = Camera.Looking(from: new(0, 58.9f, -18.7f), at: new(0, 0, 0.3f), fieldOfView: 25);
        camera.Object.Attach(new CameraHorizontalFov { cam = camera });
        // The view gets Main and Secondary, while the bubble queue goes to ScreenUi. Main keeps
        // the default of IsPrimary; the two others turn it off.
        var queues = new Queues(
            new VornAnimController().Named("Main queue"),
            new VornAnimController { IsPrimary = false }.Named("Card queue"),
            new VornAnimController { IsPrimary = false }.Named("Bubble queue"));
        var ui = new ScreenUi(queues.Main, queues.Bubbles, behindBlack);
        // One CameraShake sits on the camera and is shared: World passes it to both heroes'
        // effects and returns it in TableWorld.Shake, from where View gives it to the view.
        var world = World(table, ui, camera.Object.Attach(new CameraShake()));
        var view = View(table, world, ui, queues, camera);
        // A function rather than a value, because FaceLoading is made anew from the view's Faces
        // and CardDefs at each call. Definitions that come after the build are then still used; a
        // value stored here would keep the catalogue fallback if CardDefs was null at this point.
        ui.Zoom.Faces = ui.Choice.Faces = world.AbilityCards.Loading = () => view.FaceLoading;
        Wire(ui, view);
        table.Add(queues.Main.Object, queues.Secondary.Object, queues.Bubbles.Object,
            world.Sounds.EffectsSource.Object, world.Sounds.NarrationSource.Object);
        // Several of these controllers were made inside the view's initializer without being
        // placed, so they join the table here. The new GamepadController is kept in no variable:
        // the view looks it up with Scenes.Find on first use, and finding none would do without a
        // pad layer.
        table.With(view, world.Cards, world.Sounds, world.AbilityCards,
            view.customAnimController, view.bbDragController, view.scrollerController, world.Avatars,
            world.Avatars.Explosion, view.shuffleLogic, view.shuffleLogicOpp, view.gamepadInput,
            new GamepadController(), new CardGenCacheDestroyer(), new IosGesturesDisabler());
        return new SceneObject(Name, camera.Object, Backdrop(), table, ui.Root);
    }

    /// <summary>The table's queues: the main one, one for cards that must not hold it up, the heroes' speech.</summary>
    private sealed record Queues(VornAnimController Main, VornAnimController Secondary, VornAnimController Bubbles);

    /// <summary>What lies on the table: its zones and cards, the heroes with their panels and effects.</summary>
    private sealed record TableWorld(
        VornBaseScroller[] Zones, ZuvidadaradCardController Cards, BbDragController Drags, Backdrop Scrim,
        PlayerVarController Panels, HeroEffects Local, HeroEffects Opp, AvatarView Avatars, SoundController Sounds,
        AbilityCardAnimController AbilityCards, CameraShake Shake);

    /// <summary>
    /// Makes things in the order they need one another: zones before the hints, drag input and
    /// cards that take them, portraits and value panels before the hero effects built on them, and
    /// sounds before the ability cards.
    /// </summary>
    private static TableWorld World(SceneObject table, ScreenUi ui, CameraShake shake)
    {
        var zones = Zones(table);
        ShareTheLines(zones);
        Hints(table, zones);
        var scrim = Scrim(table);
        var avatars = new AvatarView
        {
            Local = Portrait(table, "LocalAvatar", LocalPortrait),
            Opp = Portrait(table, "OppAvatar", OppPortrait),
            Explosion = new Explosion { Seconds = 1.6f, Spread = 1.6f, UseGravity = false },
        };
        var dragPlane = new InfinitePlane().At(0, 3, 0).Spawn(table);
        // HoverZones turns the places in RisingZones into scrollers by index, so LocalHand becomes
        // zones[(int)LocalHand]. A place added to that list must have its slot in the array.
        var hover = new DragInputController
        {
            DragPlane = dragPlane,
            PassesOver = [ui.Buttons],
            HoverZones = [.. RisingZones.Select(zone => zones[(int)zone])],
            FarSide = OppRow - 2,
        }.Named("Drag input").Spawn(table);
        var drags = Drags(table, hover);
        var cards = Cards(table, zones);
        var panels = TableValuesScene.Players(table, LocalPortrait, OppPortrait);
        var local = HeroEffectsScene.Build(table, avatars.Local, panels.Local, shake);
        var opp = HeroEffectsScene.Build(table, avatars.Opp, panels.Opp, shake);
        var sounds = TableSoundsScene.Build(ui.MainQueue);
        // The content services must be running before a table is built. Without a CardGenCache
        // instance the build stops here with a clear message, as the ability cards cannot be made
        // without it.
        var faces = CardGenCache.Instance
            ?? throw new InvalidOperationException("The table needs the content services");
        var abilityCards = AbilityCardScene.Build(
            table, faces, sounds, ui.CloseCardAnim, PileX, LocalPileZ, OppPileX, OppPileZ);
        return new(zones, cards, drags, scrim, panels, local, opp, avatars, sounds, abilityCards, shake);
    }

    /// <summary>
    /// Gathers the finished parts in one initializer, because members such as fadeImage and
    /// settingsPanel are required and init-only: they cannot be left out here or set afterwards.
    /// Small parts that need nothing more than the arguments, such as the shuffles and popups, are
    /// made on the spot.
    /// </summary>
    private static ZuvidadaradView View(SceneObject table, TableWorld world, ScreenUi ui, Queues queues, Camera camera)
    {
        var (zones, avatars) = (world.Zones, world.Avatars);
        // Built ahead of the view because two of its members share this one player:
        // animationPlayer and the ability animation data. The Cast zone goes along as the row that
        // changes sides with the turn.
        var named = NamedAnimations(table, ui, queues.Main, avatars, zones[(int)Cast]);
        return new ZuvidadaradView
        {
            animController = queues.Main,
            secondaryAnimController = queues.Secondary,
            fadeController = ui.Fade,
            fadeInstantController = ui.InstantFade,
            cardController = world.Cards,
            varController = world.Panels,
            varEffectsFactory = TableValuesScene.FloatingTexts(table),
            choiceController = ui.Choice,
            gameOverController = ui.GameOver,
            soundController = world.Sounds,
            abilityCardAnimController = world.AbilityCards,
            customAnimController = new CustomAnimController { sideQueue = queues.Secondary },
            localHero = world.Local,
            oppHero = world.Opp,
            bbDragController = world.Drags,
            scrollerController = new BbScrollerController { bbAnims = Arcs(table) },
            avatarView = avatars,
            allyView = ui.Ally,
            cancelAttackController = ui.CancelCatcher(avatars.Opp.Root),
            zoomView = ui.Zoom,
            countersView = ui.Counters,
            doomController = ui.Doom,
            menuView = ui.Menu,
            MenuButton = ui.MenuButton,
            MenuDiscardExitPanel = ui.MenuDiscardExit,
            settingsPanel = ui.Settings.Panel,
            messageBox = ui.MessageBox("Message box", DockType.Top),
            targetBox = ui.MessageBox("Target box", DockType.Top),
            tutorialMessageBox = ui.MessageBox("Tutorial box", DockType.Center),
            NextButton = ui.Next,
            UndoButton = ui.Undo,
            fullScreenBlockButton = ui.Anywhere,
            discardView = ui.Pile,
            splitPileView = ui.Split,
            browseCardsView = ui.Browse,
            pileCounters = TableValuesScene.Piles(table),
            opponentText = ui.OpponentText,
            debugText = ui.DebugText,
            popups = new(ui.Popup("Wait popup"), ui.Popup("Error popup"), ui.Popup("Warning popup", overFades: true),
                ui.Popup("Generic popup")),
            progressBar = ui.Progress,
            animationPlayer = named,
            abilityAnimationData = new AbilityAnimationScriptables { animationPlayer = named }.Spawn(table),
            fxAnimController = HeroEffectsScene.Match(table, avatars.Local, avatars.Opp),
            storyView = ui.Story,
            shuffleLogic = Shuffle(zones, LocalDeck, LocalDeckShuffle1, LocalDeckShuffle2),
            shuffleLogicOpp = Shuffle(zones, OppDeck, OppDeckShuffle1, OppDeckShuffle2),
            cameraShake = world.Shake,
            blurBackground = world.Scrim,
            EmotesController = ui.Emotes,
            debugNextMoveView = ui.Replay,
            timerController = ui.Timers,
            timerIndicatorController = ui.TimerIndicator,
            OnlineOverlay = ui.Online,
            loggerView = ui.Logger,
            fadeImage = ui.FadeCover,
            gamepadInput = new CursorGamepadInput { GamepadCanvas = ui.Pad, ViewCamera = camera },
        };
    }

    private static ObjectPooler Pool(string name, Func<SceneObject> template, int size) =>
        new ObjectPooler { template = template, initialPoolSize = size }.Named(name);

    /// <summary>
    /// The three places must belong to one side, a deck with its own two halves: LocalDeck goes
    /// with LocalDeckShuffle1 and LocalDeckShuffle2.
    /// </summary>
    private static ShuffleAnimation Shuffle(
        VornBaseScroller[] zones, ZuvidadaradUiLoc deck, ZuvidadaradUiLoc half1, ZuvidadaradUiLoc half2) => new()
        {
            deckScroller = zones[(int)deck],
            split1 = zones[(int)half1],
            split2 = zones[(int)half2],
        };

    /// <summary>The veil behind a lifted pile or prompt, which blurs the table below it.</summary>
    private static Backdrop Scrim(SceneObject table)
    {
        // Starts clear and disabled, so nothing is veiled until the view's SetBlurBackground calls
        // Set on the Backdrop attached below.
        var scrim = new Quad { Size = new(80, 60), Color = Color.Clear, Order = 0, Enabled = false };
        // Lies 1.5 units under the Lifted height, so that what is raised to that height stays
        // above the veil as the camera looks down.
        scrim.Object.At(0, Lifted - 1.5f, 0).Named("Scrim").Spawn(table);
        return scrim.Object.Attach(new Backdrop { Scrim = scrim });
    }

    /// <summary>
    /// The banners and lines by name, lit torches beside them; as each turn's banner goes up, the table takes that
    /// turn's pace, lights its hero and lays the played cards on its side.
    /// </summary>
    private static AnimationPlayer NamedAnimations(
        SceneObject table, ScreenUi ui, VornAnimController main, AvatarView avatarView, VornBaseScroller castRow)
    {
        var middle = new SceneObject("Middle").At(0, 6, 0.5f).Spawn(table);
        Torches.Build(table, "Left torch", new(-18.3f, 0.04f, 1.3f));
        Torches.Build(table, "Right torch", new(18.3f, 0.04f, 4.6f));
        var pace = table.Attach(new TablePace());
        // At TurnEnd just the pace changes: the hero's light and the side of the cast row stay as
        // the last turn left them until the next turn's banner. For any other turn both follow,
        // and a near-side turn lays the row on the local side.
        void TurnChanged(string turn)
        {
            pace.SetTurn(turn);
            if (turn == IBbUiExtensions.TurnEnd)
                return;
            avatarView.SetTurn(turn);
            PlaceCastRow(castRow, isLocal: IBbUiExtensions.IsNearSideTurn(turn));
        }

        // The story view must already hang under a parent in the screen's interface, since that
        // parent is passed on as the place for some of these animations.
        var named = TableAnimations.Build(ui.BannerCanvas, ui.Story.Object.Parent!, middle, main, TurnChanged)
            .Spawn(table);
        // Set after the build because the two need each other: the player is built from the story
        // view's parent, and the story view then plays through the player.
        ui.Story.animationPlayer = named;
        return named;
    }

    /// <summary>What the screen's buttons do that the view answers.</summary>
    private static void Wire(ScreenUi ui, ZuvidadaradView view)
    {
        ui.Pile.prepareScreen = view.PrepareScreen;
        ui.MenuButton.OnClick.Bind(view.ShowMenu);
        ui.MenuSettings.OnClick.Bind(view.ShowSettingsPanel);
        // ShowMenu does not touch the settings panel, so it has to be closed here first or it
        // would stay open together with the menu. ShowMenu also brings back the Concede and Leave
        // panel that ShowSettingsPanel put away.
        ui.Settings.Back.OnClick.Bind(() =>
        {
            view.settingsPanel.Active = false;
            view.ShowMenu();
        });
    }

    private static ZuvidadaradCardController Cards(SceneObject table, VornBaseScroller[] zones)
    {
        var cards = new ZuvidadaradCardController
        {
            Zones = zones,
            cardPooler = Pool("Cards", CardTemplates.Card, 60),
            iconPooler = Pool("Icons", CardTemplates.Icon, 6),
            buffPooler = Pool("Buffs", CardTemplates.Buff, 4),
        };
        // The pools' objects go on the table here, but the controller itself does not: Build adds
        // it later with the other components.
        table.Add(cards.cardPooler.Object, cards.iconPooler.Object, cards.buffPooler.Object);
        return cards;
    }

    /// <summary>The wood of the table, behind everything.</summary>
    private static SceneObject Backdrop() => OnScreen(
        SortOrders.Backdrop,
        new Image { Texture = Resources.Load<Texture>("backdrops/table"), Scaling = Scaling.Cover }.Object)
        .Object.Named("Wood");
}
