using SkiaSharp;

namespace Brimhold.Platform.World;

public enum Sides { Both, Front, Back }

/// <summary>A picture in the world, centred on its object. Without a texture it is a patch of its colour.</summary>
public sealed class Quad : Flat, ITinted
{
    /// <summary>Along the object's x and z.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Texture? Texture { get; set; }

    /// <summary>
    /// Shown from behind, the right way round once the object is turned over about z. Else the front shows through.
    /// </summary>
    public Texture? BackTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    public Blend Blend { get; set; }

    /// <summary>
    /// From where it can be seen. One that has only a back shows its texture there, the right way round.
    /// </summary>
    public Sides Sides { get; set; }

    /// <summary>The part of the picture that is shown, in fractions from its top left.</summary>
    public Rect Region { get; set; } = Rect.Unit;

    public Dissolving Dissolving { get; set; }

    protected internal override void Draw(SKCanvas canvas, bool showsFront)
    {
        if (Color.A <= 0 || Sides == (showsFront ? Sides.Back : Sides.Front))
            return;

        var back = showsFront ? null : BackTexture ?? (Sides == Sides.Back ? Texture : null);
        if (back is not null)
            canvas.Scale(-1, 1);

        var target = SKRect.Create(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
        if ((back ?? Texture) is not { } texture)
            canvas.DrawRect(target, Brush.Shared.Paint(Color, Blend, isPicture: false));
        else if (texture.Image is { } image)
            DrawPicture(canvas, image, target);
    }

    private void DrawPicture(SKCanvas canvas, SKImage image, SKRect target)
    {
        var paint = Brush.Shared.Paint(Color, Blend, isPicture: true);
        var source = SKRect.Create(
            Region.X * image.Width, Region.Y * image.Height, Region.Width * image.Width, Region.Height * image.Height);
        if (Dissolving.Amount <= 0)
        {
            canvas.DrawImage(image, source, target, Brush.Sampling, paint);
            return;
        }

        var (x, y) = (target.Width / source.Width, target.Height / source.Height);
        var imageToCanvas =
            SKMatrix.CreateScaleTranslation(x, y, target.Left - source.Left * x, target.Top - source.Top * y);
        using var shader = Dissolving.Shade(image, imageToCanvas);
        paint.Shader = shader;
        canvas.DrawRect(target, paint);
        paint.Shader = null;
    }
}
