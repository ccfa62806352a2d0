/*
 * Draw goes down the tree, painting each object and then its children in order. HitTest goes
 * through the children backwards before the object itself, so what was painted last is hit first.
 * Both enter a child through ToParent and pass over what LayoutPass.ShownChild leaves out. Sizes
 * come from the rectangles, so a layout pass must have run first.
 */
using SkiaSharp;

namespace Brimhold.Platform.Canvas;

/// <summary>Paints a laid-out tree, parents under children, and finds the topmost object at a point of it.</summary>
internal static class CanvasTree
{
    /// <summary>The canvas has its origin at the rectangle's pivot, with y down.</summary>
    public static void Draw(SKCanvas canvas, UiRect rect, float opacity = 1)
    {
        var node = rect.Object;
        opacity *= node.Get<CanvasGroup>() is { Enabled: true } group ? group.Alpha : 1;
        // Returning before the mask begins keeps Begin and End paired. The children go too, since
        // opacity multiplies down the tree.
        if (opacity <= 0)
            return;

        var area = new SKRect(rect.Bounds.X, -rect.Bounds.Max.Y, rect.Bounds.Max.X, -rect.Bounds.Y);
        var mask = node.Get<Mask>() is { Enabled: true } enabled ? enabled : null;
        mask?.Begin(canvas, area);
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { Enabled: true } graphic)
                graphic.Draw(canvas, area, opacity);
        }

        DrawChildren(canvas, node, opacity);
        mask?.End(canvas, area);
    }

    /// <summary>The point is in the rectangle's own space.</summary>
    public static SceneObject? HitTest(UiRect rect, Vector2 point)
    {
        var (node, isInside) = (rect.Object, rect.Bounds.Contains(point));
        if (node.Get<CanvasGroup>() is { Enabled: true, TakesPointer: false })
            return null;
        // Only a mask cuts off children that reach outside the rectangle; without one the search
        // goes on into them.
        if (!isInside && node.Get<Mask>() is { Enabled: true })
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            // A child scaled to nothing or turned edge-on has no inverse, so it cannot be hit.
            if (LayoutPass.ShownChild(node, i) is { } child
                && Matrix3x2.Invert(ToParent(child.Object), out var toChild)
                && HitTest(child, Vector2.Transform(point, toChild)) is { } hit)
            {
                return hit;
            }
        }

        return isInside && TakesPointer(node) ? node : null;
    }

    private static void DrawChildren(SKCanvas canvas, SceneObject node, float opacity)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (LayoutPass.ShownChild(node, i) is not { } child)
                continue;

            var m = ToParent(child.Object);
            canvas.Save();
            // Layout has y up and the canvas y down, so the terms that mix x with y, and the y
            // offset, change sign: M32 = 10, ten units up, becomes -10.
            canvas.Concat(new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, -m.M32, 0, 0, 1));
            Draw(canvas, child, opacity);
            canvas.Restore();
        }
    }

    private static bool TakesPointer(SceneObject node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { Enabled: true } and (Graphic { TakesPointer: true } or Widget or ScrollView))
                return true;
        }

        return false;
    }

    /// <summary>A canvas has no depth: a turn about x or y merely narrows an object.</summary>
    private static Matrix3x2 ToParent(SceneObject node)
    {
        var m = node.LocalToParent;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }
}
