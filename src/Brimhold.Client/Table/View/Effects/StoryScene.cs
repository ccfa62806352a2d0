/*
 * Builds the portrait and the close button switched off, then hands both to a StoryView, which
 * shows and hides them; its animationPlayer must still be assigned, or lines and bubbles only log
 * a warning.
 */
namespace Brimhold.Client.Table.View.Effects;

/// <summary>The storyteller's portrait, and a clear button that closes a bubble waiting for a click.</summary>
public static class StoryScene
{
    public static StoryView Build(SceneObject canvas, VornAnimController bubbles)
    {
        var portraitImage = new Image { CornerRadius = 120 }.Size(240, 240);
        var portrait = portraitImage.Pin(Align.TopLeft, 300, -160).Named("Story portrait");
        portrait.Object.Spawn(canvas).Active = false;
        // The image is invisible but takes the pointer, which gives the button something to click.
        var close = new Button().Named("Close bubble").With(new Image { Color = Color.Clear, TakesPointer = true });
        close.Object.Floating().Spawn(canvas).Active = false;
        return new StoryView
        {
            bubbleQueue = bubbles,
            Portrait = portrait.Object,
            PortraitImage = portraitImage,
            closeAnimButton = close,
        }.Spawn(canvas);
    }
}
