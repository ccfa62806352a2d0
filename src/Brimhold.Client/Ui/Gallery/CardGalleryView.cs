/*
 * Holds the gallery's controls and turns presses into the actions of a CardGalleryViewModel. Setup
 * wires the arrows and the silent button, gives the paginator the class tiles that the features
 * allow, and wires the expansion buttons, which exist already. Class tiles and expansion buttons
 * act as one group, so each press first clears the selection of them all and then runs the model's
 * action for its tag.
 */
using Brimhold.Client.App.Features;
using Brimhold.Client.Ui.Paging;

namespace Brimhold.Client.Ui.Gallery;

/// <summary>What the controller hands its view: the actions of the arrows, the tiles and the silent button.</summary>
public sealed record CardGalleryViewModel
{
    public required Action SwipeLeft { get; init; }

    public required Action SwipeRight { get; init; }

    public required Action SilentButton { get; init; }

    /// <summary>
    /// Looked up by the tile's Class when it is pressed, so a tag without an entry throws at the
    /// press and not in Setup.
    /// </summary>
    public required Dictionary<string, Action> ClassesButton { get; init; }

    public required Dictionary<string, Action> ExpansionsButton { get; init; }
}

/// <param name="ItemId">The feature that may hide the tile.</param>
/// <param name="Class">The class gallery tag that the tile chooses.</param>
/// <param name="ImageToLoad">The bundle of the tile's picture.</param>
public sealed record HeroClassButtonInfo(string ItemId, string Class, string ImageToLoad);

public sealed record ExpansionButton(string Expansion, CardGalleryButton Button, SceneObject ExpansionItem);

/// <summary>The card, its words and number, the class tiles on their pager and the expansion buttons.</summary>
public sealed class CardGalleryView : Component
{
    /// <summary>
    /// Tiles are added as the paginator asks for them and are not taken out when destroyed, so
    /// check Exists before using one.
    /// </summary>
    private readonly List<CardGalleryButton> _classTiles = [];

    public required Image Image { get; init; }

    public required Label CardNumbers { get; init; }

    public required Label LabelType { get; init; }

    public required Label Description { get; init; }

    public required AudioSource AudioSource { get; init; }

    public required Button LeftArrowButton { get; init; }

    public required Button RigthArrowButton { get; init; }

    public required Func<CardGalleryButton> heroClassButtonPrefab { get; init; }

    public required SceneObject heroClassButtonContainer { get; init; }

    public required HeroClassButtonInfo[] heroClassButtonInfoList { get; init; }

    public required Paginator heroClassPaginator { get; init; }

    public required ExpansionButton[] ExpansionButtons { get; init; }

    public required Button SilentButton { get; init; }

    /// <summary>
    /// The class tag of the tile pressed last, or null before the first press; a tile made later
    /// for that class starts out selected.
    /// </summary>
    public string? selectedHeroFilterButton { get; private set; }

    public void Setup(CardGalleryViewModel model)
    {
        LeftArrowButton.Does(model.SwipeLeft);
        RigthArrowButton.Does(model.SwipeRight);
        var features = FeaturesRepoMonoBeh.Instance?.Repo;
        // With no feature repository the left side is null, which differs from ModeHide, so every
        // class is shown.
        var shown = heroClassButtonInfoList
            .Where(info => features?.GetViewMode(info.ItemId, 0) != FeaturesRepo.ModeHide)
            .ToList();
        heroClassPaginator.ShowPage(shown, index: null, info => ClassTile(info, model));

        foreach (var expansion in ExpansionButtons)
        {
            // The loop variable is fresh on each pass, so each press action keeps its own
            // expansion.
            expansion.Button.SetPressAction(() =>
            {
                DeselectAllButtons();
                model.ExpansionsButton[expansion.Expansion]();
            }, withSelection: true);
            expansion.Button.featureControl?.Refresh();
            expansion.ExpansionItem.Active = true;
        }

        SilentButton.Does(model.SilentButton);
    }

    public void DeselectAllButtons()
    {
        foreach (var tile in _classTiles.Where(tile => tile.Exists))
            tile.DeselectButton();
        foreach (var expansion in ExpansionButtons)
            expansion.Button.DeselectButton();
    }

    private SceneObject ClassTile(HeroClassButtonInfo info, CardGalleryViewModel model)
    {
        var tile = heroClassButtonPrefab().Spawn(heroClassButtonContainer);
        tile.SetImage(info.ImageToLoad);
        tile.SetPressAction(() =>
        {
            DeselectAllButtons();
            selectedHeroFilterButton = info.Class;
            model.ClassesButton[info.Class]();
        }, withSelection: true);
        tile.Object.Active = true;
        tile.SetItemId(info.ItemId);
        if (info.Class == selectedHeroFilterButton)
            tile.SelectButton();
        _classTiles.Add(tile);
        return tile.Object;
    }
}
