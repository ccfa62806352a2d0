using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The prompt of a screen: a message, a line about the cards, OK and cancel, and a button to move it.
/// </summary>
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

    /// <summary>The panel's size in the docks across the middle; none keeps the size it has.</summary>
    public Vector2 baseSize { get; init; }

    /// <summary>The panel's size in the corner docks.</summary>
    public Vector2 sideSize { get; init; }

    public DockType Dock { get; private set; }

    private static (float X, float Y, Vector2 Anchor, bool IsSide)? Place(DockType dock) => dock switch
    {
        DockType.Top => (0, -5, new(0.5f, 1), false),
        DockType.Bottom => (0, 200, new(0.5f, 0), false),
        DockType.Center => (0, 75, new(0.5f, 0.5f), false),
        DockType.TopRight => (-175, -15, new(1, 1), true),
        DockType.BottomLeft => (190, 190, new(0, 0), true),
        _ => null,
    };

    /// <summary>Colours the words that tell where cards go, and the factions.</summary>
    public static string FormatMessage(string? message) =>
        Colours.Aggregate(
            message ?? "", (text, pair) => text.Replace(pair.Text, pair.Colored, StringComparison.Ordinal));

    public void Show(MessageBox box, ViewCard[] viewCards)
    {
        _cards = viewCards;
        messageText.Text = FormatMessage(box.message);
        cardsText?.Text = box.cardsText ?? "";
        cardsText?.Object.Active = !string.IsNullOrEmpty(box.cardsText);
        okText.Text = box.okButtonTitle ?? "OK";
        okButton.Object.Active = box.okButtonAction is not null;
        if (box.okButtonAction is { } ok)
        {
            okButton.OnClick.SetAction(ok);
            okButton.Interactable = true;
        }
        cancelButton.SetButtonAction(box.cancelButtonAction);
        SetDock(box.dockType);
        // A box that cannot be moved shows no button to move it.
        dockButton.OnClick.SetAction(box.dockSwitchAction);
        dockButton.Object.Active &= box.dockSwitchAction is not null;
        ShowPanel(true);
    }

    /// <summary>
    /// Top, bottom and centre docks sit in the middle of the screen's width at <see cref="baseSize"/>, the others in a
    /// corner at <see cref="sideSize"/>. Only a box at the top or the bottom may be moved to the other.
    /// </summary>
    public void SetDock(DockType dock)
    {
        if (Place(dock) is not var (x, y, anchor, isSide))
            return;

        Dock = dock;
        dockButton.Object.Active = dock is DockType.Top or DockType.Bottom;
        SetPosition(new Vector3(x, y, 0), anchor, anchor, newSize: isSide);
        if (dock == DockType.Top)
            SetDockBtnImage("Down");
        else if (dock == DockType.Bottom)
            SetDockBtnImage("Up");
    }

    /// <summary>
    /// Hangs the panel from the anchor, by the same point of its own, and gives it the size of its dock.
    /// </summary>
    public void SetPosition(Vector3 position, Vector2 anchorMin, Vector2 anchorMax, bool newSize)
    {
        var rect = uiPanel.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchorMin, anchorMax, (anchorMin + anchorMax) / 2);
        rect.AnchoredPosition = new Vector2(position.X, position.Y);
        if (baseSize != Vector2.Zero)
            uiPanel.Size((newSize ? sideSize : baseSize).X, (newSize ? sideSize : baseSize).Y);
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
