using SkiaSharp;

namespace Brimhold.Platform.Canvas;

/// <summary>Something painted over an object's rectangle.</summary>
public abstract class Graphic : Component, ITinted
{
    private (Color From, Color To, float Start, float Seconds) _tint = (Color.White, Color.White, 0, 0);

    public Color Color { get; set; } = Color.White;

    public bool TakesPointer { get; set; }

    /// <summary>
    /// Multiplies <see cref="Color"/>, so that a widget can show its state without losing that colour.
    /// </summary>
    public Color Tint => _tint.Seconds > 0
        ? Color.Lerp(_tint.From, _tint.To, (Time.RealNow - _tint.Start) / _tint.Seconds)
        : _tint.To;

    /// <summary>Runs on real time, so that widgets answer while the game is paused.</summary>
    public void FadeTint(Color tint, float seconds = 0) => _tint = (Tint, tint, Time.RealNow, seconds);

    internal void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        if ((Color * Tint).Fade(opacity) is { A: > 0 } color)
            Paint(canvas, area, color);
    }

    /// <summary>The area has y down. The canvas must be left as it was found.</summary>
    protected abstract void Paint(SKCanvas canvas, SKRect area, Color color);
}
