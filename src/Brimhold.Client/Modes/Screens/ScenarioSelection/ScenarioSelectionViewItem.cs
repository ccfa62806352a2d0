/*
 * Fills one scenario tile from its model and turns presses on it into a pick or a context menu.
 * Setup is the way in and may run again on the same tile: it keeps the screen and menu container,
 * fills texts, picture and tags, applies the style and binds the clicks. Without context actions
 * the click goes straight to the button. With them a ProgressButton is needed: its press starts
 * TimePress, and its release ends the wait through _mouseDown. TimePress then runs the item's
 * action or calls OpenContextMenu, which uses the actions and container kept earlier.
 */
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Modes.Screens.ScenarioSelection.ContextMenu;
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Modes.Screens.ScenarioSelection;

/// <summary>
/// One tile of the picker: a picture under a name and a line of text. A tile with further actions tells a short
/// click, which picks it, from a long or right click, which opens the menu of those actions.
/// </summary>
public sealed class ScenarioSelectionViewItem : Component
{
    private const string AvatarsFolder = "avatars";

    /// <summary>
    /// The match is exact and case-sensitive, so "Coop" gets no label.
    /// </summary>
    private static readonly HashSet<string> ShownTags = ["coop", "pvp"];

    private NavigationScreen? _screen;
    /// <summary>
    /// True from the start of TimePress until Released; the routine polls it once a frame.
    /// </summary>
    private bool _mouseDown;
    private SelectionScreenContextAction[] _actions = [];
    private SceneObject? _contextMenuContainer;

    public required Label Name { get; init; }

    public required Label Description { get; init; }

    /// <summary>It must tell presses apart for a tile with further actions; a plain button is hidden for one.</summary>
    public required Button selectButton { get; init; }

    /// <summary>Seconds from which a press counts as a long click.</summary>
    public float longClickMinDelayTime { get; init; } = 0.5f;

    public Button? infoButton { get; init; }

    public required Image avatar { get; init; }

    public Func<ScenarioContextMenu>? contextMenuPrefab { get; init; }

    /// <summary>"completed", "available" and "not_available".</summary>
    public required UiStyle activeStyle { get; init; }

    public required SceneObject banner { get; init; }

    public required SceneObject descriptionBanner { get; init; }

    public Texture? loadingPlaceholder { get; init; }

    /// <summary>Replaced by a fresh loader for each picture a bundle brings; none before the first.</summary>
    public ImageBundleItem? imageBundleItem { get; private set; }

    public Func<LabelItem>? tagPrefab { get; init; }

    public SceneObject? tagSpawnPoint { get; init; }

    public NavigationScreen? Screen => _screen;

    public void Setup(SelectionScreenItem scenario, NavigationScreen screen, SceneObject menuContainer)
    {
        (_screen, _contextMenuContainer) = (screen, menuContainer);
        ShowTexts(scenario);
        ShowPicture(scenario);
        ShowTags(scenario.Tags);
        // Completed counts only on an available tile; a completed but unavailable one still gets
        // "not_available".
        activeStyle.ApplyStyle(scenario switch
        {
            { Available: true, Completed: true } => "completed",
            { Available: true } => "available",
            _ => "not_available",
        });
        BindClicks(scenario);
    }

    private void ShowTexts(SelectionScreenItem scenario)
    {
        banner.Active = scenario.Header is not "";
        Name.Text = scenario.Header;
        Description.Text = scenario.BottomText;
        descriptionBanner.Active = scenario.BottomText is not "";
    }

    private void ShowPicture(SelectionScreenItem scenario)
    {
        // The first source present wins: ready texture, then bundle id, then avatar string. With
        // none of them the image is left as it was.
        if (scenario.Image is { } ready)
        {
            (avatar.Texture, avatar.Enabled) = (ready, true);
        }
        else if (scenario.ImageToLoad is not "")
        {
            // The previous loader is detached first, so that repeated setups do not pile up
            // loaders on the tile.
            imageBundleItem?.Detach();
            var loader = imageBundleItem = Object.Attach(new ImageBundleItem());
            loader.SetImageData(avatar, loadingPlaceholder);
            _ = loader.LoadBundleId(scenario.ImageToLoad);
        }
        else if (scenario.AvatarToLoad is not "")
        {
            (avatar.Texture, avatar.Enabled) = (loadingPlaceholder, loadingPlaceholder is not null);
            AvatarLoader.LoadAvatarFromBundle(scenario.AvatarToLoad, picture =>
            {
                // The avatar may arrive after the tile is gone, so the image is checked before it
                // is touched.
                if (avatar.Exists)
                    (avatar.Texture, avatar.Enabled) = (picture, true);
            }, AvatarsFolder, returnPlaceholder: true);
        }
    }

