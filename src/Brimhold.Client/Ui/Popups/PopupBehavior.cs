namespace Brimhold.Client.Ui.Popups;

/// <summary>Shows a <see cref="Popup"/>. Every button hides it before acting, so an action may open it again.</summary>
public class PopupBehavior : Component
{
    public Label? PopupTitleText { get; init; }

    public Label? PopupDescriptionText { get; init; }

    /// <summary>Shown only with a description, so that a popup without one has no gap.</summary>
    public SceneObject? DescriptionPanel { get; init; }

    public Button? PositiveButton { get; init; }

    public Button? NegativeButton { get; init; }

    public Button? CancelButton { get; init; }

    /// <summary>The one shown last.</summary>
    public Popup? PopupInfo { get; private set; }

    public void SetPopupInfo(Popup popup)
    {
        SetPopupInfoWithoutShowing(popup);
        Show();
    }

    public void SetPopupInfoWithoutShowing(Popup popup) => DrawPopup(PopupInfo = popup);

    public virtual void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    public void SetActive(bool active) => Object.Active = active;

    protected virtual void DrawPopup(Popup popup)
    {
        PopupTitleText?.Text = popup.PopupTitle;
        PopupDescriptionText?.Text = popup.PopupDescription;
        DescriptionPanel?.Active = !string.IsNullOrEmpty(popup.PopupDescription);
        SetupButton(PositiveButton, popup.PositiveAction, popup.PositiveText);
        SetupButton(NegativeButton, popup.NegativeAction, popup.NegativeText);
        SetupButton(CancelButton, popup.IsCancelable ? () => popup.CancelAction?.Invoke() : null);
    }

    /// <summary>A button without an action is hidden.</summary>
    protected void SetupButton(Button? button, Action? action, string? caption = null) =>
        Offer(button, action is null ? null : Hide + action, caption);

    protected static void Offer(Button? button, Action? onClick, string? caption)
    {
        if (button is null)
            return;

        FlexEvents.SetButtonAction(button, onClick);
        if (caption is not null)
            button.Caption?.Text = caption;
    }
}
