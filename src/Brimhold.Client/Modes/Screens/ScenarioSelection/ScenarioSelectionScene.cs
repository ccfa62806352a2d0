/*
 * Builds the picker's screen for ScenarioSelectionView. All three tile sets are made once, up
 * front, and lie stacked in one place; the view applies a style to show one of them and then
 * refills its tiles for each page. Menus and tags are passed on as factory methods, so they can be
 * made when a tile needs them. The arrows, the extra buttons, the spinner and the menu layer start
 * hidden.
 */
using Brimhold.Client.Modes.Screens.ScenarioSelection.ContextMenu;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.ScenarioSelection;

/// <summary>
/// The picker: a title and a word on what is picked, a page of tiles between two arrows, and the buttons below.
/// Four tiles to a page stand tall, six lie wide in two rows, eight are small squares in two rows.
/// </summary>
public static class ScenarioSelectionScene
{
    /// <summary>
    /// One height for the whole stack, so the buttons below stay put whichever set is shown.
    /// </summary>
    private const float SetHeight = 700;

    public static void Register() => Scenes.Register(ScenarioSelectionView.Scene, Build);

    public static SceneObject Build()
    {
        var (header, back, description) = (Theme.Title(), Theme.BackButton(), Theme.Body(size: 30).Width(1400));
        // The counts must match the page sizes TileSet accepts: 4, 6 and 8. With gaps of 28, the
        // four tiles take 4 × 370 + 3 × 28 = 1564 across, three chapters 1556 and four
        // customizations 1284.
        var scenarios = Tiles(4, width: 370, pictureHeight: 360, wordsHeight: 120);
        var chapters = Tiles(6, width: 500, pictureHeight: 190, wordsHeight: 56);
        var customizations = Tiles(8, width: 300, pictureHeight: 206, wordsHeight: 34);
        // The order is fixed: SetLook picks a set by its index among these children, 0 for
        // scenarios, 1 for chapters and 2 for customizations.
        var sets = Stack(
            Row(spacing: 28, scenarios.Select(tile => tile.Object)).Object,
            Grid(chapters, columns: 3), Grid(customizations, columns: 4)).Height(SetHeight);
        var (left, right) = (Theme.LeftArrow(88).Hidden(), Theme.RightArrow(88).Hidden());
        var (any, open, close) = (Theme.PrimaryButton("Pick for me").Hidden(),
            Theme.Button("Open chapter (dev)").Hidden(), Theme.Button("Close chapter (dev)").Hidden());
        // The spinner shares a stack with the tile sets, so it turns where the tiles would be
        // while ShowLoading has them hidden.
        var (spinner, demoMode) = (Theme.Spinner().Object.Hidden(), new SceneObject("DemoMode").Hidden());
        var content = Column(spacing: 28, description,
            Row(spacing: 36, Slot(left), Stack(sets.Object, spinner), Slot(right)),
            Row(spacing: 24, any, open, close, demoMode)).Aligned(Align.Top);
        var (menus, popup, fade) = (MenuLayer(), PopupScenes.Generic(), Theme.Fade());
        var screen = Theme.Screen("hall", Theme.Page(header, back, content.Object), menus, popup.Object, fade.Object);
        back.Does(screen.PopScreen);

        // The names are the ones the view's Setup chooses from the page size: 4 gives "scenarios",
        // 6 "chapters" and anything else "customizations".
        var style = new UiStyle(
            SetLook("scenarios", sets.Object, 0),
            SetLook("chapters", sets.Object, 1),
            SetLook("customizations", sets.Object, 2));
        var gamepad = new UiGamepadInput();
        return screen.With(style, gamepad, new ScenarioSelectionView
        {
            ScenarioItems = scenarios,
            ChapterItems = chapters,
            CustomizationItems = customizations,
            gamepadInput = gamepad,
            screen = screen,
            anyButton = any,
            screenUiStyle = style,
            header = header,
            leftArrow = left,
            rightArrow = right,
            fade = fade,
            genericPopup = popup,
            spinner = spinner,
            description = description,
            contextMenuContainer = menus,
            openCampaign = open,
            closeCampaign = close,
            demoModeButton = demoMode,
        }).Object;
    }

    /// <summary>A hidden arrow keeps its room, so that the tiles stay in the middle.</summary>
    private static SceneObject Slot(Button arrow) => Stack(arrow.Object).Size(88).Object;

    /// <summary>Shows the one tile set of the look's index and hides the other two.</summary>
    private static UiStyleItem SetLook(string name, SceneObject sets, int shown) =>
        new UiStyleItem(name).Show(sets.Children[shown]).Hide(sets.Children.Where((_, index) => index != shown));

    /// <summary>
    /// Chunk cuts the tiles into rows in order, so six tiles in three columns, or eight in four,
    /// make two rows.
    /// </summary>
    private static SceneObject Grid(ScenarioSelectionViewItem[] tiles, int columns) =>
        Column(spacing: 28, tiles.Chunk(columns).Select(row =>
            Row(spacing: 28, row.Select(tile => tile.Object)).Object)).Object;

