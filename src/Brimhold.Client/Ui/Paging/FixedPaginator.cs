namespace Brimhold.Client.Ui.Paging;

/// <param name="Index">Of the first item shown.</param>
/// <param name="SetupAction">Fills a tile with an item.</param>
/// <param name="OnScrollAction">Runs before an arrow changes the page.</param>
public sealed record PaginatorSetup<T>(
    IReadOnlyList<T> Items, int Index, Action<T, SceneObject> SetupAction, Action? OnScrollAction = null)
{
    public PaginatorSetup<T> SetIndex(int i) => this with { Index = i };
}

/// <summary>Pages through a list on a fixed set of tiles.</summary>
public sealed class FixedPaginator : Component
{
    public required SceneObject[] Tiles { get; init; }

    public required Button ScrollLeft { get; init; }

    public required Button ScrollRight { get; init; }

    /// <summary>Where the last page that had an arrow began, for a screen that refreshes to return to.</summary>
    public int LastIndex { get; private set; }

    public void Setup<T>(PaginatorSetup<T> setup)
    {
        var (items, start) = (setup.Items, setup.Index);
        bool Has(int index) => index >= 0 && index < items.Count;

        foreach (var (i, tile) in Tiles.Index())
        {
            tile.Active = Has(start + i);
            if (Has(start + i))
                setup.SetupAction(items[start + i], tile);
        }

        Action? Going(int to) => setup.OnScrollAction + (() => Setup(setup.SetIndex(to)));

        var (hasLeft, hasRight) = (start > 0, Has(start + Tiles.Length));
        ScrollLeft.SetButtonAction(hasLeft ? Going(Math.Max(0, start - Tiles.Length)) : null);
        ScrollRight.SetButtonAction(hasRight ? Going(start + Tiles.Length) : null);
        if (hasLeft || hasRight)
            LastIndex = start;
    }
}
