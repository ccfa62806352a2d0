using SkiaSharp;

namespace Brimhold.Platform.Drawing;

/// <summary>Stacks the screen layers and the world into a picture, and tells what lies under a point of it.</summary>
public sealed class Renderer : IDisposable
{
    private readonly List<IScreenLayer> _layers = [];
    private readonly WorldView _world = new();

    public static Renderer Current => Runtime.Shared<Renderer>();

    /// <summary>What shows where nothing is drawn while no camera is on, as before the first scene arrives.</summary>
    public Color Background { get; set; } = Color.Black;

    public void Draw(SKCanvas canvas)
    {
        var camera = Camera.Main;
        var behindWorld = SortLayers();

        canvas.Clear((camera?.Background ?? Background).ToSkia());
        DrawLayers(canvas, 0, behindWorld);
        if (camera is not null)
            _world.Draw(canvas, camera);
        DrawLayers(canvas, behindWorld, _layers.Count);
    }

    public void Dispose() => _world.Dispose();

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        var behindWorld = SortLayers();
        return HitLayers(screenPoint, behindWorld, _layers.Count)
            ?? (Camera.Main is { } camera ? _world.HitTest(screenPoint, camera) : null)
            ?? HitLayers(screenPoint, 0, behindWorld);
    }

    /// <summary>Runs a component's drawing so that neither its failure nor its canvas state reaches the next.</summary>
    internal static void DrawIsolated<T>(SKCanvas canvas, T subject, Action<(SKCanvas Canvas, T Subject)> draw)
    {
        var saved = canvas.Save();
        Log.Guard((canvas, subject), draw);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Layers of the same order keep the order in which they came. Returns how many lie behind the world.
    /// </summary>
    private int SortLayers()
    {
        Runtime.Current.Components.Collect(_layers);
        var behindWorld = 0;
        for (var i = 0; i < _layers.Count; i++)
        {
            behindWorld += _layers[i].SortOrder < 0 ? 1 : 0;
            for (var j = i; j > 0 && _layers[j - 1].SortOrder > _layers[j].SortOrder; j--)
                (_layers[j - 1], _layers[j]) = (_layers[j], _layers[j - 1]);
        }

        return behindWorld;
    }

    private void DrawLayers(SKCanvas canvas, int from, int to)
    {
        for (var i = from; i < to; i++)
            DrawIsolated(canvas, _layers[i], static call => call.Subject.Draw(call.Canvas));
    }

    private SceneObject? HitLayers(Vector2 screenPoint, int from, int to)
    {
        for (var i = to - 1; i >= from; i--)
        {
            if (_layers[i].HitTest(screenPoint) is { } hit)
                return hit;
        }

        return null;
    }
}
