/*
 * Builds a Skia shader that burns an image away by noise. Shade binds the picture, its size, the
 * seed and the amount to one compiled effect, which is shared by all calls.
 */
using SkiaSharp;

namespace Brimhold.Platform.Drawing;

/// <summary>A picture burning away from ragged holes with glowing rims.</summary>
/// <param name="Amount">From 0, whole, to 1, gone.</param>
/// <param name="Seed">Chooses where the holes are.</param>
public readonly record struct Dissolving(float Amount, Vector2 Seed = default)
{
    /// <summary>
    /// Fuel is noise from 0 to 1 less a threshold that runs from -0.2 to 1. At amount 0 it is at
    /// least 0.2, above the rim's 0.16, so the picture is whole; at 1 none is left. At 0.5 the
    /// threshold is 0.4: noise of 0.45 leaves 0.05, all ember, and 0.4 or less is gone. Ember is
    /// multiplied by alpha, so transparent parts do not glow.
    /// </summary>
    private const string Source = """
        uniform shader picture;
        uniform float2 size;
        uniform float2 seed;
        uniform float amount;

        float random(float2 p) { return fract(sin(dot(p, float2(41.3, 289.1))) * 4375.85); }

        float noise(float2 p) {
            float2 cell = floor(p), t = smoothstep(0, 1, fract(p));
            return mix(mix(random(cell), random(cell + float2(1, 0)), t.x),
                       mix(random(cell + float2(0, 1)), random(cell + 1), t.x), t.y);
        }

        half4 main(float2 pixel) {
            float2 p = pixel / size * float2(4, 6) + seed;
            float fuel = 0.7 * noise(p) + 0.3 * noise(p * 3.7) - (amount * 1.2 - 0.2);
            half4 color = picture.eval(pixel);
            half3 ember = mix(half3(1, 0.85, 0.4), half3(0.55, 0.1, 0), smoothstep(0, 0.08, fuel)) * color.a;
            return half4(mix(ember, color.rgb, smoothstep(0.05, 0.16, fuel)), color.a) * smoothstep(0, 0.015, fuel);
        }
        """;

    private static readonly Lazy<SKRuntimeEffect> Effect = new(() =>
        SKRuntimeEffect.CreateShader(Source, out var errors) ?? throw new InvalidOperationException(errors));

    /// <summary>
    /// The matrix makes the shader count in image pixels, so the holes move and scale with the
    /// picture. The caller disposes of the result.
    /// </summary>
    internal SKShader Shade(SKImage image, SKMatrix imageToCanvas)
    {
        using var picture =
            image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var children = new SKRuntimeEffectChildren(Effect.Value) { ["picture"] = picture };
        using var uniforms = new SKRuntimeEffectUniforms(Effect.Value)
        {
            ["size"] = new SKPoint(image.Width, image.Height),
            ["seed"] = new SKPoint(Seed.X, Seed.Y),
            ["amount"] = Amount,
        };
        return Effect.Value.ToShader(uniforms, children, imageToCanvas);
    }
}
