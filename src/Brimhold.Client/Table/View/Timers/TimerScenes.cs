/*
 * Assembles two separate clock displays and returns a controller for each, both hidden at first.
 * TurnTimers stacks three text rows in a panel and adds a red warning image. Indicator makes two
 * ring dials, whose controller expects Setup, then SetTime, then Switch, because Switch starts a
 * dial from the stored time and callback. This class fixes the layout, the animator states and
 * their poses, while the views and controllers set them off by trigger or number, so the names on
 * both sides must agree.
 */
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;
using SkiaSharp;

namespace Brimhold.Client.Table.View.Timers;

/// <summary>
/// The table's clocks: the turn timer beside the opponent's deck, and the dials by the heroes' portraits.
/// </summary>
internal static class TimerScenes
{
    /// <summary>
    /// The halo at 1.45 times this (217.5) and the ring's inset at 0.09 times (13.5) follow a
    /// change here.
    /// </summary>
    private const float DialSize = 150;

    /// <summary>
    /// Both time banks and the turn's time, beside the opponent's deck, and a red edge as the turn runs out.
    /// </summary>
    public static TimerController TurnTimers(SceneObject canvas)
    {
        // Makes one row, caption then number. The animator sits on the row but recolours only the
        // number.
        BbTimer Timer(string name)
        {
            var text = Theme.Number(size: 34);
            var caption = Theme.Caption(name, 24);
            var light = WarningLight(text);
            var row = Row(spacing: 8, caption.Object, text.Object).Object.With(light);
            return row.Attach(new BbTimer { timerText = text, warningAnimator = light });
        }

        var (local, opp, turn) = (Timer("You"), Timer("Enemy"), Timer("Turn"));
        var panel = Theme.Panel(Column(spacing: 4, opp.Object, turn.Object, local.Object)).Width(240)
            .Pin(Align.TopRight, -210, -60).Named("Timers");
        // Spawned beside the panel rather than in it, so it is not bound to the panel's size or
        // hidden along with it.
        var warning = new Image { Texture = RedEdge, TakesPointer = false }.Floating().Named("Time is running out");
        // At alpha 0 the edge stays unseen even when its object is active, so the controller is
        // given both the object and this group.
        var fade = warning.Object.Attach(new CanvasGroup { Alpha = 0, TakesPointer = false });
        warning.Object.Spawn(canvas).Active = false;
        panel.Object.Spawn(canvas);
        var timers = panel.Object.Attach(new TimerController
        {
            LocalTimerView = local,
            OppTimerView = opp,
            TurnTimerView = turn,
            FullscreenTimerWarning = warning.Object,
            FullscreenTimerWarningImage = fade,
        });
        panel.Object.Active = false;
        return timers;
    }

    /// <summary>
    /// A dial beside each portrait, clear of the hero's health, the opponent's above and the player's below, and the
    /// red edge of the screen that the player's dial brings up over its last seconds.
    /// </summary>
    public static TimerIndicatorController Indicator(SceneObject canvas)
    {
        // Built first because the player's dial needs it. The opponent's dial gets null, so its
        // last seconds leave the screen's edge alone.
        var timeout = TimeOut();
        var local = Dial("Local dial", timeout).Pin(Align.BottomLeft, 290, 260);
        var opp = Dial("Opp dial", fullScreenTimeout: null).Pin(Align.TopLeft, 300, -30);
        // Disabled until the AnimationStarter plays it, so building the dials causes no glint. The
        // name after "then" and ExitState must match.
        var switching = new Animator { Enabled = false }
            .State("Switch", 0.45f, t => Glint(local, opp, t), then: "Done");
        var glint = new AnimationStarter
        {
            animationMode = AnimationMode.Animator,
            animator = switching,
            ExitState = "Done",
        };
        // The red edge is a sibling of the dials, so hiding a dial does not hide it; StopAnim on
        // the player's dial does that itself.
        var root = new SceneObject("Time banks", timeout.Object, local.Object, opp.Object).Floating()
            .With(switching, glint);
        // Index 0 puts the group behind what the canvas already holds, so the edge does not cover
        // the buttons.
        root.Spawn(canvas).SiblingIndex = 0;
        var indicator = root.Attach(new TimerIndicatorController
        {
            local = local,
            opp = opp,
            switchAnim = glint,
        });
        // The dials must start inactive: SetTime on a dial active in the scene only moves its
        // expiry, so Setup would not run and the countdown would not start.
        local.Object.Active = opp.Object.Active = timeout.Object.Active = false;
        root.Active = false;
        return indicator;
    }

