/*
 * Fills a fixed row of cards from a list of choices and shows the popup. SetDataAndShow hands each
 * choice to a CardChoicePopupItem, which sets its texts, takes a ready texture or loads one by
 * bundle, and then activates itself. Clicking a card hides the popup before running the choice's
 * action.
 */
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Ui.Popups;

/// <param name="ImageToLoad">The bundle of the picture, for when there is no <paramref name="Texture"/>.</param>
public sealed record CardChoicePopupData(
    string Title, string Description, string? ImageToLoad, Action? OnClick, Texture? Texture = null);

/// <summary>Offers a few large pictures to choose from.</summary>
public sealed class CardChoicePopup : Component
{
    public required CardChoicePopupItem[] ChoiceItems { get; init; }

    public required Button CancelButton { get; init; }

    /// <summary>Shows none of the choices when it has no room for them all.</summary>
    public void SetDataAndShow(IReadOnlyList<CardChoicePopupData> data, Action? cancelAction)
    {
        // Cards left over from a longer list shown earlier would otherwise stay visible.
        foreach (var item in ChoiceItems)
            item.Object.Active = false;

        // Zip stops at the shorter side: with three cards, two choices fill the first two, while
        // four choices are replaced by an empty list and fill none. Hide comes first in the
        // combined action, and stands alone when OnClick is null.
        foreach (var (item, choice) in ChoiceItems.Zip(data.Count <= ChoiceItems.Length ? data : []))
            item.SetItem(choice.Title, choice.Description, choice.Texture, Hide + choice.OnClick, choice.ImageToLoad);

        CancelButton.OnClick.SetAction(cancelAction);
        ShowPopup(true);
    }

    public void ShowPopup(bool show) => Object.Active = show;

    private void Hide() => ShowPopup(false);
}

public sealed class CardChoicePopupItem : Component
{
    private ImageBundleItem? _loader;

    public required Label TitleTmp { get; init; }

    public required Label DescriptionTmp { get; init; }

    public required Image Image { get; init; }

    public required Button CardButton { get; init; }

    public Texture? LoadingPlaceholder { get; init; }

    /// <summary>
    /// A given texture wins over the bundle; with neither, the image is left as it is.
    /// </summary>
    public void SetItem(string title, string description, Texture? texture, Action? onClick, string? imageToLoad)
    {
        (TitleTmp.Text, DescriptionTmp.Text) = (title, description);
        if (texture is not null)
            Image.Texture = texture;
        else if (!string.IsNullOrEmpty(imageToLoad))
            Load(imageToLoad);

        CardButton.OnClick.SetAction(onClick);
        Object.Active = true;
    }

    private void Load(string bundleId)
    {
        // The previous loader is removed first, so a card that is filled again does not gather
        // loaders.
        _loader?.Detach();
        _loader = Object.Attach(new ImageBundleItem { Image = Image, LoadingPlaceholder = LoadingPlaceholder });
        _ = _loader.LoadBundleId(bundleId);
    }
}
