using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Zones;

/// <summary>
/// Marks a drop zone with the place on the table it stands for, and lights it while a card is over it.
/// </summary>
public sealed class BbDropZone : DropZone
{
    private static readonly Color Idle = Palette.Brass.WithAlpha(0.16f);
    private static readonly Color Lit = Palette.BrightBrass.WithAlpha(0.42f);

    public required BbDragLocs dragLoc { get; init; }

    public required Quad Highlight { get; init; }

    /// <summary>The animator that lights the zone, fading between these two looks.</summary>
    public Animator Fading() => DropZoneHighlight.Fading(Highlight, Idle, Lit);

    protected override void OnCreated()
    {
        if (Object.Get<DropZoneHighlight>() is { } highlight)
        {
            OnDragEnter.Bind(highlight.DropHighlight);
            OnDragExit.Bind(highlight.DropHighlight);
        }
    }

    protected override void OnEnabled()
    {
        Highlight.Color = Idle;
        Object.Get<DropZoneHighlight>()?.ResetHighlight();
    }
}

/// <summary>The zones that one kind of drag may end on, and who carries the card meanwhile.</summary>
public sealed record BbDragControllerItem(BbDragLocs loc, DragInfo dragInfo, DragInputController dragInputController);

/// <summary>Builds a card's drag from what the controller asks, and reports where the card was dropped.</summary>
public sealed class BbDragController : Component
{
    public required BbDragControllerItem[] dragInfoData { get; init; }

    public IFlexDrag SetupDrag(DragSetup setup)
    {
        var entry = Array.Find(dragInfoData, item => item.loc == setup.Loc)
            ?? throw new InvalidOperationException($"The table has no drop zones for {setup.Loc}.");
        return new FlexDrag(entry.dragInfo, (_, zone) => setup.OnDrop(((BbDropZone)zone).dragLoc),
            entry.dragInputController);
    }

    public void CancelDrag()
    {
        foreach (var item in dragInfoData)
        {
            item.dragInputController.CancelDrag();
            DragInputController.ResetDropZones(item.dragInfo);
        }
    }
}
