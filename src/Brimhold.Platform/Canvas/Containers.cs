namespace Brimhold.Platform.Canvas;

/// <summary>The containers that scenes are written with. Projects import them statically.</summary>
public static class Containers
{
    public static ScreenCanvas OnScreen(int sortOrder, params IEnumerable<SceneObject> children) =>
        new ScreenCanvas { SortOrder = sortOrder }.Holding(children);

    /// <inheritdoc cref="WorldCanvas(Vector2, float)"/>
    public static WorldCanvas InWorld(Vector2 size, float unit, params IEnumerable<SceneObject> children)
    {
        var canvas = new WorldCanvas(size, unit);
        canvas.Content.Add(children);
        return canvas;
    }

    /// <summary>Side by side, centred.</summary>
    public static LineLayout Row(float spacing, params IEnumerable<SceneObject> children) =>
        new LineLayout(Axis.X) { Spacing = spacing }.Holding(children).Named(nameof(Row));

    /// <summary>From the top down, each as wide as the column unless its width is fixed.</summary>
    public static LineLayout Column(float spacing, params IEnumerable<SceneObject> children) =>
        new LineLayout(Axis.Y) { Spacing = spacing, StretchesWidths = true, Alignment = Align.Top }
            .Holding(children).Named(nameof(Column));

    public static GridLayout Grid(
        int? columns, Vector2 cell, float spacing, params IEnumerable<SceneObject> children) =>
        new GridLayout { Columns = columns, CellSize = cell, Spacing = new(spacing), Alignment = Align.Top }
            .Holding(children).Named(nameof(Grid));

    /// <inheritdoc cref="StackLayout"/>
    public static StackLayout Stack(params IEnumerable<SceneObject> children) =>
        new StackLayout().Holding(children).Named(nameof(Stack));

    /// <summary>Takes up the spare room of a row.</summary>
    public static SceneObject Spacer() => new SceneObject(nameof(Spacer)).Wide();

    /// <summary>Takes up the spare room of a column.</summary>
    public static SceneObject VerticalSpacer() => new SceneObject(nameof(Spacer)).Tall();
}
