/*
 * Measures frame time and allocation for two scenes, each in a window of its own: Run shows a
 * table of drifting cards, RunMenu a page of panels and buttons. Both spawn their scene first,
 * since TimeFrames and BytesPerFrame only run frames of whatever the host shows. TimeFrames also
 * serves as the warm-up for the allocation count that follows it.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Ui;
using Brimhold.Client.Ui.Theming;
using Brimhold.Desktop;
using SkiaSharp;

namespace Brimhold.Benchmarks;

/// <summary>
/// A busy table in a real window of 1600 by 900: sixty moving cards, forty texts and a backdrop. With the argument
/// <c>blur</c>, half of the cards lie under the blur.
/// </summary>
internal static class FramesBenchmark
{
    private const int WarmUpFrames = 200;
    private const int Frames = 600;
    private const int Cards = 60;
    private const int Texts = 40;
    private const int Columns = 10;

    private static readonly Vector2 CardSize = new(2.5f, 3.5f);

    public static int Run(string[] args) => DesktopHost.Run(new(), host =>
    {
        // The pattern matches only when "blur" is the sole argument.
        var table = Table(isBlurred: args is ["blur"]).Spawn();
        TimeFrames(host);
        // Stops the drift after the timing, so that moving the cards doesn't count towards a still
        // frame's bytes.
        table.FindAll<Drifting>().ForEach(card => card.Enabled = false);
        Figures.Print("bytes allocated in a still frame", BytesPerFrame(host));
    });

    /// <summary>A full page of themed panels and buttons over the backdrop.</summary>
    public static int RunMenu(string[] args) => DesktopHost.Run(new(), host =>
    {
        UiScenes.Register();
        new BundleManager().Spawn();
        var panels = Enumerable.Range(1, 3).Select(n => Theme.Panel(Column(spacing: 16,
        [
            Theme.Heading($"Panel {n}"),
            .. Enumerable.Range(1, 7).Select(i => Theme.Button($"Button {i}")),
        ])).Wide().Tall().Object);
        Theme.Screen("menu", Theme.Page(Theme.Title("Menus"), Theme.BackButton(), Row(spacing: 32, panels))).Spawn();
        TimeFrames(host);
        Figures.Print("bytes allocated in a still frame", BytesPerFrame(host));
    });

    private static void TimeFrames(DesktopHost host)
    {
        // Puts the pointer mid-window, so that its position is the same in each run.
        InputDispatcher.Current.Post(new InputEvent.PointerMoved(Screen.Size / 2));
        // Results dropped: these frames only warm up.
        Figures.Time(WarmUpFrames, host.RunFrame);
        var times = Figures.Time(Frames, host.RunFrame);
        Figures.Print("window", $"{Screen.Width}x{Screen.Height}");
        Figures.Print("graphics", $"{Device.Graphics.Name}, OpenGL {Device.Graphics.Version}");
        Figures.Print("frame ms, median", times.Percentile(50));
        Figures.Print("frame ms, 95th percentile", times.Percentile(95));
    }

    /// <summary>
    /// Averages over 200 frames and counts this thread's allocations only. The division is whole,
    /// so under 200 bytes in total reports 0.
    /// </summary>
    private static long BytesPerFrame(DesktopHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < WarmUpFrames; i++)
            host.RunFrame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / WarmUpFrames;
    }

    private static SceneObject Table(bool isBlurred)
    {
        var camera = Camera.Looking(from: new(0, 36, -11), at: Vector3.Zero, fieldOfView: 35);
        camera.Blur = isBlurred ? 12 : 0;
        // May hold fewer than 60 pictures; the modulo below then reuses them in turn.
        var faces = Faces();
        var texts = Enumerable.Range(1, Texts)
            .Select(i => new Label { Text = $"Gain <b>{i}</b> <sprite name=\"gold\"/>", FontSize = 30 }.Object);

        return new("Table", [
            camera,
            OnScreen(sortOrder: -1, new Image { Texture = Resources.Require<Texture>("backdrops/table") }),
            .. Enumerable.Range(0, Cards).Select(i => Card(i, faces[i % faces.Length])),
            OnScreen(sortOrder: 0, Grid(Columns, cell: new(180, 240), spacing: 8, texts)),
        ]);
    }

    /// <summary>A different shipped picture for each card.</summary>
    private static Texture[] Faces() =>
    [
        .. Directory.GetFiles(Bundles.ShippedFolder).Order()
            .SelectMany(path => Bundles.Open(path)?.LoadAll<Texture>() ?? [])
            .Take(Cards)
            .Select(AtFaceResolution),
    ];

    /// <summary>
    /// Stretches each picture to one size, whatever its proportions, so that all faces cost alike
    /// to draw.
    /// </summary>
    private static Texture AtFaceResolution(Texture picture) => Texture.Paint(512, 512, canvas =>
        canvas.DrawImage(picture.Image, SKRect.Create(512, 512), SKSamplingOptions.Default));

    /// <summary>
    /// Lays cards out ten to a row, centred on the origin: card 0 has its home at x -15.3, z -8.5
    /// and card 59 at 15.3, 8.5. The small rise in height per index keeps overlapping cards from
    /// sharing a plane.
    /// </summary>
    private static SceneObject Card(int index, Texture face) => new SceneObject($"Card {index}").With(
        new SortGroup { Layer = index % 2 },
        new Quad { Texture = face, Size = CardSize },
        BoxCollider.Flat(CardSize.X, CardSize.Y),
        new Drifting(new((index % Columns - 4.5f) * 3.4f, index * 0.01f, (index / Columns - 2.5f) * 3.4f), index));

    private sealed class Drifting(Vector3 home, float phase) : Component
    {
        protected override void OnUpdate()
        {
            // Circles the home at radius 1; the index as phase keeps the cards out of step.
            var (sin, cos) = MathF.SinCos(Time.Now + phase);
            Object.At(home + new Vector3(sin, 0, cos)).Turned(y: 12 * sin);
        }
    }
}
