using SkiaSharp;

namespace Brimhold.Platform.Drawing;

/// <summary>A component that draws straight onto the screen, as a canvas does, for as long as it is running.</summary>
public interface IScreenLayer
{
    /// <summary>Higher layers cover lower ones. Those below zero lie behind the world, the others in front.</summary>
    int SortOrder { get; }

    /// <summary>The canvas is in screen pixels with the origin at the top left.</summary>
    void Draw(SKCanvas canvas);

    /// <summary>The topmost object that takes the pointer at a screen point (origin at the bottom left).</summary>
    SceneObject? HitTest(Vector2 screenPoint);
}
