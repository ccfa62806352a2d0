using SkiaSharp;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>Cuts a square picture round, for the tokens of skills, abilities and buffs.</summary>
public static class RoundPicture
{
    private const int Side = 192;

    public static Texture Of(Texture picture) => Texture.Paint(Side, Side, canvas =>
    {
        if (picture.Image is not { } image)
            return;

        using var round = new SKRoundRect(SKRect.Create(2, 2, Side - 4, Side - 4), Side / 2f - 2);
        canvas.ClipRoundRect(round, antialias: true);
        canvas.DrawImage(
            image, SKRect.Create(Side, Side), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }, picture.Name);
}