    private void ShowTags(string[]? tags)
    {
        if (tagSpawnPoint is null)
            return;

        tagSpawnPoint.DestroyChildren();
        // The spawn point stays hidden until a label is really added: tags of "coop" and "solo"
        // show it with one label, "solo" alone leaves it hidden.
        tagSpawnPoint.Active = false;
        if (tags is null || tagPrefab is null)
            return;

        foreach (var tag in tags.Where(ShownTags.Contains))
        {
            var label = tagPrefab();
            tagSpawnPoint.Add(label.Object);
            label.Setup(tag);
            tagSpawnPoint.Active = true;
        }
    }

    private void BindClicks(SelectionScreenItem scenario)
    {
        // Old handlers go before new ones are bound, because += below would otherwise add a second
        // set when the tile is set up again.
        selectButton.OnClick.SetAction(null);
        var pressing = selectButton as ProgressButton;
        pressing?.ClearActions();
        if (scenario.ContextActions is null or [])
        {
            (_actions, selectButton.Object.Active) = ([], true);
            selectButton.OnClick.SetAction(scenario.OnClick);
            return;
        }

        (_actions, selectButton.Object.Active) = (scenario.ContextActions, pressing is not null);
        if (pressing is null)
            return;

        // The click action is passed to the routine and not to OnClick, since only the release
        // tells whether the press was a pick or a call for the menu.
        pressing.OnPressButton += button => StartRoutine(TimePress(button, scenario.OnClick));
        pressing.OnRelease += Released;
    }

    /// <summary>
    /// Decides at release, not when the delay is reached. With the default 0.5, a left press held
    /// 0.3 seconds runs onClick and one held 0.7 opens the menu; a right press opens it whatever
    /// its length.
    /// </summary>
    private IEnumerator<Wait> TimePress(PointerButton button, Action? onClick)
    {
        _mouseDown = true;
        var held = 0f;
        while (_mouseDown)
        {
            yield return Wait.NextFrame;
            if (_mouseDown)
                held += Time.Delta;
        }

        if (held >= longClickMinDelayTime)
        {
            Log.Info("Context menu long click");
            OpenContextMenu();
        }
        else if (button == PointerButton.Right)
        {
            Log.Info("Context menu right click");
            OpenContextMenu();
        }
        else
        {
            selectButton.OnClick.SetAction(null);
            onClick?.Invoke();
        }
    }

    private void Released()
    {
        _mouseDown = false;
        if (Input.WasPressed(PointerButton.Right))
            Log.Warning("Right click");
    }

    private void OpenContextMenu()
    {
        // Without a menu factory, actions or a container, a long or right click does nothing.
        if (contextMenuPrefab is null || _actions is [] || _contextMenuContainer is not { } container)
            return;

        // An earlier menu is removed first, so the container holds one menu at a time.
        container.DestroyChildren();
        var menu = contextMenuPrefab();
        container.Add(menu.Object);
        // The entries are copied with a wrapped action, which leaves the scenario's own entries
        // unchanged.
        menu.Setup([.. _actions.Select(entry => entry with { Action = Closing(container, entry.Action) })]);
        PlaceAtPointer(menu.Object, container);
        container.Active = true;
    }

    /// <summary>A choice from the menu closes it.</summary>
    private static Action Closing(SceneObject container, Action action) => () =>
    {
        container.Active = false;
        action();
    };

    /// <summary>The menu hangs from the pointer, its top left corner where the pointer is.</summary>
    private static void PlaceAtPointer(SceneObject menu, SceneObject container)
    {
        var area = container.Rect;
        // Turns the pointer into an offset from the top left corner. In an area 600 high, a
        // pointer 200 right of and 450 above the minimum corner gives (200, 450 - 600) = (200,
        // -150).
        var point = area.FromScreen(Input.PointerPosition) - area.Bounds.Min - new Vector2(0, area.Size.Y);
        menu.Pin(Align.TopLeft, point.X, point.Y).Floating();
    }
}
