using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Indicators;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.ScenarioSelection;

/// <summary>
/// The paged picker that every list of campaign chapters, encounters, co-op scenarios, lessons and cosmetics is
/// shown on. Its caller fills a <see cref="SelectionScreenModel"/>; each tile runs its own action.
/// </summary>
public sealed class ScenarioSelectionView : Component
{
    public const string Scene = "ScenarioSelectionScreen";

    /// <summary>Written by a campaign start, so that the chapter it came from opens again on the way back.</summary>
    public const string CampaignNameKey = "campaignName";

    public SelectionScreenModel ScenarioModel { get; private set; } = new();

    /// <summary>Used for four items to a page.</summary>
    public required ScenarioSelectionViewItem[] ScenarioItems { get; init; }

    /// <summary>Used for six items to a page.</summary>
    public required ScenarioSelectionViewItem[] ChapterItems { get; init; }

    /// <summary>Used for eight items to a page.</summary>
    public required ScenarioSelectionViewItem[] CustomizationItems { get; init; }

    public required UiGamepadInput gamepadInput { get; init; }

    public required NavigationScreen screen { get; init; }

    public required Button anyButton { get; init; }

    /// <summary>"scenarios", "chapters" and "customizations".</summary>
    public required UiStyle screenUiStyle { get; init; }

    public required Label header { get; init; }

    public required Button leftArrow { get; init; }

    public required Button rightArrow { get; init; }

    public required FadeController fade { get; init; }

    public required GenericPopupBehavior genericPopup { get; init; }

    public required SceneObject spinner { get; init; }

    public required Label description { get; init; }

    public required SceneObject contextMenuContainer { get; init; }

    /// <summary>
    /// It and <see cref="closeCampaign"/> grant or erase a chapter's flags, so they are offered only in development
    /// mode, and only when the caller gave them something to do.
    /// </summary>
    public required Button openCampaign { get; init; }

    public required Button closeCampaign { get; init; }

    public required SceneObject demoModeButton { get; init; }

    private IEnumerable<ScenarioSelectionViewItem> AllTiles =>
        [.. ScenarioItems, .. ChapterItems, .. CustomizationItems];

    /// <summary>How many pages the items fill; an empty list still has one.</summary>
    public static int MaxPageNumber(int numScenarios, int scenariosPerPage) =>
        (numScenarios - 1) / scenariosPerPage + 1;

    public void Setup(SelectionScreenModel model)
    {
        ReopenLastChapter(model);
        (spinner.Active, demoModeButton.Active) = (false, false);
        openCampaign.OnClick.RemoveListeners();
        closeCampaign.OnClick.RemoveListeners();

        ScenarioModel = model;
        screenUiStyle.ApplyStyle(
            model.ItemsPerPage switch { 4 => "scenarios", 6 => "chapters", _ => "customizations" });
        (header.Text, description.Text) = (model.Header, model.Description);
        demoModeButton.Active = model.IsTutorial;
        anyButton.SetButtonAction(model.AnyButtonOnClick);
        ShowPage(model.CurrentPage);
        if (model.OpenCampaignOnClick is { } open)
            openCampaign.OnClick.AddListener(open);
        if (model.CloseCampaignOnClick is { } close)
            closeCampaign.OnClick.AddListener(close);
    }

    /// <summary>For while the caller fetches what the tiles will show.</summary>
    public void ShowLoading()
    {
        anyButton.Object.Active = false;
        foreach (var tile in AllTiles)
            tile.Object.Active = false;
        spinner.Active = true;
    }

    public SelectionScreenPageModel GeneratePageModel(int desiredPageNumber)
    {
        var (items, perPage) = (ScenarioModel.Items, ScenarioModel.ItemsPerPage);
        var first = Math.Max(0, perPage * (desiredPageNumber - 1));
        var end = Math.Min(items.Length, desiredPageNumber * perPage);
        var isLast = desiredPageNumber >= MaxPageNumber(items.Length, perPage);
        return new SelectionScreenPageModel(
            first < end ? items[first..end] : [],
            desiredPageNumber <= 1 ? null : () => ShowPage(desiredPageNumber - 1),
            isLast ? null : () => ShowPage(desiredPageNumber + 1));
    }

    public void SetupItems(SelectionScreenPageModel page)
    {
        var tiles = TileSet(ScenarioModel.ItemsPerPage);
        foreach (var tile in tiles)
            tile.Object.Active = true;

        var offered = ScenarioModel.ItemsPerPage == 6 && MainMenuView.IsDevMode;
        openCampaign.Object.Active = offered && ScenarioModel.OpenCampaignOnClick is not null
            && !page.Items.All(item => item.Completed);
        closeCampaign.Object.Active = offered && ScenarioModel.CloseCampaignOnClick is not null;
        for (var k = 0; k < page.Items.Length; k++)
        {
            var tile = tiles[k % tiles.Length];
            tile.Setup(page.Items[k], screen, contextMenuContainer);
            tile.Object.Active = !page.Items[k].Hidden;
        }

        for (var k = page.Items.Length; k < Math.Min(ScenarioModel.ItemsPerPage, tiles.Length); k++)
            tiles[k].Object.Active = false;
        leftArrow.SetButtonAction(page.LeftArrowAction);
        rightArrow.SetButtonAction(page.RightArrowAction);
        gamepadInput.SetupInputs();
    }

    private void ShowPage(int page) => SetupItems(GeneratePageModel(page));

    /// <summary>The tiles that show pages of this many items.</summary>
    public ScenarioSelectionViewItem[] TileSet(int itemsPerPage) => itemsPerPage switch
    {
        4 => ScenarioItems,
        6 => ChapterItems,
        8 => CustomizationItems,
        _ => throw new ArgumentException($"A page holds 4, 6 or 8 tiles, not {itemsPerPage}", nameof(itemsPerPage)),
    };

    private static void ReopenLastChapter(SelectionScreenModel model)
    {
        var chapter = Preferences.GetString(CampaignNameKey);
        if (chapter is "")
            return;

        Preferences.SetString(CampaignNameKey, "");
        Array.Find(model.Items, item => item.Header == chapter)?.OnClick?.Invoke();
    }
}
