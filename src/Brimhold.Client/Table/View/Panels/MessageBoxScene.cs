/*
 * Builds a prompt box and hands its parts to a MessageBoxView, placed at the given dock but
 * inactive until MessageBoxView.Show fills it in and activates the panel.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>A box of the table's that asks or tells something, with its buttons, hidden at first.</summary>
public static class MessageBoxScene
{
    public static MessageBoxView Build(string name, DockType dock, SceneObject prompts)
    {
        var message = Theme.Body(size: 34).Set(label => label.Alignment = Align.Center);
        var cards = Theme.Caption(size: 26).Hidden();
        var ok = Theme.PrimaryButton("OK").Named($"{name} OK");
        var cancel = Theme.Button("Cancel").Named($"{name} cancel");
        // The button and the view share this one image. The view sets its Z angle to 0 for down
        // and 180 for up, so the unturned mark has to point down.
        var arrow = Ornament.Down.ToImage(Palette.Brass);
        var move = Theme.MarkButton(arrow).Named($"{name} dock");
        var panel = Theme.Panel(Column(spacing: 14, message, cards, Row(spacing: 20, cancel, ok, move)))
            .Named(name);
        var view = panel.Object.With(new MessageBoxView
        {
            uiPanel = panel.Object,
            baseSize = new(1040, 240),
            sideSize = new(640, 380),
            messageText = message,
            cardsText = cards,
            okText = ok.Caption!,
            okButton = ok,
            cancelButton = cancel,
            dockButton = move,
            dockButtonImage = arrow,
        }).Require<MessageBoxView>();
        // Sets the panel's anchor and size as well: Top gives 1040 by 240, TopRight 640 by 380.
        view.SetDock(dock);
        panel.Object.Spawn(prompts).Active = false;
        return view;
    }
}
