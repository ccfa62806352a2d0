namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <param name="OnCommand">Given what follows the command word, or null when nothing does.</param>
public sealed record ConsoleCommand(string Command, string Description, string Usage, Action<string?> OnCommand);

/// <summary>A table of console commands, which are on offer for as long as its object is active.</summary>
public sealed class ConsoleInput(params ConsoleCommand[] commands) : Component
{
    private const string Help = "help";

    /// <summary>Raised with every line, whether or not it is one of this table's commands.</summary>
    public SceneEvent<string> OnInput { get; } = new();

    public void OnConsoleInput(string text) => Array.ForEach(text.Split(';'), HandleLine);

    public void HandleLine(string text)
    {
        if (text == Help)
            Log.Info("Command list:\n" + string.Concat(commands.Select(entry => $"\t{entry.Command}\n")));

        var words = text.Trim().Split(' ', 2, StringSplitOptions.TrimEntries);
        HandleCommand(words[0], words.ElementAtOrDefault(1));
        OnInput.Invoke(text.Trim());
    }

    public void HandleCommand(string incmd, string? arg)
    {
        var word = incmd.ToLowerInvariant();
        if (word != Help)
            Find(word)?.OnCommand(arg);
        else if (Find(arg) is { } entry)
            Log.Info($"Description:\n{entry.Description}\nUsage:\n{entry.Usage}");
    }

    private ConsoleCommand? Find(string? word) =>
        Array.Find(commands, entry => entry.Command.ToLowerInvariant() == word);
}

public sealed record KeyHandlerItem(Key KeyCode, Action Handler);

public sealed class KeyHandler(params KeyHandlerItem[] keyDownHandlers) : Component
{
    protected override void OnUpdate()
    {
        foreach (var item in keyDownHandlers)
        {
            if (Input.WasPressed(item.KeyCode))
                item.Handler();
        }
    }
}
