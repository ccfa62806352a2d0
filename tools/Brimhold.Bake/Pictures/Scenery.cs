/*
 * Paints a landscape inside a Width by Height rectangle, from back to front: sky, rays, the
 * farthest plane, the landmarks, the nearer planes, drifting motes and last a darkening towards
 * the corners. PaintAtOrigin makes one Random from the seed and shares it between the painting
 * steps and the Skyline that supplies the outlines. The steps therefore depend on their order
 * twice over: later ones cover earlier ones, and an added, dropped or moved random draw changes
 * everything drawn after it.
 */
using SkiaSharp;

namespace Brimhold.Bake.Pictures;

internal enum Setting { Sky, Ridges, Forest, Sea, City, Vault, Cavern, Graves }

/// <summary>A graded sky with clouds and a light, and a setting that recedes into it in three planes.</summary>
internal sealed record Scenery : Layer
{
    private const int Planes = 3;

    public required float Width { get; init; }
    public required float Height { get; init; }
    public required Setting Setting { get; init; }

    /// <summary>The sky's colours: overhead, halfway down, at the horizon.</summary>
    public required SKColor Deep { get; init; }
    public required SKColor Mid { get; init; }
    public required SKColor Light { get; init; }

    /// <summary>Any text; it decides the lie of the land.</summary>
    public string Seed { get; init; } = "";

    /// <summary>Where the light stands, as shares of the width and the height.</summary>
    public float SunX { get; init; } = 0.5f;
    public float SunY { get; init; } = 0.5f;

    /// <summary>Layers that stand in the landscape, behind its nearer planes.</summary>
    public Layer[] Landmarks { get; init; } = [];

    private SKPoint Sun => new(Width * SunX, Height * SunY);

    protected override void PaintAtOrigin(SKCanvas canvas, Pantry pantry)
    {
        // The hash is worked out by hand because string.GetHashCode differs from one run to the
        // next, while a seed must give the same picture each time. "A" gives 17 * 31 + 65 = 592;
        // long texts wrap around.
        var random = new Random(Seed.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)));
        var land = new Skyline(Width, Height, random);
        // Wash fills whatever the clip allows, so without this the sky would spill over the rest
        // of the canvas.
        canvas.ClipRect(SKRect.Create(Width, Height));
        PaintSky(canvas, random);
        PaintRays(canvas, random);
        PaintPlane(canvas, land, 0);
        foreach (var landmark in Landmarks)
            landmark.Paint(canvas, pantry);
        for (var plane = 1; plane < Planes; plane++)
            PaintPlane(canvas, land, plane);
        PaintMotes(canvas, random);
        // The corners lie at 0.5 of the diagonal, just inside the radius of 0.56, so they come out
        // almost at full darkness.
        Wash(canvas, Colors.Outward(
            new(Width / 2, Height / 2), new SKPoint(Width, Height).Length * 0.56f,
            Deep.Faded(0), Deep.Faded(0), Deep.Mix(SKColors.Black, 0.6f).Faded(0.6f)));
    }

    private void PaintSky(SKCanvas canvas, Random random)
    {
        // An open sky darkens again to the bottom edge; over land the gradient ends in a pale tone
        // at 0.8 of the height.
        var foot = Setting == Setting.Sky ? Deep : Mid.Mix(Light, 0.75f);
        Wash(canvas, Colors.Downward(0, Height * (Setting == Setting.Sky ? 1 : 0.8f), Deep, Mid, foot));
        Wash(canvas, Noise.Clouds(Deep.Faded(0.6f), Width * 1.5f, Height * 0.55f, Anywhere(random)));
        Wash(canvas, Noise.Clouds(Light.Faded(0.4f), Width * 1.2f, Height * 0.4f, Anywhere(random)));
        Wash(canvas, Colors.Outward(Sun, Height * 0.7f, Light.Faded(0.95f), Light.Faded(0.35f), Light.Faded(0)));
    }

    private void PaintRays(SKCanvas canvas, Random random)
    {
        const int rays = 13;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = Colors.Outward(Sun, Height, Light.Faded(0.22f), Light.Faded(0));
        for (var ray = 0; ray < rays; ray++)
        {
            // Each ray has a slot of 1/13 turn, about 0.48 radians. It starts up to 0.29 into it
            // and is at most 0.2 wide, so neighbours barely meet.
            var angle = (ray + random.NextSingle() * 0.6f) * MathF.Tau / rays;
            canvas.DrawPath(Paths.Polygon(Sun, Towards(angle), Towards(angle + random.Between(0.06f, 0.2f))), paint);
        }

        SKPoint Towards(float angle) => Sun + new SKPoint(MathF.Cos(angle) * Height, MathF.Sin(angle) * Height);
    }

    /// <summary>The farther a plane, the more of the sky's colour it takes; mist lies at its foot.</summary>
    private void PaintPlane(SKCanvas canvas, Skyline land, int plane)
    {
        // The three planes get 0, 0.5 and 1.
        var nearness = plane / (Planes - 1f);
        var body = Mid.Mix(Deep, 0.3f + 0.7f * nearness).Mix(SKColors.Black, 0.5f * nearness);
        // The nearest plane takes no mist: its share is 0.75 * (1 - 1) = 0.
        var mist = body.Mix(Mid.Mix(Light, 0.4f), 0.75f * (1 - nearness));
        // The list is needed because the shapes are drawn twice and Trace may build them lazily
        // from random numbers; a second pass would give the fill other outlines than the rim.
        var shapes = land.Trace(Setting, nearness).ToList();
        var horizon = land.Horizon(nearness);

        using var rim = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = MathF.Sqrt(Height) / 9 };
        rim.Shader = Colors.Outward(Sun, Width * 0.7f, Light.Faded(0.6f), Light.Faded(0.05f));
        // All rims go down before any fill, so the fills hide their inner halves and the lines
        // where shapes overlap, leaving light only around the joint silhouette.
        shapes.ForEach(shape => canvas.DrawPath(shape, rim));

        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = Colors.Downward(horizon - Height * 0.08f, horizon + Height * 0.22f, body, mist);
        shapes.ForEach(shape => canvas.DrawPath(shape, fill));
    }

    private void PaintMotes(SKCanvas canvas, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var mote = 0; mote < 46; mote++)
        {
            // Sizes grow with the root of the height: at 900 the radius runs from 1.8 to 6.
            var (center, radius) = (Anywhere(random), MathF.Sqrt(Height) * random.Between(0.06f, 0.2f));
            var shine = Light.Mix(SKColors.White, 0.4f).Faded(random.Between(0.3f, 0.9f));
            paint.Shader = Colors.Outward(center, radius, shine, Light.Faded(0.2f), Light.Faded(0));
            canvas.DrawCircle(center, radius, paint);
        }
    }

    private SKPoint Anywhere(Random random) => new(random.Between(0, Width), random.Between(0, Height));

    private static void Wash(SKCanvas canvas, SKShader shader)
    {
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawPaint(paint);
    }
}
