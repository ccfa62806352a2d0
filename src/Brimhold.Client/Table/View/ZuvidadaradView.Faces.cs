using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View;

// The faces of the cards, which the queue waits for so that no card shows up blank.
public sealed partial class ZuvidadaradView
{
    /// <summary>A face slower than this lets the queue go on; the card shows it when it comes.</summary>
    private const float LongestFaceWait = 4;

    internal const int FaceResolution = 512;

    public FaceLoading FaceLoading => new(Faces, CardDefs ?? Catalogued);

    /// <summary>
    /// A card of the rules that the faces were set up with, when the match gave no definitions itself.
    /// </summary>
    private CardDef? Catalogued(string id)
    {
        try
        {
            return Faces.LoadCard(id);
        }
        catch (Exception missing) when (missing is KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private void RequestFace(ViewCard card, string cardid, CardDisplay? display)
    {
        var request = ++card.FaceRequest;
        card.IsLoaded = false;
        card.Display = display;
        FaceLoading.Load(display, cardid, FaceResolution, isKept: true, face => Arrive(face, null), error =>
        {
            Log.Error($"Error loading for {cardid} from {error}");
            Arrive(null, error);
        });

        var since = Time.Now;
        animController.Add(Animations.Animate(() => card.IsLoaded || Time.Now - since > LongestFaceWait));

        // A face that comes after a newer request is dropped: the card already waits for another.
        void Arrive(Texture? face, string? error)
        {
            if (card.FaceRequest != request || !card.Exists)
                return;

            card.SetFace(face);
            card.Object.Active = true;
            card.IsLoaded = true;
        }
    }
}
