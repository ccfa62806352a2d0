namespace Brimhold.Client.Ui.Paging;

/// <summary>
/// A pager with a strip of numbered buttons, in which dots stand for the pages far from the current one.
/// </summary>
public sealed class PaginatorWithPages() : ListPager(pageSize: 7)
{
    private const int EndPagesCount = 2;

    private readonly List<HeroLeaderboardPageItem> _pages = [];

    public required SceneObject PageContainer { get; init; }

    public Func<HeroLeaderboardPageItem> PagePrefab { get; init; } = HeroLeaderboardPageItem.Build;

    /// <summary>How many numbers the strip shows around the current page.</summary>
    public int VisiblePages { get; init; } = 5;

    /// <param name="clean">Starts afresh: from the first item unless told otherwise, and with a new strip.</param>
    /// <param name="additionalOnPageShownAction">Gets the first item shown, except after a click on a number.</param>
    public void ShowPage<T>(
        IReadOnlyList<T> itemsList, int? index, Func<T, SceneObject> processItemAction,
        Action? additionalCleanupAction = null, bool clean = false, Action<T>? additionalOnPageShownAction = null)
    {
        ReplaceItems(itemsList, index ?? (clean ? 0 : null), processItemAction, additionalCleanupAction);
        if (clean || _pages.Count == 0)
        {
            SetupPageView(PagesFor(itemsList.Count), page =>
                ShowPage(itemsList, page * VisibleViewportObjects, processItemAction, additionalCleanupAction));
        }

        if (CurrentIndex >= 0 && CurrentIndex < itemsList.Count)
            additionalOnPageShownAction?.Invoke(itemsList[CurrentIndex]);

        BindArrows(itemsList.Count, VisibleViewportObjects, start =>
        {
            MarkPage(start / VisibleViewportObjects);
            ShowPage(itemsList, start, processItemAction, additionalCleanupAction, clean, additionalOnPageShownAction);
        });
    }

    /// <summary>The page starts at the item itself. An item that is not in the list gives the last page.</summary>
    public void ShowPageWithItem<T>(
        T? item, IReadOnlyList<T> itemsList, Func<T, SceneObject> processItemAction,
        Action? additionalCleanupAction = null, bool clean = false, Action<T>? additionalOnPageShownAction = null)
    {
        var index = item is null ? 0 : itemsList.ToList().IndexOf(item);
        MarkPage(index / VisibleViewportObjects);
        ShowPage(itemsList, index, processItemAction, additionalCleanupAction, clean, additionalOnPageShownAction);
    }

    public void SetupPageView(int pageCount, Action<int> onClick)
    {
        ClearPageView();
        foreach (var page in Enumerable.Range(0, pageCount))
        {
            _pages.Add(PagePrefab().Spawn(PageContainer));
            _pages[page].Setup(page + 1, () =>
            {
                if (page == CurrentPage)
                    return;

                MarkPage(page);
                onClick(page);
            });
        }

        MarkPage(CurrentPage);
    }

    public void UpdatePagesView(int page)
    {
        if (_pages.Count < VisiblePages + EndPagesCount)
            return;

        var (before, after) = DotsAround(page);
        foreach (var (i, button) in _pages.Index())
        {
            button.Object.Active = i == 0 || i == _pages.Count - 1 || (i >= before && i <= after);
            button.ChangeView(showDots: i == before || i == after);
        }
    }

    public void HideAllButtons()
    {
        foreach (var button in _pages)
        {
            button.ChangeView(showDots: false);
            button.Object.Active = false;
        }
    }

    public void DeselectAllPages() => _pages.ForEach(button => button.Deselect());

    public void ClearPageView()
    {
        _pages.Clear();
        PageContainer.DestroyChildren();
    }

    /// <summary>
    /// The buttons that show dots on either side of the numbers; beyond the strip where a side has none.
    /// </summary>
    private (int Before, int After) DotsAround(int page)
    {
        var (span, reach) = (VisiblePages + EndPagesCount, VisiblePages / 2 + 1);
        if (page < VisiblePages)
            return (-1, span - 1);

        return page < _pages.Count - VisiblePages ? (page - reach, page + reach) : (_pages.Count - span, _pages.Count);
    }

    private void MarkPage(int page)
    {
        DeselectAllPages();
        _pages.ElementAtOrDefault(page)?.Select();
        UpdatePagesView(page);
    }
}
