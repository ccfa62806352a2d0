/*
 * Draws over a label with the boxes of that label's own layout, so caret and selection line up
 * with its glyphs. Show records the positions, restarts the blinking and scrolls; Paint reads what
 * Show recorded. Positions are glyph counts, not string indices. Scrolling is not stored here: it
 * is the label's anchored position, with x negated because the label moves left as the view moves
 * right.
 */
using SkiaSharp;

namespace Brimhold.Platform.Canvas.Widgets;

/// <summary>Paints the caret and the selection over a label, and shifts the label to keep the caret in view.</summary>
internal sealed class TextCaret(Label label) : Graphic
{
    private const float Thickness = 2.5f;
    private const float BlinkSeconds = 1.1f;
    private const float SelectionOpacity = 0.28f;

    private int _anchor;
    private int _caret;
    private float _movedAt;

    /// <summary>The point of the text that stands in the top left corner of the field.</summary>
    private Vector2 Scroll
    {
        get => label.Rect.AnchoredPosition * new Vector2(-1, 1);
        set => label.Rect.AnchoredPosition = Vector2.Clamp(value, Vector2.Zero, Overflow) * new Vector2(-1, 1);
    }

    /// <summary>
    /// The furthest scroll: down only when the text wraps, sideways only when it does not. The
    /// caret's thickness is added so that it still fits after the last glyph.
    /// </summary>
    private Vector2 Overflow
    {
        get
        {
            var end = label.Layout.CaretBefore(label.CharacterCount);
            var beyond = new Vector2(end.Right + Thickness, end.Bottom) - label.Rect.Size;
            return Vector2.Max(Vector2.Zero, beyond * (label.Wrap ? Vector2.UnitY : Vector2.UnitX));
        }
    }

    public void Show(int anchor, int caret, bool follow)
    {
        (_anchor, _caret, _movedAt) = (anchor, caret, Time.RealNow);
        var box = label.Layout.CaretBefore(caret);
        // The smallest scroll that shows the caret's far edges; its left and top give the largest.
        // A scroll between them stays as it is. In a field 100 wide, a right edge at 150 needs at
        // least 52.5, so 0 becomes 52.5 and 80 stays.
        var least = new Vector2(box.Right + Thickness, box.Bottom) - label.Rect.Size;
        Scroll = follow
            ? Vector2.Max(least, Vector2.Min(Scroll, new Vector2(box.Left, box.Top)))
            : Scroll with { X = 0 };
    }

    public void ScrollLines(float lines) => Scroll += Vector2.UnitY * (lines * label.FontSize * label.LineHeight);

    protected override void Paint(SKCanvas canvas, SKRect area, Color color)
    {
        var layout = label.Layout;
        color *= label.Color;
        // Bounded by the layout's places too, so a selection that reaches past them paints only
        // what exists.
        for (var i = Math.Min(_anchor, _caret); i < Math.Min(Math.Max(_anchor, _caret), layout.Places.Length); i++)
            Fill(layout.Places[i].Box, color.Fade(SelectionOpacity));

        var caret = layout.CaretBefore(_caret);
        // Lit for the first 0.55 of every 1.1 seconds, so a caret that has just moved shows at
        // once.
        if ((Time.RealNow - _movedAt) % BlinkSeconds < BlinkSeconds / 2)
            Fill(caret with { Right = caret.Left + Thickness }, color);

        void Fill(SKRect box, Color fill)
        {
            box.Offset(area.Location);
            canvas.DrawRect(box, Brush.Shared.Paint(fill, Blend.Normal, isPicture: false, smoothEdges: false));
        }
    }
}
