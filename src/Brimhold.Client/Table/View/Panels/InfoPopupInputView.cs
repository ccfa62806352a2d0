namespace Brimhold.Client.Table.View.Panels;

/// <summary>A small window with a description and one or two buttons, shown while its input mode is active.</summary>
public sealed class InfoPopupInputView : Component
{
    public required Label Description { get; init; }

    public required Button Button1 { get; init; }

    public required Label Button1Text { get; init; }

    public required Button Button2 { get; init; }

    public required Label Button2Text { get; init; }

    /// <summary>The window, which lays itself out again in the frame it is shown.</summary>
    public required SceneObject WindowRect { get; init; }

    public IVornInputMode GetInputMode(string description, Action button1Action, string button1Text) =>
        Mode(new InfoPopupInput(this, description, button1Action, button1Text, null, ""));

    public IVornInputMode GetInputMode(
        string description, Action button1Action, string button1Text, Action button2Action, string button2Text) =>
        Mode(new InfoPopupInput(this, description, button1Action, button1Text, button2Action, button2Text));

    private IVornInputMode Mode(InfoPopupInput input) => InputModes.Create(
        "InfoPopup", () => input.Activate(), () => Object.Active = false);
}

/// <summary>What one information popup says and does; the second button only when it has an action.</summary>
public sealed record InfoPopupInput(
    InfoPopupInputView view, string description, Action button1Action, string button1Text, Action? button2Action,
    string button2Text)
{
    public void Activate()
    {
        view.Description.Text = description;
        view.Button1.OnClick.SetAction(button1Action);
        view.Button1Text.Text = button1Text;
        view.Button2.OnClick.SetAction(button2Action);
        view.Button2Text.Text = button2Text;
        view.Button2.Object.Active = button2Action is not null;
        view.Object.Active = true;
    }
}
