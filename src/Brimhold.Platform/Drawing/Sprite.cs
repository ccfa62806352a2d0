namespace Brimhold.Platform.Drawing;

/// <summary>A texture, or a region of one, as the canvas shows it.</summary>
public sealed record Sprite(Texture Texture)
{
    public string Name { get; init; } = Texture.Name;

    /// <summary>In pixels from the texture's top left corner.</summary>
    public Rect Region { get; init; } = new(Vector2.Zero, Texture.Size);

    /// <summary>The margins that a nine-slice leaves unstretched, in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }
}
