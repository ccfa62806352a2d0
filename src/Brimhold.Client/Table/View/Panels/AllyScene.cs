/*
 * Builds the ally's part of the table's screen and hands its pieces to an AllyView, which is
 * spawned under the info panel. The panel, the back button, the frame and the caption all start
 * hidden, and nothing here shows them. Healing has two effects over the panel, sparks and a rising
 * number; each is given to an AnimationStarter as a method that builds a fresh object, with an
 * animator that runs once and then goes to the exit state.
 */
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The ally's portrait with its health and the count of its enemy's champions, lit while the ally may attack, and
/// the buttons to its side and back; a faint frame marks the table while it shows the ally's side.
/// </summary>
public static class AllyScene
{
    public static AllyView Build(SceneObject buttons)
    {
        var queue = new VornAnimController().Named("Ally queue");
        var picture = new Image { Color = Palette.Parchment.WithAlpha(0.3f), CornerRadius = 48 }.Size(96, 96);
        var health = Theme.Number(size: 40).Set(label => label.Wrap = false);
        var foes = Theme.Number(size: 32).Set(label => label.Wrap = false);
        var foesPlate = Theme.Badge(foes);
        var lit = new Image { Color = Palette.BrightBrass.WithAlpha(0.5f), CornerRadius = 12 }.Floating().Hidden();
        foesPlate.Object.Add(lit.Object);
        // The integer "Switch" drives the light behind the champion count: 1 takes Dim to Lit, 0
        // takes Lit back to Dim. Each change is bound to the state it leaves, so setting the same
        // value again changes nothing.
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
        buttons.Add(frame.Object, info, back.Object, embers.Object, queue.Object);
        // Moved to the front of the sibling list, the frame is drawn first and its tint lies
        // beneath the other children of the same parent.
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

    /// <summary>
    /// The template is passed on uncalled, so the sparks roll their random places when the effect
    /// is built and not when the panel is.
    /// </summary>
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
        // ToArray is needed: a lazy query would run again for each loop below, making new images
        // with new random values, and the animator would then move dots that were never added to
        // the root.
        var sparks = Enumerable.Range(0, 12).Select(_ => (
            Dot: new Image { Texture = CardTemplates.Halo, Color = Palette.Good, TakesPointer = false }
                .Size(Random.Shared.Between(10, 22)),
            From: new Vector2(Random.Shared.Between(-60, 60), Random.Shared.Between(-40, 20)),
            Rise: Random.Shared.Between(50, 110),
            Lag: Random.Shared.Between(0, 0.3f))).ToArray();
        var root = new SceneObject("Heal sparks").Floating();
        // The same 60 and From are used again in the animator's pose, so a change to one place
        // must be made in both.
        foreach (var spark in sparks)
            root.Add(spark.Dot.Pin(Align.Left, 60 + spark.From.X, spark.From.Y).Object);
        var animator = new Animator().State("Rise", 0.9f, t =>
        {
            foreach (var spark in sparks)
            {
                // Each spark waits out its lag and then runs through its own 0 to 1 in the time
                // left, so all of them finish together at t = 1. With a lag of 0.2, t = 0.6 gives
                // 0.4 / 0.8 = 0.5; before the lag is over the clamp holds it at 0.
                var own = Math.Clamp((t - spark.Lag) / (1 - spark.Lag), 0, 1);
                spark.Dot.Object.Rect.AnchoredPosition =
                    new(60 + spark.From.X, spark.From.Y + spark.Rise * Ease.Out(own));
                // A spark still waiting is kept invisible, since the curve alone would show it at
                // full strength. Once moving it fades slowly at first: 0.75 halfway, 0 at the end.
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
            // Opaque for the first 0.7 of the run, then a straight fade: t = 0.85 gives 0.5 and t
            // = 1 gives 0.
            fade.Alpha = t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f;
            shown.Object.Rect.AnchoredPosition = new(-90, -20 + 40 * Ease.Out(t));
            // The first quarter swells from 0.6 past full size and settles at exactly 1, where the
            // constant takes over without a jump.
            shown.Object.LocalScale = Vector3.One * (t < 0.25f ? 0.6f + 0.4f * Ease.OutBack(t / 0.25f) : 1);
        }, then: EffectTemplates.Exit);
        // Only the number is listed as a text to fill in; the plus sign is a label of its own and
        // so stays as it is.
        return new SceneObject("Heal number", shown.Object).Floating()
            .With(animator, new AnimationArgument { texts = [number] });
    }
}
