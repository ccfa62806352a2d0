namespace Brimhold.Toolkit.Layouts;

/// <summary>Borrows the geometry of one of several zones, by choice. It answers only for whole lists.</summary>
public sealed class ModeScrollerV2 : VornBaseScroller
{
    public required VornBaseScroller[] modes { get; init; }

    public int SelectedModeIndex { get; private set; }

    public override int MaxScrollLoc => 0;

    /// <summary>Switches at once; the result moves the cards.</summary>
    public IVornAnim SetMode(int newMode, float animTime)
    {
        if (newMode == SelectedModeIndex)
            return Animations.Empty;

        SelectedModeIndex = newMode;
        return this.Refresh(animTime, elements, newScrollPos: 0);
    }

    public override int GetMaxScrollPos(int numItems) => modes[SelectedModeIndex].GetMaxScrollPos(numItems);

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        modes[SelectedModeIndex].GetScrollerInfo(numItems, scrollPos);
}

/// <summary>Borrows the geometry of one of several zones, by the number of cards.</summary>
public sealed class NScroller : VornBaseScroller
{
    /// <summary>Entry k serves k cards, and the last every larger number.</summary>
    public required VornBaseScroller[] scrollers { get; init; }

    public VornBaseScroller currentScroller => GetInnerScroller(elements.Count);

    public override int MaxScrollLoc => currentScroller.MaxScrollLoc;

    public VornBaseScroller GetInnerScroller(int numItems) => scrollers[Math.Min(numItems, scrollers.Length - 1)];

    public override bool IsInView(int idx) => currentScroller.IsInView(idx);

    public override void ScrollToVisible(int idx) => currentScroller.ScrollToVisible(idx);

    public override TransformStruct GetLoc(int idx)
    {
        currentScroller.elements = elements;
        return currentScroller.GetLoc(idx);
    }

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        GetInnerScroller(numItems).GetScrollerInfo(numItems, scrollPos);
}
