namespace Brimhold.Client.Ui.Cutscenes;

/// <summary>A moment of a cutscene that a tap jumps to.</summary>
public sealed record SkipMarker(float Time) : TimelineMarker(Time)
{
    /// <summary>After the last marker it pauses the timeline, which counts as its end.</summary>
    public static void SkipToNextMarker(Timeline director)
    {
        if (director.Markers.OfType<SkipMarker>().FirstOrDefault(marker => marker.Time > director.Position) is { } next)
            director.Seek(next.Time);
        else
            director.Pause();
    }
}

/// <summary>Turns a press on its object into a skip.</summary>
public sealed class InteractorView : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEvent e) => SkipToNextMarker();

    public void SkipToNextMarker()
    {
        if (Scenes.Find<Timeline>() is { } director)
            SkipMarker.SkipToNextMarker(director);
    }
}
