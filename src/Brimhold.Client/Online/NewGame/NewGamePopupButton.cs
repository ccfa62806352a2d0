using Brimhold.Client.Modes.Screens;

namespace Brimhold.Client.Online.NewGame;

public enum NewGameViewMode { normal, challenge, custom }

/// <summary>The kind of game that earns double experience now, as the lobby's setting names it.</summary>
public sealed record DoubleXpInfo(string gameMode, string gameTiming);

/// <summary>A choice of the new-game tabs: a group of buttons, or a choice remembered under a key.</summary>
public sealed class NewGamePopupButton : Component
{
    public required Button button { get; init; }
    public required UiStyle modeStyle { get; init; }
    public UiStyle? doubleXpStyle { get; init; }
    public SelectableButtonGroup? buttonGroup { get; init; }
    public Action? buttonClickEvent { get; init; }
    public string SaveKey { get; init; } = "";
    public string DefaultSelected { get; init; } = "";
    public bool InitOnStart { get; init; }

    /// <summary>The group's chosen button, or its first when none is chosen and it has a default.</summary>
    public string? currentSelectedButtonId => buttonGroup is null ? null
        : (buttonGroup.GetSelectedButton()
            ?? (buttonGroup.setDefaultButton ? buttonGroup.buttons.FirstOrDefault() : null))?.id;

    public string currentSelectedPrefs
    {
        get => Preferences.GetString(SaveKey, DefaultSelected);
        set => Preferences.SetString(SaveKey, value);
    }

    public void CheckCurrentMode()
    {
        var choice = buttonGroup is null ? currentSelectedPrefs : currentSelectedButtonId;
        if (!string.IsNullOrEmpty(choice))
            modeStyle.ApplyStyle(choice);
    }

    /// <summary>A choice without its own click keeps the one its screen gave the button.</summary>
    public void InitStyle()
    {
        CheckCurrentMode();
        if (buttonClickEvent is not null)
            button.SetButtonAction(buttonClickEvent);
    }

    protected override void OnStarted()
    {
        if (InitOnStart)
            InitStyle();
    }
}
