using Brimhold.Client.App.Diagnostics.Logging;

namespace Brimhold.Client.App.Diagnostics;

/// <summary>Fits its element, once, to the part of the screen that nothing covers.</summary>
public sealed class SafeAreaHelper : Component
{
    /// <summary>A window has no notches.</summary>
    public static Rect SafeArea => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>Shows how the element would fare on a phone with a notch, held sideways.</summary>
    public void TestApply() => Apply(new Rect(
        Screen.Width * 132f / 2436, Screen.Height * 72f / 1125,
        Screen.Width * 2172f / 2436, Screen.Height * 1053f / 1125));

    public void Apply(Rect safeArea)
    {
        var (min, max) = (safeArea.Min, safeArea.Max);
        VornLogger.Log(
            $"screen={Screen.Width}x{Screen.Height} screen.safe={SafeArea} mysafe={min.X},{min.Y},{max.X},{max.Y} "
            + $"canvasScale={ScreenCanvas.Scale}");
        this.Between(min / Screen.Size, max / Screen.Size);
    }

    protected override void OnCreated() => Apply(SafeArea);
}

/// <summary>Marks an object that is there for the sake of screenshots.</summary>
public sealed class ScreenshotHelper : Component;
