/*
 * Checks what the canvas paints by reading single pixels back from pictures. Most tests build a
 * small tree, have Render paint it on a field of 100 by 100 units into as many pixels, and compare
 * colours at points chosen inside and outside the expected shape. The others show a canvas through
 * the windowless host, to look at the screen, at allocations per frame, and at pictures that are
 * delivered in a later frame.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brimhold.Platform.Tests.Canvas;

public sealed class PaintingTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);

    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A quarter is filled and pixel rows count from the top. So Right covers columns 0 to 25, Up
    /// covers rows 75 to 100, and Clockwise covers the upper right quadrant.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Right, 10, 50, 40, 50)]
    [InlineData(FillDirection.Up, 50, 90, 50, 60)]
    [InlineData(FillDirection.Clockwise, 95, 5, 90, 90)]
    public void A_filled_image_shows_its_part(FillDirection direction, int inX, int inY, int outX, int outY)
    {
        var picture = Render(new Image { Color = Red, FillAmount = 0.25f, FillDirection = direction });

        Assert.Equal([Red, Color.Clear], [picture.GetPixel(inX, inY), picture.GetPixel(outX, outY)]);
    }

    [Fact]
    public void A_nine_slice_keeps_its_border_and_a_destroyed_texture_draws_as_nothing()
    {
        // The white patch starts at 3 and the border is 4 wide, so the stretched middle is white
        // throughout. Column 6 lies just past the unstretched border. Were the whole sprite
        // stretched, it would show source column 0.72, which is red.
        var framed = RedAroundWhite(12, 12, new SKRect(3, 3, 9, 9));
        var image = new Image { Sprite = new Sprite(framed) { Border = new Vector4(4) } };

        var picture = Render(image);
        Assert.Equal([Red, Color.White], [picture.GetPixel(1, 50), picture.GetPixel(6, 50)]);

        framed.Destroy();
        Assert.Equal(Color.Clear, Render(image).GetPixel(50, 50));
    }

    [Fact]
    public void Masks_cut_and_groups_fade_what_is_below_them()
    {
        // A radius of 25 on a square of 50 makes a circle around (25, 25). Pixel (2, 2) is in the
        // cut corner, and (60, 25) is outside the mask though the image is 500 wide.
        var masked = new Mask { CornerRadius = 25 }.Size(50).Pin(Align.TopLeft).Holding(new Image().Size(500));

        var picture = Render(new CanvasGroup { Alpha = 0.5f }.Holding(masked));

        Assert.Equal(0.5, picture.GetPixel(25, 25).A, precision: 2);
        Assert.Equal([Color.Clear, Color.Clear], [picture.GetPixel(2, 2), picture.GetPixel(60, 25)]);
    }

    [Fact]
    public void A_canvas_in_the_world_is_seen_and_clicked_where_it_lies()
    {
        var clicks = 0;
        var button = new Image { Color = Red }.Size(40).Pin(Align.TopRight).With(new Button().Does(() => clicks++));
        // The canvas is 200 * 0.02 = 4 world units wide, and the button's middle lies 80 canvas
        // units right of and above its centre. It must therefore appear right of and above the
        // middle of the screen.
        var canvas = InWorld(new Vector2(200, 200), unit: 0.02f, button).Set(world => world.TakesPointer = true);
        _host.Show(new SceneObject("Table", Camera.Looking(from: new(0, 10, -4), at: Vector3.Zero), canvas));

        var point = _host.PointOf(button);
        // Screen points count up from the bottom and picture rows down from the top, so Y is
        // turned over.
        Assert.Equal(Red, Screen.Capture().GetPixel((int)point.X, Screen.Height - (int)point.Y));
        Assert.True(point is { X: > 1000, Y: > 600 });
        // The button's own coordinates start at its right edge here, so its middle is half of 40
        // to the left, at -20.
        Assert.InRange(button.Rect.FromScreen(point).X, -20.1, -19.9);

        _host.Click(point);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_still_canvas_allocates_nothing()
    {
        var text = new Label("Still <b>life</b>") { Outline = new(Red), Gradient = new(Red, Color.White) };
        _host.Show(OnScreen(0, Column(8, text, new Image().Height(9).With(new Button(), new Mask()), Spacer())));
        _host.MoveTo(text);
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));

        long AllocatedByFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            Renderer.Current.Draw(surface.Canvas);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Two frames run unmeasured first, so that work done once, such as compiling methods and
        // filling caches, is not counted in the third.
        _ = AllocatedByFrame() + AllocatedByFrame();
        Assert.Equal(0, AllocatedByFrame());
    }

    [Fact]
    public void A_tree_painted_apart_comes_in_a_later_frame_as_it_was_even_if_its_pictures_go_meanwhile()
    {
        var halves = RedAroundWhite(20, 1, new SKRect(10, 0, 20, 1));
        var tree = new Image { Texture = halves };
        var atOnce = Render(tree);

        Texture? apart = null;
        TextureCanvas.RenderApart(tree, new Vector2(100), 100, 100, Color.Clear, texture => apart = texture);
        // Keeps what had arrived right after the call, since the callback overwrites the other
        // variable later. Null here proves that the picture did not come at once.
        var asked = apart;
        halves.Destroy();
        _host.Step(Texture.MostFramesApart);

        Assert.Null(asked);
        Assert.NotNull(apart);
        Assert.Equal(
            [atOnce.GetPixel(25, 50), atOnce.GetPixel(75, 50)], [apart.GetPixel(25, 50), apart.GetPixel(75, 50)]);
        Assert.Equal([Red, Color.White], [apart.GetPixel(25, 50), apart.GetPixel(75, 50)]);
    }

    [Fact]
    public void What_waited_for_a_picture_painted_apart_is_let_go_once_it_came()
    {
        var waiter = PaintApartFor();
        _host.Step(Texture.MostFramesApart);

        // The second collection takes objects that only became free once their finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(waiter.IsAlive, "The painter still holds what waited for its picture");
    }

    /// <summary>Apart, so that no local of the test still holds the waiter.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PaintApartFor()
    {
        var waiter = new List<Texture>();
        // The callback is a delegate bound to the list, so a painter that kept the callback would
        // keep the list alive too.
        Texture.PaintApart(4, 4, canvas => canvas.Clear(SKColors.Red), waiter.Add);
        return new WeakReference(waiter);
    }

    private static Texture Render(SceneObject root) => TextureCanvas.Render(root, new Vector2(100), 100, 100);

    /// <summary>A red picture with a white patch where asked.</summary>
    private static Texture RedAroundWhite(int width, int height, SKRect white) => Texture.Paint(width, height, canvas =>
    {
        // The order matters: the clip limits what follows it, so red must fill the picture before
        // the clip and white only the patch after it.
        canvas.Clear(SKColors.Red);
        canvas.ClipRect(white);
        canvas.Clear(SKColors.White);
    });
}
