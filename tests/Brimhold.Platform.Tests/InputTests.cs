/*
 * Checks how raw input becomes pointer events, click counts and key states. Flat cards lie on the
 * ground under a camera that looks down on them, and each carries a probe that writes the pointer
 * events it gets into one shared list. Tests move and press through the windowless host, or send
 * raw events to put several into one frame, and then compare that list or ask the input state.
 */
using System.Runtime.CompilerServices;
using static Brimhold.Platform.Interaction.InputEvent;

namespace Brimhold.Platform.Tests;

public sealed class InputTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly List<string> _heard = [];

    /// <summary>
    /// Field initializers run before a constructor's body, so the host already exists when the
    /// camera is spawned.
    /// </summary>
    public InputTests() => Camera.Looking(from: new(0, 20, -8), at: Vector3.Zero).Spawn();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Presses_and_releases_within_one_frame_are_all_clicks()
    {
        ButtonChanged down = new(PointerButton.Left, IsDown: true), up = down with { IsDown = false };

        // All five events go into a single frame. None may be merged with another, and the button
        // counts as pressed in that frame although it is already up again.
        _host.Send(new PointerMoved(_host.PointOf(Card("", x: 4))), down, up, down, up);

        Assert.Equal(["enter", "down", "up", "click", "down", "up", "click"], _heard);
        Assert.True(Input.WasPressed(PointerButton.Left) && !Input.IsHeld(PointerButton.Left));
    }

    [Fact]
    public void A_destroyed_card_is_let_go_though_the_last_press_was_on_it()
    {
        var card = ClickAndDestroy();
        // The frames give the dispatcher the chance to forget the destroyed card that it last
        // pressed and hovered.
        _host.Step(2);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(card.IsAlive);
    }

    /// <summary>
    /// Three clicks on the near card count 1, 2, 3. Then a new place, another button and a pause of
    /// half a second each start again at 1.
    /// </summary>
    [Fact]
    public void Quick_presses_in_one_place_count_up_and_a_later_farther_or_other_press_counts_one()
    {
        List<int> counts = [];
        var (near, far) = (Counting(Card("near", x: 0), counts), Counting(Card("far", x: 5), counts));

        _host.Click(near);
        _host.Click(near);
        _host.Click(near);
        _host.Click(far);
        _host.Click(far, PointerButton.Right);
        _host.Advance(0.5f);
        _host.Click(far, PointerButton.Right);

        Assert.Equal([1, 2, 3, 1, 1, 1], counts);
    }

    [Fact]
    public void A_drag_stays_with_the_object_pressed_and_gives_no_click()
    {
        var (from, to) = (Card("a", x: -5), Card("b", x: 5));

        // The hover moves on to the second card while the drag and the release stay with the
        // first.
        _host.Drag(from, to);

        Assert.Equal(
            ["a enter", "a down", "a exit", "a begin", "a drag", "b enter", "a up", "a end"],
            _heard.Distinct());
    }

    [Fact]
    public void The_highest_card_takes_the_pointer_unless_a_higher_layer_or_a_canvas_covers_it()
    {
        var (low, high) = (Card("low", x: 0), Card("high", x: 0.2f).At(0.2f, 0.01f));
        _host.MoveTo(low);
        Assert.Same(high, InputDispatcher.Current.Hovered);

        // The layer outranks height, so the lower card now wins. The pointer rests, and the frame
        // that follows must look again at what lies under it.
        low.Attach(new SortGroup { Layer = 1 });
        _host.Step();
        Assert.Same(low, InputDispatcher.Current.Hovered);

        var curtain = new Image();
        _host.Show(OnScreen(sortOrder: 0, curtain));
        _host.Step();
        Assert.Same(curtain.Object, InputDispatcher.Current.Hovered);
    }

    [Fact]
    public void With_the_dispatcher_off_a_press_under_way_is_released_and_nothing_new_begins()
    {
        var card = Card("", x: 0);
        _host.MoveTo(card);
        _host.Press();

        // Switching off ends the press by itself, with an exit and an up but no click. The release
        // and the click that follow add nothing.
        InputDispatcher.Current.Enabled = false;
        _host.Release();
        _host.Click(card);

        Assert.Equal(["enter", "down", "exit", "up"], _heard);
    }

    [Fact]
    public void A_held_key_is_pressed_once_however_it_repeats()
    {
        _host.Send(new KeyChanged(Key.A, IsDown: true));
        Assert.True(Input.WasPressed(Key.A));

        // The second event comes in a later frame with no release in between, so it is a repeat
        // and no new press.
        _host.Send(new KeyChanged(Key.A, IsDown: true));
        Assert.True(Input.IsHeld(Key.A) && !Input.WasPressed(Key.A));
    }

    [Fact]
    public void Only_web_and_mail_addresses_are_opened()
    {
        // Just the first of these is a web address. The file address, the bare path and the
        // program name must be ignored.
        foreach (var url in (string[])["https://example.org/news", "file:///bin/sh", "/bin/sh", "calc.exe"])
            Application.OpenUrl(url);

        Assert.Equal([new Uri("https://example.org/news")], _host.OpenedUrls);
    }

    /// <summary>Apart, so that no local of the test still holds the card.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference ClickAndDestroy()
    {
        var card = Card("card", x: 0);
        _host.Click(card);
        card.Destroy();
        return new WeakReference(card);
    }

    /// <summary>
    /// Counts presses, beside the probe that the card already has.
    /// </summary>
    private static SceneObject Counting(SceneObject card, List<int> counts) =>
        card.With(new ClickCounter(counts));

    /// <summary>
    /// The box is 1 wide, so cards placed 0.2 apart overlap. An empty label leaves the bare event
    /// names in the list.
    /// </summary>
    private SceneObject Card(string label, float x) => new SceneObject(label)
        .With(BoxCollider.Flat(1, 2), new Probe(_heard, label) { HearsPointer = true }).At(x, 0).Spawn();

    private sealed class ClickCounter(List<int> counts) : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => counts.Add(e.ClickCount);
    }
}
