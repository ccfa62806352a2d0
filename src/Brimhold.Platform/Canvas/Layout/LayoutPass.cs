namespace Brimhold.Platform.Canvas.Layout;

/// <summary>
/// Sizes and places a tree: widths first, then heights. It is cheap and allocates nothing, so canvases simply run it
/// every frame and nothing can be stale.
/// </summary>
internal static class LayoutPass
{
    public static void Run(UiRect root, Vector2 size)
    {
        root.Resize(size);
        for (var axis = Axis.X; axis <= Axis.Y; axis++)
        {
            Measure(root, axis);
            Arrange(root, axis);
        }
    }

    /// <summary>A child with a canvas of its own looks after itself.</summary>
    public static UiRect? ShownChild(SceneObject parent, int index) =>
        parent.Children[index] is { Active: true } child && child.Get<ICanvas>() is null ? child.Rect : null;

    private static void Measure(UiRect rect, Axis axis)
    {
        var node = rect.Object;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (ShownChild(node, i) is { } child)
                Measure(child, axis);
        }

        Extent content = default;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is IMeasured measured and Component { Enabled: true })
                content = Extent.Max(content, measured.Measure(axis));
        }

        rect.Measured(axis) = rect.Along(axis).Over(content);
    }

    private static void Arrange(UiRect rect, Axis axis)
    {
        var node = rect.Object;
        var group = node.Get<LayoutGroup>() is { Enabled: true } enabled ? enabled : null;
        group?.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (ShownChild(node, i) is not { } child)
                continue;

            if (group is null || child.IgnoresLayout)
                child.Hang(axis, rect.Bounds.Min[(int)axis], rect.Size[(int)axis]);

            Arrange(child, axis);
        }
    }
}
