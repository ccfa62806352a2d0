/*
 * Drives a card and a drop zone with simulated pointer input and checks which handlers answer. The
 * constructor shows a table with a zone at x 8, hidden at first, and a plane to drag on. A test
 * then sets handlers through Trigger, plays moves, presses and drags on Host, and compares what
 * the handlers noted in Heard. The order in that list matters, since several tests prove when a
 * handler ran and not just that it did.
 */
namespace Brimhold.Toolkit.Tests;

public sealed class PointerTests : TableTest
{
    private readonly SceneObject _card;
    private readonly DropZone _zone = new DropZone().With(BoxCollider.Flat(4, 4)).At(8, 0).Hidden();
    private readonly InfinitePlane _plane = new();

    public PointerTests()
    {
        // Spawned here and not in a field initializer, because those run before the base
        // constructor has made Host.
        _card = Card();
        Host.Show(new("table", _zone, _plane));
    }

    private FlexEventTrigger Trigger => _card.Require<FlexEventTrigger>();

    [Theory]
    [InlineData(false, false, PointerButton.Left, 2, "left | ")]
    [InlineData(true, false, PointerButton.Left, 0.9f, " | left")]
    [InlineData(true, false, PointerButton.Left, 1.1f, "right | ")]
    [InlineData(false, true, PointerButton.Left, 2, " | left")]
    [InlineData(true, true, PointerButton.Right, 2, "right | ")]
    [InlineData(true, false, PointerButton.Middle, 0.1f, " | ")]
    public void What_a_press_means_depends_on_the_handlers(
        bool hasRight, bool hasDrag, PointerButton button, float held, string beforeAndAfterRelease)
    {
        // A lone left handler fires on the press. A right or drag handler makes it wait for the
        // release, and with a right handler a hold somewhere between 0.9 and 1.1 seconds becomes a
        // right click before the button is let go.
        Trigger.SetHandlers(
            FlexEvents.ClicksDrag(Noting("left"), hasRight ? Noting("right") : null, hasDrag ? Drag() : null));

        Host.MoveTo(_card);
        Host.Press(button);
        Host.Advance(held);
        Heard.Add(" | ");
        Host.Release(button);

        Assert.Equal(beforeAndAfterRelease, string.Concat(Heard));
    }

    [Fact]
    public void A_muted_card_hears_nothing_and_one_without_handlers_lets_the_pointer_through()
    {
        Trigger.SetHandlers(FlexEvents.Click(_ => Heard.Add("click")));
        Trigger.eventsEnabled = false;
        Host.Click(_card);
        Assert.Empty(Heard);

        // Without handlers the card stops counting as hovered although the pointer has not moved;
        // the step gives the dispatcher a frame to notice.
        Trigger.SetHandlers(FlexEvents.Empty());
        Host.Step();
        Assert.Null(InputDispatcher.Current.Hovered);
    }

    [Fact]
    public void A_card_is_dropped_on_a_zone_or_else_goes_back()
    {
        Trigger.SetHandlers(FlexEvents.ClicksDrag(Noting("left"), Noting("right"), Drag()));
        _zone.OnDragEnter.Bind(Noting("enter"));
        _zone.OnDragExit.Bind(Noting("exit"));

        // The zone is at 8, so a drop at -8 misses it: the card returns to 0 and notes nothing, as
        // the full list compared below confirms.
        Host.Drag(_card, Marker(-8));
        Assert.Equal(Place(0), new(_card));

        Host.Drag(_card, _zone);
        // The extra two seconds would expose a late journey home or a hold taken for a right
        // click.
        Host.Advance(2);
        Assert.Equal(["enter", "exit", "dropped card"], Heard);
        Assert.Equal([8], Xs([_card]));
        Assert.False(_zone.Object.Active);
    }

