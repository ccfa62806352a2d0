/*
 * Maps linear progress to eased progress; SmoothStep clamps its input to 0..1 first, while Linear
 * passes values outside that range through.
 */
namespace Brimhold.Toolkit.Moves;

public enum LerpStyle { Linear, EaseOut, SmoothStep }

public static class LerpStyleExtensions
{
    public static float Lerp(this LerpStyle style, float t) => style switch
    {
        LerpStyle.Linear => t,
        LerpStyle.EaseOut => Ease.Out(t),
        LerpStyle.SmoothStep => Ease.InOut(Maths.Clamp01(t)),
        _ => throw new ArgumentException($"Unsupported lerp style {style}"),
    };

    /// <summary>
    /// Mirrors progress: 0.25 becomes 0.75.
    /// </summary>
    public static float flip(float t) => 1 - t;
}
