namespace Brimhold.Client.Content.Faces.Composer;

/// <summary>
/// Gives rules that the parchment cannot hold at their full size more room, up into the foot of the picture: a second
/// parchment is laid there, and the plaque, the crest and the shield that sit on the parchment's top edge rise with it.
/// Type that shrank instead would be too small to read on the table.
/// </summary>
public sealed class BodyRise
{
    /// <summary>
    /// How far the rules of a champion may rise: its shield, the highest of the things on the edge, stops short of the
    /// title.
    /// </summary>
    public const float MostUnderAShield = 220;

    /// <summary>How far other rules may rise: their plaque stops short of the title.</summary>
    public const float Most = 290;

    /// <summary>Where the rules lie on the sheet while they have not risen.</summary>
    public static readonly Padding Body = new(40, 434, 40, 34);

    /// <summary>The second parchment's edges, which reach a little past the first's on every side.</summary>
    private static readonly Padding Sheet = new(20, 408, 20, 20);

    public required SceneObject Markup { get; init; }

    /// <summary>Holds what sits on the parchment's top edge, laid out over the whole sheet.</summary>
    public required SceneObject Waist { get; init; }

    public required Image Parchment { get; init; }

    /// <summary>How far the rules of the face being composed have risen.</summary>
    public float Height { get; private set; }

    /// <summary>How far the rules of the face being composed may rise.</summary>
    public float Limit { get; private set; } = Most;

    public static Image ParchmentImage()
    {
        var sprite = Resources.Require<Sprite>("cards/parchment");
        // The corners and the outline keep their shape however far the sheet is stretched.
        return new Image { Sprite = sprite with { Border = new Vector4(sprite.Texture.Width * 24 / 460f) } };
    }

    /// <summary>Lays the rules back on the parchment, for a new face with or without a shield.</summary>
    public void Reset(bool hasShield)
    {
        Limit = hasShield ? MostUnderAShield : Most;
        Apply(0);
    }

    public void Apply(float height)
    {
        Height = Math.Clamp(height, 0, Limit);
        Markup.Inset(Body with { Top = Body.Top - Height });
        Waist.Inset(new Padding(0, -Height, 0, Height));
        Parchment.Inset(Sheet with { Top = Sheet.Top - Height });
        Parchment.Object.Active = Height > 0;
    }
}
