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

    /// <inheritdoc cref="IHost.ChooseFile"/>
    public static Task<string?> ChooseFile(FileRequest request) => Host.ChooseFile(request);

    public static void Quit() => Host.Quit();
}