    private static TimerIndicatorView Dial(string name, FullScreenTimeOutController? fullScreenTimeout)
    {
        // Lies at the back of the stack and is larger than the dial, so it shows as a glow around
        // it. It pulses while active, and RunTicktock activates it when the ticking starts.
        var flash = new Image { Texture = CardTemplates.Halo, Color = Palette.Bad, TakesPointer = false }
            .Size(DialSize * 1.45f).Pin(Align.Center).Named("Flash");
        flash.Object.With(new Animator().Loop("Pulse", 0.8f, t => flash.Color = Palette.Bad.WithAlpha(
            0.35f + 0.5f * Ease.Pulse(t))));
        var disc = new Image { Texture = CardTemplates.Disc, TakesPointer = false };
        var rim = new Image { Texture = CardTemplates.Ring, TakesPointer = false }.Named("Rim");
        DialHalf Arc(float from, float sweep, Color color) =>
            new DialHalf { From = from, Sweep = sweep, Color = color, Thickness = 0.2f }
                .Floating().Inset(DialSize * 0.09f);
        // Keeps the default fill of 1, so the full circle stays visible where the halves have run
        // out.
        var track = Arc(0, 360, Palette.Ink.WithAlpha(0.75f));
        // This half climbs the left side from bottom to top, and timer2 descends the right side
        // from the top, so the ring empties back toward the top. With the view's default of 120
        // seconds, 90 left is 0.75 of a dial: timer2 stays full and timer fills 2 * (0.75 - 0.5) =
        // 0.5, ending at the far left. Both are emptied here because a DialHalf starts full.
        var timer = Arc(180, 180, Palette.Brass).Set(half => half.FillAmount = 0);
        var timer2 = Arc(0, 180, Palette.BrightBrass).Set(half => half.FillAmount = 0);
        var seconds = Theme.Number(size: 30)
            .Set(label => (label.Wrap, label.BestFit, label.Alignment) = (false, true, Align.Center));
        var count = Theme.Number(size: 30).Set(label => (label.Wrap, label.Alignment) = (false, Align.TopRight))
            .Colored(Palette.BrightBrass).Pin(Align.TopRight, 6, 4).Named("Extra dials");
        // Rests in "Still" until UpdateTimersCount fires "change", swells the number once, then
        // returns, ready for the next change.
        var countPop = new Animator()
            .State("Still")
            .State("Pop", 0.3f, t => count.Object.LocalScale = Vector3.One * (1 + 0.35f * Ease.Pulse(t)),
                then: "Still")
            .OnTrigger("change", to: "Pop");
        count.Object.With(countPop);
        // Loops, so RunTicktock has to start it only once and afterwards just adjusts the volume.
        var ticking = new AudioSource { Clip = Resources.Load<AudioClip>("sounds/zuvidadarad/timer"), Loop = true };
        var dial = Stack(flash.Object, disc.Object, rim.Object, track.Object, timer.Object, timer2.Object,
                seconds.Object, count.Object)
            .Size(DialSize).Named(name).With(ticking);
        flash.Object.Active = false;
        return dial.Object.Attach(new TimerIndicatorView
        {
            timer = timer,
            timer2 = timer2,
            seconds = seconds,
            timersCountText = count,
            timersCountAnimator = countPop,
            ticktockAudio = ticking,
            flashAnimation = flash.Object,
            showFullScreenTimeOut = fullScreenTimeout is not null,
            fullScreenTimeout = fullScreenTimeout,
        });
    }

    /// <summary>
    /// The edge rises to alpha 0.8 in 0.6 seconds, then throbs downward from 0.8 until the "exit"
    /// trigger sends it into the fall. exitKey must equal the trigger's name, or EndAnimation would
    /// have no effect.
    /// </summary>
    private static FullScreenTimeOutController TimeOut()
    {
        var edge = new Image { Texture = RedEdge, TakesPointer = false, Color = Color.White.WithAlpha(0) };
        var animator = new Animator()
            .State("Rise", 0.6f, t => edge.Color = Color.White.WithAlpha(0.8f * t), then: "Throb")
            .Loop("Throb", 1, t => edge.Color = Color.White.WithAlpha(0.8f - 0.3f * Ease.Pulse(t)))
            .State("Fall", 0.4f, t => edge.Color = Color.White.WithAlpha(0.8f * (1 - t)))
            .OnTrigger("exit", to: "Fall");
        return edge.Floating().Named("Time out").With(animator).Object
            .Attach(new FullScreenTimeOutController { animator = animator, exitKey = "exit" });
    }

    /// <summary>The ring of the dial that has just started brightens for a moment.</summary>
    private static void Glint(TimerIndicatorView local, TimerIndicatorView opp, float t)
    {
        // Active is read at each step because Switch plays this before it swaps the dials. The
        // hidden dial is set back to full scale, so it does not return later at a size left from
        // the middle of a glint.
        var scale = Vector3.One * (1 + 0.12f * Ease.Pulse(t));
        foreach (var dial in new[] { local, opp })
            dial.Object.LocalScale = dial.Object.Active ? scale : Vector3.One;
    }

    /// <summary>
    /// Colours a time bank's number by its state: plain, red in the warning range, dim while it stands.
    /// </summary>
    private static Animator WarningLight(Label text)
    {
        // Turns a colour into a pose that ignores the time, so each state simply holds its colour.
        Action<float> Paint(Color color) => _ => text.Color = color;
        return new Animator()
            .State("Normal", pose: Paint(Palette.Parchment))
            .State("Warning", pose: Paint(Palette.Bad))
            .State("Disabled", pose: Paint(Palette.Muted))
            .OnInt("int", (int)TimerState.Normal, to: "Normal")
            .OnInt("int", (int)TimerState.Warning, to: "Warning")
            .OnInt("int", (int)TimerState.Disabled, to: "Disabled");
    }

    /// <summary>Clear in the middle and crimson at the edges of the screen.</summary>
    private static Texture RedEdge => Runtime.Shared(() => new EdgeTexture()).Texture;

    /// <summary>
    /// Holds the painted texture so that Runtime.Shared can serve both red edges from it.
    /// </summary>
    private sealed class EdgeTexture
    {
        public Texture Texture { get; } = Texture.Paint(256, 144, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            var crimson = Palette.Crimson.ToSkia();
            // The gradient is clear up to 0.55 * 150 = 82.5 from the centre. The middle of the
            // left and right sides, 128 away, falls at 0.85 and gets an alpha of about 150; the
            // corners, about 147 away, come close to 235; the middle of the top and bottom, 72
            // away, stays clear.
            paint.Shader = SKShader.CreateRadialGradient(new(128, 72), 150,
                [SKColors.Transparent, SKColors.Transparent, crimson.WithAlpha(150), crimson.WithAlpha(235)],
                [0, 0.55f, 0.85f, 1], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 256, 144, paint);
        }, "red edge");
    }
}
