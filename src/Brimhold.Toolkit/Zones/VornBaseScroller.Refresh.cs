namespace Brimhold.Toolkit.Zones;

// The zone's own ways of laying its cards out, which queue their moves themselves.
public partial class VornBaseScroller
{
    private const float DefaultTime = -1;

    public VornAnimHelper animController { get; init; } = new();

    /// <summary>The seconds that the zone's own moves take.</summary>
    public float scrollTime { get; set; } = 0.5f;

    /// <summary>Scales the time given to the refreshes of <see cref="ScrollerExtensions"/>.</summary>
    public float refreshTimeMultiplier { get; set; } = 1;

    /// <summary>Scrolls back towards index 0.</summary>
    public SceneObject? upScrollButon { get; set; }

    public SceneObject? downScrollButton { get; set; }

    /// <summary>Whether a button that cannot scroll is hidden rather than greyed out.</summary>
    public bool hideNotActiveButtons { get; set; } = true;

    /// <summary>Whether cards out of view are muted.</summary>
    public bool flexEventIntegration { get; set; } = true;

    /// <summary>Played for each card in view at a <see cref="Refresh"/>.</summary>
    public VornAnim? ScrollInAnim { get; set; }

    /// <summary>Played for each card out of view at a <see cref="Refresh"/>.</summary>
    public VornAnim? ScrollOutAnim { get; set; }

    public string scrollAnimParameter { get; set; } = VornAnim.TargetName;

    /// <summary>Whether the zone's own re-layouts make the cards its children.</summary>
    public bool reparent { get; set; } = true;

    public SceneEvent PostRefreshEvent { get; init; } = new();

    internal IEnumerable<(int Index, SceneObject Card)> Occupied =>
        elements.Index().Where(entry => entry.Item is not null).Select(entry => (entry.Index, entry.Item!));

    /// <summary>Queues the moves to every card's place. A negative time means <see cref="scrollTime"/>.</summary>
    public virtual void Refresh(float scrollTimeOverride = DefaultTime)
    {
        var time = scrollTimeOverride < 0 ? scrollTime : scrollTimeOverride;
        scrollLoc = between(scrollLoc, 0, MaxScrollLoc);
        var moves = new SeqAnim(SeqAnim.Mode.Parallel);
        foreach (var (i, card) in Occupied)
        {
            if ((IsInView(i) ? ScrollInAnim : ScrollOutAnim) is { } flourish)
            {
                flourish.SetObjectParameter(scrollAnimParameter, card);
                moves.Add(flourish.CreateAnim());
            }

            moves.Add(new TransformAnim(card, GetLoc(i), time) { reparent = reparent ? Object : null });
        }

        animController.Add(moves);
        PostRefresh();
    }

    /// <summary>Takes these cards and puts them in their places at once.</summary>
    public virtual void ResetElements(IEnumerable<SceneObject?> els)
    {
        elements = [.. els];
        ScrollToVisible(0);
        foreach (var (i, card) in Occupied)
        {
            if (reparent)
                card.SetParent(Object);
            var dest = GetLoc(i);
            TransformAnim.RecordDestination(card, dest);
            dest.SetTransform(card);
        }

        PostRefresh();
    }

    public void ResetElementsFromChildren() => ResetElements(Object.Children);

    /// <param name="visidx">The index to scroll to, unless negative.</param>
    public virtual void RefreshElements(
        IEnumerable<SceneObject?> els, int visidx = -1, float scrollTimeOverride = DefaultTime)
    {
        elements = [.. els];
        if (visidx >= 0)
            ScrollToVisible(visidx);
        Refresh(scrollTimeOverride);
    }

    public virtual void ScrollBy(int dx)
    {
        if (dx == 0 || !CanScrollBy(dx))
            return;

        scrollLoc += dx;
        Refresh();
    }

    /// <summary>Scrolls as far as it can when its turn in the queue comes, whatever the zone holds by then.</summary>
    public void SafeScrollBy(int dx) => animController.Add(this, () => ScrollInTurn(dx));

    /// <summary>Tells the buttons and the cards where things stand.</summary>
    public virtual void PostRefresh()
    {
        RefreshScrollButtons();
        foreach (var (i, card) in Occupied)
        {
            var isInView = IsInView(i);
            if (flexEventIntegration)
                card.Get<FlexEventTrigger>()?.eventsEnabled = isInView;
            if (card.Get<ScrollerItem>() is { } item)
            {
                item.SetVisible(isInView);
                (item.Scroller, item.ScrollerIndex) = (this, i);
            }
        }

        PostRefreshEvent.Invoke();
    }

    public virtual void RefreshScrollButtons()
    {
        RefreshButton(upScrollButon, isShown: IsScrollableDown, isInteractable: IsScrollableUp);
        RefreshButton(downScrollButton, isShown: IsScrollableUp, isInteractable: IsScrollableDown);
    }

    private void RefreshButton(SceneObject? button, bool isShown, bool isInteractable)
    {
        button?.Active = isShown || !hideNotActiveButtons;
        if (!hideNotActiveButtons)
            button?.Get<Button>()?.Interactable = isInteractable;
    }

    private IEnumerator<Wait> ScrollInTurn(int dx)
    {
        scrollLoc = between(scrollLoc + dx, 0, MaxScrollLoc);
        var moves = Cards.Select((card, k) => TransformAnim.BeginCoroutine(card, GetLoc(k), scrollTime)).ToList();
        while (VornAnimUtils.StepAnim(moves))
            yield return Wait.NextFrame;
        PostRefresh();
    }
}
