using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The prompt that asks a player to pick one of several options, each shown as a card face.</summary>
public sealed class ChoiceController : Component
{
    private const int FaceResolution = 512;

    private readonly List<Texture> _faces = [];
    private Action? _onStyleChangeAction;
    private Action? _loadChoices;

    /// <summary>Counts the loads of the options' faces, so that a face of an earlier load is not shown.</summary>
    private int _load;

    public required SceneObject choicePanel { get; init; }

    public required Label upperTitle { get; init; }

    public required Label lowerTitle { get; init; }

    public required Button exitButton { get; init; }

    /// <summary>Leaves the prompt to look at the table, when the screen allows it.</summary>
    public required Button lookButton { get; init; }

    public required UiViewCard[] choices { get; init; }

    /// <summary>Lays the options out by their number, as "choise" and the count.</summary>
    public required UiStyle choicesStyle { get; init; }

    /// <summary>
    /// While shown, swallows the pad's presses, so that one meant for the table does not pick an option.
    /// </summary>
    public required GamepadInput blockingGamepadInput { get; init; }

    public required UiGamepadInput gamepadInput { get; init; }

    public float gamepadBlockingTime { get; init; } = 0.4f;

    public Func<FaceLoading>? Faces { get; set; }

    public string CurrentStyle { get; private set; } = "none";

    public void Show(UiChoice[] uiChoices, Action? onCancel, string? upperText, string? lowerText, Action? onView)
    {
        foreach (var choice in choices)
            choice.button.Object.Active = false;
        _onStyleChangeAction = null;
        lowerTitle.Text = lowerText ?? "";
        upperTitle.Text = string.IsNullOrEmpty(upperText) ? "Choose one" : upperText;
        _loadChoices = () => LoadChoiceTextures(uiChoices);
        _loadChoices();
        exitButton.SetButtonAction(onCancel);
        lookButton.SetButtonAction(onView is null ? null : () => ApplyStyle("Table"));
        ApplyStyle(onView is null ? "Default" : "ShowChoices");
        choicesStyle.ApplyStyle($"choise{uiChoices.Length}");
        _onStyleChangeAction = onView;
        blockingGamepadInput.Object.Active = true;
        StartRoutine(ReleaseGamepad());
    }

    /// <summary>A change of look after the prompt opened first takes the player to the table, when it may.</summary>
    public void ApplyStyle(string style)
    {
        _onStyleChangeAction?.Invoke();
        CurrentStyle = style;
        choicePanel.Active = style is "Default" or "ShowChoices";
    }

    public void ShowPrevChoices(string style)
    {
        ApplyStyle(style);
        _loadChoices?.Invoke();
    }

    public void Hide()
    {
        choicePanel.Active = false;
        CurrentStyle = "none";
        _load++;
        foreach (var choice in choices)
            choice.image.Texture = null;
        _faces.ForEach(face => face.Destroy());
        _faces.Clear();
    }

    private IEnumerator<Wait> ReleaseGamepad()
    {
        yield return Wait.Seconds(gamepadBlockingTime);
        blockingGamepadInput.Object.Active = false;
        gamepadInput.SetupInputs();
    }

    private void LoadChoiceTextures(UiChoice[] uiChoices)
    {
        var load = ++_load;
        foreach (var (index, (choice, button)) in uiChoices.Zip(choices).Index())
        {
            button.button.Object.Active = true;
            button.image.Texture = null;
            button.image.Color = Palette.Parchment;
            button.titleText!.Text = "";
            button.title?.Active = false;
            if (choice.display is { } display)
            {
                Faces!().Load(display, null, FaceResolution, isKept: false, face =>
                {
                    var isOwned = face != Faces!().Faces.LoadingPlaceholder;
                    if (load != _load || !button.image.Exists)
                    {
                        // The prompt was closed or shows other options now: the late face is nobody's.
                        if (isOwned)
                            face.Destroy();
                        return;
                    }

                    if (isOwned)
                        _faces.Add(face);

                    button.image.Texture = face;
                    button.image.Color = Color.White;
                }, error =>
                {
                    Log.Warning("No face for a choice: " + error);
                    if (load != _load)
                        return;

                    button.titleText!.Text = Caption(choice, index);
                    button.title?.Active = true;
                });
            }

            SetupChoice(button, choice.OnSelect, choice, index);
        }

        if (uiChoices.Length > choices.Length)
            Log.Warning($"The choice prompt shows {choices.Length} of {uiChoices.Length} choices.");
    }

    /// <summary>An option without a face of its own is told by its title, or else by its number.</summary>
    private static void SetupChoice(UiViewCard button, Action? act, UiChoice choice, int index)
    {
        button.button.OnClick.SetAction(act);
        button.button.Interactable = act is not null;
        button.glow?.Enabled = act is not null;
        button.lockedImage?.Active = act is null;
        if (!string.IsNullOrEmpty(choice.Title) || choice.display is null)
            button.titleText!.Text = Caption(choice, index);
        button.title?.Active = button.titleText!.Text != "";
    }

    private static string Caption(UiChoice choice, int index) =>
        string.IsNullOrEmpty(choice.Title) ? $"Option {index + 1}" : choice.Title;
}
