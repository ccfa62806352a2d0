/*
 * Shows a message popup whose visibility is the active state of PopupRoot. Each way of showing it
 * ends in Open, which sets the header, buttons and texts before it turns the root on. The
 * dismissible way first stores the callback, which OnClick later invokes.
 */
namespace Brimhold.Client.Ui.Popups;

/// <summary>A message that is either dismissed with a click or stays until the code hides it.</summary>
public sealed class StatusPopup : Component
{
    public required SceneObject PopupRoot { get; init; }

    public required Label TitleLabel { get; init; }

    public required Label DescriptionLabel { get; init; }

    public required SceneObject Header { get; init; }

    public required Button BackdropButton { get; init; }

    public required Button OkButton { get; init; }

    public Action? OnClickEvent { get; private set; }

    public void Show(string message, Action? onClick) => Show("", message, onClick);

    public void Show(string title, string description, Action? onClick)
    {
        OnClickEvent = onClick;
        Open(title, description, canDismiss: true);
    }

    public void ShowNoButton(string message) => ShowNoButton("", message);

    public void ShowNoButton(string title, string description) => Open(title, description, canDismiss: false);

    public void Hide() => PopupRoot.Active = false;

    public void Dismiss() => OnClick(hideOnClick: true);

    public void OnClick(bool hideOnClick)
    {
        // Hiding comes before the callback, so a callback that shows this popup again is not
        // undone by the hide.
        if (hideOnClick)
            Hide();

        OnClickEvent?.Invoke();
    }

    private void Open(string title, string description, bool canDismiss)
    {
        // The overloads without a title pass an empty one, which hides the header.
        Header.Active = !string.IsNullOrEmpty(title);
        OkButton.Object.Active = OkButton.Interactable = BackdropButton.Interactable = canDismiss;
        (TitleLabel.Text, DescriptionLabel.Text) = (title, description);
        PopupRoot.Active = true;
    }
}
