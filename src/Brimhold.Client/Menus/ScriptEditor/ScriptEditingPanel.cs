using Brimhold.Client.App;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Rules;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Client.Menus.ScriptEditor;

/// <summary>
/// The text of the open scenario, with what its last check found. Checks and set-ups run the player's script on a
/// thread of their own, so the window keeps answering whatever the script does; the text is kept across a game.
/// </summary>
public sealed class ScriptEditingPanel : Component
{
    private static (string? Path, string Text)? s_draft;

    private sealed record Outcome(CustomScript Script, (StartGameHelper2 SetUp, GameStateHelper Game)? Game);

    public required CodeArea Code { get; init; }
    public required Label FileName { get; init; }
    public required Label Status { get; init; }
    public required SceneObject ErrorPanel { get; init; }
    public required Label ErrorText { get; init; }
    public required Button[] RunButtons { get; init; }

    /// <summary>Told when a file was written, so that the list can show it.</summary>
    public Action OnSaved { get; set; } = () => { };

    /// <summary>Given a checked script and the game it has set up.</summary>
    public Action<CustomScript, (StartGameHelper2 SetUp, GameStateHelper Game)> OnReadyToPlay { get; set; } =
        (_, _) => { };

    public static CustomScriptRepository Repository => new(PackagedRules.Texts, StoredStrings.Instance);

    public string? Path { get; private set; }

    public string Text => Code.Text.Text;

    public bool IsBusy { get; private set; }

    /// <summary>Opens a file's text, which replaces what was typed.</summary>
    public void Open(string path, string text)
    {
        (Path, Code.Text.Text) = (path, text);
        FileName.Text = CustomScriptRepository.GetScriptNameFromFile(path);
        ShowError(null);
        Status.Text = "";
    }

    public void New(string text)
    {
        (Path, Code.Text.Text) = (null, text);
        FileName.Text = "New scenario";
        ShowError(null);
        Status.Text = "Not saved yet: type a path under the list and press Save As.";
    }

    public void Save() => SaveAs(Path);

    /// <summary>Writes the text as it stands, indexes it and makes it the open script.</summary>
    public void SaveAs(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Status.Text = "Where should it go? Type a path under the list and press Save As.";
            return;
        }

        try
        {
            path = CustomScriptRepository.FixPath(path);
            var repository = Repository;
            repository.SaveScriptText(path, Text);
            repository.LastEditedScript = path;
            (Path, FileName.Text, Status.Text) = (path, CustomScriptRepository.GetScriptNameFromFile(path), "Saved.");
            OnSaved();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Status.Text = "Could not save: " + error.Message;
        }
    }

    /// <summary>Writes the text, unchanged, to another file; the open script stays as it was.</summary>
    public void Export(string? path)
    {
        try
        {
            File.WriteAllText(path ?? "", Text);
            Status.Text = "Exported to " + path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Status.Text = "Could not export: " + error.Message;
        }
    }

    /// <summary>Reads the script's metadata and sets a game up with it, then says what went wrong.</summary>
    public void Check() => RunApart(play: false);

    /// <summary>Checks the script, then plays it.</summary>
    public void Play() => RunApart(play: true);

    protected override void OnCreated()
    {
        if (s_draft is var (path, text))
            Restore(path, text);
        Code.Text.OnValueChanged.Bind(typed => s_draft = (Path, typed));
    }

    private static CustomScript Read(string text)
    {
        var repository = Repository;
        return repository.ValidateScript(new CustomScript { Script = text, Meta = repository.GetMeta(text) });
    }

    private void Restore(string? path, string text)
    {
        (Path, Code.Text.Text) = (path, text);
        FileName.Text = path is null ? "New scenario" : CustomScriptRepository.GetScriptNameFromFile(path);
    }

    private void RunApart(bool play)
    {
        if (IsBusy)
            return;

        SetBusy(true);
        Status.Text = "Running the script...";
        var (text, dispatch) = (Text, MainThreadDispatch.Instance);
        dispatch.RunInBackground(() =>
        {
            var outcome = Attempt(() =>
            {
                var script = Read(text);
                return new Outcome(script, play && !script.HasErrors ? ScenarioPlay.SetUp(text) : null);
            });
            dispatch.RunOnMainThread(() => Finish(outcome));
        });
    }

    private void Finish((Outcome? Value, string? Failure) result)
    {
        SetBusy(false);
        var script = result.Value?.Script;
        var error = result.Failure ?? (script!.HasErrors ? script.Meta.Error : null);
        ShowError(error);
        if (error is not null)
            return;

        Status.Text = $"No errors: \"{script!.Meta.Name}\" sets a game up.";
        if (result.Value!.Game is { } game)
            OnReadyToPlay(script, game);
    }

    private static (T? Value, string? Failure) Attempt<T>(Func<T> work)
    {
        try
        {
            return (work(), null);
        }
        catch (Exception error)
        {
            return (default, error.Message);
        }
    }

    private void SetBusy(bool busy)
    {
        IsBusy = busy;
        Array.ForEach(RunButtons, button => button.Interactable = !busy);
    }

    /// <summary>Shows the error under the text and marks its line, scrolled into view; none clears both.</summary>
    private void ShowError(string? error)
    {
        ErrorPanel.Active = error is not null;
        ErrorText.Text = error ?? "";
        Code.ErrorLine = error is null ? null : ScriptErrors.LineOf(error);
        if (Code.ErrorLine is { } line)
        {
            Status.Text = $"Error at line {line}.";
            Code.GoToLine(line);
        }
        else if (error is not null)
        {
            Status.Text = "The script has an error.";
        }
    }
}
