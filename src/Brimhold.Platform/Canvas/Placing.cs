namespace Brimhold.Platform.Canvas;

/// <summary>
/// Sizes and places things as a scene is written. Each returns what it was given, with its type kept.
/// </summary>
public static class Placing
{
    extension(ISceneItem item)
    {
        /// <summary>Its rectangle, which it gets on first use.</summary>
        public UiRect Rect => item.Object.GetOrAttach<UiRect>();
    }

    extension<T>(T item) where T : ISceneItem
    {
        /// <summary>Appends children.</summary>
        public T Holding(params IEnumerable<SceneObject> children)
        {
            item.Object.Add(children);
            return item;
        }

        public T Size(float width, float height) => item.Width(width).Height(height);

        public T Size(float side) => item.Size(side, side);

        /// <summary>Fixes the width, in a row or column as well as outside one.</summary>
        public T Width(float width) => Fix(item, Axis.X, width);

        /// <inheritdoc cref="Width"/>
        public T Height(float height) => Fix(item, Axis.Y, height);

        public T MinSize(float width, float height)
        {
            (item.Rect.Horizontal.Min, item.Rect.Vertical.Min) = (width, height);
            return item;
        }

        public T MaxHeight(float height) => item.Set(_ => item.Rect.Vertical.Max = height);

        /// <summary>Takes a share of the spare width; outside a row or column, all the width.</summary>
        public T Wide(float share = 1) => Grow(item, Axis.X, share);

        /// <summary>Takes a share of the spare height; outside a row or column, all the height.</summary>
        public T Tall(float share = 1) => Grow(item, Axis.Y, share);

        /// <summary>
        /// Hangs it from a corner, an edge or the middle of its parent, at its preferred size; y is up.
        /// </summary>
        public T Pin(Align corner, float x = 0, float y = 0)
        {
            var (rect, point) = (item.Rect, new Vector2(corner.FromLeft, 1 - corner.FromTop));
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (point, point, point, new(x, y));
            (rect.Horizontal.Fit, rect.Vertical.Fit) = (Fit.Preferred, Fit.Preferred);
            return item;
        }

        /// <summary>Fills its parent but for these margins.</summary>
        public T Inset(Padding margins)
        {
            var (rect, total) = (item.Rect, new Vector2(margins.Total(Axis.X), margins.Total(Axis.Y)));
            rect.SizeDelta = -total;
            rect.AnchoredPosition = new Vector2(margins.Left, margins.Bottom) - total * rect.Pivot;
            return item.Between(Vector2.Zero, Vector2.One);
        }

        /// <summary>Stretches it between two points of its parent, in fractions from the bottom left.</summary>
        public T Between(Vector2 min, Vector2 max)
        {
            var rect = item.Rect;
            (rect.AnchorMin, rect.AnchorMax, rect.Horizontal.Fit, rect.Vertical.Fit) = (min, max, Fit.None, Fit.None);
            return item;
        }

        /// <inheritdoc cref="UiRect.IgnoresLayout"/>
        public T Floating()
        {
            item.Rect.IgnoresLayout = true;
            return item;
        }

        /// <summary>For a row, column, grid or stack.</summary>
        public T Padded(Padding padding)
        {
            item.Object.Require<LayoutGroup>().Padding = padding;
            return item;
        }

        /// <inheritdoc cref="Padded{T}(T, Padding)"/>
        public T Padded(float horizontal, float vertical) => item.Padded(new Padding(horizontal, vertical));

        /// <summary>For a text, or for the children of a row, column or grid.</summary>
        public T Aligned(Align alignment)
        {
            if (item.Object.Get<Label>() is { } label)
                label.Alignment = alignment;
            else
                item.Object.Require<LayoutGroup>().Alignment = alignment;

            return item;
        }

        /// <summary>Sets whatever has no word of its own here.</summary>
        public T Set(Action<T> change)
        {
            change(item);
            return item;
        }
    }

    public static T Colored<T>(this T graphic, Color color) where T : ITinted
    {
        graphic.Color = color;
        return graphic;
    }

    private static T Fix<T>(T item, Axis axis, float length) where T : ISceneItem
    {
        var sizing = item.Rect.Along(axis);
        (sizing.Min, sizing.Preferred, sizing.Flexible, sizing.Fit) = (length, length, 0, Fit.Preferred);
        return item;
    }

    private static T Grow<T>(T item, Axis axis, float share) where T : ISceneItem
    {
        var (rect, sizing) = (item.Rect, item.Rect.Along(axis));
        (sizing.Flexible, sizing.Fit) = (share, Fit.None);
        rect.AnchorMin = rect.AnchorMin.WithElement((int)axis, 0);
        rect.AnchorMax = rect.AnchorMax.WithElement((int)axis, 1);
        return item;
    }
}
