/*
 * Exercises the shared UI controls one at a time: click series, long presses, text entry, tab
 * order and special buttons. Most tests collect what was raised in _heard and compare the whole
 * list, so an extra event fails as surely as a missing one. Time moves through Host.Advance, which
 * lets the timed controls decide.
 */
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Tests.Ui;

public sealed class ControlTests : ScreenTest
{
    private readonly List<string> _heard = [];

    [Theory]
    [InlineData(1, "single")]
    [InlineData(2, "double")]
    [InlineData(3, "triple")]
    public void A_series_of_clicks_raises_one_event(int clicks, string expected)
    {
        var button = new ClickableButton().With(new Image());
        Hear((button.OnSingleClick, "single"), (button.OnDoubleClick, "double"), (button.OnTripleClick, "triple"));
        Show(button);

        for (var i = 0; i < clicks; i++)
            Host.Click(button);
        // A series is judged only once no further click can join it, so time has to pass first;
        // two clicks must give "double" alone, without a "single" before it.
        Host.Advance(1);

        Assert.Equal([expected], _heard);
    }

    [Theory]
    [InlineData(0.8f, 1)]
    [InlineData(1.2f, 0)]
    public void Three_taps_count_only_when_each_follows_within_a_second(float gap, int fired)
    {
        var trigger = new TripleClickButton();
        Hear((trigger.OnTripleClick, "triple"));

        // With a gap of 0.8 the taps fall at 0, 0.8 and 1.5 seconds: more than a second in all,
        // but each close enough to the one before. With 1.2 the first gap is too long and nothing
        // fires.
        foreach (var wait in new[] { gap, 0.7f, 0 })
        {
            trigger.RegisterTap();
            Host.Advance(wait);
        }

        Assert.Equal(fired, _heard.Count);
    }

    [Theory]
    [InlineData(PointerButton.Left, 0.3f, "left")]
    [InlineData(PointerButton.Left, 1.2f, "right")]
    [InlineData(PointerButton.Middle, 1.2f, "middle")]
    public void A_long_press_is_a_right_click(PointerButton button, float held, string expected)
    {
        var target = new ClickableObject().With(new Image());
        Hear((target.OnLeft, "left"), (target.OnRight, "right"), (target.OnMiddle, "middle"));
        Show(target);

        Host.MoveTo(target);
        Host.Press(button);
        // A left press held for 0.3 seconds stays a left click and at 1.2 becomes a right one,
        // while the middle button keeps its meaning however long it is held here.
        Host.Advance(held);
        Host.Release(button);
        Host.Advance(2);

        Assert.Equal([expected], _heard);
    }

    [Fact]
    public void Validated_text_goes_in_at_the_caret_without_tabs()
    {
        var field = Theme.TextArea().Set(area => area.Validator = CustomInputValidation.Validate);
        Show(field);

        Host.Click(field);
        Host.Type("ad");
        // The caret now stands between "a" and "d", so the next text lands there and, with its tab
        // dropped, gives "abcd".
        Host.Tap(Key.Left);
        Host.Type("b\tc");

        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Tab_skips_hidden_fields_and_wraps()
    {
        TextInput[] fields = [Theme.TextInput(), Theme.TextInput().Hidden(), Theme.TextInput()];
        Show(Column(spacing: 8, [.. fields]).With(new TabKeyController([.. fields])));

        Host.Click(fields[0]);
        // The first Tab skips the hidden field and reaches the third, which gets "last"; the
        // second wraps round to the first.
        foreach (var text in new[] { "last", "first" })
        {
            Host.Tap(Key.Tab);
            Host.Type(text);
        }

        Assert.Equal(["first", "", "last"], fields.Select(field => field.Text));
    }

    [Fact]
    public void A_one_shot_button_hides_itself_and_works_once()
    {
        var button = Theme.Button("Next");
        Show(button);
        button.SetActionAndShow(() => _heard.Add("stale"));
        // The second call replaces the first action, so "stale" is not heard. The button hides
        // before its action runs, which is why the action sees Active as False and the second
        // click finds nothing.
        button.SetActionAndShow(() => _heard.Add($"active: {button.Object.Active}"));

        Host.Click(button);
        Host.Click(button);

        Assert.Equal(["active: False"], _heard);
    }

    [Fact]
    public void A_state_text_button_shows_the_text_of_its_state()
    {
        // Only the first label has text, so "Profile" on screen while the pressed label is the one
        // showing means that the button carried the text over.
        Label[] texts = [new("Profile"), new(), new(), new()];
        var button = new ButtonWithTextMesh
        {
            TextNormalState = texts[0],
            TextHighlightedState = texts[1],
            TextPressedState = texts[2],
            TextDisabledState = texts[3],
        };
        Show(button.Holding([.. texts]));

        Host.MoveTo(button);
        Host.Press();

        Assert.Same(texts[2], The<Label>());
        Assert.Equal(["Profile"], Host.Texts);
    }

    private void Hear(params (SceneEvent Event, string Name)[] events)
    {
        foreach (var (sceneEvent, name) in events)
            sceneEvent.Bind(() => _heard.Add(name));
    }
}
