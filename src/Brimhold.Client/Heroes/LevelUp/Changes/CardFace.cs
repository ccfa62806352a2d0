using Brimhold.Client.Content.Faces;

namespace Brimhold.Client.Heroes.LevelUp.Changes;

/// <summary>
/// An image that shows the face of one card at a time. The placeholder shows first; a face that comes after another
/// card was asked for is thrown away, and a face that is replaced is destroyed, as the cache does not keep them.
/// </summary>
public sealed class CardFace(Image image)
{
    public const int Resolution = 1024;

    /// <summary>The card whose face the image shows or waits for; empty at first.</summary>
    public string currentTextureId { get; private set; } = "";

    public Image Image => image;

    /// <param name="onShown">Runs with each picture put on the image, the placeholder included.</param>
    public void Show(CardGenCache faces, string cardId, Action<Texture>? onShown = null)
    {
        currentTextureId = cardId;
        faces.GetDisplayTextureFromName(new CardGenSetup
        {
            CardId = cardId,
            Resolution = Resolution,
            CheckCache = false,
            OnDone = face => Take(faces, cardId, face, onShown),
        });
    }

    private void Take(CardGenCache faces, string cardId, Texture face, Action<Texture>? onShown)
    {
        var isPlaceholder = face == faces.LoadingPlaceholder;
        if (!image.Exists || (currentTextureId != cardId && !isPlaceholder))
        {
            if (!isPlaceholder)
                face.Destroy();
            return;
        }

        if (image.Texture is { } old && old != faces.LoadingPlaceholder && old != face)
            old.Destroy();
        image.Texture = face;
        image.Object.Active = true;
        onShown?.Invoke(face);
    }
}
