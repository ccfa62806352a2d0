/*
 * Builds the closed outlines that make up one plane of a landscape. Trace chooses a builder by
 * setting; Ridge, Waves and the cave's Spikes work out a row of heights and leave it to Ground to
 * close them into a polygon, while Standing sets scaled figures on a ridge and Arches cuts holes
 * out of a wall. Apart from Arches, the builders draw from the Random passed in, so a repeated
 * call gives a different shape. Y grows downwards, so a smaller value is higher up.
 */
using SkiaSharp;

namespace Brimhold.Bake.Pictures;

/// <summary>The silhouettes of a setting, plane by plane: nearness 0 is the farthest and 1 the nearest.</summary>
internal sealed class Skyline(float width, float height, Random random)
{
    // Things that stand on the ground, one unit tall, with their foot at the origin.
    private const string Pine = "M0-1 .1-.76 .05-.77 .17-.53 .09-.55 .23-.3 .13-.33 .29-.08 .2-.1 .4 .3"
        + "H-.4L-.2-.1-.29-.08-.13-.33-.23-.3-.09-.55-.17-.53-.05-.77-.1-.76Z";

    /// <summary>
    /// The outlines reach 0.5 below the ground line, so that a dip in the ridge does not leave a
    /// building hanging in the air.
    /// </summary>
    private static readonly string[] Buildings =
    [
        "M-.1 .5V-.58H-.14L0-1 .14-.58H.1V.5Z",
        "M-.13 .5V-.55L-.17-.6V-.74H-.1V-.68H-.04V-.74H.04V-.68H.1V-.74H.17V-.6L.13-.55V.5Z",
        "M-.26 .5V-.24H-.31L0-.52 .12-.41V-.52H.19V-.35L.31-.24H.26V.5Z",
        "M-.3 .5V-.2H-.34L-.22-.4H.22L.34-.2H.3V.5Z",
    ];

    private static readonly string[] Tombs =
    [
        "M-.13 .2V-.25A.13 .13 0 0 1 .13-.25V.2Z",
        "M-.09 .2-.06-.5 0-.6 .06-.5 .09 .2Z",
        "M-.05 .2-.03-.4-.2-.6-.32-.64-.19-.65-.17-.82-.14-.62 0-.5 .03-.75-.02-1 .08-.78 .06-.55 .2-.66 .26-.84"
            + " .25-.62 .05-.42 .06 .2Z",
    ];

    /// <summary>
    /// The far plane meets the ground at 0.68 of the height, the middle one at 0.805 and the near
    /// one at 0.93.
    /// </summary>
    public float Horizon(float nearness) => height * float.Lerp(0.68f, 0.93f, nearness);

    /// <summary>
    /// Standing and Cave run only while their result is enumerated, and draw new random numbers
    /// each time it is. Sky falls through to no shapes.
    /// </summary>
    public IEnumerable<SKPath> Trace(Setting setting, float nearness) => setting switch
    {
        Setting.Ridges => [Ridge(Horizon(nearness) - height * 0.03f, float.Lerp(0.26f, 0.14f, nearness))],
        Setting.Forest => Standing([Pine], nearness, spacing: 0.3f),
        Setting.City => Standing(Buildings, nearness, spacing: 0.36f),
        Setting.Graves => Standing(Tombs, nearness, spacing: 0.5f),
        Setting.Sea => [Waves(nearness)],
        Setting.Vault => [Arches(nearness)],
        Setting.Cavern => Cave(nearness),
        _ => [],
    };

    /// <summary>Halves the line again and again, pushing each new middle up or down by less and less.</summary>
    private SKPath Ridge(float level, float roughness)
    {
        // Six heights grow to 11, 21, 41, 81 and 161 over the five passes.
        var reach = height * roughness;
        var heights = Enumerable.Range(0, 6).Select(_ => level + random.Between(-reach, reach) / 2).ToList();
        for (var pass = 0; pass < 5; pass++)
        {
            reach *= 0.52f;
            // Going backwards keeps an insertion from shifting the pairs that are still to be
            // split.
            for (var i = heights.Count - 1; i > 0; i--)
                heights.Insert(i, (heights[i - 1] + heights[i]) / 2 + random.Between(-reach, reach) / 2);
        }
        return Ground(heights);
    }

