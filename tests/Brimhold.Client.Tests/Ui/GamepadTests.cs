/*
 * Checks how pad presses and stick tilts travel through GamepadController to input receivers, the
 * cursor and a slider. The constructor spawns the controller, and tests that need a live pad call
 * Wake first, whose own press is swallowed and so does not appear in _heard. Push then tilts the
 * left stick and centres it again.
 */
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Tests.Ui;

public sealed class GamepadTests : ScreenTest
{
    private readonly GamepadController _pad = new();
    private readonly List<string> _heard = [];

    public GamepadTests() => _pad.Spawn();

    [Fact]
    public void The_pad_does_nothing_until_it_is_switched_on_and_its_first_press_only_wakes_it()
    {
        Show(Receiver("only"));
        // The pad has not been switched on yet, so this press must not even wake it.
        Host.Tap(PadButton.South);
        Assert.False(_pad.IsGamepadActive);

        Wake();
        Assert.Empty(_heard);

        // A mouse click takes control away from the pad again.
        Host.Click(Vector2.One);
        Assert.False(_pad.IsGamepadActive);
    }

    [Fact]
    public void A_press_reaches_the_topmost_layer_only()
    {
        // The hidden receiver has the highest layer but does not count, so layer 2 is on top and
        // both of its receivers hear the press.
        Show(
            Receiver("low", layer: 1), Receiver("a", layer: 2), Receiver("b", layer: 2),
            Receiver("off", layer: 3).Hidden());
        Wake();

        Host.Tap(PadButton.South);

        Assert.Equal(["a", "b"], _heard);
    }

    [Fact]
    public void A_held_stick_repeats_and_centring_releases_it()
    {
        Show(new GamepadInput { RightPress = () => _heard.Add("press"), RightRelease = () => _heard.Add("release") });
        Wake();

        // The tilt leans more up than right, yet 0.6 to the right is enough for RightPress. It
        // fires three times in 0.6 seconds, and centring adds the single release.
        Push(new Vector2(0.6f, 0.9f), seconds: 0.6f);

        Assert.Equal(["press", "press", "press", "release"], _heard);
    }

    [Fact]
    public void The_cursor_prefers_what_lies_straight_ahead_and_presses_it()
    {
        var input = new UiGamepadInput { GamepadCanvas = GamepadCanvas.Build() };
        Button At(string name, float x, float y) =>
            new Button().Does(() => _heard.Add(name)).Size(10).Pin(Align.Center, x, y);
        // From the start button "aslant" is nearer, about 49 units against 100, but lies 45
        // degrees off, so a push straight up must pick "above".
        Show(input.Holding(At("start", 0, 0), At("aslant", 35, 35), At("above", 0, 100)), input.GamepadCanvas);
        Wake();

        Push(Vector2.UnitY);
        // Setting up the inputs again must not move the cursor off the button it has reached.
        input.SetupInputs();
        Host.Tap(PadButton.South);

        Assert.Equal(["above"], _heard);
        // The screen's centre is 960, 540 and y grows upwards, so 100 above it is 640.
        Assert.Equal(new Vector2(960, 640), The<GamepadCursorView>().Rect.ScreenCenter);
    }

    [Fact]
    public void A_selected_slider_slides_while_the_stick_is_held()
    {
        var slider = new Slider { Max = 10 };
        Show(new UiGamepadInput().Holding(new ManualSlider { Slider = slider, Speed = 4 }));
        Wake();

        Push(Vector2.UnitX, seconds: 1);
        // A speed of 4 held for one second gives about 4; this further second with the stick
        // centred must add nothing.
        Host.Advance(1);

        Assert.Equal(4, slider.Value, tolerance: 0.1);
    }

    private GamepadInput Receiver(string name, int layer = 0) =>
        new() { InputLayer = layer, Btn1Press = () => _heard.Add(name) };

    /// <summary>
    /// The switch has to come before the press, since a press on a disabled pad does not wake it.
    /// </summary>
    private void Wake()
    {
        GamepadController.IsGamepadDisabled = false;
        Host.Tap(PadButton.South);
    }

    private void Push(Vector2 tilt, float seconds = 0)
    {
        Host.Send(new InputEvent.StickMoved(PadStick.Left, tilt));
        Host.Advance(seconds);
        Host.Send(new InputEvent.StickMoved(PadStick.Left, Vector2.Zero));
    }
}
