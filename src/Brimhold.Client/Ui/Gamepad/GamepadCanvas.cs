/*
 * Draws the pad's cursor on an overlay of its own and decides which receiver may place it.
 * RefreshCursor picks a running receiver on the highest CanvasLayer of this canvas and calls its
 * RefreshCanvasCursor, which may call back into ShowCursor or HideCursor. The controller switches
 * the overlay as a whole through SetGamepadEnable.
 */
namespace Brimhold.Client.Ui.Gamepad;

public sealed class GamepadCursorView : Component
{
    public UiRect RectTransform => Object.Rect;
}

/// <summary>The overlay that carries the pad's cursor.</summary>
public sealed class GamepadCanvas : Component
{
    public required SceneObject Canvas { get; init; }

    /// <summary>A child of the overlay, anchored at its middle.</summary>
    public required GamepadCursorView Cursor { get; init; }

    /// <summary>The overlay in the game's look.</summary>
    public static GamepadCanvas Build()
    {
        var cursor = new GamepadCursorView().With(Ornament.Ring.ToImage(Palette.BrightBrass)).Size(56).Hidden();
        var overlay = OnScreen(SortOrders.Overlay, cursor).Hidden();
        // The component sits on the overlay's parent, so switching Canvas off does not switch the
        // component off.
        return new GamepadCanvas { Canvas = overlay, Cursor = cursor }.Holding(overlay);
    }

    public void SetGamepadEnable(bool enable)
    {
        Canvas.Active = enable;
        if (enable)
            RefreshCursor();
    }

    public void RefreshCursor()
    {
        // With layers -1, 2 and 2, the first receiver on 2 places the cursor and the tie is
        // logged.
        var top = GamepadInput.Running().Where(receiver => receiver.GamepadCanvas == this)
            .GroupBy(receiver => receiver.CanvasLayer).MaxBy(layer => layer.Key);
        if (top is null)
        {
            HideCursor();
            return;
        }

        top.First().RefreshCanvasCursor();
        if (top.Count() > 1)
            Log.Info($"Multiple canvas layers == {top.Key}");
    }

    public void ShowCursor(Vector2 screenPoint)
    {
        Cursor.RectTransform.AnchoredPosition = Canvas.Rect.FromScreen(screenPoint);
        Cursor.Object.Active = true;
    }

    public void SetCursor(Vector2 screenPoint) => ShowCursor(screenPoint);

    public void HideCursor() => Cursor.Object.Active = false;

    protected override void OnStarted() => Canvas.Active = GamepadController.IsInUse;
}
