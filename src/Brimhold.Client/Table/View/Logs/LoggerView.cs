using System.Text;

namespace Brimhold.Client.Table.View.Logs;

/// <summary>A scrolling panel that keeps every line it is given, newest at the bottom.</summary>
public sealed class LoggerView : Component
{
    private readonly StringBuilder _text = new();

    public required Label textMesh { get; init; }

    public required ScrollView scrollRect { get; init; }

    /// <summary>The panel, shown and hidden as a whole.</summary>
    public required SceneObject logger { get; init; }

    /// <summary>Made with the component, so that lines can come while the panel has never yet been shown.</summary>
    public GameLog logs { get; } = new();

    public void AddLog(string entry)
    {
        logs.LogEntry(entry);
        _text.Append(entry).Append('\n');
        textMesh.Text = _text.ToString();
    }

    /// <summary>Opens at the newest line.</summary>
    public void ShowLogger()
    {
        logger.Active = true;

        // The text's height is known only once it is laid out, and the bottom is only found from it.
        scrollRect.Object.Rect.LayOutNow();
        scrollRect.VerticalPosition = 0;
    }

    public void HideLogger() => logger.Active = false;
}
