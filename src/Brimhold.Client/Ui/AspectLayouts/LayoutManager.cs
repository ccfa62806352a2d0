namespace Brimhold.Client.Ui.AspectLayouts;

/// <summary>Applies, once, the layout made for the widest shape of screen that this screen still reaches.</summary>
public sealed class LayoutManager(params Layout[] layouts) : Component
{
    /// <summary>So that a layout made for 1.78 serves a screen of sixteen by nine.</summary>
    private const float Tolerance = 0.01f;

    public IReadOnlyList<Layout> Layouts => layouts;

    public Layout? GetLayoutBy(float aspectRatio) => layouts
        .Where(layout => layout.MinAspectRatio < aspectRatio
            || FloatHelper.Equals(layout.MinAspectRatio, aspectRatio, Tolerance))
        .MaxBy(layout => layout.MinAspectRatio);

    protected override void OnCreated()
    {
        var ratio = Screen.Size.X / Screen.Size.Y;
        Log.Info($"[LayoutManager] size: {Screen.Width}x{Screen.Height}, aspectRatio: {ratio}");
        GetLayoutBy(ratio)?.Apply();
    }
}

public static class FloatHelper
{
    public static bool Equals(float a, float b, float accuracy) => Math.Abs(a - b) <= Math.Abs(accuracy);
}
