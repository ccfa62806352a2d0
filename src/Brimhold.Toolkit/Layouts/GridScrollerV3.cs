namespace Brimhold.Toolkit.Layouts;

/// <summary>Rows and columns from the zone itself, along the world's axes, scrolled by rows.</summary>
public sealed class GridScrollerV3 : VornBaseScrollerV3
{
    public required int gridWidth { get; set; }

    public required int gridHeight { get; set; }

    /// <inheritdoc cref="GridScroller.offsetX"/>
    public Vector3 offsetX { get; set; } = new(5, 0, 0);

    /// <inheritdoc cref="GridScroller.offsetY"/>
    public Vector3 offsetY { get; set; } = new(0, -2, 0);

    /// <summary>The step of the piles before and after the window.</summary>
    public Vector3 scrollOffset { get; set; } = new(0, -1, -1);

    private GridWindow Window => new(gridWidth, gridHeight, offsetX, offsetY);

    /// <inheritdoc cref="GridScroller.negmod"/>
    public static int negmod(int x, int m) => GridWindow.NegMod(x, m);

    /// <inheritdoc cref="GridScroller.negdiv"/>
    public static int negdiv(int a, int b) => GridWindow.NegDiv(a, b);

    public override int GetMaxScrollPos(int numItems) => Window.MaxScroll(numItems);

    public override bool IsInView(int idx) => Window.Shows(idx, scrollLoc);

    public TransformStruct GetLoc(TransformStruct loc0, int idx, int scrollPos) => gridWidth <= 0 || gridHeight <= 0
        ? loc0
        : loc0.Translate(Window.Offset(idx, scrollPos, scrollOffset, scrollOffset));

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var (origin, position) = (Origin, between(scrollPos, 0, GetMaxScrollPos(numItems)));
        return Each(numItems, i => new(GetLoc(origin, i, position), Window.Shows(i, position)));
    }
}
