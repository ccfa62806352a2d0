using SkiaSharp;

namespace Brimhold.Platform.Text;

/// <summary>
/// Names the packaged resource <c>fonts/Name</c>. Bold and italic text looks beside it for the files that end in
/// <c>-bold</c>, <c>-italic</c> and <c>-bold-italic</c>.
/// </summary>
public sealed record Font(string Name)
{
    private const TextStyles BoldItalic = TextStyles.Bold | TextStyles.Italic;

    /// <summary>Also lends its characters to fonts that lack them.</summary>
    public static Font Default { get; } = new("body");

    internal Typeface Face(TextStyles styles)
    {
        var faces = Runtime.Shared<Dictionary<(Font, TextStyles), Typeface>>();
        var key = (this, styles & BoldItalic);
        return faces.TryGetValue(key, out var face) ? face : faces[key] = Open(styles & BoldItalic);
    }

    private Typeface Open(TextStyles styles)
    {
        var suffix = styles switch
        {
            TextStyles.Bold => "-bold",
            TextStyles.Italic => "-italic",
            BoldItalic => "-bold-italic",
            _ => "",
        };
        return Load(Name + suffix) is { } exact
            ? new Typeface(exact, imitated: TextStyles.Normal)
            : new Typeface(Load(Name) ?? SKTypeface.Default, imitated: styles);
    }

    private static SKTypeface? Load(string name) =>
        Resources.Load<byte[]>($"fonts/{name}") is { } bytes ? SKTypeface.FromData(SKData.CreateCopy(bytes)) : null;
}
