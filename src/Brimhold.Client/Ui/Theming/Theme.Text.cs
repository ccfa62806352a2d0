namespace Brimhold.Client.Ui.Theming;

/// <summary>
/// The standard texts, surfaces and widgets. Each is a new object of a sensible size, ready for a scene.
/// </summary>
public static partial class Theme
{
    public static Font TitleFont { get; } = new("title");

    public static Font DisplayFont { get; } = new("title-black");

    public static Font BodyFont => Font.Default;

    public static TextGradient Gilding { get; } = new(Palette.BrightBrass, Color.Hex(0xc8963c));

    public static TextShadow DropShadow { get; } = new(Color.Black.WithAlpha(0.8f), new(0, -0.05f), Softness: 0.05f);

    /// <summary>The name of a screen, or of the game: one gilded line that reads on any backdrop.</summary>
    public static Label Title(string text = "", float size = 68) => Line(text, DisplayFont, size).Set(label =>
        (label.Gradient, label.Outline, label.Shadow) = (Gilding, new(Palette.Ink, 0.025f), DropShadow));

    public static Label Heading(string text = "", float size = 46) =>
        Line(text, TitleFont, size).Set(label => (label.Gradient, label.Shadow) = (Gilding, DropShadow));

    /// <summary>One line in the title font: the name of a row, a tile or a button.</summary>
    public static Label Subheading(string text = "", float size = 32) =>
        Line(text, TitleFont, size).Set(label => label.Shadow = DropShadow with { Softness = 0 });

    /// <summary>Wraps, and shrinks only where its room is fixed and too small.</summary>
    public static Label Body(string text = "", float size = 32) =>
        new(text) { FontSize = size, Color = Palette.Parchment, BestFit = true, MinFontSize = Math.Min(size, 18) };

    public static Label Caption(string text = "", float size = 26) => Body(text, size).Colored(Palette.Muted);

    /// <summary>Outlined, to be read over a picture.</summary>
    public static Label Number(string text = "", float size = 40) =>
        Line(text, DisplayFont, size).Set(label => label.Outline = new(Palette.Ink, 0.08f));

    /// <summary>Turns a text for a dark ground into one for paper.</summary>
    public static Label OnPaper(this Label label)
    {
        label.Color = label.Gradient is null ? Palette.Sepia : Palette.Crimson;
        (label.Gradient, label.Shadow, label.Outline) = (null, null, null);
        return label;
    }

    private static Label Line(string text, Font font, float size) => new(text)
    {
        Font = font,
        FontSize = size,
        Color = Palette.Parchment,
        Wrap = false,
        BestFit = true,
        MinFontSize = size / 3,
    };
}
