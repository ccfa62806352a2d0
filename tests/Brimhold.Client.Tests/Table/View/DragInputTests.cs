/*
 * Checks what carrying a card does to the card, the drop zones, hovers and clicks, and what the
 * player sees under it. Two tests take the parts from Carry and call the controller in the order a
 * mouse would cause: begin, drag, then finish or cancel. The third moves the host's own pointer
 * and compares small squares of the captured screen before, during and after the carry. Screen
 * positions have their origin at the bottom left, and Patch turns them over for the picture.
 */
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
        // The starting place is noted before the drag begins, because a card let go away from a
        // zone must return to it.
        var start = new TransformStruct(card);
        var to = overZone ? DropPoint(BbDragLocs.InPlay) : new Vector3(0, 0, 14);
        DropZone? dropped = null;

        input.OnDragBegin(drag, card, Screen(Host.PointOf(card)));
        input.OnDrag(drag, card, Screen(Camera.Main!.ToScreen(to)));
        // Read before the finish: over a zone the card must stay just here, left for the drop to
        // move.
        var carried = card.Position;
        input.OnDragFinish(drag, card, Screen(Camera.Main.ToScreen(to)), (_, zone) => dropped = zone);

        // The pattern is false for null as well as for another zone, so the one check serves both
        // cases.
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

        // The hover needs 0.5 s. The drag begins within that time, so the 0.6 s that pass later
        // must not set it off.
        input.OnStartHover(card, 0.5f, _ => hovered = true, null);
        input.OnDragBegin(drag, card, Screen(Host.PointOf(card)));
        Host.Advance(0.6f);
        // The guarded click is asked for while the card is still carried; after CancelDrag it
        // would no longer test the guard.
        input.NoDragClick(() => clicked = true);
        input.CancelDrag();

        Assert.False(hovered);
        Assert.False(clicked);
        Assert.False(input.IsDragging);
    }

    [Theory]
    [InlineData("Undo")]
    [InlineData("Next button")]
    [InlineData("Deck count")]
    public void A_carried_card_passes_over_the_turn_buttons_and_the_counts(string under)
    {
        StartDuel();
        Drag(CardIn(ZuvidadaradUiLoc.LocalHand, "coin"), DropPoint(BbDragLocs.InPlay));
        var point = Host.PointOf(Host.Find(under));
        // Taken after the coin has been played and before the dagger is lifted, so the two later
        // squares differ from it only by the carrying.
        var bare = Patch(point);

        Host.MoveTo(CardIn(ZuvidadaradUiLoc.LocalHand, "dagger").Object);
        Host.Press();
        var from = Host.PointOf(CardIn(ZuvidadaradUiLoc.LocalHand, "dagger").Object);
        // The pointer goes in eight even steps, step 4 being half-way and step 8 exactly on the
        // point, so the drag sees movement and not one jump.
        for (var step = 1; step <= 8; step++)
            Host.MoveTo(Vector2.Lerp(from, point, step / 8f));
        Host.Advance(0.4f);
        var carried = Patch(point);
        Host.Release();
        // The pointer is moved to the corner so that it no longer rests on the button when the
        // last square is taken.
        Host.MoveTo(new Vector2(4, 4));
        Settle();

        // The limits are on a scale of 0 to 255: over 40 means another picture covers the spot,
        // under 4 allows for slight drawing differences. A pixel whose channels differ by 0.2, 0.1
        // and 0 counts 0.3 * 255 / 3 = 25.5.
        Assert.True(Difference(bare, carried) > 40, $"{under} shows through the carried card");
        Assert.True(Difference(bare, Patch(point)) < 4, $"{under} is not back once the card is let go");
    }

    /// <summary>The colours of a small square of the screen around a point (origin at the bottom left).</summary>
    private static Color[] Patch(Vector2 point)
    {
        var screen = Platform.Hosting.Screen.Capture();
        // The picture's rows run from the top, so y is turned over: 100 from the bottom of a
        // picture 720 high is row 620.
        var (x, y) = ((int)point.X, screen.Height - (int)point.Y);
        // Offsets run from -6 to 6, which gives 13 by 13 = 169 colours in a fixed order;
        // Difference relies on that order to pair the same spots.
        Color[] colors = [.. from dy in Enumerable.Range(-6, 13) from dx in Enumerable.Range(-6, 13)
            select screen.GetPixel(x + dx, y + dy)];
        screen.Destroy();
        return colors;
    }

    /// <summary>The mean difference of two patches, from 0 to 255 a channel.</summary>
    private static float Difference(Color[] a, Color[] b) => a.Zip(b).Average(pair =>
        (Math.Abs(pair.First.R - pair.Second.R) + Math.Abs(pair.First.G - pair.Second.G)
            + Math.Abs(pair.First.B - pair.Second.B)) * 255 / 3f);

    /// <summary>
    /// Starts a duel and gives the drag whose first drop zone is "Drop in play", the controller,
    /// and the first card of the hand. Inactive objects are searched too, and First throws if no
    /// drag fits.
    /// </summary>
    private (DragInfo Drag, DragInputController Input, SceneObject Card) Carry()
    {
        StartDuel();
        // The drag's own parts are driven here, a step at a time, where a mouse would run them all at once.
        var drag = Scenes.FindAll<DragInfo>(includeInactive: true)
            .First(drag => drag.DropZones is [{ Object.Name: "Drop in play" }, ..]);
        return (drag, Host.Find("Drag input").Require<DragInputController>(),
            CardsIn(ZuvidadaradUiLoc.LocalHand)[0].Object);
    }

    /// <summary>
    /// This name hides the platform's Screen type inside the class, which is why Patch writes that
    /// type out in full.
    /// </summary>
    private static Vector3 Screen(Vector2 point) => new(point.X, point.Y, 0);
}
