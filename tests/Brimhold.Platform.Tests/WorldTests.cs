/*
 * Draws small scenes in a windowless 640 by 360 host and judges them mostly by the pixels that
 * come out. Each test gets its own host and a camera above the table, spawns quads, lights or
 * effects, and moves time on with Step or Advance where something has to happen. Seen is the
 * common path back: it captures the screen and reads the colour at the place where the camera
 * shows each world point.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brimhold.Platform.Tests;

public sealed class WorldTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    private readonly WindowlessHost _host = new(new() { Width = 640, Height = 360 });
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists by the time the
    /// camera is spawned; keep it declared first.
    /// </summary>
    private readonly Camera _camera = Camera.Looking(from: new(0, 10, -5), at: Vector3.Zero).Spawn();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_ray_through_where_a_point_shows_meets_that_point()
    {
        // An off-centre viewport that fills only part of the screen exposes a conversion that
        // forgets its offset or its size.
        _camera.Viewport = new(0.1f, 0.2f, 0.5f, 0.7f);
        var point = new Vector3(3, 0, 2);

        var hit = _camera.RayThrough(_camera.ToScreen(point)).Hit(Vector3.Zero, Vector3.UnitY);

        Assert.Equal(0, Vector3.Distance(point, hit!.Value), 3);
        // This ray starts one unit above the plane and points away from it, so the plane lies only
        // behind its start and there is no hit.
        Assert.Null(new Ray(Vector3.UnitY, Vector3.UnitY).Hit(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void A_card_covers_the_one_it_lies_on_even_from_further_up_the_table_and_keeps_its_parts_together()
    {
        Patch(Red).At(0, 0.01f, 1).Spawn();
        new SceneObject("under", Patch(Green), Patch(Blue).At(0, 0.5f, -2)).With(new SortGroup()).Spawn();

        // Red spans z from -1 to 3. The sight line through the second point goes on to red's
        // height at z of about -0.79, inside that span, so red shows although blue is nearer to
        // the camera. Through the third point it arrives at about -1.64, outside red, so blue
        // shows.
        Assert.Equal([Red, Red, Blue], Seen(new(0, 0, 0.5f), new(0, 0.5f, -1), new(0, 0.5f, -1.8f)));
    }

    [Fact]
    public void A_quad_turned_over_shows_its_back_the_right_way_round_and_a_destroyed_texture_nothing()
    {
        var quad = new Quad { Size = new(4), Texture = Halves(Red, Green), BackTexture = Halves(Blue, Red) }.Spawn();
        Assert.Equal([Red, Green], Seen(new(-1, 0, 0), new(1, 0, 0)));

        quad.Object.Turned(z: 180);
        // Blue is the left half of the back texture and must appear on the left, so the turned
        // quad does not mirror it.
        Assert.Equal([Blue, Red], Seen(new(-1, 0, 0), new(1, 0, 0)));

        quad.BackTexture?.Destroy();
        Assert.Equal([Color.Black], Seen(Vector3.Zero));
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_world_that_was_drawn_or_pointed_at_is_let_go_once_destroyed(bool isDrawn, bool isPointedAt)
    {
        var world = DrawPointAtAndDestroy(isDrawn, isPointedAt);
        // A reference that the host drops within these two steps does not count as a leak.
        _host.Step(2);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what only finalizers queued by the first one had kept alive.
        GC.Collect();
        Assert.False(world.IsAlive);
    }

    [Fact]
    public void The_blur_softens_only_the_layers_below_the_first_sharp_one()
    {
        Patch(Red).At(-3, 0).Spawn();
        Patch(Green).At(3, 0).Spawn().Layer = 1;
        _camera.Blur = 30;

        // The patches end at x = -1 and x = 1, so both points lie 0.1 outside an edge: red may
        // bleed there, green on layer 1 may not.
        var besideEdges = Seen(new(-0.9f, 0, 0), new(0.9f, 0, 0));

        Assert.InRange(besideEdges[0].R, 0.1f, 0.6f);
        Assert.Equal(0, besideEdges[1].G);
    }

    [Fact]
    public void The_camera_glides_to_the_virtual_camera_of_highest_priority()
    {
        _camera.With(new CameraDirector());
        var near = new VirtualCamera().At(0, 2).Spawn();
        new VirtualCamera { Priority = 1 }.At(0, 10).Spawn();
        // Lets the director take up the camera at height 10, which has the higher priority until
        // the next line.
        _host.Step();

        near.Priority = 2;
        _host.Step(31);
        // 6 is halfway between the heights 10 and 2, so the camera is caught in mid-glide.
        Assert.Equal(6, _camera.Object.Position.Y, 1);
        _host.Advance(1);
        Assert.Equal(2, _camera.Object.Position.Y);
    }

    [Fact]
    public void Effects_draw_and_then_leave_nothing_behind()
    {
        Quad Card(float x) => new Quad { Size = new(2.5f, 3.5f), Texture = Halves(Blue, Green) }.At(x, 0).Spawn();
        var (burning, bursting) = (Card(-5), Card(5));
        var sparks = new Particles { Burst = 200, Area = new(2.5f, 3.5f), FromEdge = true, Color = Red }.Spawn();

        burning.Dissolving = new(0.5f);
        new Explosion { UseGravity = true }.Explode(bursting);
        _host.Advance(0.2f);
        _host.SavePicture("world-effects");
        // The two cards and the 24 pieces of the explosion.
        Assert.Equal(1 + 1 + 24, Scenes.FindAll<Quad>().Count);

        burning.Dissolving = new(1);
        _host.Advance(2);
        Assert.Equal([Color.Black, Color.Black], Seen(new(-5, 0, 0), new(5, 0, 0)));
        // The pieces are gone and both card objects remain, though neither is drawn any more.
        Assert.Equal((0, 2), (sparks.Count, Scenes.FindAll<Quad>().Count));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_light_brightens_what_lies_within_its_range_and_only_while_it_is_on()
    {
        var grey = new Color(0.2f, 0.2f, 0.2f);
        // Scaled to 16 units across, the patch reaches 8 to each side, so the points at 0, 3 and 5
        // all lie on it. From the torch at height 0.5 they are 0.5, about 3.04 and about 5.02
        // away, the last beyond the range of 4.
        Patch(grey).Object.Scaled(4).Spawn();
        var torch = new Light { Range = 4, Color = new(1, 0.8f, 0.4f) }.At(0, 0.5f).Spawn();

        var (middle, rim, beyond) = (Seen(Vector3.Zero)[0], Seen(3 * Vector3.UnitX)[0], Seen(5 * Vector3.UnitX)[0]);
        Assert.True(middle.R > rim.R && rim.R > grey.R && middle.R > middle.B);
        Assert.Equal(grey.R, beyond.R, 2);

        torch.Object.Active = false;
        Assert.Equal([grey.R], Seen(Vector3.Zero).Select(color => MathF.Round(color.R, 2)));
    }

    private static Quad Patch(Color color) => new() { Color = color, Size = new(4) };

    private static Texture Halves(Color left, Color right) => Texture.Paint(64, 64, canvas =>
    {
        canvas.Clear(right.ToSkia());
        // Clear keeps to the clip, so the second one repaints only the left 32 of 64 columns.
        canvas.ClipRect(SKRect.Create(32, 64));
        canvas.Clear(left.ToSkia());
    });

    private Color[] Seen(params Vector3[] points)
    {
        var picture = Screen.Capture();
        // Screen heights count from the bottom and picture rows from the top, hence the
        // subtraction.
        return [.. points.Select(_camera.ToScreen)
            .Select(at => picture.GetPixel((int)at.X, Screen.Height - (int)at.Y))];
    }

    /// <summary>Apart, so that no local of the test still holds the world.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference DrawPointAtAndDestroy(bool isDrawn, bool isPointedAt)
    {
        var box = new BoxCollider { Size = new(2) }.At(3, 0).Object;
        var world = new SceneObject("world", Patch(Red).Object, box).Spawn();
        if (isDrawn)
            Screen.Capture().Destroy();
        if (isPointedAt)
            Renderer.Current.HitTest(_camera.ToScreen(Vector3.Zero));
        world.Destroy();
        return new WeakReference(world);
    }
}
