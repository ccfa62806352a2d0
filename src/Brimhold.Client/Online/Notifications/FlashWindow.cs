namespace Brimhold.Client.Online.Notifications;

/// <summary>Draws the player's eye to the game's window when it is their turn or a game starts.</summary>
public interface IFlashWindow
{
    bool Flash();

    bool Flash(uint count);

    bool Start();

    bool Stop();
}

/// <summary>The window's own flash, as the system shows it: the task bar's entry lights up.</summary>
public sealed class HostFlashWindow : IFlashWindow
{
    public bool Flash() => Application.Flash(WindowFlash.Briefly);

    /// <summary>The system decides how often a flash blinks; any count above none is one flash.</summary>
    public bool Flash(uint count) => count > 0 && Flash();

    /// <summary>Until the player comes to the window.</summary>
    public bool Start() => Application.Flash(WindowFlash.UntilFocused);

    public bool Stop() => Application.Flash(WindowFlash.Cancel);
}

public static class FlashWindow
{
    public static IFlashWindow instance { get; set; } = new HostFlashWindow();
}
