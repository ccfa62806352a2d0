using SkiaSharp;

namespace Brimhold.Platform.World;

public enum Sides { Both, Front, Back }

/// <summary>A picture in the world, centred on its object. Without a texture it is a patch of its colour.</summary>
public sealed class Quad : Flat, ITinted
{
    /// <summary>Along the object's x and z.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Texture? Texture { get; set; }

    /// <summary>Shown from behind, the right way round once the object is turned over about z. Else the front shows through.</summary>
    public Texture? BackTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    public Blend Blend { get; set; }

    /// <summary>From where it can be seen. One that has only a back shows its texture there, the right way round.</summary>
    public Sides Sides { get; set; }

    protected internal override void Draw(SKCanvas canvas, bool showsFront)
    {
        if (Sides == (showsFront ? Sides.Back : Sides.Front))
            return;

        var back = showsFront ? null : BackTexture ?? (Sides == Sides.Back ? Texture : null);
        if (back is not null)
            canvas.Scale(-1, 1);
        Brush.Shared.Draw(canvas, back ?? Texture, SKRect.Create(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y), Color, Blend);
    }
}
