/*
 * Describes a modal popup as plain data that PopupBehavior reads when it draws. The static
 * factories cover the usual combinations by chaining the Setup methods, which change this same
 * instance and return it. Whether a button appears depends on its action and not on its text,
 * except for cancelling, which has a flag of its own. Finish the setup before handing the popup to
 * a view, since a later change does not redraw it.
 */
namespace Brimhold.Client.Ui.Popups;

/// <summary>What a modal popup says and offers. A button without an action is not shown.</summary>
/// <param name="style">The look of the popup: "generic", "paper" or "blackbackground".</param>
public sealed class Popup(string title, string description, string style)
{
    /// <summary>
    /// An empty title makes GenericPopupBehavior hide the title and its header.
    /// </summary>
    public string PopupTitle { get; } = title;
    /// <summary>
    /// When empty, the view hides the description panel.
    /// </summary>
    public string PopupDescription { get; } = description;
    /// <summary>
    /// Has to match the name of a style item that the view carries, such as those built in
    /// PopupScenes.
    /// </summary>
    public string Style { get; } = style;

    /// <summary>
    /// While null, the view leaves the button's present caption alone.
    /// </summary>
    public string? PositiveText { get; private set; }
    public Action? PositiveAction { get; private set; }
    public string? NegativeText { get; private set; }
    public Action? NegativeAction { get; private set; }
    public string? InputText { get; private set; }

    /// <summary>Takes the typed text. Without it the popup has no text field.</summary>
    public Action<string>? InputAction { get; private set; }

    /// <summary>
    /// Kept apart from CancelAction because a popup may be closable with nothing more to do.
    /// </summary>
    public bool IsCancelable { get; private set; }
    public Action? CancelAction { get; private set; }

    public static Popup PopupWithoutButtons(string title, string description, string style) =>
        new(title, description, style);

    /// <summary>
    /// A null action leaves the button out, whatever its text.
    /// </summary>
    public static Popup PopupWithPositiveButton(
        string title, string description, string positiveButtonText, Action? positiveAction, string style) =>
        new Popup(title, description, style).SetupPositiveButton(positiveButtonText, positiveAction);

    public static Popup PopupWithTwoButtons(
        string title, string description, string positiveButtonText, Action? positiveAction,
        string negativeButtonText, Action? negativeAction, string style) =>
        PopupWithPositiveButton(title, description, positiveButtonText, positiveAction, style)
            .SetupNegativeButton(negativeButtonText, negativeAction);

    /// <summary>
    /// A null cancelAction still gives a close button, one that only hides the popup.
    /// </summary>
    public static Popup CancelablePopupWithoutButtons(
        string title, string description, Action? cancelAction, string style) =>
        new Popup(title, description, style).SetupCancel(cancelAction);

    public static Popup CancelablePopupWithPositiveButton(
        string title, string description, string positiveButtonText, Action? positiveAction,
        Action? cancelAction, string style) =>
        PopupWithPositiveButton(title, description, positiveButtonText, positiveAction, style)
            .SetupCancel(cancelAction);

    public static Popup CancelablePopupWithTwoButtons(
        string title, string description, string positiveButtonText, Action? positiveAction,
        string negativeButtonText, Action? negativeAction, Action? cancelAction, string style) =>
        CancelablePopupWithPositiveButton(title, description, positiveButtonText, positiveAction, cancelAction, style)
            .SetupNegativeButton(negativeButtonText, negativeAction);

    /// <summary>
    /// The positive text and action go to the input button, so PositiveAction stays null and the
    /// ordinary positive button is hidden.
    /// </summary>
    public static Popup CancelableInputPopupWithTwoButtons(
        string title, string description, string positiveButtonText, Action<string>? positiveAction,
        string negativeButtonText, Action? negativeAction, Action? cancelAction, string style) =>
        CancelablePopupWithoutButtons(title, description, cancelAction, style)
            .SetupInputButton(positiveButtonText, positiveAction)
            .SetupNegativeButton(negativeButtonText, negativeAction);

    public Popup SetupPositiveButton(string text, Action? action)
    {
        (PositiveText, PositiveAction) = (text, action);
        return this;
    }

    public Popup SetupNegativeButton(string text, Action? action)
    {
        (NegativeText, NegativeAction) = (text, action);
        return this;
    }

    /// <summary>
    /// A null action means no text field and no input button, even though the text is stored.
    /// </summary>
    public Popup SetupInputButton(string text, Action<string>? action)
    {
        (InputText, InputAction) = (text, action);
        return this;
    }

    /// <summary>
    /// Calling this at all makes the popup cancelable, also with null.
    /// </summary>
    public Popup SetupCancel(Action? onCancel)
    {
        (IsCancelable, CancelAction) = (true, onCancel);
        return this;
    }
}
