namespace Brimhold.Toolkit.Layouts;

/// <summary>Rows and columns from a marker, scrolled by rows.</summary>
public sealed class GridScroller : VornBaseScroller
{
    public required SceneObject startLoc0 { get; init; }

    public required int gridWidth { get; set; }

    public required int gridHeight { get; set; }

    /// <summary>From one column to the next.</summary>
    public Vector3 offsetX { get; set; } = new(5, 0, 0);

    /// <summary>From one row to the next. On the table, which lies in x–z, give one along z.</summary>
    public Vector3 offsetY { get; set; } = new(0, -2, 0);

    /// <summary>The step of the pile before the window.</summary>
    public Vector3 offset1 { get; set; } = new(-0.1f);

    /// <summary>The step of the pile after the window.</summary>
    public Vector3 offset2 { get; set; } = new(0.1f);

    /// <summary>Whether the offsets turn and scale with the zone's object.</summary>
    public bool offsetsAreLocal { get; set; } = true;

    /// <summary>How many rows it scrolls beyond what it needs to.</summary>
    public int MaxScrollAdditionalLines { get; set; }

    public TransformStruct loc0 { get; private set; } = new();

    private GridWindow Window => new(gridWidth, gridHeight, offsetX, offsetY);

    /// <summary>The remainder that is never negative.</summary>
    public static int negmod(int x, int m) => GridWindow.NegMod(x, m);

    /// <summary>For a negative dividend, the quotient rounded down.</summary>
    public static int negdiv(int a, int b) => GridWindow.NegDiv(a, b);

    public override void InitializeScroller() => loc0 = GetTransformStruct(startLoc0);

    public override int GetMaxScrollPos(int numItems) => Window.MaxScroll(numItems, MaxScrollAdditionalLines);

    public override bool IsInView(int idx) => Window.Shows(idx, scrollLoc);

    public override TransformStruct GetLoc(int idx) => GetLocImpl(idx, scrollLoc);

    public TransformStruct GetLocImpl(int idx, int scrollPos) =>
        OffsetLoc(Window.Offset(idx, scrollPos, offset1, offset2));

    public TransformStruct OffsetLoc(Vector3 v) =>
        loc0.Translate(offsetsAreLocal ? Vector3.TransformNormal(v, Object.LocalToWorld) : v);

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        Each(numItems, i => new(GetLocImpl(i, scrollPos), Window.Shows(i, scrollPos)));

    public override void ScrollToVisible(int idx)
    {
        var row = idx / gridWidth;
        scrollLoc = Math.Clamp(scrollLoc, row + 1 - gridHeight, row);
    }
}
