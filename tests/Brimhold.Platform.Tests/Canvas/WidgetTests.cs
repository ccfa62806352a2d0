/*
 * Drives the widgets as a player would, with clicks, drags, wheel and keys sent through the
 * windowless host, and then reads their state, the events heard and the texts shown. Each test
 * shows its widgets on a screen canvas first, because the pointer finds them by their place there.
 * The expected numbers follow from a screen whose middle is at (960, 540). The text tests share
 * Editing, which returns a field that already has the focus.
 */
namespace Brimhold.Platform.Tests.Canvas;

public sealed class WidgetTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose()
    {
        // Makes an error logged during a test fail that test, even when its own assertions hold.
        Assert.Empty(_host.Errors);
        _host.Dispose();
    }

    [Fact]
    public void A_button_is_clicked_only_while_it_is_uncovered_and_enabled()
    {
        var clicks = 0;
        var button = new Button().Does(() => clicks++).Size(200, 80).Holding(new Label("Go"));
        var (group, cover) = (new CanvasGroup().Holding(button), new Image().With(new CanvasGroup()));
        _host.Show(OnScreen(0, group, OnScreen(1, cover)));

        // This click lands on the cover, which lies on the canvas with the higher order, and so
        // does not count.
        _host.Click("Go");
        cover.Object.Require<CanvasGroup>().TakesPointer = false;
        // With the cover letting the pointer through, the right button highlights the widget by
        // hovering but is no click.
        _host.Click(button, PointerButton.Right);
        Assert.Equal((0, WidgetState.Highlighted), (clicks, button.State));

        _host.Click("Go");
        group.Interactable = false;
        _host.Click("Go");
        Assert.Equal((1, WidgetState.Disabled), (clicks, button.State));
    }

    [Fact]
    public void An_animated_button_tells_its_animator_each_state_it_enters_by_that_state_s_trigger()
    {
        // Only one trigger is renamed. The others keep their default names, which match the
        // animator's states.
        var names = new StateTriggers { Highlighted = "Lift" };
        var animator = new[] { "Normal", "Lift", "Pressed", "Selected", "Disabled" }
            .Aggregate(new Animator().State("Idle"), (states, trigger) => states.OnTrigger(trigger, to: trigger));
        var button = new Button { Transition = Transition.Animation, Triggers = names }.With(animator).Size(200, 80);
        _host.Show(OnScreen(0, button));
        List<string?> shown = [animator.CurrentState];

        foreach (var change in new Action[]
        {
            () => _host.MoveTo(button.Object), () => _host.Press(), () => _host.Release(),
            () => _host.MoveTo(Vector2.One), () => button.Interactable = false,
        })
        {
            change();
            // The animator gets two frames to take up the trigger before its state is read.
            _host.Step(2);
            shown.Add(animator.CurrentState);
        }

        // After the release the pointer is still over the button, so it is highlighted again. Only
        // when the pointer leaves does the selection made by the press show.
        Assert.Equal(["Normal", "Lift", "Pressed", "Lift", "Selected", "Disabled"], shown);
    }

    [Fact]
    public void One_toggle_of_a_group_stays_on()
    {
        var group = new ToggleGroup();
        var (first, second) =
            (new Toggle { IsOn = true, Group = group }.Size(50), new Toggle { Group = group }.Size(50));
        List<bool> heard = [];
        first.OnValueChanged.AddListener(heard.Add);
        _host.Show(OnScreen(0, Row(10, first, second)));

        _host.Click(second);
        // A second click on the toggle that is on must not turn it off, as the group would then
        // have none.
        _host.Click(second);

        Assert.Equal((false, true), (first.IsOn, second.IsOn));
        // The first toggle was set on before the listener was added, so it reports just the one
        // change to off.
        Assert.Equal([false], heard);
    }

    [Fact]
    public void A_slider_follows_a_drag_within_its_range()
    {
        var fill = new Image();
        var slider = new Slider { Max = 10, WholeNumbers = true, Fill = fill.Rect }.Size(400, 40).Holding(fill);
        _host.Show(OnScreen(0, slider));

        // The slider spans 760 to 1160, so 1045 is 285 / 400 of the way, or 7.125, rounded to 7.
        // The fill is then 0.7 * 400 = 280 wide. The drag ends well below the slider and still
        // counts.
        _host.Drag(new Vector2(800, 540), new Vector2(1045, 300));
        Assert.Equal((7, 280), (slider.Value, fill.Rect.Size.X));

        // The pointer goes far past the right end, and the value stops at the maximum.
        _host.Drag(new Vector2(800, 540), new Vector2(1900, 540));
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_scroll_view_moves_by_wheel_and_drag_and_hides_the_rest_from_the_pointer()
    {
        List<int> clicked = [];
        var rows = Enumerable.Range(0, 10).Select(i => new Button().Does(() => clicked.Add(i)).Height(100).Object);
        var content = Column(0, rows).Pin(Align.TopLeft).Wide();
        var viewport = new Mask().Size(300).Holding(content);
        var view = viewport.Object.Attach(new ScrollView { Viewport = viewport.Rect, Content = content.Rect });
        _host.Show(OnScreen(0, view));

        // The fifth row's middle is 450 below the top of a viewport 300 high. The mask hides it
        // from the pointer, so the click reaches no button.
        _host.Click(content.Object.Children[4]);
        // Dragging up by 200 of the 700 units that can scroll takes the position from 1, the top,
        // to about 0.71. The drag starts on a button but must not click it.
        _host.Drag(new Vector2(960, 440), new Vector2(960, 640));
        Assert.True(view.VerticalPosition < 0.8f);

        _host.Scroll(-50);
        _host.Advance(1);
        // Scrolled to the end, the content is shifted by 700. The middle of the viewport is 150
        // further down, at 850, which is inside row 8.
        _host.Click(view);
        Assert.Equal(0, view.VerticalPosition);
        Assert.Equal([8], clicked);
    }

    [Fact]
    public void A_dropdown_lists_its_options_and_closes_on_a_choice_or_a_click_elsewhere()
    {
        var caption = new Label();
        var dropdown = new Dropdown
        {
            Caption = caption,
            Options = ["Easy", "Hard"],
            ItemTemplate = (text, _) => new Button().Height(50).Holding(new Label(text)),
            ListTemplate = items => Column(0, items),
        };
        _host.Show(OnScreen(0, dropdown.Size(200, 50).Pin(Align.Bottom).Holding(caption)));

        _host.Click(dropdown);
        _host.Click("Hard");
        // The one text left is the caption, so the choice was taken over and the list is gone.
        Assert.Equal(["Hard"], _host.Texts);

        _host.Click(dropdown);
        // A click in the far corner closes the list and leaves the value at the second option.
        _host.Click(new Vector2(5, 5));
        Assert.Equal((1, false), (dropdown.Value, dropdown.IsOpen));
    }

    [Fact]
    public void Text_is_edited_at_the_caret_with_selection_and_clipboard()
    {
        var input = Editing();
        List<string> submitted = [];
        input.OnSubmit.AddListener(submitted.Add);

        // Backspace must remove the whole emoji, which is two chars long. Control, Shift and Left
        // then select the word "fox", which is cut and pasted at the start, giving "foxred " with
        // the caret after the x.
        _host.Type("red fox🦊");
        _host.Tap(Key.Backspace);
        _host.Tap(Key.LeftControl, Key.LeftShift, Key.Left);
        _host.Tap(Key.LeftControl, Key.X);
        _host.Tap(Key.Home);
        _host.Tap(Key.LeftControl, Key.V);
        _host.Type(", ");
        _host.Tap(Key.Enter);
        // Enter ended the editing, so these letters must not reach the text.
        _host.Type("unheard");

        Assert.Equal(["fox, red "], submitted);
        Assert.Equal("fox, red ", input.Text);
    }

    /// <summary>
    /// A minus counts only in front and a point only once. The limit of 8 counts chars, so after
    /// seven digits the emoji, which needs two, is dropped whole rather than split. Typed tags are
    /// shown as plain text.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "-1a-2.5", "-125")]
    [InlineData(ContentType.DecimalNumber, "1.2.3", "1.23")]
    [InlineData(ContentType.Standard, "<b>\n\t123456789", "<b>12345")]
    [InlineData(ContentType.Standard, "1234567🦊", "1234567")]
    public void Typing_is_filtered_and_limited(ContentType type, string typed, string kept)
    {
        var input = Editing();
        (input.ContentType, input.CharacterLimit) = (type, 8);

        _host.Type(typed);

        Assert.Equal([kept], _host.Texts);
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        Editing().ContentType = ContentType.Password;

        _host.Type("abc");
        _host.Tap(Key.LeftControl, Key.A);
        _host.Tap(Key.LeftControl, Key.C);

        Assert.Equal(["•••"], _host.Texts);
        Assert.Empty(_host.Clipboard);
    }

    [Fact]
    public void A_field_of_many_lines_scrolls_after_its_caret()
    {
        var input = Editing();
        input.IsMultiLine = true;

        _host.Type("a\nb\nc\nd\ne");
        // Five lines do not fit into a height of 60, so the label is moved up to keep the caret on
        // the last line in view.
        Assert.True(input.Label.Rect.AnchoredPosition.Y > 100);

        // Up keeps the column, so the mark lands after the "d". Control and Home then bring the
        // caret to the start and the label back to 0.
        _host.Tap(Key.Up);
        _host.Type("!");
        _host.Tap(Key.LeftControl, Key.Home);
        Assert.Equal(("a\nb\nc\nd!\ne", 0), (input.Text, input.Label.Rect.AnchoredPosition.Y));
    }

    private TextInput Editing()
    {
        var label = new Label().Aligned(Align.Left);
        var input = new TextInput(label).Size(400, 60).With(new Mask()).Holding(label);
        _host.Show(OnScreen(0, input));
        // The click gives the field the focus, without which typed text would not reach it.
        _host.Click(input);
        return input;
    }
}
