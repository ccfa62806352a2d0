namespace Brimhold.Platform.Text;

/// <summary>A rim around the letters, as wide as this fraction of the font size.</summary>
public readonly record struct TextOutline(Color Color, float Width = 0.06f);

/// <summary>A copy of the letters behind them. Lengths are fractions of the font size, and y is up.</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset, float Softness = 0, float Spread = 0);

/// <summary>Shades every line from the top of its capitals to its baseline.</summary>
public readonly record struct TextGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public TextGradient(Color top, Color bottom) : this(top, top, bottom, bottom)
    {
    }
}

/// <summary>The effects that a text is painted with.</summary>
internal readonly record struct TextInk(TextOutline? Outline, TextShadow? Shadow, TextGradient? Gradient);