    /// <summary>
    /// The spread builds the tiles at once into an array, so the layout and the view share the same
    /// objects. Names count from 1: four tiles are Tile1 to Tile4.
    /// </summary>
    private static ScenarioSelectionViewItem[] Tiles(int count, float width, float pictureHeight, float wordsHeight) =>
        [.. Enumerable.Range(1, count).Select(index => Tile(width, pictureHeight, wordsHeight).Named($"Tile{index}"))];

    private static ScenarioSelectionViewItem Tile(float width, float pictureHeight, float wordsHeight)
    {
        // Takes off the padding of 16 on both sides that the button is dressed with below, so a
        // tile 370 wide has 338 for its picture and words. Change the two together.
        var inner = width - 32;
        // The picture and the shade over it do not take the pointer, which leaves the click to the
        // tile's button.
        var picture = new Image { Scaling = Scaling.Cover, CornerRadius = 12, TakesPointer = false }
            .Size(inner, pictureHeight);
        var (shade, seal) = (Theme.Scrim(0.6f).Set(dim => dim.TakesPointer = false),
            Theme.Badge(Theme.Caption("Done", 22).Colored(Palette.Parchment)).Pin(Align.TopLeft, 12, -12).Floating());
        // Empty at first; it is handed over as the tagSpawnPoint, with Tag as the factory for what
        // goes in it.
        var tags = Row(spacing: 8).Pin(Align.TopRight, -12, -12).Floating();
        var name = Theme.Subheading(size: 32).Width(inner);
        var words = Theme.Body(size: 24).Width(inner).Set(text => text.Alignment = Align.Top);
        var (nameBanner, wordsBanner) = (name.Object, words.Object);
        // The height is set on a stack around the words and not on the words themselves, so the
        // room stays the same however short the text is, and the tiles of a row line up.
        var face = Column(spacing: 12, Stack(picture, shade.Object, seal.Object, tags.Object), nameBanner,
            Stack(wordsBanner).Height(wordsHeight).Object).Aligned(Align.Top);
        var select = Theme.Dress(new ProgressButton(), Plate.Tile, padding: 16, face.Object).Width(width);
        // Each look sets the shade, the seal and the name's colour, so a tile reused for another
        // page keeps nothing of its last look. Only "completed" shows the seal, and only
        // "not_available" shows the shade and mutes the name.
        var look = new UiStyle(
            new UiStyleItem("available").Hide(shade.Object, seal.Object).Text(name, Palette.Parchment),
            new UiStyleItem("completed").Hide(shade.Object).Show(seal.Object).Text(name, Palette.Parchment),
            new UiStyleItem("not_available").Show(shade.Object).Hide(seal.Object).Text(name, Palette.Muted));
        return select.With(look).Object.Attach(new ScenarioSelectionViewItem
        {
            Name = name,
            Description = words,
            selectButton = select,
            avatar = picture,
            contextMenuPrefab = ContextMenu,
            activeStyle = look,
            banner = nameBanner,
            descriptionBanner = wordsBanner,
            tagPrefab = Tag,
            tagSpawnPoint = tags.Object,
        });
    }

    /// <summary>
    /// Makes a new badge on each call; the same label is drawn in the badge and given to LabelItem,
    /// so Setup changes the visible word.
    /// </summary>
    private static LabelItem Tag()
    {
        var word = Theme.Caption(size: 20).Colored(Palette.Parchment);
        return Theme.Badge(word).Object.Attach(new LabelItem { label = word });
    }

    /// <summary>The open menu lies on a dimmed layer; a click beside it closes it.</summary>
    private static SceneObject MenuLayer()
    {
        var layer = new Button().With(new Image { Color = Color.Black.WithAlpha(0.35f) }).Floating();
        // Closing only deactivates the layer and leaves its children in place.
        layer.Does(() => layer.Object.Active = false);
        return layer.Object.Named("ContextMenus").Hidden();
    }

    /// <summary>
    /// The panel starts without entries; ScenarioContextMenu.Setup fills the column through
    /// MenuEntry, one call for each action.
    /// </summary>
    private static ScenarioContextMenu ContextMenu()
    {
        var entries = Column(spacing: 10);
        return Theme.Panel(entries).Width(420).Object.Attach(new ScenarioContextMenu
        {
            itemPrefab = MenuEntry,
            itemsContainer = entries.Object,
        });
    }

    private static ScenarioContextMenuItem MenuEntry()
    {
        var button = Theme.Button().Width(324);
        // The entry's title is the button's own caption, so setting the title writes on the
        // button. This relies on Theme.Button making a caption even when given no text.
        return button.Object.Attach(new ScenarioContextMenuItem { title = button.Caption!, button = button });
    }
}
