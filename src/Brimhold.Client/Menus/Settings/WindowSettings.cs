using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.Menus.Settings;

/// <summary>The window's size and whether it fills the screen, as the player last chose them.</summary>
public static class WindowSettings
{
    private static readonly IntPrefBackedVar Width = new("window.width");
    private static readonly IntPrefBackedVar Height = new("window.height");
    private static readonly BoolPrefBackedVar FullScreen = new("window.fullscreen");

    /// <summary>Brings back the last choice; before there is one, the window stays as it opened.</summary>
    public static void Restore()
    {
        if (Width.Value > 0 && Height.Value > 0)
            Screen.Resize(Width.Value, Height.Value);
        Screen.IsFullScreen = FullScreen.Value;
    }

    public static void Resize(int width, int height)
    {
        Screen.Resize(width, height);
        (Width.Value, Height.Value) = (width, height);
    }

    public static void SetFullScreen(bool isFullScreen)
    {
        Screen.IsFullScreen = isFullScreen;
        FullScreen.Value = isFullScreen;
    }
}
