namespace Brimhold.Client.Table.View.Effects;

/// <summary>The band across the middle of the screen that tells whose turn it is, or a line that matters.</summary>
public static class Banners
{
    private const float Fade = 0.25f;

    /// <summary>The seconds a banner takes to come up.</summary>
    public const float Rise = Fade;

    /// <summary>How long a banner that does not wait for a click holds the table.</summary>
    public static float Seconds(float hold) => Fade + hold + Fade;

    /// <param name="title">Printed from the first argument when it is null.</param>
    /// <param name="hold">Seconds up; with <see cref="float.PositiveInfinity"/> it waits for a click anywhere.</param>
    /// <param name="titleFollows">A second argument, when given, is printed over the title.</param>
    public static Func<SceneObject> Band(
        string? title, string subtitle, Color color, float hold, bool titleFollows = false) => () =>
    {
        var heading = Theme.Title(title ?? "", 96).Colored(color).Set(label => label.Wrap = false);
        var line = Theme.Subheading(subtitle, 36);
        var band = Theme.Surface(Plate.Well, new Padding(40, 18), Column(spacing: 4, heading, line))
            .Width(1920).Pin(Align.Center, 0, 40).Named("Banner band");
        var fade = new CanvasGroup { Alpha = 0, TakesPointer = false };
        band.Object.With(fade);
        var waits = float.IsPositiveInfinity(hold);
        var animator = new Animator()
            .State("Rise", Fade, t =>
            {
                fade.Alpha = t;
                band.Object.LocalScale = new Vector3(1, 0.6f + 0.4f * Ease.OutBack(t), 1);
            }, then: "Hold")
            .State("Hold", waits ? 0 : hold, then: waits ? null : "Fall")
            .State("Fall", Fade, t => fade.Alpha = 1 - t, then: EffectTemplates.Exit)
            .OnTrigger("close", to: "Fall", from: "Hold");
        var root = new SceneObject("Banner", band.Object).Floating().With(animator,
            new AnimationArgument { texts = title is null ? [heading] : titleFollows ? [line, heading] : [line] });
        if (waits)
        {
            var anywhere = new Button().Named("Banner catcher")
                .With(new Image { Color = Color.Clear, TakesPointer = true });
            anywhere.OnClick.SetAction(() => animator.SetTrigger("close"));
            root.Add(anywhere.Object.Floating());
        }

        return root;
    };
}
