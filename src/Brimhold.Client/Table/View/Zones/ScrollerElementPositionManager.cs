namespace Brimhold.Client.Table.View.Zones;

public enum ScrollerElementSelection { First, Last }

/// <summary>Keeps a marker beside the first or the last card of a zone, and hides it while the zone is empty.</summary>
public sealed class ScrollerElementPositionManager : Component
{
    public required VornBaseScroller scroller { get; init; }

    public Vector3 offset { get; init; }

    public required VornAnimController animController { get; init; }

    public ScrollerElementSelection elementToUse { get; init; }

    public bool disableIfNoElements { get; init; } = true;

    public bool doNotEnable { get; init; }

    /// <summary>Bound to the zone's refresh: the marker follows once the cards have moved.</summary>
    public void OnScrollerRefresh() => animController.Add(Animations.Defer(() => Animations.Action(UpdatePosition)));

    public void UpdatePosition()
    {
        var cards = scroller.Cards.ToList();
        if (cards is [])
        {
            if (disableIfNoElements)
                Object.Active = false;
            return;
        }

        if (!doNotEnable)
            Object.Active = true;
        var card = elementToUse == ScrollerElementSelection.First ? cards[0] : cards[^1];
        Object.LocalPosition = card.LocalPosition + offset;
    }
}
