namespace Brimhold.Client.Tests;

/// <summary>The screen as it would be drawn now, seen through an even grid of points.</summary>
internal static class ScreenSamples
{
    public static List<Color> Grid(int across = 32, int down = 18)
    {
        var picture = Screen.Capture();
        List<Color> samples = [];
        for (var x = 0; x < across; x++)
        {
            for (var y = 0; y < down; y++)
                samples.Add(picture.GetPixel(x * picture.Width / across, y * picture.Height / down));
        }

        picture.Destroy();
        return samples;
    }

    /// <summary>The brightest channel of each point, averaged.</summary>
    public static float Brightness() => Grid().Average(Brightest);

    /// <summary>The share of points that are as dark as the ink the screen is cleared to.</summary>
    public static float BlackShare()
    {
        var samples = Grid();
        return (float)samples.Count(pixel => Brightest(pixel) < 0.08f) / samples.Count;
    }

    private static float Brightest(Color pixel) => Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
}
