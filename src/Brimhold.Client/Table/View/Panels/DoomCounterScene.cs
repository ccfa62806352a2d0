/*
 * Assembles the doom track under the given canvas and returns the controller that drives it. The
 * track is one panel holding a large skull and a twelve-column grid that starts empty; its
 * visibility is the alpha of a CanvasGroup, which the fade animator sets. The controller receives
 * that animator, the grid and three factories, all of which go through DoomCircle, so each circle
 * carries an animator of its own, separate from the panel's fade.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The doom track in the middle of the screen: invisible until doom rises, then faded in for a moment, the new
/// circles filling, and faded out again.
/// </summary>
public static class DoomCounterScene
{
    public static DoomCounterController Build(SceneObject canvas)
    {
        var grid = Grid(columns: 12, cell: new(64, 64), spacing: 10).Named("Doom circles");
        var skull = DoomCircle(Palette.Bad, size: 120, isSkull: true);
        skull.Object.Named("Doom stage");
        // Hidden means alpha 0 while the panel stays active, so the group must not take the
        // pointer in the meantime.
        var group = new CanvasGroup { Alpha = 0, TakesPointer = false };
        var panel = Theme.Panel(Column(spacing: 16, Theme.Subheading("Doom").Object, skull.Object, grid.Object))
            .Pin(Align.Top, 0, -170).Named("Doom").Object.With(group);
        // FadeIn runs into Shown and then Held, where the panel waits for the fadeOut trigger.
        // That trigger is declared only from Held, so the fade-out starts no sooner than 0.4 + 1.4
        // = 1.8 after the fade-in began.
        var fade = new Animator()
            .State("Hidden", pose: _ => group.Alpha = 0)
            .State("FadeIn", 0.4f, t => group.Alpha = Ease.Out(t), then: "Shown")
            .State("Shown", 1.4f, then: "Held")
            .State("Held")
            .State("FadeOut", 0.5f, t => group.Alpha = 1 - t, then: "Hidden")
            .OnTrigger("fadeIn", to: "FadeIn", from: "Hidden")
            .OnTrigger("fadeOut", to: "FadeOut", from: "Held");
        panel.With(fade).Spawn(canvas);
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
        // Six units narrower on each side than the circle, so a size of 64 gives a disc of 52 with
        // a rim left around it.
        var red = new Image { Color = Palette.Bad, CornerRadius = size / 2 }.Size(size - 12, size - 12).Hidden();
        // The skull is drawn from its texture, so ring has no effect when isSkull is true.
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
}
