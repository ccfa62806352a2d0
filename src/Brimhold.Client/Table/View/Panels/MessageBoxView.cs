using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The prompt of a screen: a message, a line about the cards, OK and cancel, and a button to move it.</summary>
public sealed class MessageBoxView : Component
{
    private static readonly (string Text, string Colored)[] Colours =
    [
        ("hand", "<color=\"red\">hand</color>"),
        ("discard pile", "<color=\"red\">discard pile</color>"),
        ("Guild", "<color=#1675c9>Guild</color>"),
        ("Necros", "<color=#db4456>Necros</color>"),
        ("Imperial", "<color=#c9e82e>Imperial</color>"),
        ("Wild", "<color=#2ba61b>Wild</color>"),
    ];

    private ViewCard[] _cards = [];

    public required SceneObject uiPanel { get; init; }

    public required Label messageText { get; init; }

    public Label? cardsText { get; init; }

    public required Label okText { get; init; }

    public required Button okButton { get; init; }

    public required Button cancelButton { get; init; }

    public required Button dockButton { get; init; }

    /// <summary>The arrow on the dock button, pointing where the box would go.</summary>
    public required Image dockButtonImage { get; init; }

    public DockType Dock { get; private set; }

    /// <summary>Colours the words that tell where cards go, and the factions.</summary>
    public static string FormatMessage(string? message) =>
        Colours.Aggregate(message ?? "", (text, pair) => text.Replace(pair.Text, pair.Colored, StringComparison.Ordinal));

    public void Show(MessageBox box, ViewCard[] viewCards)
    {
        _cards = viewCards;
        messageText.Text = FormatMessage(box.message);
        cardsText?.Text = box.cardsText ?? "";
        cardsText?.Object.Active = !string.IsNullOrEmpty(box.cardsText);
        okText.Text = box.okButtonTitle ?? "OK";
        okButton.SetButtonAction(box.okButtonAction);
        okButton.Interactable = true;
        cancelButton.SetButtonAction(box.cancelButtonAction);
        dockButton.SetButtonAction(box.dockSwitchAction);
        SetDock(box.dockType);
        ShowPanel(true);
    }

    /// <summary>
    /// Top and centre docks sit in the middle of the screen's width, the others in a corner. Only a box at the top or
    /// the bottom may be moved to the other.
    /// </summary>
    public void SetDock(DockType dock)
    {
        Dock = dock;
        if (dock is not (DockType.Top or DockType.Bottom))
            dockButton.Object.Active = false;
        var (corner, x, y) = dock switch
        {
            DockType.Bottom => (Align.Bottom, 0f, 250f),
            DockType.Center => (Align.Center, 0f, 0f),
            DockType.TopRight => (Align.TopRight, -40f, -40f),
            DockType.BottomLeft => (Align.BottomLeft, 40f, 250f),
            _ => (Align.Top, 0f, -36f),
        };
        uiPanel.Pin(corner, x, y);
        if (dock == DockType.Top)
            SetDockBtnImage("Down");
        else if (dock == DockType.Bottom)
            SetDockBtnImage("Up");
    }

    /// <summary>Turns the arrow in the plane of the screen only, so that it points down or up.</summary>
    public void SetDockBtnImage(string text)
    {
        var angles = dockButtonImage.Object.LocalEulerAngles;
        dockButtonImage.Object.LocalEulerAngles = angles with { Z = text == "Down" ? 0 : 180 };
    }

    public void ShowPanel(bool show)
    {
        uiPanel.Active = show;
        foreach (var card in _cards.Where(card => card.Exists))
            card.Object.Active = show;
    }

    public void Hide() => uiPanel.Active = false;
}
