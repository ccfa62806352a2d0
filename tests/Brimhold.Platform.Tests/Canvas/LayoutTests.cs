/*
 * Checks where the canvas layout puts things, in screen pixels with the origin at the bottom left.
 * Each test builds a small tree, shows it through the windowless host and compares rectangles;
 * after a change it steps the host once so that the layout is worked out again. The screen starts
 * at 1920 by 1080, where one canvas unit is one pixel.
 */
namespace Brimhold.Platform.Tests.Canvas;

public sealed class LayoutTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Anchors_follow_a_resize()
    {
        var corner = new Image().Size(100, 50).Pin(Align.TopRight, -20, -10);
        var inset = new Image().Inset(new Padding(10, 20, 30, 40));
        _host.Show(OnScreen(0, corner, inset));
        // From the right edge 1920 - 20 - 100 = 1800, and from the top 1080 - 10 - 50 = 1020.
        Assert.Equal(new Rect(1800, 1020, 100, 50), Shown(corner));
        Assert.Equal(new Rect(10, 40, 1880, 1020), Shown(inset));

        _host.Resize(1280, 540);
        _host.Step();

        // The scale is now 540 / 1080 = 0.5, so the corner image and its offsets are halved. The
        // canvas is 2560 by 1080 units, which leaves the inset 2560 - 40 = 2520 wide.
        Assert.Equal(new Rect(1220, 510, 50, 25), Shown(corner));
        Assert.Equal(new Vector2(2520, 1020), inset.Rect.Size);
    }

    /// <summary>
    /// The hidden image takes neither room nor spacing, so two gaps cost 20. Of 600, the 200 beyond
    /// the preferred 100, 200 and 100 are shared 1 to 3. With 300, halfway between the minimums'
    /// 200 and the preferred 400, the second and third get 150 and 50. With 200 only the minimums
    /// are left.
    /// </summary>
    [Theory]
    [InlineData(620, 250, 250)]
    [InlineData(320, 150, 50)]
    [InlineData(220, 100, 0)]
    public void A_row_shares_spare_room_and_shrinks_towards_minimums(float width, float second, float third)
    {
        var (a, b, c) = (new Image().Width(100), new Image().Wide(1), new Image().Wide(3));
        (b.Rect.Horizontal.Min, b.Rect.Horizontal.Preferred, c.Rect.Horizontal.Preferred) = (100, 200, 100);

        _host.Show(OnScreen(0, Row(spacing: 10, a, b, new Image().Hidden(), c).Size(width, 50)));

        Assert.Equal([100, second, third], [Shown(a).Width, Shown(b).Width, Shown(c).Width]);
        Assert.Equal(Shown(b).Max.X + 10, Shown(c).X);
    }

    [Fact]
    public void A_column_grows_with_its_wrapped_text_and_keeps_fixed_widths()
    {
        var (text, box) = (new Label("one") { FontSize = 50 }, new Image().Size(40));
        var column = Column(spacing: 10, text, box).Padded(5).Width(200).Pin(Align.TopLeft);
        _host.Show(OnScreen(0, column));
        // One line of text is 60 high, so the column is 5 + 60 + 10 + 40 + 5 = 120.
        Assert.Equal(new Rect(0, 960, 200, 120), Shown(column));

        text.Text = "several longer words";
        _host.Step();

        // Three lines now make 180, across the 200 less padding. The box moves down but keeps its
        // width, centred at 5 + (190 - 40) / 2 = 80.
        Assert.Equal(new Rect(5, 895, 190, 180), Shown(text));
        Assert.Equal(new Rect(80, 845, 40, 40), Shown(box));
    }

    [Fact]
    public void A_grid_holds_as_many_columns_as_fit()
    {
        var cells = Enumerable.Range(0, 5).Select(_ => new Image().Object).ToArray();
        var grid = Grid(columns: null, new Vector2(100, 50), spacing: 10, cells).Width(320).Pin(Align.BottomLeft);

        _host.Show(OnScreen(0, grid));

        // Three columns fit exactly, 3 * 100 + 2 * 10 = 320, and five cells need two rows, 2 * 50
        // + 10 = 110.
        Assert.Equal(new Vector2(320, 110), grid.Rect.Size);
        Assert.Equal([new Rect(220, 60, 100, 50), new Rect(110, 0, 100, 50)], [Shown(cells[2]), Shown(cells[4])]);
    }

    [Fact]
    public void An_object_that_is_moved_stays_where_it_was_put()
    {
        var token = new Image().Size(10).Pin(Align.Center, 5, 5);
        var elsewhere = new Image().Size(300).Pin(Align.TopLeft);
        _host.Show(OnScreen(0, token, elsewhere));

        token.Object.Position = new Vector3(100, 200, 0);
        _host.Step();
        // The position is that of the centre on screen, and the anchored offset is measured from
        // the screen's middle: 100 - 960 and 200 - 540.
        Assert.Equal(new Vector2(-860, -340), token.Rect.AnchoredPosition);

        token.Object.SetParent(elsewhere);
        _host.Step();
        Assert.Equal(new Vector2(100, 200), token.Rect.ScreenCenter);
    }

    private static Rect Shown(SceneObject item)
    {
        // Goes through the corners on screen so that the canvas scale is included, and rounds to
        // whole pixels so that float error does not break exact comparisons.
        var (min, max) = (item.Rect.ToScreen(item.Rect.Bounds.Min), item.Rect.ToScreen(item.Rect.Bounds.Max));
        return new Rect(Vector2.Round(min), Vector2.Round(max - min));
    }
}