    /// <summary>
    /// Needs at least two heights, as they are spread evenly from x = 0 to the full width. The
    /// extra corners put the closing edges outside the picture.
    /// </summary>
    private SKPath Ground(IReadOnlyList<float> heights) => Paths.Polygon(
        heights.Select((y, i) => new SKPoint(width * i / (heights.Count - 1), y))
            .Append(new(width + 9, height * 2))
            .Append(new(-9, height * 2)));

    /// <summary>Near things grow towards the edges, which frames the subject and leaves the middle free.</summary>
    private IEnumerable<SKPath> Standing(string[] things, float nearness, float spacing)
    {
        var level = Horizon(nearness) + height * 0.04f;
        yield return Ridge(level, 0.04f);
        for (var x = 0f; x < width * 1.05f;)
        {
            // This is 0 in the middle, 0.25 a quarter of the way in and 1 at either edge.
            var edgeness = MathF.Pow(2 * x / width - 1, 2);
            // On the nearest plane the base size goes from 0.1 of the height in the middle to 0.7
            // at the edges; on the farthest it is 0.24 throughout.
            var size = height * random.Between(0.75f, 1.15f) * float.Lerp(0.24f, 0.1f + 0.6f * edgeness, nearness);
            yield return Paths.Parse(things[random.Next(things.Length)])
                .Transformed(SKMatrix.CreateScaleTranslation(size, size, x, level));
            // The step follows the size, so small things stand closer together. A far pine 240
            // tall is followed by the next after about 72.
            x += size * spacing * random.Between(0.6f, 1.4f);
        }
    }

    private SKPath Waves(float nearness)
    {
        var (crests, phase) = (float.Lerp(13, 3.5f, nearness) * width / height, random.Between(0, 9));
        var swell = height * float.Lerp(0.012f, 0.085f, nearness);
        return Ground([.. Enumerable.Range(0, 400).Select(step =>
        {
            var along = step / 400f * crests * 2 + phase;
            // The absolute sine touches zero in sharp points, which are the crests because y grows
            // downwards; the troughs stay round.
            var trough = MathF.Abs(MathF.Sin(along + 0.35f * MathF.Sin(2 * along)));
            return Horizon(nearness) + swell * (trough - 0.6f + 0.4f * MathF.Sin(along * 0.45f));
        })]);
    }

    /// <summary>A wall pierced by pointed arches: many in the distance, and one wide one close by.</summary>
    private SKPath Arches(float nearness)
    {
        var span = width * float.Lerp(0.17f, 0.98f, nearness * nearness);
        var (top, floor) = (height * float.Lerp(0.2f, -0.16f, nearness), Horizon(nearness) + height * 0.06f);
        var wall = Paths.Parse($"M-9-9H{width + 9}V{height + 9}H-9Z");
        var arch = Paths.Parse("M-.44 1V.46C-.44 .2-.2 .07 0 0 .2 .07 .44 .2 .44 .46V1Z");
        // Seven bays are centred on the middle. Even the narrowest, at 0.17 of the width, cover
        // 1.19 widths together, and each arch takes 0.88 of its bay, which leaves the pillars.
        return Enumerable.Range(-3, 7)
            .Select(bay => SKMatrix.CreateScaleTranslation(span, floor - top, width / 2 + bay * span, top))
            .Aggregate(wall, (rest, place) => rest.Op(arch.Transformed(place), SKPathOp.Difference));
    }

    private IEnumerable<SKPath> Cave(float nearness)
    {
        yield return Spikes();
        // The roof is a second, separately drawn floor turned upside down: a point at 0.68 of the
        // height lands at 0.26.
        yield return Spikes().Transformed(SKMatrix.CreateScaleTranslation(1, -1, 0, height * 0.94f));

        SKPath Spikes() => Ground([.. Enumerable.Range(0, 61).Select(step =>
        {
            var edgeness = MathF.Pow(step / 30f - 1, 2);
            // Only odd steps rise, so each spike has a low point on both sides. Cubing makes tall
            // ones rare: a draw of 0.5 counts as 0.125.
            var spike = step % 2 * MathF.Pow(random.NextSingle(), 3) * (0.08f + 0.22f * edgeness);
            return Horizon(nearness) + height * (0.1f - 0.2f * edgeness - spike - random.Between(0, 0.02f));
        })]);
    }
}
