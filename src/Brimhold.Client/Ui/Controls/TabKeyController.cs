namespace Brimhold.Client.Ui.Controls;

/// <summary>Lets the Tab key move through the visible entries of a form.</summary>
public sealed class TabKeyController(params SceneObject[] inputsNew) : Component
{
    /// <summary>The entry to go to when no field is being edited.</summary>
    public int CurrentId { get; private set; }

    public void GoNext()
    {
        if (!inputsNew.Any(entry => entry.IsActiveInScene))
            return;

        var edited = Array.FindIndex(inputsNew, entry => entry.Get<TextInput>() is { IsEditing: true });
        var next = edited >= 0 ? After(edited) : CurrentId;
        while (!inputsNew[next].IsActiveInScene)
            next = After(next);

        InputDispatcher.Current.Selected = inputsNew[next];
        CurrentId = After(next);
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Tab))
            GoNext();
    }

    private int After(int index) => (index + 1) % inputsNew.Length;
}
