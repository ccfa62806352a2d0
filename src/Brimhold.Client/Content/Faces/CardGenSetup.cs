using Brimhold.Client.Menus.Settings;

namespace Brimhold.Client.Content.Faces;

/// <summary>A request for a card face: a square texture, to be shown at <see cref="CardSheet.Aspect"/>.</summary>
public sealed record CardGenSetup
{
    public string? CardId { get; init; }

    /// <summary>
    /// Gets the placeholder, when that is asked for, and then the face; both may come within the request.
    /// </summary>
    public Action<Texture>? OnDone { get; init; }

    public Action<string>? OnError { get; init; }

    public int Resolution { get; init; } = ResolutionSettings.GetSelectedResolution();

    /// <summary>When false the face is the requester's to destroy, unless it is the placeholder.</summary>
    public bool CheckCache { get; init; } = true;

    public bool ReturnPlaceholder { get; init; } = true;

    /// <summary>
    /// Whether the face's pictures are read and the face is painted off the main thread, so that it comes a few frames
    /// later: for a requester that waits for it anyway, as a large face takes longer to make than a frame lasts.
    /// </summary>
    public bool IsPaintedApart { get; init; }
}
