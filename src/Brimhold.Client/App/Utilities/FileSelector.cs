namespace Brimhold.Client.App.Utilities;

/// <summary>Lets the player choose a file or a folder in the system's own dialog.</summary>
public sealed class FileSelector : Component
{
    public FileChoice Mode { get; init; }

    /// <summary>Without their dots; none allows every file.</summary>
    public string[] Extensions { get; init; } = [];

    /// <summary>The most bytes that a file to open may have; negative for no limit.</summary>
    public int MaxSize { get; init; } = -1;

    /// <summary>Whether the next dialog opens where the last one ended.</summary>
    public bool SaveLastPath { get; init; } = true;

    public required TextInput SelectedFile { get; init; }
    public SceneEvent<string> OnDialogueEnded { get; } = new();
    public string? Result { get; private set; }

    public void SelectFile() => StartRoutine(Choose(SaveLastPath ? Result : null));

    private IEnumerator<Wait> Choose(string? start)
    {
        Log.Info("[FileSelector] Starting file Dialogue at " + start);
        var dialog = Application.ChooseFile(new FileRequest(Mode, start, Extensions));
        yield return Wait.For(dialog);

        if (dialog.Result is not { } path || IsTooLarge(path))
        {
            Log.Info("[FileSelector] Dialogue canceled");
            yield break;
        }

        Log.Info("[FileSelector] Dialogue ended, result: " + path);
        (Result, SelectedFile.Text) = (path, Path.GetFileName(path));
        OnDialogueEnded.Invoke(path);
    }

    private bool IsTooLarge(string path) =>
        Mode == FileChoice.Open && MaxSize >= 0 && new FileInfo(path).Length > MaxSize;
}

/// <summary>Writes what is typed in a field to the chosen file.</summary>
public sealed class TextSaver : Component
{
    public required FileSelector Selector { get; init; }
    public required TextInput Text { get; init; }

    public void OnSaveClick() => SaveText(Selector.Result ?? throw new InvalidOperationException("No file is chosen"));

    public void SaveText(string path)
    {
        File.WriteAllText(path, Text.Text);
        Log.Info("[TextSaver] Text saved to " + path);
    }
}

/// <summary>Marks the object that shows a chosen folder.</summary>
public sealed class FolderPathDisplayer : Component;
