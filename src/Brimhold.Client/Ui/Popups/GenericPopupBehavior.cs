/*
 * Extends the basic popup with a title header, a style and a text field. DrawPopup decides which
 * of these the popup needs, and Show applies the style and focuses the field. The input button and
 * the field's own submit event both end in Submit.
 */
namespace Brimhold.Client.Ui.Popups;

/// <summary>A popup view that wears the popup's style and can ask for a line of text.</summary>
public sealed class GenericPopupBehavior : PopupBehavior
{
    public UiStyle? Style { get; init; }

    /// <summary>Shown only with a title.</summary>
    public SceneObject? Header { get; init; }

    public TextInput? InputField { get; init; }

    public Button? InputButton { get; init; }

    public override void Show()
    {
        base.Show();
        if (PopupInfo is not null)
            Style?.ApplyStyle(PopupInfo.Style);
        if (PopupInfo?.InputAction is not null)
            InputField?.Select();
    }

    protected override void OnCreated() => InputField?.OnSubmit.Bind(_ => Submit());

    protected override void DrawPopup(Popup popup)
    {
        var (hasTitle, asks) = (!string.IsNullOrEmpty(popup.PopupTitle), popup.InputAction is not null);
        PopupTitleText?.Object.Active = hasTitle;
        Header?.Active = hasTitle;
        // Uses Offer, not SetupButton, because SetupButton would hide the popup even when the text
        // is empty.
        Offer(InputButton, asks ? Submit : null, popup.InputText);
        InputField?.Text = "";
        InputField?.Object.Active = asks;
        base.DrawPopup(popup);
    }

    private void Submit()
    {
        // Empty text leaves the popup open and calls nothing.
        if (InputField?.Text is not { Length: > 0 } text)
            return;

        Hide();
        PopupInfo?.InputAction?.Invoke(text);
    }
}
