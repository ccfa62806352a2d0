using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brimhold.Platform.Hosting;

/// <summary>
/// A run with no window, for tests and tools: the clock is stepped by hand, input is injected, and nothing is drawn
/// until a picture is asked for. Unless the options name a data folder it has a temporary one of its own.
/// </summary>
public sealed partial class WindowlessHost : IHost, IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    // Generous, since a busy machine slows the worker threads it waits on; only a failing wait pays for it.
    private static readonly TimeSpan BackgroundPatience = TimeSpan.FromSeconds(60);

    private readonly Runtime _runtime;
    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly string _scratchFolder = Path.Combine(Path.GetTempPath(), $"brimhold-{Guid.NewGuid():N}");

    public WindowlessHost(HostOptions? options = null)
    {
        options ??= new() { Width = 1920, Height = 1080 };
        Options = options with { DataFolder = options.DataFolder ?? _scratchFolder };
        ScreenSize = new(Options.Width, Options.Height);

        // A test that failed before it could clean up must not take all the others with it.
        (Runtime.Running?.Host as WindowlessHost)?.Dispose();
        _runtime = new(this);
        if (Options.KeepsLog)
            Log.Written += _log.Enqueue;
    }

    public HostOptions Options { get; }

    public Vector2 ScreenSize { get; private set; }

    public Vector2 DisplaySize => new(1920, 1080);

    public bool IsFullScreen { get; set; }

    public bool KeepsScreenAwake { get; set; }

    public string Clipboard { get; set; } = "";

    /// <summary>What the file dialog answers.</summary>
    public string? ChosenFile { get; set; }

    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>Whether the pretended system has something to open each address with.</summary>
    public bool OpensUrls { get; set; } = true;

    public bool HasQuit { get; private set; }

    /// <summary>Every flash of the window that the run asked for, in order.</summary>
    public List<WindowFlash> Flashes { get; } = [];

    public IReadOnlyCollection<LogEntry> LogEntries => _log;

    public IEnumerable<string> LogMessages => _log.Select(entry => entry.Message);

    /// <summary>The errors and exceptions logged so far.</summary>
    public IEnumerable<LogEntry> Errors => _log.Where(entry => entry.Level >= LogLevel.Error);

    public void Resize(int width, int height) => ScreenSize = new(width, height);

    /// <summary>Spawns a tree and runs one frame, so that it has started and is laid out.</summary>
    public SceneObject Show(SceneObject root)
    {
        root.Spawn();
        Step();
        return root;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _runtime.Frame(FrameSeconds);
    }

    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 0.001f));

    /// <summary>Steps until the condition holds, and fails when it still does not after so much game time.</summary>
    public void StepUntil(Func<bool> condition, float withinSeconds = 60)
    {
        for (var elapsed = 0f; !condition(); elapsed += FrameSeconds)
        {
            if (elapsed > withinSeconds)
                throw GaveUp();
            Step();
        }
    }

    /// <summary>Like <see cref="StepUntil"/>, for what depends on another thread: it is patient in real time.</summary>
    public void Await(Func<bool> condition) => Await(condition, FrameSeconds);

    /// <summary>
    /// Like <see cref="Await(Func{bool})"/>, with the frames stepped meanwhile taking no game time, as in a paused
    /// game: for what the game itself gives up on after so much game time, which a crowded machine would spend before
    /// the other thread is done.
    /// </summary>
    public void AwaitPaused(Func<bool> condition) => Await(condition, 0);

    private void Await(Func<bool> condition, float frameSeconds)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            if (waited.Elapsed > BackgroundPatience)
                throw GaveUp();
            _runtime.Frame(frameSeconds);
        }
    }

    /// <summary>Stands in for <c>await</c>, which would wait for ever for a frame that nobody steps.</summary>
    public void Await(Task task)
    {
        Await(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task)"/>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public SceneObject Find(string name) =>
        Scenes.Find(name) ?? throw new InvalidOperationException($"No active object is named '{name}'.");

    /// <summary>Writes a picture of the screen to <c>artifacts/screens</c> and returns its path.</summary>
    public string SavePicture(string name)
    {
        var artifacts = new DirectoryInfo(AppContext.BaseDirectory);
        while (artifacts is { Name: not "artifacts", Parent: { } parent })
            artifacts = parent;

        var root = artifacts.Parent is null ? AppContext.BaseDirectory : artifacts.FullName;
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(root, "screens")).FullName, $"{name}.png");
        var picture = Screen.Capture();
        File.WriteAllBytes(path, picture.EncodePng());
        picture.Destroy();
        return path;
    }

    public void Dispose()
    {
        _runtime.Dispose();
        if (Directory.Exists(_scratchFolder))
            Directory.Delete(_scratchFolder, recursive: true);
    }

    bool IHost.OpenUrl(Uri url)
    {
        OpenedUrls.Add(url);
        return OpensUrls;
    }

    Task<string?> IHost.ChooseFile(FileRequest request) => Task.FromResult(ChosenFile);

    void IHost.Quit() => HasQuit = true;

    bool IHost.Flash(WindowFlash how)
    {
        Flashes.Add(how);
        return true;
    }

    private TimeoutException GaveUp() => new(string.Join('\n', ["What was awaited never happened.", .. Errors]));
}
