namespace Brimhold.Toolkit.Layouts;

/// <summary>A row through three markers, with other markers for other numbers of cards.</summary>
public sealed class SqueezeScroller : VornBaseScroller
{
    /// <summary>The first that has room is used, or else the last.</summary>
    public required SqueezeScrollerLocInfo[] locinfo { get; init; }

    public override void InitializeScroller()
    {
        foreach (var row in locinfo)
            row.ReadMarkers(this);
    }

    public override TransformStruct GetLoc(int idx)
    {
        var count = elements.Count;
        var row = count == 1 ? locinfo[0] : Array.Find(locinfo, row => row.numLocs >= count) ?? locinfo[^1];
        return row.Lerp(ScrollerExtensions.Fraction(idx, count));
    }
}

public sealed class SqueezeScrollerLocInfo(int numLocs, SceneObject startLoc, SceneObject midLoc, SceneObject endLoc)
{
    private (TransformStruct Start, TransformStruct Middle, TransformStruct End) _places = (new(), new(), new());

    public int numLocs { get; } = numLocs;

    public TransformStruct Lerp(float t) => t < 0.5f
        ? TransformStruct.Lerp(_places.Start, _places.Middle, 2 * t)
        : TransformStruct.Lerp(_places.Middle, _places.End, 2 * t - 1);

    internal void ReadMarkers(VornBaseScroller zone) => _places =
        (zone.GetTransformStruct(startLoc), zone.GetTransformStruct(midLoc), zone.GetTransformStruct(endLoc));
}

/// <summary>Spreads its cards evenly from one marker to the other. It answers only for whole lists.</summary>
public sealed class SqueezeScrollerV2 : RowScroller
{
    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        [.. ScrollerExtensions.LerpMiddle(numItems).Select(t => new ScrollerInfoItem(Along(t)))];
}
