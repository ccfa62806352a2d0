using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Zones;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>The carrying of a card by the mouse, told through the calls that the drag handler makes.</summary>
public sealed class DragInputTests : TableScreen
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_let_go_over_a_zone_stays_for_the_drop_and_elsewhere_goes_back(bool overZone)
    {
        var (drag, input, card) = Carry();
        var start = new TransformStruct(card);
        var to = overZone ? DropPoint(BbDragLocs.InPlay) : new Vector3(0, 0, 14);
        DropZone? dropped = null;

        input.OnDragBegin(drag, card, Screen(Host.PointOf(card)));
        input.OnDrag(drag, card, Screen(Camera.Main!.ToScreen(to)));
        var carried = card.Position;
        input.OnDragFinish(drag, card, Screen(Camera.Main.ToScreen(to)), (_, zone) => dropped = zone);

        Assert.Equal(overZone, dropped is BbDropZone { dragLoc: BbDragLocs.InPlay });
        Assert.Equal(overZone ? carried : start.position, card.Position);
        Assert.False(input.IsDragging);
        Assert.All(drag.DropZones, zone => Assert.False(zone.Object.Active));
    }

    [Fact]
    public void While_a_card_is_carried_no_hover_begins_and_no_guarded_click_counts()
    {
        var (drag, input, card) = Carry();
        var (hovered, clicked) = (false, false);

        input.OnStartHover(card, 0.5f, _ => hovered = true, null);
        input.OnDragBegin(drag, card, Screen(Host.PointOf(card)));
        Host.Advance(0.6f);
        input.NoDragClick(() => clicked = true);
        input.CancelDrag();

        Assert.False(hovered);
        Assert.False(clicked);
        Assert.False(input.IsDragging);
    }

    private (DragInfo Drag, DragInputController Input, SceneObject Card) Carry()
    {
        StartDuel();
        var item = View.bbDragController.dragInfoData.First(entry => entry.loc == BbDragLocs.InPlay);
        return (item.dragInfo, item.dragInputController, CardsIn(ZuvidadaradUiLoc.LocalHand)[0].Object);
    }

    private static Vector3 Screen(Vector2 point) => new(point.X, point.Y, 0);
}
