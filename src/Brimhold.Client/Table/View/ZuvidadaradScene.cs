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
        var shake = camera.Object.Attach(new CameraShake());
        var main = new VornAnimController().Named("Main queue");
        var secondary = new VornAnimController { IsPrimary = false }.Named("Card queue");
        var bubbles = new VornAnimController { IsPrimary = false }.Named("Bubble queue");
        var effects = new AudioSource().Named("Effects");
        var narration = new AudioSource { Group = MixerGroup.VoiceOver }.Named("Narration");
        var sounds = new SoundController
        {
            AnimController = main,
            EffectsSource = effects,
            NarrationSource = narration,
            Clips = SoundClips(),
        };
        var faces = CardGenCache.Instance
            ?? throw new InvalidOperationException("The table needs the content services");

        var zones = Zones(table);
        Hints(table, zones);
        var scrim = new Quad { Size = new(80, 60), Color = Color.Clear, Order = 0, Enabled = false };
        scrim.Object.At(0, Lifted - 1.5f, 0).Named("Scrim").Spawn(table);
        var backdrop = scrim.Object.Attach(new Backdrop { Scrim = scrim });

        var localPortrait = Portrait(table, "LocalAvatar", LocalPortrait);
        var oppPortrait = Portrait(table, "OppAvatar", OppPortrait);
        var dragPlane = new InfinitePlane().At(0, 3, 0).Spawn(table);
        var ui = new ScreenUi(main, bubbles, behindBlack);
        var hover = new DragInputController
        {
            DragPlane = dragPlane,
            PassesOver = [ui.Buttons],
            HoverZones = [.. RisingZones.Select(zone => zones[(int)zone])],
        }.Named("Drag input").Spawn(table);

        var inPlay = DropZone(table, "Drop in play", BbDragLocs.InPlay, new(-1, 0.02f, LocalRow), new(34, 7));
        var discard = DropZone(
            table, "Drop on discard", BbDragLocs.Discard, new(DeckX - 2, 0.02f, LocalPileZ + 0.8f), new(10, 8));
        var splitLeft = DropZone(
            table, "Drop left", BbDragLocs.SplitLeft, new(-10.4f, Lifted - 0.5f, SplitZ - 3), new(18, 14));
        var splitRight = DropZone(
            table, "Drop right", BbDragLocs.SplitRight, new(10.4f, Lifted - 0.5f, SplitZ - 3), new(18, 14));
        BbDragControllerItem Drag(BbDragLocs loc, params DropZone[] drops) =>
            new(loc, new DragInfo { DropZones = drops }.Spawn(table), hover);

        var cards = new ZuvidadaradCardController
        {
            Zones = zones,
            cardPooler = Pool("Cards", CardTemplates.Card, 60),
            iconPooler = Pool("Icons", CardTemplates.Icon, 6),
            buffPooler = Pool("Buffs", CardTemplates.Buff, 4),
        };
        table.Add(cards.cardPooler.Object, cards.iconPooler.Object, cards.buffPooler.Object);

        var (attack, oppAttack) = (Attacks(table, oppPortrait, shake), Attacks(table, localPortrait, shake));
        var explosion = new Explosion { Seconds = 1.6f, Spread = 1.6f, UseGravity = false };

        var abilityCards = AbilityCardScene.Build(
            table, faces, sounds, ui.CloseCardAnim, PileX, LocalPileZ, OppPileX, OppPileZ);
        var avatarView = new AvatarView
        {
            Local = localPortrait,
            Opp = oppPortrait,
            Explosion = explosion,
        };
        var middle = new SceneObject("Middle").At(0, 6, 0.5f).Spawn(table);
        Torches.Build(table, "Left torch", new(-18.3f, 0.04f, 1.3f));
        Torches.Build(table, "Right torch", new(18.3f, 0.04f, 4.6f));
        var castRow = zones[(int)Cast];
        var pace = table.Attach(new TablePace());
        void TurnChanged(string turn)
        {
            pace.SetTurn(turn);
            if (turn == IBbUiExtensions.TurnEnd)
                return;
            avatarView.SetTurn(turn);
            PlaceCastRow(castRow, isLocal: IBbUiExtensions.IsNearSideTurn(turn));
        }

        var named = TableAnimations.Build(ui.BannerCanvas, ui.Story.Object.Parent!, middle, main, TurnChanged)
            .Spawn(table);
        ui.Story.animationPlayer = named;
        var panels = TableValuesScene.Players(table, LocalPortrait, OppPortrait);

        var view = new ZuvidadaradView
        {
            animController = main,
            secondaryAnimController = secondary,
            fadeController = ui.Fade,
            fadeInstantController = ui.InstantFade,
            cardController = cards,
            varController = panels,
            varEffectsFactory = TableValuesScene.FloatingTexts(table),
            choiceController = ui.Choice,
            gameOverController = ui.GameOver,
            soundController = sounds,
            abilityCardAnimController = abilityCards,
            customAnimController = new CustomAnimController { sideQueue = secondary },
            attackAnimController = attack,
            oppAttackAnimController = oppAttack,
            bbDragController = new BbDragController
            {
                dragInfoData =
                [
                    Drag(BbDragLocs.InPlay, inPlay),
                    Drag(BbDragLocs.Discard, discard),
                    // A card of either pile of a split goes over to the other, or back on top of its own.
                    Drag(BbDragLocs.SplitLeft, splitRight, splitLeft),
                    Drag(BbDragLocs.SplitRight, splitLeft, splitRight),
                ],
            },
            scrollerController = new BbScrollerController { bbAnims = Arcs(table) },
            avatarView = avatarView,
            allyView = ui.Ally,
            cancelAttackController = ui.CancelCatcher(oppPortrait.Root),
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
            waitPopup = ui.Popup("Wait popup"),
            errorPopup = ui.Popup("Error popup"),
            warningPopup = ui.Popup("Warning popup", overFades: true),
            genericPopup = ui.Popup("Generic popup"),
            progressBar = ui.Progress,
            animationPlayer = named,
            abilityAnimationData = new AbilityAnimationScriptables { animationPlayer = named }.Spawn(table),
            healthPlayerAnim = Heal(table, localPortrait),
            healthOppAnim = Heal(table, oppPortrait),
            toughnessPlayerAnim = Badge(table, panels.Local.Toughness),
            toughnessOppAnim = Badge(table, panels.Opp.Toughness),
            customValuePlayerAnim = Badge(table, panels.Local.CustomValue),
            customValueOppAnim = Badge(table, panels.Opp.CustomValue),
            fxAnimController = new FxAnimController
            {
                gameOverFx = EffectTemplates.Celebration,
                gameOverSpawnPoints = [oppPortrait.Root, localPortrait.Root],
                gameOverPositionOffset = new(0, 6, 0),
                scrapFx = EffectTemplates.Scraps,
                goldAnim = EffectTemplates.PopUp("symbols/gold"),
                combatGainedAnim = EffectTemplates.PopUp("symbols/combat"),
            }.Named("Effects of the match").Spawn(table),
            storyView = ui.Story,
            shuffleLogic = Shuffle(zones, LocalDeck, LocalDeckShuffle1, LocalDeckShuffle2),
            shuffleLogicOpp = Shuffle(zones, OppDeck, OppDeckShuffle1, OppDeckShuffle2),
            cameraShake = shake,
            blurBackground = backdrop,
            EmotesController = ui.Emotes,
            debugNextMoveView = ui.Replay,
            timerController = ui.Timers,
            timerIndicatorController = ui.TimerIndicator,
            OnlineOverlay = ui.Online,
            loggerView = ui.Logger,
            fadeImage = ui.FadeCover,
            gamepadInput = new CursorGamepadInput { GamepadCanvas = ui.Pad, ViewCamera = camera },
        };
        ui.Zoom.Faces = ui.Choice.Faces = abilityCards.Loading = () => view.FaceLoading;
        ui.Pile.prepareScreen = view.PrepareScreen;
        ui.MenuButton.OnClick.Bind(view.ShowMenu);
        ui.MenuSettings.OnClick.Bind(view.ShowSettingsPanel);
        ui.Settings.Back.OnClick.Bind(() =>
        {
            view.settingsPanel.Active = false;
            view.ShowMenu();
        });

        table.Add(main.Object, secondary.Object, bubbles.Object, effects.Object, narration.Object);
        table.With(view, cards, sounds, abilityCards,
            view.customAnimController, view.bbDragController, view.scrollerController, avatarView, explosion,
            view.shuffleLogic, view.shuffleLogicOpp, view.gamepadInput, new GamepadController(),
            new CardGenCacheDestroyer(), new IosGesturesDisabler());
        return new SceneObject(Name, camera.Object, Backdrop(), table, ui.Root);
    }

    /// <summary>The sounds that the rules and the controller name with a "#", by the table's own files.</summary>
    private static AudioClipData[] SoundClips()
    {
        string[] files =
        [
            "ability", "acquire", "attack_ui", "combat_1", "combat_2", "combat_3", "defeat", "discard", "draw",
            "end_turn_ui", "expend", "gold_1", "gold_2", "gold_3", "heal", "heavy_hit", "hit", "play", "play_all_ui",
            "sacrifice", "shuffle", "stun", "timer", "unexpend", "victory", "your_turn",
        ];
        (string Key, string File)[] aliases = [("move", "play"), ("refill", "draw"), ("buy", "acquire")];
        return
        [
            .. files.Select(file => (Key: file, File: file)).Concat(aliases).Select(sound =>
                new AudioClipData(sound.Key, Resources.Load<AudioClip>("sounds/zuvidadarad/" + sound.File))),
        ];
    }

    private static ObjectPooler Pool(string name, Func<SceneObject> template, int size) =>
        new ObjectPooler { template = template, initialPoolSize = size }.Named(name);

    private static ShuffleAnimation Shuffle(
        VornBaseScroller[] zones, ZuvidadaradUiLoc deck, ZuvidadaradUiLoc half1, ZuvidadaradUiLoc half2) => new()
        {
            deckScroller = zones[(int)deck],
            split1 = zones[(int)half1],
            split2 = zones[(int)half2],
        };

    /// <summary>The blows on one hero's portrait, each a starter of its own.</summary>
    private static AttackAnimController Attacks(SceneObject table, Portrait target, CameraShake shake)
    {
        var holder = new SceneObject($"Attacks on {target.Root.Name}");
        AnimationStarter Blow(HitKind kind) => new AnimationStarter
        {
            animTemplate = EffectTemplates.Hit(kind, shake),
            animTemplateTarget = target.Root,
            animTemplateTime = EffectTemplates.HitStrength(kind).Seconds + 0.05f,
            animTemplateDestroyTime = 1.6f,
        }.Named($"{kind} blow").Spawn(holder);

        return holder.With(new AttackAnimController
        {
            smallAttackAnimStarter = [.. Enumerable.Range(0, 4).Select(_ => Blow(HitKind.Small))],
            bigAttackAnimStarter = Blow(HitKind.Big),
            singleBigAttackAnimStarter = Blow(HitKind.SingleBig),
            finalAttackAnimStarter = Blow(HitKind.Final),
            finalAttackNoZoomAnimStarter = Blow(HitKind.FinalNoZoom),
        }).Spawn(table).Require<AttackAnimController>();
    }

    private static AnimationStarter Heal(SceneObject table, Portrait target) => new AnimationStarter
    {
        animTemplate = EffectTemplates.FloatingNumber(Palette.Good, (0.5f, 2.7f), prefix: "+"),
        animTemplateTarget = target.Root,
        parentToTarget = false,
        animTemplateTime = 0.9f,
    }.Named($"Heal on {target.Root.Name}").Spawn(table);

    /// <summary>A hero's number that shows only while it is above 0, such as toughness.</summary>
    private static AnimationWithValueStarter Badge(SceneObject table, Label value) =>
        new AnimationWithValueStarter { target = value.Object.Parent!, valueText = value }
            .Named($"Badge of {value.Object.Parent!.Name}").Spawn(table);

    /// <summary>The wood of the table, behind everything.</summary>
    private static SceneObject Backdrop() => OnScreen(
        SortOrders.Backdrop,
        new Image { Texture = Resources.Load<Texture>("backdrops/table"), Scaling = Scaling.Cover }.Object)
        .Object.Named("Wood");
}
