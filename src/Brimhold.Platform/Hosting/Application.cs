namespace Brimhold.Platform.Hosting;

/// <summary>The program's dealings with the desktop around it.</summary>
public static class Application
{
    public const string Name = "Brimhold";

    public static bool HasFocus => InputDispatcher.Current.State.HasFocus;

    public static string Clipboard
    {
        get => Host.Clipboard;
        set => Host.Clipboard = value;
    }

    private static IHost Host => Runtime.Current.Host;

    /// <summary>
    /// Opens a web or mail address. Anything else is refused: the system would as gladly run a program.
    /// </summary>
    public static void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto")
            Host.OpenUrl(uri);
        else
            Log.Warning($"Not opening '{url}', which is not a web or mail address");
    }

    /// <summary>
    /// Opens a file of one of the given kinds in the program the system keeps for it; false when there is none. A
    /// program, or a file of any other kind, is never opened.
    /// </summary>
    /// <param name="extensions">With their dots: ".lua".</param>
    public static bool OpenDocument(string path, params string[] extensions)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full) && extensions.Contains(Path.GetExtension(full), StringComparer.OrdinalIgnoreCase))
            return Host.OpenUrl(new Uri(full));

        Log.Warning($"Not opening '{path}', which is not a document of the kinds {string.Join(", ", extensions)}");
        return false;
    }

    /// <inheritdoc cref="IHost.ChooseFile"/>
    public static Task<string?> ChooseFile(FileRequest request) => Host.ChooseFile(request);

    public static void Quit() => Host.Quit();

    /// <inheritdoc cref="IHost.Flash"/>
    public static bool Flash(WindowFlash how) => Host.Flash(how);
}
