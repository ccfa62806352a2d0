/*
 * Holds small components for menu screens: a group of exclusive buttons, the difficulty question,
 * a rules screen and a saved campaign's button. In the group, OnStarted binds the clicks, settles
 * the first selection from the default or the stored id, and then raises afterStartEvent. Later
 * clicks go through SetSelectedButton, which keeps at most one button chosen. The other components
 * do not depend on the group.
 */
using Brimhold.Client.Ui.Controls;
namespace Brimhold.Client.Modes.Screens;

/// <summary>One choice of a group; its style shows whether it is the chosen one.</summary>
public sealed class SelectableButton : Component
{
    public required Button button { get; init; }

    public required string id { get; init; }

    /// <summary>Its states are named "True" and "False".</summary>
    public UiStyle? style { get; init; }

    public bool IsSelected
    {
        get;
        set
        {
            // The value is stored even without a style, and the style is applied on each set,
            // changed or not.
            field = value;
            if (style is null)
                return;

            Log.Warning($"Setting style {value}");
            style.ApplyStyle(value ? "True" : "False");
        }
    }
}

/// <summary>Buttons of which one at a time is chosen, and perhaps remembered across runs.</summary>
public sealed class SelectableButtonGroup : Component
{
    /// <summary>Blank remembers nothing.</summary>
    public string saveKey { get; init; } = "";

    public required SelectableButton[] buttons { get; init; }

    public bool setDefaultButton { get; init; }

    public bool allowNoSelect { get; init; }

    public SceneEvent afterStartEvent { get; } = new();

    public SceneEvent buttonClickEvent { get; } = new();

    public static void SetSelectedButton(SelectableButton[] sels, SelectableButton sel)
    {
        // Compares by reference, so a button from outside the array leaves the whole group
        // unselected.
        foreach (var other in sels)
            other.IsSelected = other == sel;
    }

    /// <summary>
    /// The fallback to the first button only answers the caller; it does not mark that button as
    /// selected. An empty group gives null.
    /// </summary>
    public SelectableButton? GetSelectedButton() =>
        Array.Find(buttons, button => button.IsSelected) ?? (setDefaultButton ? buttons.FirstOrDefault() : null);

    protected override void OnStarted()
    {
        foreach (var choice in buttons)
        {
            choice.button.OnClick.AddListener(() =>
            {
                SetSelectedButton(buttons, choice);
                buttonClickEvent.Invoke();
            });
        }

        // The first button is chosen here only when nothing is remembered; with a save key,
        // Remember makes the choice.
        if (setDefaultButton && string.IsNullOrWhiteSpace(saveKey))
        {
            if (buttons is [])
                return;
            SetSelectedButton(buttons, buttons[0]);
        }

        if (!string.IsNullOrWhiteSpace(saveKey))
            Remember();
        // Raised after the selection is settled, so listeners can already read it.
        afterStartEvent.Invoke();
    }

    private void Remember()
    {
        foreach (var choice in buttons)
        {
            choice.button.OnClick.AddListener(() =>
            {
                Preferences.SetString(saveKey, choice.id);
                Preferences.Save();
            });
        }

        var stored = Preferences.GetString(saveKey);
        // An empty stored value picks the first button unless no selection is allowed. Otherwise
        // the id must match: a stored "b" among "a", "b" and "c" picks the second, and an unknown
        // id changes nothing.
        var found = !allowNoSelect && stored == ""
            ? buttons.FirstOrDefault()
            : Array.Find(buttons, b => b.id == stored);
        if (found is not null)
            SetSelectedButton(buttons, found);
    }
}

/// <summary>Asks how hard the AI should play, and hands the answer on.</summary>
public sealed class SelectDifficultyScreenController : Component
{
    public const string Scene = "SelectDifficultyScreen";

    public required NavigationScreen Screen { get; init; }

    public required Button EasyButton { get; init; }

    public required Button MediumButton { get; init; }

    public required Button HardButton { get; init; }

    /// <summary>
    /// The buttons are bound in the start callback, because the controller can be found only once
    /// its scene exists. The callback gets "easy", "medium" or "hard"; closing the screen is left
    /// to it.
    /// </summary>
    public static void SelectDifficulty(NavigationScreen screen, Action<string> callback) =>
        screen.PushScreen(Scene, started =>
        {
            var controller = Scenes.Find<SelectDifficultyScreenController>()
                ?? throw new InvalidOperationException("The difficulty screen has no controller");
            controller.EasyButton.OnClick.SetAction(() => callback("easy"));
            controller.MediumButton.OnClick.SetAction(() => callback("medium"));
            controller.HardButton.OnClick.SetAction(() => callback("hard"));
        });
}

/// <summary>A rules screen whose next button goes back, unless its opener gives it another way on.</summary>
public sealed class RulesScreenView : Component
{
    public required Button nextButton { get; init; }

    public required NavigationScreen screen { get; init; }

    public void SetupDefaultButton() => nextButton.SetActionAndShow(screen.PopScreen);
}

/// <summary>Sums up a saved campaign on its button.</summary>
public sealed class LoadSpecificCampaignButton : Component
{
    public required Image heroImage { get; init; }

    public required Label username { get; init; }

    public required Label characterName { get; init; }

    public required Label enemyName { get; init; }

    public required Label level { get; init; }

    public required Label floor { get; init; }

    public void StartButton(
        Texture heroImage, string username, string characterName, string enemyName, string level, string floor)
    {
        // The parameters hide the properties of the same name, hence "this". The names are
        // upper-cased by invariant rules, so the result does not vary with the device's language.
        this.heroImage.Texture = heroImage;
        this.username.Text = username.ToUpperInvariant();
        this.characterName.Text = characterName.ToUpperInvariant();
        this.enemyName.Text = enemyName.ToUpperInvariant();
        this.level.Text = level;
        this.floor.Text = floor;
    }
}
