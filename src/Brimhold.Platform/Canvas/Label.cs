using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Brimhold.Platform.Canvas;

/// <summary>
/// A text, with the tags that <see cref="RichText"/> reads. It is set anew only when something has changed.
/// </summary>
public sealed class Label(string? text = "") : Graphic, IMeasured, IShowsText
{
    private readonly Memo<(string, Font, TextStyles, float, float, bool), ShapedText> _shaped = new();
    private readonly Memo<(ShapedText Text, TextFormat Format), Extent> _width = new();
    private readonly Memo<(ShapedText Text, TextFormat Format, float Width), Extent> _height = new();
    private readonly Memo<(ShapedText Text, TextFormat Format, Vector2 Area), TextLayout> _layout = new();
    private readonly Memo<(TextLayout Layout, TextInk Ink, int Visible), TextPainter> _painter = new();

    [AllowNull]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = text ?? "";

    public Font Font { get; set; } = Font.Default;

    /// <summary>With <see cref="BestFit"/>, the largest size.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 12;

    public TextStyles Styles { get; set; }

    public Align Alignment { get; set; } = Align.Center;

    /// <summary>Widens the spaces of wrapped lines until they reach both edges.</summary>
    public bool Justify { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Leaves out the lines that would fall below the rectangle.</summary>
    public bool Truncate { get; set; }

    /// <summary>Switch it off for what players have typed.</summary>
    public bool ReadsTags { get; set; } = true;

    /// <summary>In font sizes, as is <see cref="LetterSpacing"/>.</summary>
    public float LineHeight { get; set; } = 1.2f;

    public float LetterSpacing { get; set; }

    public TextOutline? Outline { get; set; }

    public TextShadow? Shadow { get; set; }

    /// <summary>Takes the place of the colour, except for its alpha.</summary>
    public TextGradient? Gradient { get; set; }

    /// <summary>Shows only the first so many characters, each where it stands in the whole text.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Tags do not count; an inline picture counts as one.</summary>
    public int CharacterCount => Shaped.Glyphs.Length;

    public string PlainText => ReadsTags ? RichText.Strip(Text) : Text;

    /// <summary>The size that best fit has chosen.</summary>
    public float ShownFontSize => Layout.FontSize;

    public int LineCount => Layout.Lines.Count;

    internal TextLayout Layout =>
        _layout.Get((Shaped, Format, Object.Rect.Size), static key => new TextLayout(key.Text, key.Format, key.Area));

    private ShapedText Shaped => _shaped.Get((Text, Font, Styles, FontSize, LetterSpacing, ReadsTags), static key =>
    {
        var (text, font, styles, size, spacing, readsTags) = key;
        return new ShapedText(RichText.Parse(text, styles, size, readsTags), font, spacing);
    });

    private TextFormat Format => new(
        FontSize, BestFit ? Math.Min(MinFontSize, FontSize) : FontSize, Alignment, Justify, Wrap, Truncate, LineHeight);

    public Extent Measure(Axis axis) => axis == Axis.X
        ? _width.Get((Shaped, Format), static key => MeasureWidth(key.Text, key.Format))
        : _height.Get(
            (Shaped, Format, Object.Rect.Size.X), static key => MeasureHeight(key.Text, key.Format, key.Width));

    /// <summary>The height that it would need at its font size, were it so wide.</summary>
    public float HeightAt(float width) => TextLayout.Measure(Shaped, Format, width).Y;

    /// <summary>
    /// Where the caret before a character stands, from the top left of the label, y downwards; tags do not count.
    /// </summary>
    public SKRect CaretBox(int character) => Layout.CaretBefore(character);

    /// <summary>The id of the link at a screen point.</summary>
    public string? LinkAt(Vector2 screenPoint) => Layout.LinkAt(ToTextSpace(screenPoint));

    internal SKPoint ToTextSpace(Vector2 screenPoint)
    {
        var (point, bounds) = (Object.Rect.FromScreen(screenPoint), Object.Rect.Bounds);
        return new SKPoint(point.X - bounds.X, bounds.Max.Y - point.Y);
    }

    protected override void Paint(SKCanvas canvas, SKRect area, Color color)
    {
        var painter = _painter.Get(
            (Layout, new TextInk(Outline, Shadow, Gradient), VisibleCharacters),
            static key => new TextPainter(key.Layout, key.Ink, key.Visible));
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        painter.Draw(canvas, color);
        canvas.Restore();
    }

    protected override void OnDestroyed() => _painter.Forget();

    private static Extent MeasureWidth(ShapedText text, TextFormat format)
    {
        var whole = TextLayout.Measure(text, format, float.PositiveInfinity).X;
        var narrowest = format.Wrap ? Math.Min(whole, text.LongestWord() * format.Size) : whole;
        return new Extent(format.Shrinks ? 0 : narrowest, whole);
    }

    private static Extent MeasureHeight(ShapedText text, TextFormat format, float width)
    {
        var height = TextLayout.Measure(text, format, width).Y;
        var givesWay = format.Wrap && (format.Shrinks || format.Truncate);
        return new Extent(givesWay ? Math.Min(height, format.Size * format.LineHeight) : height, height);
    }

    /// <summary>Remembers the last result for as long as it is asked with the same key.</summary>
    private sealed class Memo<TKey, TValue> where TKey : struct, IEquatable<TKey>
    {
        private (TKey Key, TValue Value)? _last;

        public TValue Get(TKey key, Func<TKey, TValue> make)
        {
            if (_last is { } last && last.Key.Equals(key))
                return last.Value;

            Forget();
            return (_last = (key, make(key))).Value.Value;
        }

        public void Forget()
        {
            if (_last is { Value: IDisposable stale })
                stale.Dispose();

            _last = null;
        }
    }
}
