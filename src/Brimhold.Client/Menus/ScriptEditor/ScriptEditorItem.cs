using Brimhold.Client.Ui.Controls;
using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Client.Menus.ScriptEditor;

/// <summary>One listed script. Only the last edited one carries its text and what was found in it.</summary>
public sealed record CustomScriptView(string Name, string Path, bool isAi, bool isPnPCoop, CustomScript? Data)
{
    public string Error => Data?.Meta.Error ?? "";

    public bool MetaLoaded => Data is { Meta: not null, Script: not "" };

    public bool HasErrors => Error != "";
}

/// <summary>The listed scripts by path, in the order of the index.</summary>
public sealed class ScriptEditorViewModel
{
    public Dictionary<string, CustomScriptView> Scripts { get; } = [];
}

/// <summary>What the buttons of one row do.</summary>
public sealed record ScriptRowActions(
    Action<CustomScriptView> OnPlay,
    Action<CustomScriptView> OnEdit,
    Action<CustomScriptView> OnDelete,
    Action<CustomScriptView> OnLoad,
    Action<CustomScriptView> OnError,
    Action<CustomScriptView> OnUpload);

/// <summary>A row of the list: the script's name and kind, whether it is the one open, and what can be done.</summary>
public sealed class ScriptEditorItem : Component
{
    public required Label scriptNameTmp { get; init; }
    public required Label errorTmp { get; init; }
    public required Button errorMark { get; init; }
    public required Button playButton { get; init; }
    public required Button loadButton { get; init; }
    public required Button editButton { get; init; }
    public required Button deleteButton { get; init; }

    /// <summary>Hidden unless the row is the open script and it has no error.</summary>
    public required Button uploadButton { get; init; }

    /// <summary>"loaded", "unloaded" or "error".</summary>
    public required UiStyle style { get; init; }

    public required Label gameType { get; init; }

    public void SetItem(CustomScriptView script, ScriptRowActions actions, bool isCurrent)
    {
        if (isCurrent && string.IsNullOrWhiteSpace(script.Error))
            uploadButton.SetActionAndShow(() => actions.OnUpload(script));
        scriptNameTmp.Text = isCurrent ? $"{script.Name}  (open)" : script.Name;
        gameType.Text = script.isPnPCoop ? "coop" : "pvp";
        style.ApplyStyle(script.HasErrors ? "error" : script.MetaLoaded ? "loaded" : "unloaded");
        errorTmp.Text = script.Error;
        Bind(errorMark, () => actions.OnError(script));
        Bind(playButton, () => actions.OnPlay(script));
        Bind(loadButton, () => actions.OnLoad(script));
        Bind(editButton, () => actions.OnEdit(script));
        Bind(deleteButton, () => actions.OnDelete(script));
    }

    private static void Bind(Button button, Action action)
    {
        button.OnClick.RemoveListeners();
        button.OnClick.AddListener(action);
    }
}
