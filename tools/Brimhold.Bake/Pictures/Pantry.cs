using System.Text.Json;
using SkiaSharp;

namespace Brimhold.Bake.Pictures;

/// <summary>The motifs and the typeface that pictures are made from, read on first use.</summary>
internal sealed class Pantry(string content)
{
    /// <summary>Every motif is drawn in a square of this side.</summary>
    public const float MotifBox = 512;

    private readonly Lazy<Dictionary<string, string>> _motifs = new(() =>
        ReadMotifs(Path.Combine(content, "node_modules/@iconify-json/game-icons/icons.json")));

    private readonly Lazy<SKTypeface> _typeface = new(() => SKTypeface.FromFile(
        Path.Combine(content, "node_modules/@expo-google-fonts/cinzel/900Black/Cinzel_900Black.ttf")));

    public SKTypeface Typeface => _typeface.Value;

    public SKPath Motif(string name) => _motifs.Value.TryGetValue(name, out var element)
        ? Paths.Parse(element.Split(" d=\"")[1].Split('"')[0])
        : throw new BakeException($"there is no motif \"{name}\"");

    private static Dictionary<string, string> ReadMotifs(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        return document.RootElement.GetProperty("icons").EnumerateObject()
            .ToDictionary(icon => icon.Name, icon => icon.Value.GetProperty("body").ToString());
    }
}
