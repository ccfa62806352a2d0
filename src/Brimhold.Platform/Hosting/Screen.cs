namespace Brimhold.Platform.Hosting;

/// <summary>The window's inside. Screen points are in its pixels, from the bottom left.</summary>
public static class Screen
{
    public static Vector2 Size => Host.ScreenSize;

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    /// <inheritdoc cref="IHost.DisplaySize"/>
    public static Vector2 DisplaySize => Host.DisplaySize;

    public static bool IsFullScreen
    {
        get => Host.IsFullScreen;
        set => Host.IsFullScreen = value;
    }

    public static bool StaysAwake
    {
        get => Host.KeepsScreenAwake;
        set => Host.KeepsScreenAwake = value;
    }

    private static IHost Host => Runtime.Current.Host;

    public static void Resize(int width, int height) => Host.Resize(width, height);

    /// <summary>A picture of the screen as things stand now. The caller owns it.</summary>
    public static Texture Capture() => Texture.Paint(Width, Height, Renderer.Current.Draw, "Screen");
}
