/*
 * Spawns a label above an anchor at once and returns the animation that lifts, fades and finally
 * destroys it, so the label stays on the table until that result is played through.
 */
namespace Brimhold.Client.Table.View.Effects;

/// <summary>A number or a word that rises from something on the table and fades.</summary>
public static class FloatingText
{
    private const float Seconds = 0.9f;

    public static IVornAnim Over(SceneObject anchor, string text, Color color, float size = 90)
    {
        if (!anchor.Exists || text == "")
            return Animations.Empty;

        var label = Theme.Number(text, size).Colored(color).Set(number => number.Wrap = false);
        var canvas = InWorld(new(400, 160), 0.012f, label.Object);
        canvas.Order = 50;
        var group = new CanvasGroup();
        // Read once, so the text keeps rising from this point even if the anchor moves or goes.
        var start = anchor.Position + new Vector3(0, 4, 0.5f);
        var floater = canvas.Object.Named("Floating text").With(new SortGroup { Layer = 3 }, group).Spawn();
        floater.Position = start;
        return Animations.Sequential(
            Animations.Animate(Seconds, t =>
            {
                floater.Position = start + new Vector3(0, 0, 2.2f * Ease.Out(t));
                floater.LocalScale = Vector3.One * (t < 0.2f ? Ease.OutBack(t / 0.2f) : 1);
                // Opaque up to t = 0.7, then linear to 0: at t = 0.85 alpha is 1 - 0.15 / 0.3 =
                // 0.5.
                group.Alpha = t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f;
            }),
            Animations.Action(() => floater.Destroy()));
    }
}
