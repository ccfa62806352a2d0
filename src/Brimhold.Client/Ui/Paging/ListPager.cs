using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Ui.Paging;

/// <summary>Shows a list a page at a time. It owns the objects made for the page's items, never the items.</summary>
public abstract class ListPager(int pageSize) : Component
{
    /// <summary>As an index, asks for the last page.</summary>
    public const int LastPage = -1;

    public required Button ScrollLeft { get; init; }

    public required Button ScrollRight { get; init; }

    public UiGamepadInput? GamepadInput { get; set; }

    /// <summary>How many items a page holds.</summary>
    public int VisibleViewportObjects { get; set; } = pageSize;

    public List<SceneObject> ExistingItems { get; } = [];

    /// <summary>Of the first item shown.</summary>
    public int CurrentIndex { get; protected set; }

    /// <summary>Counted from zero.</summary>
    public int CurrentPage => CurrentIndex / VisibleViewportObjects;

    public void ClearItems()
    {
        if (ExistingItems.Count == 0)
            return;

        DestroyItems();
        ScrollLeft.Object.Active = ScrollRight.Object.Active = false;
    }

    /// <summary>An empty list still has a page.</summary>
    protected int PagesFor(int itemCount) => Math.Max(0, itemCount - 1) / VisibleViewportObjects + 1;

    protected void ReplaceItems<T>(IReadOnlyList<T> items, int? index, Func<T, SceneObject> build, Action? cleanup)
    {
        cleanup?.Invoke();
        DestroyItems();
        CurrentIndex = index == LastPage ? (PagesFor(items.Count) - 1) * VisibleViewportObjects : index ?? CurrentIndex;
        ExistingItems.AddRange(items.Skip(CurrentIndex).Take(VisibleViewportObjects).Select(build));
    }

    protected void BindArrows(int itemCount, int step, Action<int> showFrom)
    {
        var start = CurrentIndex;
        (ScrollLeft.Object.Active, ScrollRight.Object.Active) = (start >= step, start + step < itemCount);
        ScrollLeft.OnClick.SetAction(() => showFrom(start - step));
        ScrollRight.OnClick.SetAction(() => showFrom(start + step));
        GamepadInput?.SetupInputs();
    }

    private void DestroyItems()
    {
        ExistingItems.ForEach(item => item.DestroyNow());
        ExistingItems.Clear();
    }
}
