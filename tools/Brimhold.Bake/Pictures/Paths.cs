/*
 * Makes paths from SVG text, corner points or other paths, always as new objects that leave their
 * inputs unchanged.
 */
using SkiaSharp;

namespace Brimhold.Bake.Pictures;

internal static class Paths
{
    /// <summary>
    /// Skia answers null for malformed data; the exception turns that into a message for the
    /// content's author.
    /// </summary>
    public static SKPath Parse(string svg) =>
        SKPath.ParseSvgPathData(svg) ?? throw new BakeException($"\"{svg}\" is not an SVG path");

    public static SKPath Polygon(params IEnumerable<SKPoint> corners)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. corners], close: true);
        return builder.Detach();
    }

    public static SKPath Transformed(this SKPath path, SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    /// <summary>
    /// Puts the outlines side by side in one path, without merging overlaps.
    /// </summary>
    public static SKPath Joined(this SKPath path, SKPath other)
    {
        using var builder = new SKPathBuilder();
        builder.AddPath(path);
        builder.AddPath(other);
        return builder.Detach();
    }
}
