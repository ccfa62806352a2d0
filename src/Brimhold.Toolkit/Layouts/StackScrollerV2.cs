namespace Brimhold.Toolkit.Layouts;

/// <summary>A window of places on a line, with a choice of what to do with too few cards and with too many.</summary>
public class StackScrollerV2 : RowScroller
{
    public enum ScrollLerpEnum
    {
        /// <summary>The piles grow away from the window.</summary>
        Stack,

        /// <summary>The window's first and last cards are the tops of the piles.</summary>
        StackReverse,

        /// <summary>No piles: every card is squeezed in.</summary>
        Squeeze,
    }

    public enum CenterLerpEnum
    {
        /// <summary>Equal gaps, at the ends too.</summary>
        Center,

        /// <summary>The places are filled from the start.</summary>
        Fixed,

        /// <summary>End to end when one card is missing, else as <see cref="Center"/>.</summary>
        Center43,

        /// <summary>A full row's spacing, centred.</summary>
        Center2,
    }

    public required int maxLocs { get; set; }

    /// <summary>The step of the pile before the window.</summary>
    public Vector3 startOffset { get; set; }

    /// <summary>The step of the pile after the window.</summary>
    public Vector3 endOffset { get; set; }

    public ScrollLerpEnum ScrollLerp { get; set; }

    public CenterLerpEnum CenterLerp { get; set; }

    public void SetMaxLocs(int cardsNumber) => maxLocs = cardsNumber;

    public override int GetMaxScrollPos(int numItems) => Math.Max(0, numItems - maxLocs);

    public override TransformStruct GetLoc(int idx) => GetScrollerInfo(elements.Count, scrollLoc)[idx].Loc;

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        Each(numItems, i => ItemAt(i, numItems, scrollPos));

    private ScrollerInfoItem ItemAt(int i, int numItems, int scrollPos) => ScrollLerp switch
    {
        _ when numItems <= maxLocs => new(Fitting(i, numItems)),
        ScrollLerpEnum.Stack => Stacked(i - scrollPos),
        ScrollLerpEnum.StackReverse => StackedReverse(i, numItems, i - scrollPos),
        ScrollLerpEnum.Squeeze => new(Place(i, numItems)),
        _ => throw new ArgumentOutOfRangeException(nameof(ScrollLerp)),
    };

    private TransformStruct Fitting(int i, int count) => CenterLerp switch
    {
        _ when count == maxLocs => Place(i, count),
        CenterLerpEnum.Fixed => Place(i, maxLocs),
        CenterLerpEnum.Center43 when count + 1 == maxLocs => Place(i, count),
        CenterLerpEnum.Center or CenterLerpEnum.Center43 => Place(i + 1, count + 2),
        CenterLerpEnum.Center2 => Along((i - (count - 1) / 2f) / (maxLocs - 1) + 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(CenterLerp)),
    };

    private ScrollerInfoItem Stacked(int place) =>
        place < 0 ? new(startPos.Translate(startOffset * -place), IsInView: false)
        : place < maxLocs ? new(Place(place, maxLocs))
        : new(endPos.Translate(endOffset * (place - maxLocs + 1)), IsInView: false);

    private ScrollerInfoItem StackedReverse(int i, int count, int place) =>
        place <= 0 ? new(startPos.Translate(startOffset * i), place == 0)
        : place < maxLocs - 1 ? new(Place(place, maxLocs))
        : new(endPos.Translate(endOffset * (count - 1 - i)), place == maxLocs - 1);
}
