/*
 * Places card i of a pile i offsets from its base, ignoring the scroll position. PileScroller
 * reads its base from a marker in InitializeScroller, which must run before any location is asked
 * for; the other two start from Origin at each call.
 */
namespace Brimhold.Toolkit.Layouts;

/// <summary>A pile that grows from a marker.</summary>
public sealed class PileScroller : VornBaseScroller
{
    private TransformStruct? _bottom;

    public required SceneObject startLoc { get; init; }

    public Vector3 offset { get; set; }

    /// <summary>Whether only the top card is in view.</summary>
    public bool TopIsInView { get; set; }

    /// <summary>
    /// Moving the marker afterwards shifts nothing until this runs again.
    /// </summary>
    public override void InitializeScroller() => _bottom = GetTransformStruct(startLoc);

    public override TransformStruct GetLoc(int idx) =>
        _bottom?.Translate(offset * idx) ?? throw new NullReferenceException($"{Object.Name} location not set");

    public override bool IsInView(int idx) => IsInView(idx, elements.Count);

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        Each(numItems, i => new(GetLoc(i), IsInView(i, numItems)));

    /// <summary>
    /// Takes the count as an argument so that a layout can be worked out for a number other than
    /// the current one: for 5 cards, only index 4 is the top.
    /// </summary>
    private bool IsInView(int idx, int numItems) => !TopIsInView || idx == numItems - 1;
}

public sealed class PileScrollerV3 : VornBaseScrollerV3
{
    public Vector3 offset { get; set; }

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        Each(numItems, i => new(Origin.Translate(offset * i)));
}

/// <summary>A pile whose bottom card can lie apart from the rest.</summary>
public sealed class DiscardPileScroller : VornBaseScrollerV3
{
    public Vector3 offset { get; set; }

    public bool separateFirst { get; set; }

    public Quaternion firstElementRotation { get; set; } = Quaternion.Identity;

    public Vector3 firstOffset { get; set; }

    /// <summary>
    /// The first card's rotation replaces the origin's rather than adding to it. Card 1 still lies
    /// one offset out, so the pile does not close up.
    /// </summary>
    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) => Each(numItems, i => new(
        i == 0 && separateFirst
            ? Origin.Translate(firstOffset) with { rotation = firstElementRotation }
            : Origin.Translate(offset * i)));
}
