namespace Brimhold.Toolkit.Zones;

/// <summary>On a card: where its zone last put it.</summary>
public sealed class ScrollerItem : Component
{
    public Action? onVisible { get; set; }

    public Action? onInvisible { get; set; }

    public bool IsVisible { get; private set; }

    public VornBaseScroller? Scroller { get; set; }

    public int ScrollerIndex { get; set; }

    public void SetVisible(bool isInView)
    {
        IsVisible = isInView;
        (isInView ? onVisible : onInvisible)?.Invoke();
    }
}

/// <summary>On a scroll button: hears how many steps it can still scroll.</summary>
public sealed class VornBaseScrollerButton : Component
{
    public SceneEvent<int> SetupScrollRemaining { get; init; } = new();
}
