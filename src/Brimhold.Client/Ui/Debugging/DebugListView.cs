/*
 * Keeps recent debug entries in memory and shows them in an overlay. Log finds the view in the
 * scene and Record queues the entry; PrintShortView lists titles as links carrying the entry's id,
 * and a click resolves that id back to the entry to print its full text. The text is produced only
 * at that click.
 */
using Brimhold.Client.Ui.Utilities;

namespace Brimhold.Client.Ui.Debugging;

/// <param name="TextFunc">Asked each time the entry is opened, and not before.</param>
public sealed record RtLog(Func<string> TextFunc, string Title, DateTime TimeStamp, string Channel, int Id);

/// <summary>The parts of the debug overlay.</summary>
public sealed class DebugListViewComponents : Component
{
    public required Label ShortView { get; init; }

    public required Label FullView { get; init; }

    public required SceneObject ChannelPanel { get; init; }

    public required Button AllChannelsButton { get; init; }

    public required Func<string, Button> ChannelButtonTemplate { get; init; }
}

/// <summary>A developer's overlay: titled entries by channel, in a list that opens them on a click.</summary>
public sealed class DebugListView : Component, IPointerClickHandler
{
    private const int LongestText = 5120;

    /// <summary>
    /// Oldest first, which is both the order of the list and the order of removal.
    /// </summary>
    private readonly Queue<RtLog> _logs = new();

    public required DebugListViewComponents Parts { get; init; }

    public required SceneObject LogsPanel { get; init; }

    /// <summary>It keeps one entry fewer than this.</summary>
    public int MaxLogs { get; init; } = 200;

    public IReadOnlyCollection<RtLog> Logs => _logs;

    /// <summary>Does nothing for players.</summary>
    public static void Log(string channel, string title, Func<string> text)
    {
        if (AppUtils.IsEditor)
            Scenes.Find<DebugListView>()?.Record(channel, title, text);
    }

    /// <summary>
    /// Channel buttons are rebuilt from the entries held now, so a new channel gets its button at
    /// the next call. The list itself keeps its last text until a channel is chosen.
    /// </summary>
    public void ShowLogs()
    {
        LogsPanel.Active = true;
        Platform.Log.Info("Setting up channels");
        Parts.ChannelPanel.DestroyChildren();
        foreach (var channel in _logs.Select(entry => entry.Channel).Distinct())
            AddButton(channel, () => PrintShortView(channel));

        AddButton("Clear", Clear);
        AddButton("Close", Cancel);
    }

    public void Cancel() => LogsPanel.Active = false;

    /// <param name="channel">The empty text lists every channel.</param>
    public void PrintShortView(string channel) => Parts.ShortView.Text = string.Concat(_logs
        .Where(entry => channel.Length == 0 || entry.Channel == channel)
        .Select(entry => $"{entry.Id}. <link={entry.Id}>{entry.Title}</link>\n{entry.TimeStamp:HH:mm:ss}\n\n"));

    public void PrintFullView(string text) => Parts.FullView.Text = text;

    public void OnPointerClick(PointerEvent e)
    {
        if (Parts.ShortView.LinkAt(e.Position) is not { Length: > 0 } id)
            return;

        // The list is not redrawn when entries are dropped, so a link can outlive its entry; that
        // case, like a null text, ends in the error. Longer texts are cut to 5120 characters.
        if (_logs.FirstOrDefault(entry => $"{entry.Id}" == id)?.TextFunc() is { } text)
            PrintFullView($"{id}.\n{text[..Math.Min(text.Length, LongestText)]}");
        else
            Platform.Log.Error("Log not found by link");
    }

    internal void Record(string channel, string title, Func<string> text)
    {
        _logs.Enqueue(new RtLog(text, title, DateTime.Now, channel, Runtime.Shared<EntryIds>().Next++));
        // Trimmed after adding: with 200, the 200th entry pushes out the first and 199 remain.
        while (_logs.Count >= MaxLogs)
            _logs.Dequeue();
    }

    private void AddButton(string text, Action action) =>
        Parts.ChannelButtonTemplate(text).Does(action).Spawn(Parts.ChannelPanel);

    /// <summary>
    /// Empties both labels too, since links to removed entries would no longer resolve. Ids carry
    /// on from where they were.
    /// </summary>
    private void Clear()
    {
        _logs.Clear();
        Parts.ShortView.Text = Parts.FullView.Text = "";
        Cancel();
    }

    /// <summary>
    /// Held through Runtime.Shared instead of in the view, so numbering does not depend on one
    /// view's own fields.
    /// </summary>
    private sealed class EntryIds
    {
        public int Next { get; set; }
    }
}
