using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>What the lesson shows over the table: its prompt, a button to go on, and the things it points at.</summary>
public interface ITutorialUi
{
    IBbUi GetUi();

    /// <summary>The prompt, without a button: the player answers on the table.</summary>
    void ShowMessage(string message);

    /// <summary>Moves the prompt to "top", "bottom", "center", "left" or "right"; anything else is the top.</summary>
    void SwitchAnchor(string anchor);

    void Show(string item);

    /// <summary>The prompt with an OK button, which hides it and runs the callback.</summary>
    void Prompt(string message, Action callback);

    void HidePrompt();

    /// <summary>Shows the button that goes on, with the callback as all it does.</summary>
    void EnableDismissButton(Action callback);

    void HideDismissButton();

    void SetupZoomCard(string cardId);

    void Hide(string item);

    void SetZoomImage(string[] cardIds);
}
