/*
 * Collects log entries, shows them in an overlay and passes typed lines on as commands. While the
 * component is enabled, Log.Written feeds a LogBuffer, and the KeepUp routine takes the arrivals
 * in twice a second, redrawing only when the overlay is visible. A submitted line is split at
 * PipeChar, and each piece goes to every ConsoleInput found, which splits it again at semicolons.
 * The same buffer supplies the console's part of a bug report.
 */
using System.Text.RegularExpressions;
using Brimhold.Client.App.Diagnostics.BugReports;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>Shows the log over the game and hands typed lines to every command table in the loaded scenes.</summary>
public sealed partial class Console : Component, IDiagnostic
{
    private const int CharacterLimit = 16000;
    private const float RefreshSeconds = 0.5f;
    private const string ColorEnd = "</color>";

    public required SceneObject CanvasRoot { get; init; }
    public required Label Text { get; init; }
    public required TextInput InputField { get; init; }
    public required ScrollView ScrollRect { get; init; }
    public Color DefaultColor { get; init; } = Color.White;
    public Color ErrorColor { get; init; } = new(1, 0, 0);
    public Color WarnColor { get; init; } = Color.Hex(0xffeb04);
    public char PipeChar { get; init; } = '|';
    public int MaxLines { get; init; } = 500;
    public int MaxHistorySize { get; init; } = 100;
    public Action OnBugReporterClick { get; set; } = () => { };

    public bool IsConsoleActive => CanvasRoot.Active;

    /// <summary>
    /// Made on first use, when the init properties have been set, so that MaxLines has its final
    /// value.
    /// </summary>
    private LogBuffer Lines => field ??= new(MaxLines);

    private CommandHistory History => field ??= new(MaxHistorySize);

    public void ToggleConsole()
    {
        History.StopBrowsing();
        CanvasRoot.Active = !IsConsoleActive;
        if (!IsConsoleActive)
            return;

        // The result is ignored because KeepUp may have taken lines in while the overlay was
        // hidden; they need drawing even if nothing new has arrived.
        Lines.TakeIn();
        ShowLines();
        SelectInput();
    }

    public void HideConsole()
    {
        if (IsConsoleActive)
            ToggleConsole();
    }

    public void SelectInput() => InputField.Select();

    public void ConsoleInput(string? inputText)
    {
        if (string.IsNullOrWhiteSpace(inputText))
            return;

        // The line is remembered whole, before it is split, so that one arrow key press brings all
        // its pieces back.
        History.Add(inputText);
        foreach (var piece in inputText.Split(PipeChar))
        {
            // The log goes out with bug reports, so it must not hold the token that follows "login".
            Log.Info("Input " + LoginArguments().Replace(piece, "***"));
            InputField.Text = "";
            Scenes.FindAll<ConsoleInput>().ForEach(table => table.OnConsoleInput(piece));
        }

        SelectInput();
    }

    public void GetCommandFromHistory(int direction)
    {
        // With an empty history the input field is left as it is; otherwise the caret goes to the
        // end of the recalled line.
        if (History.Step(direction) is { } line)
            (InputField.Text, InputField.CaretPosition) = (line, line.Length);
    }

    public void CopyToClipboard() => Application.Clipboard = Text.Text;

    public void ShowBugReporter() => OnBugReporterClick();

    public DiagnosticReport GetReport()
    {
        // Takes in waiting entries first, or the report could miss up to half a second of log.
        TakeInLines();
        return new("ConsoleLog", [.. Lines.Items.Select(item => item.ToReportLine())]);
    }

    protected override void OnCreated() => InputField.OnValueChanged.Bind(DropConsoleKey);

    protected override void OnEnabled()
    {
        // Add only queues the entry, so any thread may write to the log; the labels are touched
        // later, from KeepUp.
        Log.Written += Lines.Add;
        StartRoutine(KeepUp());
    }

    protected override void OnDisabled() => Log.Written -= Lines.Add;

    protected override void OnUpdate()
    {
        if (IsConsoleActive && Input.WasPressed(Key.Up))
            GetCommandFromHistory(1);
        if (IsConsoleActive && Input.WasPressed(Key.Down))
            GetCommandFromHistory(-1);
    }

    /// <summary>The end of a text, without the closing tag of a colour that began before the cut.</summary>
    private static string Tail(string text)
    {
        // A text of 16500 characters loses its first 500. If the cut falls inside a coloured line,
        // the first closing tag has no opening tag before it and is removed.
        var tail = text[Math.Max(0, text.Length - CharacterLimit)..];
        var end = tail.IndexOf(ColorEnd, StringComparison.Ordinal);
        return end >= 0 && !tail[..end].Contains("<color") ? tail.Remove(end, ColorEnd.Length) : tail;
    }

    /// <summary>
    /// Stops at a semicolon because that ends the command: "login abc;help" becomes "login
    /// ***;help".
    /// </summary>
    [GeneratedRegex(@"(?<=\blogin\s+)[^;]+", RegexOptions.IgnoreCase)]
    private static partial Regex LoginArguments();

    private void DropConsoleKey(string typed)
    {
        // The check keeps the cleaned text from being assigned again. The character is the one on
        // the key that toggles the console.
        if (typed.Contains('`'))
            InputField.Text = typed.Replace("`", "");
    }

    private IEnumerator<Wait> KeepUp()
    {
        while (true)
        {
            TakeInLines();
            yield return Wait.RealSeconds(RefreshSeconds);
        }
    }

    private void TakeInLines()
    {
        // TakeIn must stand first: lines have to leave the arrival queue, and the oldest be
        // dropped, even while the console is hidden.
        if (Lines.TakeIn() && IsConsoleActive)
            ShowLines();
    }

    private void ShowLines()
    {
        Text.Text = Tail(string.Concat(Lines.Items.Select(Format)));
        this.After(Wait.NextFrame, () => ScrollRect.VerticalPosition = 0);
    }

    private string Format(LogItem item)
    {
        var color = item.LogType switch
        {
            LogType.Error or LogType.Exception => ErrorColor,
            LogType.Warning => WarnColor,
            _ => DefaultColor,
        };
        // The colour number is ARGB while the tag takes RGBA, so alpha is rotated to the end:
        // opaque red, FFFF0000, becomes FF0000FF.
        var (text, argb) = (item.Message + item.StackPart, (uint)color.ToSkia());
        // Lines in the label's own colour get no tag, which leaves more of the character limit for
        // text.
        return color == Text.Color ? text + "\n" : $"<color=#{uint.RotateLeft(argb, 8):X8}>{text}{ColorEnd}\n";
    }
}
