namespace Brimhold.Client.Content;

/// <summary>One picture over another, either of which may be missing.</summary>
public readonly record struct PictureStack(Texture? Foreground, Texture? Background)
{
    /// <summary>A new opaque texture, which the caller owns.</summary>
    public Texture Render(int width, int height)
    {
        var layers = new[] { Background, Foreground }.OfType<Texture>().Select(layer => new Image { Texture = layer });
        var sheet = new SceneObject(Foreground?.Name ?? "", layers.Select(layer => layer.Object));
        return TextureCanvas.Render(sheet, new(width, height), width, height, Color.Black);
    }
}
