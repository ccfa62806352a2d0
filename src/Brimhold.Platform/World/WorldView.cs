using SkiaSharp;

namespace Brimhold.Platform.World;

/// <summary>Paints the flats from back to front as a camera sees them, and finds what a ray meets first.</summary>
internal sealed class WorldView : IDisposable
{
    private readonly List<Flat> _flats = [];
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<Placed> _placed = [];
    private readonly Dictionary<SortGroup, int> _groupRanks = [];
    private readonly BlurPass _blur = new();

    public void Draw(SKCanvas canvas, Camera camera)
    {
        Place(camera);
        var view = camera.PixelRect;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(view.X, Screen.Size.Y - view.Max.Y, view.Width, view.Height));

        var next = 0;
        if (camera.Blur > 0)
        {
            while (next < _placed.Count && _placed[next].Layer < camera.FirstSharpLayer)
                Draw(canvas, _placed[next++]);
            _blur.Apply(canvas, camera.Blur * Screen.Size.Y / 1080);
        }

        while (next < _placed.Count)
            Draw(canvas, _placed[next++]);
        canvas.Restore();
        Forget();
    }

    public void Dispose() => _blur.Dispose();

    /// <summary>
    /// The highest layer wins, then the nearest; a flat that takes the pointer beats a box around it.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint, Camera camera)
    {
        if (!camera.PixelRect.Contains(screenPoint))
            return null;

        var ray = camera.RayThrough(screenPoint);
        var (box, flat) = (NearestBox(ray), NearestFlat(ray));
        Forget();
        var isOwnBox = box.Target is not null && flat.Target?.IsWithin(box.Target) == true;
        return isOwnBox || flat.Beats(box) ? flat.Target : box.Target;
    }

    private static void Draw(SKCanvas canvas, Placed placed) => Renderer.DrawIsolated(canvas, placed, static call =>
    {
        call.Canvas.Concat(call.Subject.ToCanvas);
        call.Subject.Flat.Draw(call.Canvas, call.Subject.ShowsFront);
    });

    /// <summary>
    /// Depth is measured along the world axis that the camera mostly looks down. Its true distance would put a card in
    /// front of the one lying on it whenever that one lay a little further up the table.
    /// </summary>
    private static Vector3 DepthAxis(Vector3 forward)
    {
        var size = Vector3.Abs(forward);
        var axis = size.Y >= size.X && size.Y >= size.Z ? Vector3.UnitY
            : size.Z >= size.X ? Vector3.UnitZ
            : Vector3.UnitX;
        return Vector3.CopySign(axis, forward);
    }

    /// <summary>Keeps what a flat needs of a projection: from its own x and -z to the canvas.</summary>
    private static SKMatrix Flatten(Matrix4x4 m) =>
        new(m.M11 / m.M44, -m.M31 / m.M44, m.M41 / m.M44,
            m.M12 / m.M44, -m.M32 / m.M44, m.M42 / m.M44,
            Level(m.M14 / m.M44), Level(-m.M34 / m.M44), 1);

    /// <summary>Rounding noise would cost a flat that squarely faces the camera its cheap, sharp drawing.</summary>
    private static float Level(float perspective) => Math.Abs(perspective) < 1e-6f ? 0 : perspective;

    /// <summary>
    /// The lists are kept only to spare allocations. Left full they would hold a destroyed world, with all the scene
    /// it hangs in, for as long as no camera draws again, as on a screen without one.
    /// </summary>
    private void Forget()
    {
        _flats.Clear();
        _colliders.Clear();
        _placed.Clear();
        _groupRanks.Clear();
    }

    private void Place(Camera camera)
    {
        Runtime.Current.Components.Collect(_flats);
        _placed.Clear();
        _groupRanks.Clear();
        var (worldToCanvas, eye) = (camera.WorldToCanvas, camera.Object.Position);
        var axis = DepthAxis(camera.Object.Forward);
        foreach (var flat in _flats)
        {
            var toWorld = flat.Object.LocalToWorld;
            var toCanvas = toWorld * worldToCanvas;
            if (toCanvas.M44 <= 0)
                continue;

            var group = flat.Object.FindAbove<SortGroup>();
            var depth = Vector3.Dot(group?.Object.Position ?? toWorld.Translation, axis);
            var showsFront = Vector3.Dot(flat.Object.Rotation.Rotate(Vector3.UnitY), eye - toWorld.Translation) >= 0;
            var key = (-MathF.Round(depth, 4), RankOf(group), flat.Order, _placed.Count);
            _placed.Add(new(flat, group?.Layer ?? flat.Layer, key, Flatten(toCanvas), showsFront));
        }

        _placed.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Key.CompareTo(b.Key));
    }

    private int RankOf(SortGroup? group)
    {
        if (group is null)
            return 0;

        _groupRanks.TryAdd(group, _groupRanks.Count + 1);
        return _groupRanks[group];
    }

    private Hit NearestBox(Ray ray)
    {
        Runtime.Current.Components.Collect(_colliders);
        Hit nearest = default;
        foreach (var box in _colliders)
        {
            if (box.TakesPointer && box.Raycast(ray) is { } distance)
                nearest = nearest.Or(new(box.Object, box.Object.FindAbove<SortGroup>()?.Layer ?? 0, distance));
        }

        return nearest;
    }

    private Hit NearestFlat(Ray ray)
    {
        Runtime.Current.Components.Collect(_flats);
        Hit nearest = default;
        foreach (var flat in _flats)
        {
            if (!Matrix4x4.Invert(flat.Object.LocalToWorld, out var toLocal))
                continue;

            var local = ray.Transformed(toLocal);
            if (local.Origin.Y <= 0 || local.DistanceTo(new Plane(Vector3.UnitY, 0)) is not { } distance)
                continue;

            var point = local.At(distance);
            if (flat.HitTest(new(point.X, point.Z)) is { } target)
                nearest = nearest.Or(new(target, flat.Object.FindAbove<SortGroup>()?.Layer ?? flat.Layer, distance));
        }

        return nearest;
    }

    private readonly record struct Placed(
        Flat Flat, int Layer, (float Nearness, int Group, int Order, int Age) Key, SKMatrix ToCanvas, bool ShowsFront);

    private readonly record struct Hit(SceneObject? Target, int Layer, float Distance)
    {
        public bool Beats(Hit other) => Target is not null
            && (other.Target is null || Layer > other.Layer || (Layer == other.Layer && Distance <= other.Distance));

        public Hit Or(Hit other) => other.Beats(this) ? other : this;
    }
}
