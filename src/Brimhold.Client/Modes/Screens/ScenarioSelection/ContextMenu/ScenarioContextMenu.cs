/*
 * Fills a tile's context menu from a list of titled actions. Setup clears the container, makes one
 * entry per action through the itemPrefab factory and adds it before setting its title and click;
 * each entry drops its listeners when destroyed.
 */
namespace Brimhold.Client.Modes.Screens.ScenarioSelection.ContextMenu;

/// <summary>The actions a tile offers besides its click, one entry each.</summary>
public sealed class ScenarioContextMenu : Component
{
    public required Func<ScenarioContextMenuItem> itemPrefab { get; init; }

    public required SceneObject itemsContainer { get; init; }

    public void Setup(SelectionScreenContextAction[] data)
    {
        itemsContainer.DestroyChildren();
        foreach (var (title, action) in data)
        {
            var entry = itemPrefab();
            itemsContainer.Add(entry.Object);
            entry.Setup(action, title);
        }
    }
}

public sealed class ScenarioContextMenuItem : Component
{
    public required Label title { get; init; }

    public required Button button { get; init; }

    public void Setup(Action onClick, string text)
    {
        title.Text = text;
        // Adds a listener rather than replacing one, so a second Setup on the same entry would run
        // both actions on a click.
        button.OnClick.AddListener(() =>
        {
            Log.Info(text + " action clicked");
            onClick();
        });
    }

    protected override void OnDestroyed() => button.OnClick.RemoveListeners();
}