    [Fact]
    public void A_card_still_answers_after_its_drop_handler_threw()
    {
        Trigger.SetHandlers(
            FlexEvents.ClicksDrag(Noting("left"), null, Drag((_, _) => throw new InvalidOperationException())));

        Host.Drag(_card, _zone);
        Host.Click(_card);

        // The exception ends up in Host.Errors, yet the drag is wound up: the zone hides again and
        // the next click arrives.
        Assert.Single(Host.Errors);
        Assert.Equal(["left"], Heard);
        Assert.False(_zone.Object.Active);
    }

    [Fact]
    public void A_card_put_away_in_mid_drag_still_answers_when_it_comes_back()
    {
        // Deactivates the card from inside its own drag start, so the drag loses its object before
        // the release.
        var handler = new DragHandler { OnDragStarted = new(card => card.Active = false) };
        Trigger.SetHandlers(FlexEvents.ClicksDrag(Noting("left"), null, handler));

        Host.Drag(_card, _zone);
        _card.Active = true;
        Host.Click(_card);

        Assert.Equal(["left"], Heard);
    }

    [Fact]
    public void A_scene_s_drag_handler_moves_the_card_through_its_helpers()
    {
        var handler = new DragHandler { dropZones = [_zone], OnNoDrop = new(Noting("no drop")) };
        var line = new ThreePointLine { arrowPrefab = () => new(), arrowSpacing = 2 }.Spawn();
        Host.Show(handler.With(new DragArrowHelper { dragHandler = handler, dragPlane = _plane, line = line }));
        // Counting inside the drop handler shows that the line is emptied before OnDrop runs: four
        // arrows while dragging to 7, none here.
        handler.OnDrop.Bind(_ => Heard.Add($"drop with {line.arrows.Count} arrows"));
        Trigger.triggers = [handler];

        Host.MoveTo(_card);
        Host.Press();
        Host.MoveTo(Marker(7));
        Assert.Equal(4, line.arrows.Count);
        Host.Release();

        Host.Show(handler.With(new DragObjectHelper { dragHandler = handler, dragPlane = _plane }).Object);
        Host.MoveTo(_card);
        Host.Press();
        Host.MoveTo(Marker(-5));
        Assert.Equal([-5], Xs([_card]));
        Host.Release();

        Assert.Equal(["drop with 0 arrows", "no drop"], Heard);
        Assert.Equal(Place(0), new(_card));
    }

    [Theory]
    [InlineData(true, "enter exit")]
    [InlineData(false, "exit")]
    public void Only_a_finger_begins_a_hover(bool isTouch, string expected)
    {
        Trigger.triggers = [new PointerHandler { pointerEnter = new(_ => Heard.Add("enter")) }];
        Host.MoveTo(_card);

        Host.Send(new InputEvent.ButtonChanged(PointerButton.Left, IsDown: true, isTouch));
        // Swapped in mid-hover: the exit reaches the handlers set when the pointer leaves, even
        // after a mouse press that brought no enter.
        Trigger.triggers = [new PointerHandler { pointerExit = new(_ => Heard.Add("exit")) }];
        Host.MoveTo(Marker(9));

        Assert.Equal(expected, string.Join(' ', Heard));
    }

    [Fact]
    public void A_button_without_an_action_is_hidden_and_a_new_action_replaces_the_old()
    {
        var button = new Button();

        button.SetButtonAction(Noting("old"));
        // Null hides the button; the next real action shows it again and is the only one called.
        button.SetButtonAction(null);
        Assert.False(button.Object.Active);
        button.SetButtonAction(Noting("new"));
        button.OnClick.Invoke();

        Assert.True(button.Object.Active);
        Assert.Equal(["new"], Heard);
    }

    private FlexDrag Drag(Action<SceneObject, DropZone>? onDrop = null) => new(
        new DragInfo { DropZones = [_zone] },
        onDrop ?? ((card, _) => Heard.Add($"dropped {card.Name}")),
        new DragController { DragPlane = _plane }.Spawn());
}
