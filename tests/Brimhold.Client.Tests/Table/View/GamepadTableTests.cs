/*
 * Plays the table with a gamepad and checks where the cursor rests, what a press does, and when
 * presses must do nothing. The tests begin with StartWithPad, which starts a duel, allows the pad
 * and wakes it with one press. Presses and stick moves then go through the host, while the outcome
 * is read from the selected element, the cards in the zones or the prompt. Prompts have their own
 * pad input and ignore it for a short pause, so tests that use a prompt's option wait out that
 * pause first.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The table played with a pad: its presses go through the host as a pad's would. Where the cursor rests is read
/// from the pad's own choice of element, from which the drawn cursor is placed.
/// </summary>
public sealed class GamepadTableTests : TableScreen
{
    private void StartWithPad()
    {
        StartDuel();
        // The pad must be allowed before the press. That first press only wakes it and plays no
        // card: the hand still has five afterwards.
        GamepadController.IsGamepadDisabled = false;
        Host.Tap(PadButton.South);
        Settle();
    }

    [Fact]
    public void The_cursor_starts_on_the_hand_plays_with_the_first_button_and_the_cross_jumps_to_the_market()
    {
        StartWithPad();
        var first = CardsIn(ZuvidadaradUiLoc.LocalHand)[0];
        Assert.Equal(first.Object, View.gamepadInput.SelectedObject?.Element);

        Host.Tap(PadButton.South);
        Settle();
        Assert.Contains(first, CardsIn(ZuvidadaradUiLoc.Cast));
        // One card of five has left the hand, so the press played the selected card and no other.
        Assert.Equal(4, CardsIn(ZuvidadaradUiLoc.LocalHand).Length);

        // The cross jumps between zones, not by one card: right goes to the last card of the
        // centre row, down to the first of the hand. The zones are read afresh, since the hand has
        // changed.
        Host.Tap(PadButton.DpadRight);
        Assert.Equal(CardsIn(ZuvidadaradUiLoc.CenterRow)[^1].Object, View.gamepadInput.SelectedObject?.Element);
        Host.Tap(PadButton.DpadDown);
        Assert.Equal(CardsIn(ZuvidadaradUiLoc.LocalHand)[0].Object, View.gamepadInput.SelectedObject?.Element);
    }

    [Fact]
    public void A_screen_that_does_not_ask_for_the_pad_puts_it_aside()
    {
        StartWithPad();
        var pad = Scenes.Find<GamepadController>()!;
        Assert.False(pad.IsGamepadHidden);

        // This input screen does not ask for the pad, so the press that follows must not play the
        // selected card, and all five stay.
        View.StandardInput(new StandardInputScreen());
        Settle();
        Host.Tap(PadButton.South);
        Settle();

        Assert.True(pad.IsGamepadHidden);
        Assert.Equal(5, CardsIn(ZuvidadaradUiLoc.LocalHand).Length);
    }

    [Fact]
    public void A_trigger_over_a_row_that_cannot_scroll_leaves_the_table_as_it_is()
    {
        StartWithPad();
        var selected = View.gamepadInput.SelectedObject;

        // Both directions are tried; neither may start an animation, move the selection or leave
        // the pad's input switched off.
        Host.Tap(PadButton.RightTrigger);
        Host.Tap(PadButton.LeftTrigger);

        Assert.False(View.IsAnimating);
        Assert.Same(selected, View.gamepadInput.SelectedObject);
        Assert.True(View.gamepadInput.Enabled);
    }

    [Fact]
    public void A_press_just_after_a_prompt_opens_picks_nothing_and_the_prompt_answers_the_pad_after_its_pause()
    {
        StartWithPad();
        var taken = "";
        var hand = Names(ZuvidadaradUiLoc.LocalHand);

        View.choiceController.Show([new UiChoice(null, () => taken = "Mend", "Mend")], null, "", "", null);
        // The press falls within the prompt's pause. It must not choose the option, nor reach
        // through to the card selected on the table below.
        Host.Tap(PadButton.South);
        Assert.Equal("", taken);
        Assert.Equal(hand, Names(ZuvidadaradUiLoc.LocalHand));

        // The tenth of a second carries the clock safely past the pause, after which the same
        // button chooses.
        Host.Advance(View.choiceController.gamepadBlockingTime + 0.1f);
        Host.Tap(PadButton.South);
        Assert.Equal("Mend", taken);
    }

    [Fact]
    public void While_a_prompt_is_up_the_pad_cursor_is_drawn_on_its_option_and_not_on_the_table()
    {
        StartWithPad();
        var prompt = View.choiceController;
        prompt.Show([new UiChoice(null, () => { }, "Mend")], null, "", "", null);
        Host.Advance(prompt.gamepadBlockingTime + 0.1f);

        var canvas = Scenes.Find<GamepadCanvas>()!;
        // Places the cursor now, so the comparison does not depend on when the canvas would next
        // do it.
        canvas.RefreshCursor();

        // The option's centre is a screen position, so it is converted to the canvas's own space
        // before being compared with the cursor.
        var option = prompt.gamepadInput.SelectedObject!.Element.Get<UiRect>()!.ScreenCenter;
        Assert.Equal(canvas.Canvas.Rect.FromScreen(option), canvas.Cursor.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void The_pad_lifts_the_prompt_option_it_rests_on_and_lets_the_one_it_left_sink_back()
    {
        StartWithPad();
        var prompt = View.choiceController;
        prompt.Show([new UiChoice(null, () => { }, "Mend"), new UiChoice(null, () => { }, "Ward")], null, "", "", null);
        Host.Advance(prompt.gamepadBlockingTime + 0.1f);
        var (first, second) = (prompt.choices[0].button, prompt.choices[1].button);
        Assert.IsType<BhGuiGamepadInput>(prompt.gamepadInput);

        // Gives the lift time to finish, so that the scale has reached its full 1.06.
        Host.Advance(0.3f);
        Assert.Equal(("Highlighted", "Normal"), (Shown(first), Shown(second)));
        Assert.Equal(1.06f, first.Object.LocalScale.X, tolerance: 0.001f);
        Picture("table-choice-pad");

        // The stick is pushed right for one step and let go again, so that the selection moves by
        // one option and does not repeat.
        Host.Send(new InputEvent.StickMoved(PadStick.Left, Vector2.UnitX));
        Host.Step();
        Host.Send(new InputEvent.StickMoved(PadStick.Left, Vector2.Zero));
        Host.Advance(0.3f);
        Assert.Equal(second.Object, prompt.gamepadInput.SelectedObject?.Element);
        Assert.Equal(("Normal", "Highlighted"), (Shown(first), Shown(second)));
        Assert.Equal(1f, first.Object.LocalScale.X, tolerance: 0.001f);
    }

    private static string? Shown(Button button) => button.Object.Require<Animator>().CurrentState;

    [Fact]
    public void The_controller_can_put_the_cursor_on_a_card_or_take_it_off()
    {
        StartWithPad();
        var market = CardsIn(ZuvidadaradUiLoc.CenterRow)[2];

        View.ResetControllerSelection(market);
        Assert.Equal(market.Object, View.gamepadInput.SelectedObject?.Element);

        // Null is a valid choice here: it clears the selection instead of leaving it on the
        // earlier card.
        View.ResetControllerSelection(null);
        Assert.Null(View.gamepadInput.SelectedObject);
    }
}
