namespace Brimhold.Toolkit.Layouts;

/// <summary>A layout along the line between two markers.</summary>
public abstract class RowScroller : VornBaseScroller
{
    public required SceneObject startLoc { get; init; }

    public required SceneObject endLoc { get; init; }

    public TransformStruct startPos { get; private set; } = new();

    public TransformStruct endPos { get; private set; } = new();

    public override void InitializeScroller() =>
        (startPos, endPos) = (GetTransformStruct(startLoc), GetTransformStruct(endLoc));

    protected TransformStruct Along(float t) => TransformStruct.Lerp(startPos, endPos, t);

    /// <summary>One of so many even places from end to end.</summary>
    protected TransformStruct Place(int index, int places) => Along(ScrollerExtensions.Fraction(index, places));
}
