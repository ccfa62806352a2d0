using Brimhold.Client.App;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Online.Upload;
using Brimhold.Client.Ui.Popups;
using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Client.Menus.ScriptEditor;

/// <summary>
/// The list of the player's scenario files beside the open one: import, open, open in the system's own editor,
/// forget and play. The list is read again whenever the player comes back to the window, from wherever they edited.
/// </summary>
public sealed class ScriptEditorController : Component, IFocusHandler
{
    private ScriptEditorViewModel _model = new();

    public required Func<ScriptEditorItem> scriptPrefab { get; init; }
    public required SceneObject scriptContainer { get; init; }
    public required NavigationScreen screen { get; init; }
    public required GenericPopupBehavior genericPopup { get; init; }

    /// <summary>"loading" or "normal".</summary>
    public required UiStyle style { get; init; }

    public required SceneObject errorPopup { get; init; }
    public required TextInput errorText { get; init; }
    public required ScriptEditingPanel Editor { get; init; }

    /// <summary>The file that Import, Save As and Export work on.</summary>
    public required TextInput PathField { get; init; }

    public IReadOnlyDictionary<string, CustomScriptView> Scripts => _model.Scripts;

    public void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            return;

        Log.Info("Application focused");
        UpdateScriptList();
    }

    /// <summary>Takes a file into the list as it stands, and opens it.</summary>
    public void ImportScript(string script)
    {
        try
        {
            var repository = ScriptEditingPanel.Repository;
            repository.ImportScript(script);
            repository.LastEditedScript = CustomScriptRepository.FixPath(script);
            UpdateScriptList();
            OpenLastEdited();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Editor.Status.Text = "Could not import: " + error.Message;
        }
    }

    public void UpdateScriptList()
    {
        style.ApplyStyle("loading");
        Clear();
        var repository = ScriptEditingPanel.Repository;
        _model = new ScriptEditorViewModel();
        foreach (var script in repository.LoadScripts())
            _model.Scripts[script.Path] = new(script.Name, script.Path, script.isAi, script.isPnPCoop, script);

        var current = repository.LastEditedScript;
        foreach (var script in _model.Scripts.Values)
            scriptPrefab().Spawn(scriptContainer).SetItem(script, Actions, script.Path == current);

        style.ApplyStyle("normal");
    }

    public void Clear() => scriptContainer.DestroyChildren();

    /// <summary>A system editor's changes are taken when the player comes back to the window.</summary>
    public void OpenWithDefaultApp(CustomScriptView script)
    {
        ScriptEditingPanel.Repository.LastEditedScript = script.Path;
        if (Application.OpenDocument(script.Path, ".lua", ".txt"))
            return;

        ShowPopup(Popup.PopupWithPositiveButton(
            "Warning!", "You might not have any app associated with .lua extension.", "Ok", UpdateScriptList,
            "generic"));
    }

    public void Browse() => _ = BrowseFor();

    protected override void OnStarted()
    {
        style.ApplyStyle("loading");
        UpdateScriptList();
        if (Editor.Path is null && Editor.Text == "")
            OpenLastEdited();
    }

    private ScriptRowActions Actions => new(
        OnPlay: Play,
        OnEdit: OpenWithDefaultApp,
        OnDelete: AskToDelete,
        OnLoad: Load,
        OnError: ShowError,
        OnUpload: script =>
            ScriptUploadController.Upload(script.Path, script.Data?.Script ?? "", screen, script.isPnPCoop));

    private void OpenLastEdited()
    {
        var current = ScriptEditingPanel.Repository.LastEditedScript;
        if (_model.Scripts.GetValueOrDefault(current)?.Data is { Script: not "" } data)
            Editor.Open(data.Path, data.Script);
    }

    /// <summary>A hero of the player's against a computer hero of the same level.</summary>
    public void RunScript(string script) => StartGameController.StartScriptVsAi(screen, script);

    /// <summary>Two of the player's heroes, one device passed between the two sides.</summary>
    public void RunScriptPnP(string script) => StartGameController.StartPassAndPlayOld(screen, script);

    /// <summary>Two of the player's heroes side by side against the script's foe.</summary>
    public void RunScriptPnPCoop(string script) =>
        StartGameController.SelectPnPHeroes(screen, (first, second, chosen) =>
            chosen.PushLevel(StartGameController.Table, table => StartGameController.StartPnPCoop(
                intro: null, script, first, second, table, description: null, screensToPop: 2, expansions: null)));

    /// <summary>A row's way to play: the script is played with the player's own heroes, as it seats them.</summary>
    private void Play(CustomScriptView script)
    {
        var text = script.Data?.Script ?? "";
        if (script.isPnPCoop)
            RunScriptPnPCoop(text);
        else if (script.isAi)
            RunScript(text);
        else
            RunScriptPnP(text);
    }

    /// <summary>Makes the script the open one; it is read in full when the list is refreshed, a frame later.</summary>
    private void Load(CustomScriptView script)
    {
        style.ApplyStyle("loading");
        ScriptEditingPanel.Repository.LastEditedScript = script.Path;
        var dispatch = MainThreadDispatch.Instance;
        dispatch.RunInBackground(() => dispatch.RunOnMainThread(() =>
        {
            UpdateScriptList();
            OpenLastEdited();
        }));
    }

    private void AskToDelete(CustomScriptView script) => ShowPopup(Popup.CancelablePopupWithTwoButtons(
        "Warning!", "Are you sure?", "Yes", () => Delete(script), "Cancel", HidePopup, HidePopup, "generic"));

    private void Delete(CustomScriptView script)
    {
        var repository = ScriptEditingPanel.Repository;
        if (repository.LastEditedScript == script.Path)
            repository.LastEditedScript = "";
        repository.DeleteScript(script.Path);
        HidePopup();
        UpdateScriptList();
    }

    private void ShowError(CustomScriptView script)
    {
        errorText.SetSilently(script.Error);
        errorPopup.Active = true;
    }

    private void ShowPopup(Popup popup) => genericPopup.SetPopupInfo(popup);

    private void HidePopup() => genericPopup.Hide();

    private async Task BrowseFor()
    {
        if (await Application.ChooseFile(new FileRequest(FileChoice.Open, null, ["lua"])) is { } path)
            PathField.Text = path;
    }
}
