/*
 * Checks how labels turn marked-up text into characters, lines and ink. The first tests call the
 * parser directly with no canvas shown. Those about line breaks, best fit and links pass their
 * label through Shown, which puts it on a screen canvas so that it has a laid-out rectangle to ask
 * about.
 */
namespace Brimhold.Platform.Tests.Canvas;

public sealed class TextTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null expectation means that the text must come out unchanged, as with unknown tags, bad
    /// values and lone brackets. Closing tags with nothing to close vanish, and a tag inside
    /// noparse is printed.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> <color=\"red\">red</color> <size=70%>open", "bold red open")]
    [InlineData("Gain <sprite name=\"gold\"/>now<br>then", "Gain now\nthen")]
    [InlineData("<color=#FFAA66>>>><<<<<</color>!", ">>><<<<<!")]
    [InlineData("<noparse><b></noparse></i></color></size>", "<b>")]
    [InlineData("1 < 2, 3 <> 4, a <b and c> d <", null)]
    [InlineData("<colorlog faction=Wild>x</colorlog> <color=nothing> <size=NaN> </> <=> <color", null)]
    public void Known_tags_vanish_and_everything_else_is_printed(string markup, string? printed) =>
        Assert.Equal(printed ?? markup, RichText.Strip(markup));

    [Fact]
    public void Nested_tags_restore_the_outer_style()
    {
        // The size 40 against the base size of 20 gives a scale of 2, and the alpha 80 in
        // hexadecimal is 128 of 255. The last letter has no colour of its own, hence null.
        var text = RichText.Parse("<color=#ff000080>a<color=white><size=40>b</size></color>c</color>d", 0, 20);

        var red = new Color(1, 0, 0, 128 / 255f);
        Assert.Equal([red, Color.White, red, null], text.Select(character => character.Style.Color));
        Assert.Equal([1, 2, 1, 1], text.Select(character => character.Style.Scale));
    }

    /// <summary>
    /// An empty text still has one line, and a final line break opens another: one, blank, three,
    /// blank makes 4. Spaces at the end never wrap.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("one\n\nthree\n", 4)]
    [InlineData("several longer words", 3)]
    [InlineData("trailing                        ", 1)]
    [InlineData("mmmmmmmm", 2)]
    public void Lines_break_at_spaces_and_inside_words_that_are_too_long(string text, int lines) =>
        Assert.Equal(lines, Shown(new Label(text) { FontSize = 50 }.Size(200, 50)).LineCount);

    [Fact]
    public void Best_fit_shrinks_only_as_far_as_it_must_and_splits_no_word()
    {
        var label = Shown(new Label("Hi") { FontSize = 50, BestFit = true, MinFontSize = 10 }.Size(200, 130));
        Assert.Equal(50, label.ShownFontSize);

        // The new text is measured without a frame in between. Eight wide letters must shrink onto
        // one line yet still nearly fill the 200 units, which shows that the size is not cut
        // further than needed.
        label.Text = "mmmmmmmm";
        Assert.Equal(1, label.LineCount);
        Assert.InRange(label.Layout.Places[^1].Box.Right, 195, 200.5);

        label.Text = string.Concat(Enumerable.Repeat("far too much ", 200));
        Assert.Equal(10, label.ShownFontSize);
    }

    [Fact]
    public void Pairs_are_kerned()
    {
        float Width(string text) => new Label(text).Measure(Axis.X).Preferred;

        Assert.True(Width("AV") < Width("A") + Width("V") - 0.5f);
    }

    [Fact]
    public void A_link_is_found_under_the_pointer()
    {
        var label = Shown(new Label("<link=7>first line</link>\nsecond line").Size(400, 200));
        var middle = label.Rect.ScreenCenter;

        // Screen points grow upwards, so adding 15 reaches the first of the two lines.
        Assert.Equal("7", label.LinkAt(middle + new Vector2(0, 15)));
        Assert.Null(label.LinkAt(middle - new Vector2(0, 15)));
    }

    [Fact]
    public void Only_the_visible_characters_are_painted_and_they_keep_their_places()
    {
        var label = new Label("<b>H</b>H") { FontSize = 80, VisibleCharacters = 1 };

        var picture = TextureCanvas.Render(label, new Vector2(200, 100), 200, 100);

        var inked = Enumerable.Range(0, 200).Where(x => picture.GetPixel(x, 50).A > 0.5f).ToList();
        // Needed because the check below would pass on an empty list.
        Assert.NotEmpty(inked);
        // Both letters are laid out around the middle at 100, so the first stays left of it. Had
        // the hidden one been left out of the layout, the first would be centred and ink would
        // pass 100.
        Assert.All(inked, x => Assert.InRange(x, 40, 100));
    }

    private Label Shown(Label label)
    {
        _host.Show(OnScreen(0, label));
        return label;
    }
}
