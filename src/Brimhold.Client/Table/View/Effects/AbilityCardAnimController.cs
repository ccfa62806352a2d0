using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Effects;

public enum CardAnimPosition { left, right, topright }

/// <summary>A place over the table where a card's face is shown large for a moment.</summary>
public sealed record CardDisplaySpot(string Id, SceneObject Root, Quad Face)
{
    public Texture? Owned { get; set; }

    public bool IsKept { get; set; }
}

/// <summary>
/// Shows the real face of a card over the table: an ability being used, a card being bought, the top of a deck or a
/// discard pile, or a card shown to both players. Each display frees the face it made once it is over, and a face
/// that cannot be made only shortens the display.
/// </summary>
public sealed class AbilityCardAnimController : Component
{
    private const float ShowSeconds = 1.1f;
    private const float FaceWait = 3;

    private readonly Dictionary<string, string> _audio = [];

    public required CardGenCache Faces { get; init; }

    public required CardDisplaySpot[] Spots { get; init; }

    public required AudioSource Audio { get; init; }

    /// <summary>The table's own way to faces, which knows the cards of the match.</summary>
    public Func<FaceLoading>? Loading { get; set; }

    public bool ShowsCurrentAnimations { get; private set; } = true;

    /// <summary>The sound that the next display at that position plays as it appears.</summary>
    public void SetAudio(string? soundKey, string position)
    {
        if (!string.IsNullOrEmpty(soundKey))
            _audio[Position(position)] = soundKey;
    }

    public IVornAnim CreateOnAcquireAnim(CardDisplay? layout, bool isMyView, string position) =>
        Display(Position(position), layout, isMyView ? 0.7f : 0.9f, rise: true);

    public IVornAnim GetAbilityAnimation(string? animationId, string position, CardDisplay? layout, bool isMyView) =>
        Display(Position(position), layout, ShowSeconds, rise: false);

    /// <summary>Shows the face until <see cref="CloseCardAnim"/> names its position.</summary>
    public IVornAnim StartCardAnim(string? animationId, string position, CardDisplay? layout)
    {
        var spot = Spot(Position(position));
        return Animations.Sequential(Appear(spot, layout), Animations.Action(() => spot.IsKept = true));
    }

    public void CloseCardAnim(string position)
    {
        var spot = Spot(Position(position));
        spot.IsKept = false;
        Hide(spot);
    }

    public IVornAnim ShowCardAnim(CardDisplay? layout, string id) => Display(id, layout, 1.6f, rise: false);

    public IVornAnim GetTopDeckAnimation(bool isMyView, CardDisplay? layout, string id) =>
        Display(isMyView ? id : "opp" + id, layout, ShowSeconds, rise: false);

    public IVornAnim GetTopDiscardAnimation(bool isMyView, CardDisplay? layout, string id) =>
        Display(isMyView ? id : "opp" + id, layout, ShowSeconds, rise: false);

    /// <summary>Kept displays give way while a pile or a prompt needs the room.</summary>
    public void ShowCurrentAbilityAnimations(bool show)
    {
        ShowsCurrentAnimations = show;
        foreach (var spot in Spots.Where(spot => spot.IsKept))
            spot.Root.Active = show;
    }

    public void ReleaseFaces()
    {
        foreach (var spot in Spots)
            Hide(spot);
    }

    /// <summary>An unknown position is a warning, and the card shows on the right.</summary>
    private static string Position(string position)
    {
        if (Enum.TryParse<CardAnimPosition>(position, out _))
            return position;

        Log.Warning($"Unknown card position {position}");
        return nameof(CardAnimPosition.right);
    }

    private IVornAnim Display(string id, CardDisplay? layout, float seconds, bool rise)
    {
        var spot = Spot(id);
        return Animations.Sequential(
            Appear(spot, layout),
            Animations.WaitForSeconds(this, seconds),
            Animations.Animate(0.25f, t =>
            {
                spot.Face.Color = Color.White.WithAlpha(1 - t);
                if (rise)
                    spot.Root.LocalScale = Vector3.One * (1 - 0.3f * t);
            }),
            Animations.Action(() => Hide(spot)));
    }

    private IVornAnim Appear(CardDisplaySpot spot, CardDisplay? layout) => Animations.Defer(() =>
    {
        Hide(spot);
        var isDone = false;
        (Loading?.Invoke() ?? new FaceLoading(Faces, null)).Load(layout, null, 512, isKept: false, face =>
        {
            spot.Owned = face;
            spot.Face.Texture = face;
            isDone = true;
        }, error =>
        {
            Log.Warning("No face to show: " + error);
            isDone = true;
        });

        var since = Time.Now;
        return Animations.Sequential(
            Animations.Animate(() => isDone || Time.Now - since > FaceWait),
            Animations.Defer(() =>
            {
                if (spot.Face.Texture is null)
                    return Animations.Empty;

                if (_audio.Remove(spot.Id, out var sound) && Resources.Load<AudioClip>(sound) is { } clip)
                    Audio.PlayOneShot(clip);
                spot.Root.Active = ShowsCurrentAnimations || !spot.IsKept;
                return Animations.Animate(0.25f, t =>
                {
                    spot.Face.Color = Color.White.WithAlpha(t);
                    spot.Root.LocalScale = Vector3.One * (0.6f + 0.4f * Ease.OutBack(t));
                });
            }));
    });

    private void Hide(CardDisplaySpot spot)
    {
        if (spot.IsKept)
            return;

        spot.Root.Active = false;
        spot.Face.Texture = null;
        if (spot.Owned is { } face && face != Faces.LoadingPlaceholder)
            face.Destroy();
        spot.Owned = null;
    }

    /// <summary>A display that the table has no place for is a warning, and shows on the right.</summary>
    private CardDisplaySpot Spot(string id)
    {
        if (Array.Find(Spots, spot => spot.Id == id) is { } spot)
            return spot;

        Log.Warning($"No place to show the card animation {id}");
        return Spots[0];
    }
}
