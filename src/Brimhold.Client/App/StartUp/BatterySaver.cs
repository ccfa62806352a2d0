using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.App.StartUp;

/// <summary>How many frames a second the game draws.</summary>
public static class BatterySaver
{
    public static readonly int[] fpsOptions = [30, 60, 120];

    public static IntPrefBackedVar targetFps { get; } = new("targetFpsOption");

    /// <summary>
    /// A desktop draws once for each refresh of its display, which its window already waits for; only a phone
    /// saves its battery by drawing less.
    /// </summary>
    public static void SetFrameRate()
    {
        if (OperatingSystem.IsAndroid() || OperatingSystem.IsIOS())
            Time.TargetFrameRate = fpsOptions[Math.Clamp(targetFps.Value, 0, fpsOptions.Length - 1)];
    }
}
