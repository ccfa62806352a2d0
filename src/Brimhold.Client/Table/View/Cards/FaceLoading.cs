using Brimhold.Client.Content.Faces;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>
/// Asks the card-face cache for the face of a display. A prepared face that cannot be found is drawn from the card's
/// definition instead, when it is known; only then is the failure reported.
/// </summary>
public sealed class FaceLoading(CardGenCache faces, Func<string, CardDef?>? cardDefs)
{
    public CardGenCache Faces => faces;

    /// <param name="cardId">The card's definition id, for the face that is drawn in place of a missing one.</param>
    /// <param name="isKept">Whether the cache keeps the face; otherwise it is the caller's to destroy.</param>
    /// <param name="isPaintedApart">
    /// For a caller that waits for the face: see <see cref="CardGenSetup.IsPaintedApart"/>.
    /// </param>
    public void Load(
        CardDisplay? display, string? cardId, int resolution, bool isKept, Action<Texture> onDone,
        Action<string> onError, bool isPaintedApart = false)
    {
        var setup = new CardGenSetup
        {
            ReturnPlaceholder = false,
            Resolution = resolution,
            CheckCache = isKept,
            OnDone = onDone,
            IsPaintedApart = isPaintedApart,
        };
        var defId = cardId ?? CardGenCache.GetIdFromLayout(display);
        switch (display)
        {
            case CardLayout layout:
                faces.GetDisplayTexture(layout, setup with { CardId = layout.LayoutId });
                break;
            case CardTexture or CardLayoutPath:
                var faceId = CardGenCache.ToLayoutId(display);
                faces.GetCardface(setup with { CardId = faceId, OnError = error => Sketch(faceId, error) });
                break;
            default:
                Sketch(defId ?? "", display?.GetType().Name ?? "no display");
                break;
        }

        void Sketch(string faceId, string error)
        {
            if (defId is null || cardDefs?.Invoke(defId) is not { } def)
            {
                onError($"{faceId}: {error}");
                return;
            }

            var sketch = CardFaceSketch.Of(def);
            faces.GetDisplayTexture(sketch, setup with { CardId = "sketch/" + def.Id });
        }
    }

    /// <summary>Whether a face may be destroyed by whoever showed it.</summary>
    public bool IsDisposable(Texture? face, bool isKept) =>
        face is not null && !isKept && face != faces.LoadingPlaceholder;
}
