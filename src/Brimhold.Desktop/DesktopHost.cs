using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brimhold.Desktop;

/// <summary>Runs the platform in a native window, with the machine's input devices and sound.</summary>
public sealed class DesktopHost : IHost, IDisposable
{
    private readonly Window _window;
    private readonly Runtime _runtime;
    private readonly EventPump _events;
    private readonly Speaker? _speaker;
    private readonly Task _icon;
    private long _lastFrame = Stopwatch.GetTimestamp();

    private DesktopHost(HostOptions options, Window window)
    {
        (Options, _window) = (options, window);
        _runtime = new(this);
        Runtime.Share(window.Graphics);
        Log.Written += Print;
        _events = new(window, InputDispatcher.Current, Quit);
        _speaker = Speaker.Open(AudioMixer.Current);
        // Read on a worker, since nothing waits for it and the first picture should not either.
        _icon = Task.Run(() => Log.Guard(() =>
        {
            if (Resources.Load<Texture>("icon") is { } icon)
                Runtime.Post(() => window.SetIcon(icon));
        }));
    }

    public HostOptions Options { get; }

    public bool HasQuit { get; private set; }

    public Vector2 ScreenSize => _window.PixelSize;

    public Vector2 DisplaySize => _window.DisplaySize;

    public bool IsFullScreen
    {
        get => _window.IsFullScreen;
        set => _window.IsFullScreen = value;
    }

    public bool KeepsScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Opens the window, hands the host over, and gives the program's exit code.</summary>
    public static int Run(HostOptions options, Action<DesktopHost> run)
    {
        try
        {
            using var window = new Window(options.Width, options.Height);
            using var host = new DesktopHost(options, window);
            run(host);
            return 0;
        }
        catch (WindowException exception)
        {
            Console.Error.WriteLine($"{Application.Name} cannot open its window: {exception.Message}");
            return 1;
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>
    /// Runs frames, no faster than the target frame rate, until the window is closed or the game quits.
    /// </summary>
    public void RunUntilQuit()
    {
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        for (var due = SDL_GetTicksNS(); !HasQuit;)
        {
            RunFrame();

            // Each frame is due a period after the last was due, so that this wait never fights the vertical sync.
            var now = SDL_GetTicksNS();
            due = Math.Max(now, due + 1_000_000_000 / (ulong)Time.TargetFrameRate);
            SDL_DelayNS(due - now);
        }
    }

    /// <summary>
    /// Reads input, advances by the time since the last frame, and draws unless the window is minimised.
    /// </summary>
    public void RunFrame()
    {
        _events.Pump();
        _window.Measure();
        var (before, now) = (_lastFrame, _lastFrame = Stopwatch.GetTimestamp());
        _runtime.Frame((float)Stopwatch.GetElapsedTime(before, now).TotalSeconds);
        if (!_window.IsMinimized)
            _window.Present(Renderer.Current);
    }

    public void Resize(int width, int height) => _window.Resize(width, height);

    public bool Flash(WindowFlash how) => _window.Flash(how);

    public bool OpenUrl(Uri url)
    {
        if (SDL_OpenURL(url.AbsoluteUri))
            return true;

        Log.Warning($"Cannot open {url}: {SDL_GetError()}");
        return false;
    }

    public Task<string?> ChooseFile(FileRequest request) => FileDialog.Show(request, _window);

    public void Quit() => HasQuit = true;

    /// <summary>A read still going is let finish first, rather than end against a run that is gone.</summary>
    public void Dispose()
    {
        _icon.Wait();
        _speaker?.Dispose();
        _runtime.Dispose();
    }

    private static void Print(LogEntry entry) =>
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);

    /// <summary>Being told to stop is like having the window closed: the run ends in order, and saves.</summary>
    private PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !HasQuit;
        Quit();
    });
}
