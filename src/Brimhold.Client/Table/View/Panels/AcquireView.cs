namespace Brimhold.Client.Table.View.Panels;

/// <summary>The card on offer in the acquire preview, large, and what kind of card it is.</summary>
public sealed class AcquireView : Component
{
    /// <summary>Holds the picture of the card, itself or below.</summary>
    public required SceneObject acquireCardPreview { get; init; }

    public required Label cardTypeText { get; init; }

    public void SetTexture(Texture? texture) =>
        (acquireCardPreview.Get<Image>() ?? acquireCardPreview.Find<Image>(includeInactive: true))?.Texture = texture;

    public void SetCardTypeText(string? text) => cardTypeText.Text = text ?? "";
}
