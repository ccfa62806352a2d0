namespace Brimhold.Client.Content.Faces;

/// <summary>
/// A foil face. Both pictures are the receiver's own, and outlive the bundle that the foil came from.
/// </summary>
/// <param name="Face">The foil with the description over it.</param>
/// <param name="Description">The title, badges and rules alone, on a clear ground.</param>
public sealed record FoilMaterial(Texture Face, Texture Description)
{
    internal static FoilMaterial Over(Texture? sheen, Texture description) =>
        new(new PictureStack(description, sheen).Render(description.Width, description.Height), description);
}
