using SkiaSharp;

namespace Brimhold.Platform.Canvas;

public enum Scaling
{
    /// <summary>Fills the rectangle. A sprite with a border keeps its corners and edges: a nine-slice.</summary>
    Stretch,

    /// <summary>Keeps its shape and shows whole.</summary>
    Fit,

    /// <summary>Keeps its shape and is cropped to cover the rectangle.</summary>
    Cover,
}

public enum FillDirection { Right, Left, Up, Down, Clockwise }

/// <summary>A picture multiplied by a colour, or the plain colour when it has no picture.</summary>
public sealed class Image : Graphic
{
    public Image() => TakesPointer = true;

    public Sprite? Sprite { get; set; }

    public Texture? Texture
    {
        get => Sprite?.Texture;
        set => Sprite = value is null ? null : new Sprite(value);
    }

    public Scaling Scaling { get; set; }

    /// <summary>Canvas units to a pixel of the sprite's border.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>How far the picture reaches beyond the rectangle, as a shadow or a glow does.</summary>
    public float Overhang { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>The part that shows, from 0 to 1, growing in the <see cref="FillDirection"/>.</summary>
    public float FillAmount
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    public FillDirection FillDirection { get; set; }

    public Blend Blend { get; set; }

    protected override void Paint(SKCanvas canvas, SKRect area, Color color)
    {
        if (!(FillAmount > 0))
            return;

        area.Inflate(Overhang, Overhang);
        canvas.Save();
        if (CornerRadius > 0)
            Runtime.Shared<Clipper>().Round(canvas, area, CornerRadius);
        if (FillAmount < 1)
            ClipToFill(canvas, area);

        // Smoothed edges would show as seams where slices meet.
        var isSliced = Sprite is not null && Scaling == Scaling.Stretch && Sprite.Border != Vector4.Zero;
        var paint = Brush.Shared.Paint(color, Blend, isPicture: Sprite is not null, smoothEdges: !isSliced);
        if (Sprite is null)
            canvas.DrawRect(area, paint);
        else if (Sprite.Texture.Image is { } image && isSliced)
            PaintSlices(canvas, image, ToSkia(Sprite.Region), Sprite.Border, area, paint);
        else if (Sprite.Texture.Image is { } whole)
            PaintWhole(canvas, whole, ToSkia(Sprite.Region), area, paint);

        canvas.Restore();
    }

    private static SKRect ToSkia(Rect region) => SKRect.Create(region.X, region.Y, region.Width, region.Height);

    private void ClipToFill(SKCanvas canvas, SKRect area)
    {
        if (FillDirection == FillDirection.Clockwise)
        {
            Clipper.Wedge(canvas, area, FillAmount);
            return;
        }

        var (width, height) = (area.Width * FillAmount, area.Height * FillAmount);
        canvas.ClipRect(FillDirection switch
        {
            FillDirection.Right => area with { Right = area.Left + width },
            FillDirection.Left => area with { Left = area.Right - width },
            FillDirection.Up => area with { Top = area.Bottom - height },
            _ => area with { Bottom = area.Top + height },
        });
    }

    private void PaintWhole(SKCanvas canvas, SKImage image, SKRect source, SKRect area, SKPaint paint)
    {
        if (Scaling == Scaling.Fit)
            area = area.AspectFit(source.Size);
        else if (Scaling == Scaling.Cover)
            source = source.AspectFit(area.Size);

        canvas.DrawImage(image, source, area, Brush.Sampling, paint);
    }

    private void PaintSlices(SKCanvas canvas, SKImage image, SKRect source, Vector4 border, SKRect area, SKPaint paint)
    {
        var room = Math.Min(area.Width / (border.X + border.Z), area.Height / (border.Y + border.W));
        var shown = border * Math.Min(BorderScale, room);
        for (var slice = 0; slice < 9; slice++)
            canvas.DrawImage(image, Slice(source, border, slice), Slice(area, shown, slice), Brush.Sampling, paint);
    }

    private static SKRect Slice(SKRect whole, Vector4 border, int slice)
    {
        ReadOnlySpan<float> xs = [whole.Left, whole.Left + border.X, whole.Right - border.Z, whole.Right];
        ReadOnlySpan<float> ys = [whole.Top, whole.Top + border.W, whole.Bottom - border.Y, whole.Bottom];
        var (row, column) = Math.DivRem(slice, 3);
        return new SKRect(xs[column], ys[row], xs[column + 1], ys[row + 1]);
    }
}
