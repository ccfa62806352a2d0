/*
 * Builds the credits screen: two tabs above a masked stage through which captions rise. Three
 * spawners share that stage, and each has a template that makes a fresh caption with its fade, its
 * CreditArgument and its Rising. A tab that turns on goes through Choose to
 * CreditsScreenUI.ChangeMode, which clears the stage and paints both tabs through their styles.
 */
namespace Brimhold.Client.Menus.Credits;

/// <summary>Captions that rise through a window and fade at its edges, under two tabs.</summary>
public static class CreditsScene
{
    private const float Height = 720;
    /// <summary>
    /// Equal to the default lifeTime of CreditsAnimation, so a caption is destroyed about when its
    /// rise ends. A longer rise would be cut off unless lifeTime grows too.
    /// </summary>
    private const float RiseSeconds = 17;
    /// <summary>
    /// At an even pace a caption covers 880 units in 17 seconds, so captions 1.5 seconds apart lie
    /// about 78 units apart, and a height of 64 keeps them from overlapping.
    /// </summary>
    private const float CaptionHeight = 64;

    public static SceneObject Build()
    {
        var tabs = new ToggleGroup();
        var (credits, thanks) = (Theme.Tab("Credits", tabs, isOn: true), Theme.Tab("Thanks", tabs));
        var stage = new Mask().Height(Height).Wide();
        var back = Theme.BackButton();
        var content = Column(spacing: 24, Row(spacing: 16, credits, thanks), Theme.Well(stage.Object).Wide());
        var screen = Theme.Screen(
            "night", Theme.Page(Theme.Title("Credits"), back, content.Width(1200).Pin(Align.Top)));
        back.Does(screen.PopScreen);

        var view = new CreditsScreenUI
        {
            creditAnimation = Spawner(stage.Object, () => Caption(Theme.Subheading(size: 34))),
            backerAnimation = Spawner(stage.Object, () => Caption(Names())),
            backerHeaderAnimation = Spawner(stage.Object, () => Caption(Theme.Heading(size: 40))),
            normalColor = Palette.Parchment,
            headerColor = Palette.Brass,
            creditsTab = TabStyle(credits),
            backersTab = TabStyle(thanks),
        };
        credits.OnValueChanged.Bind(isOn => Choose(view, isOn, isCredits: true));
        thanks.OnValueChanged.Bind(isOn => Choose(view, isOn, isCredits: false));
        return screen.With(view, view.creditsTab, view.backersTab);
    }

    private static void Choose(CreditsScreenUI view, bool isOn, bool isCredits)
    {
        if (isOn)
            view.ChangeMode(isCredits);
    }

    /// <summary>
    /// The tabs are set silently because ChangeMode applies these styles while answering a tab's
    /// own change; a reported change would call it again.
    /// </summary>
    private static UiStyle TabStyle(Toggle tab) => new(
        new UiStyleItem("active").Paint(() => tab.SetSilently(true)),
        new UiStyleItem("inactive").Paint(() => tab.SetSilently(false)));

    private static CreditsAnimation Spawner(SceneObject stage, Func<SceneObject> template) =>
        new SceneObject("Captions").Spawn(stage).Attach(new CreditsAnimation { template = template, target = stage });

    private static SceneObject Names() => Row(spacing: 48, Name(), Name(), Name()).Object;

    private static Label Name() => Theme.Body(size: 32).Width(340);

    private static SceneObject Caption(Label text) => Caption(text.Object);

    private static SceneObject Caption(SceneObject lines)
    {
        var fade = new CanvasGroup { Alpha = 0, TakesPointer = false };
        // The labels found here are the slots that CreditArgument fills in order: one for a credit
        // or a header, three for a row of names.
        var labels = lines.FindAll<Label>().ToArray();
        return new SceneObject("Caption", lines).With(
            fade,
            new CreditArgument { texts = labels },
            new Rising { Fade = fade, Span = Height, Seconds = RiseSeconds })
            .Height(CaptionHeight).Pin(Align.Bottom).Wide();
    }

    /// <summary>Carries its caption from below the window to above it, faded in and out near the edges.</summary>
    private sealed class Rising : Component
    {
        public required CanvasGroup Fade { get; init; }

        public required float Span { get; init; }

        public required float Seconds { get; init; }

        protected override void OnStarted() => this.Tween(Seconds, Rise);

        private void Rise(float t)
        {
            // The path runs from y = -80 to y = 800. Alpha is the distance to the nearer edge over
            // 140: 0 at y = 0, 0.5 at y = 70, full from 140 to 580, and 0 again from 720 on.
            var y = float.Lerp(-80, Span + 80, t);
            Object.Rect.AnchoredPosition = new(0, y);
            Fade.Alpha = Math.Clamp(Math.Min(y, Span - y) / 140, 0, 1);
        }
    }
}
