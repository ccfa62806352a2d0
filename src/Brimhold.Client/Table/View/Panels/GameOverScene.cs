/*
 * Builds the end-of-match banner and returns its controller, leaving it to the caller to spawn it.
 * The controller's Show and Hide pick among the styles built here, which switch the root on or
 * off, while the CanvasGroup carries the fade-in.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>The banner of a game's end, over a dimmed screen, hidden until it is shown.</summary>
public static class GameOverScene
{
    public static GameOverController Build()
    {
        var message = Theme.Title(size: 120).Set(label => label.Wrap = false);
        var ok = Theme.PrimaryButton("Continue").Named("Continue").Size(360, 96);
        var panel = Column(spacing: 40, message.Object, ok.Object).Pin(Align.Center).Named("Game over panel");
        var fade = new CanvasGroup { Alpha = 0 };
        var root = new SceneObject("Game over", Theme.Scrim(0.55f).Object, panel.Object).With(fade).Floating();
        // These names must match the strings GameOverController passes to ApplyStyle; win and loss
        // differ only in the colour of the message.
        var style = new UiStyle(
            new UiStyleItem("none").Hide(root),
            new UiStyleItem("win").Show(root).Text(message, Palette.BrightBrass),
            new UiStyleItem("loss").Show(root).Text(message, Palette.Bad));
        root.Active = false;
        return root.With(style).Attach(new GameOverController
        {
            okButton = ok,
            endGameAnimation = style,
            Message = message,
            Fade = fade,
        });
    }
}
