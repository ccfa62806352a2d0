using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Gallery;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// A card face on the screen: an option of a choice prompt, or the zoomed card with its type, expansion and the lines
/// of what has changed it.
/// </summary>
public sealed class UiViewCard : Component
{
    public required Button button { get; init; }

    public required Image image { get; init; }

    public Label? cardTypeText { get; init; }

    public SceneObject? lockedImage { get; init; }

    public Image? glow { get; init; }

    public Label? titleText { get; init; }

    public SceneObject? title { get; init; }

    public ExpansionCardIcons? expIcons { get; init; }

    public ScrollView? scrollbar { get; init; }

    public Func<BuffDisplay>? buffTemplate { get; init; }

    public SceneObject? buffHolder { get; init; }

    /// <summary>Whether the face shown belongs to this card, to be destroyed with it.</summary>
    public bool DestroyImage { get; set; }

    /// <summary>Shows the icon of the expansion, when the card names one that has an icon.</summary>
    public void ShowExpansion(string? expansion)
    {
        foreach (var icon in expIcons?.Icons ?? [])
            icon.expIcon.Active = false;
        if (!string.IsNullOrEmpty(expansion)
            && expIcons?.Icons.FirstOrDefault(icon => icon.expansionId == expansion) is { } shown)
            shown.expIcon.Active = true;
    }

    public void SetUpBuffs(ZoomItem item)
    {
        if (buffHolder is null)
            return;

        foreach (var line in buffHolder.Children.Where(child => child.Get<BuffDisplay>() is not null).ToList())
            line.Destroy();
        if (buffTemplate is null)
            return;

        scrollbar?.VerticalPosition = 1;
        // A bare type, such as "Action", goes where a line of the glossary names it and says what it means.
        var shown = (item.Buffs ?? []).Where(buff => buff.BuffIconId is not null || !item.Explains(buff.SourceName));
        foreach (var buff in shown)
            AddLine(buff.SourceName ?? "", buff.BuffIconId, buff.BuffValue);
        foreach (var meaning in item.Glossary)
            AddLine(meaning, null, null);
    }

    private void AddLine(string text, string? icon, int? value)
    {
        var line = buffTemplate!().Spawn(buffHolder!);
        line.descriptionText.Text = text;
        line.ActivateIcon(icon, value);
    }

    protected override void OnDestroyed()
    {
        if (DestroyImage && image.Texture is { } face && face != CardGenCache.Instance?.LoadingPlaceholder)
            face.Destroy();
    }
}
