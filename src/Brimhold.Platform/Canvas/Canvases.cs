using SkiaSharp;

namespace Brimhold.Platform.Canvas;

/// <summary>The root of a tree of rectangles.</summary>
internal interface ICanvas
{
    void LayOut();
}

/// <summary>
/// Covers the screen with an area of at least 1920 by 1080 units, scaled to fit. The world positions of the objects
/// on it are screen pixels.
/// </summary>
public sealed class ScreenCanvas : Component, ICanvas, IScreenLayer, IScreenLocator
{
    public static Vector2 DesignSize => new(1920, 1080);

    /// <summary>Pixels to a unit.</summary>
    public static float Scale => Math.Max(0.01f, Math.Min(Screen.Size.X / DesignSize.X, Screen.Size.Y / DesignSize.Y));

    public int SortOrder { get; set; }

    public void LayOut()
    {
        Object.Position = new Vector3(Screen.Size / 2, 0);
        Object.Rotation = Quaternion.Identity;
        Object.LocalScale = new Vector3(Scale) / (Object.Parent?.WorldScale ?? Vector3.One);
        LayoutPass.Run(Object.Rect, Screen.Size / Scale);
    }

    public void Draw(SKCanvas canvas)
    {
        LayOut();
        canvas.Translate(Screen.Size.X / 2, Screen.Size.Y / 2);
        canvas.Scale(Scale);
        CanvasTree.Draw(canvas, Object.Rect);
    }

    public SceneObject? HitTest(Vector2 screenPoint) =>
        CanvasTree.HitTest(Object.Rect, (screenPoint - Screen.Size / 2) / Scale);

    public Vector2 ScreenPointOf(SceneObject target)
    {
        LayOut();
        return target.Rect.ScreenCenter;
    }

    protected override void OnEnabled() => LayOut();

    protected override void OnLateUpdate() => LayOut();
}

/// <summary>A canvas that lies in the world as any <see cref="Flat"/> does, and shows only from the front.</summary>
public sealed class WorldCanvas : Flat, ICanvas, IScreenLocator
{
    /// <param name="size">In canvas units, centred on the object.</param>
    /// <param name="unit">The length of a canvas unit in the object's space.</param>
    public WorldCanvas(Vector2 size, float unit)
    {
        Size = size;
        Content = new SceneObject("Content").Turned(x: 90).Scaled(unit);
        Object.Add(Content);
    }

    public Vector2 Size { get; set; }

    /// <summary>The parent of everything on the canvas.</summary>
    public SceneObject Content { get; }

    /// <summary>Off at first, so that a badge does not come between the pointer and its card.</summary>
    public bool TakesPointer { get; set; }

    public void LayOut() => LayoutPass.Run(Content.Rect, Size);

    public Vector2 ScreenPointOf(SceneObject target)
    {
        LayOut();
        return (target == Object ? Content : target).Rect.ScreenCenter;
    }

    protected internal override void Draw(SKCanvas canvas, bool showsFront)
    {
        if (!showsFront)
            return;

        LayOut();
        canvas.Scale(Content.LocalScale.X);
        CanvasTree.Draw(canvas, Content.Rect, Object.Get<CanvasGroup>()?.Alpha ?? 1);
    }

    protected internal override SceneObject? HitTest(Vector2 localPoint) =>
        TakesPointer ? CanvasTree.HitTest(Content.Rect, localPoint / Content.LocalScale.X) : null;

    protected override void OnEnabled() => LayOut();

    protected override void OnLateUpdate() => LayOut();
}

public static class TextureCanvas
{
    /// <summary>
    /// Lays a tree out at a size in canvas units and paints it over the whole of a new texture, which the caller owns.
    /// The tree need not be in a scene.
    /// </summary>
    public static Texture Render(SceneObject root, Vector2 size, int width, int height, Color background = default)
    {
        LayoutPass.Run(root.Rect, size);
        return Texture.Paint(width, height, canvas => Paint(canvas, root, size, width, height, background), root.Name);
    }

    /// <summary>
    /// As <see cref="Render"/>, with the pixels painted off the main thread: see <see cref="Texture.PaintApart"/>.
    /// </summary>
    public static void RenderApart(
        SceneObject root, Vector2 size, int width, int height, Color background, Action<Texture> onDone)
    {
        LayoutPass.Run(root.Rect, size);
        Texture.PaintApart(
            width, height, canvas => Paint(canvas, root, size, width, height, background), onDone, root.Name);
    }

    private static void Paint(SKCanvas canvas, SceneObject root, Vector2 size, int width, int height, Color background)
    {
        canvas.Clear(background.ToSkia());
        canvas.Scale(width / size.X, height / size.Y);
        canvas.Translate(-root.Rect.Bounds.X, root.Rect.Bounds.Max.Y);
        CanvasTree.Draw(canvas, root.Rect);
    }
}
