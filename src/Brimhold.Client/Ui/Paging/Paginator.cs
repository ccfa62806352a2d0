namespace Brimhold.Client.Ui.Paging;

/// <summary>A pager with two arrows and perhaps a page counter.</summary>
public sealed class Paginator() : ListPager(pageSize: 3)
{
    public Label? PageCount { get; init; }

    /// <param name="index">Of the first item to show; none stays where it is.</param>
    /// <param name="processItemAction">Builds the object of an item and puts it in its place.</param>
    public void ShowPage<T>(
        IReadOnlyList<T> itemsList, int? index, Func<T, SceneObject> processItemAction,
        Action? additionalCleanupAction = null)
    {
        ReplaceItems(itemsList, index, processItemAction, additionalCleanupAction);
        BindArrows(
            itemsList.Count, VisibleViewportObjects,
            start => ShowPage(itemsList, start, processItemAction, additionalCleanupAction));
        PageCount?.Text = $" Page {CurrentPage + 1}/{PagesFor(itemsList.Count)}";
    }

    /// <summary>Steps through the items one by one, for a view that shows each in the same place.</summary>
    public void ShowOneElementPage<T>(IReadOnlyList<T> itemsList, int? index, Action<T> processItemAction)
    {
        CurrentIndex = Math.Max(0, index == LastPage ? itemsList.Count - 1 : index ?? CurrentIndex);
        if (CurrentIndex < itemsList.Count)
            processItemAction(itemsList[CurrentIndex]);

        BindArrows(itemsList.Count, step: 1, start => ShowOneElementPage(itemsList, start, processItemAction));
    }
}
