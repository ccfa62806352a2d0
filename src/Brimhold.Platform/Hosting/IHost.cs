namespace Brimhold.Platform.Hosting;

/// <summary>
/// What the platform needs of the machine it runs on. A host also drives the run: it posts input to the
/// <see cref="InputDispatcher"/>, calls <see cref="Runtime.Frame"/> and has the <see cref="Renderer"/> draw.
/// </summary>
public interface IHost
{
    HostOptions Options { get; }

    /// <summary>In pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The size in pixels of the display that the window is on.</summary>
    Vector2 DisplaySize { get; }

    bool IsFullScreen { get; set; }

    bool KeepsScreenAwake { get; set; }

    string Clipboard { get; set; }

    void Resize(int width, int height);

    /// <summary>Whether the system had something to open it with.</summary>
    bool OpenUrl(Uri url);

    /// <summary>Completes with the chosen path, or with none when the player cancels.</summary>
    Task<string?> ChooseFile(FileRequest request);

    /// <summary>Ends the run after this frame.</summary>
    void Quit();

    /// <summary>Draws the player's eye to the window, as the system does; whether it could.</summary>
    bool Flash(WindowFlash how);
}

public enum WindowFlash { Cancel, Briefly, UntilFocused }

public enum FileChoice { Open, Save, Folder }

/// <param name="Extensions">Those to offer, without their dots; none offers every file.</param>
public sealed record FileRequest(FileChoice Choice, string? StartAt = null, params string[] Extensions);

public sealed record HostOptions
{
    /// <summary>Where the player's files go; none means the usual place on this system.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// The read-only folder shipped with the program, which holds <c>resources</c> and <c>bundles</c>.
    /// </summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public int Width { get; init; } = 1600;

    public int Height { get; init; } = 900;

    /// <summary>
    /// Whether a windowless run keeps every line of its log to be read back. A long trial of many players keeps none,
    /// since it would hold every line they ever wrote.
    /// </summary>
    public bool KeepsLog { get; init; } = true;
}
