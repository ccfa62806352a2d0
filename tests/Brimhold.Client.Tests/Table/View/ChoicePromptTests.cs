/*
 * Checks the prompt that offers a player several options: which can be taken, which look it opens
 * in, and whether its texts and cards fit. Most tests pass UiChoice items to Show on the view's
 * choiceController, step the host so the widgets are laid out, and then click or measure. The turn
 * button test instead sets a StandardInputScreen and measures the button's caption.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Tests.Table.Fixtures;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The prompt is opened as the controller opens it and answered with clicks; its lock, glow, look and bands are read
/// off its own widgets, which a picture alone would show only as pixels.
/// </summary>
public sealed class ChoicePromptTests : TableScreen
{
    [Fact]
    public void An_option_that_cannot_be_taken_is_locked_and_answers_no_click()
    {
        StartDuel();
        var taken = "";
        var prompt = View.choiceController;

        // An option without an action is the locked one. Burn is clicked first, so that click must
        // also leave the prompt open for Mend.
        UiChoice[] choices = [new(null, null, "Burn"), new(null, () => taken = "Mend", "Mend")];
        prompt.Show(choices, null, "", "", null);
        Host.Step();
        Host.Click("Choice 0");
        Host.Click("Choice 1");

        Assert.Equal("Mend", taken);
        // The slice keeps to the widgets of the two given options; each is read as locked, glowing
        // and titled.
        Assert.Equal(
            [(true, false, "Burn"), (false, true, "Mend")],
            prompt.choices[..2].Select(option =>
                (option.lockedImage!.Active, option.glow!.Enabled, option.titleText!.Text)));
    }

    [Theory]
    [InlineData(false, "Default")]
    [InlineData(true, "ShowChoices")]
    public void The_prompt_opens_in_the_look_that_its_way_to_the_table_asks_for(bool canLook, string look)
    {
        StartDuel();
        var looked = 0;
        var prompt = View.choiceController;

        // The last argument decides the look: with a callback the prompt opens as ShowChoices,
        // with null as Default. Opening must not run the callback; the click on "Choice look" runs
        // it once and hides the panel.
        prompt.Show([new UiChoice(null, () => { }, "Mend")], null, "", "", canLook ? () => looked++ : null);

        Assert.Equal(look, prompt.CurrentStyle);
        Assert.Equal(0, looked);
        if (!canLook)
            return;

        Host.Step();
        Host.Click("Choice look");
        Assert.Equal(1, looked);
        Assert.False(Host.Shows("Choice panel"));
    }

    [Fact]
    public void Show_choices_keeps_clear_of_the_rim_of_the_turn_button()
    {
        StartDuel();
        View.StandardInput(new StandardInputScreen { ActiveShowChoicesButton = true });
        Settle();

        var caption = Host.FindText("Show Choices")!.Get<Label>()!;
        var button = Host.Find("Next button").Rect;
        // The carets stand from the label's top left; the rectangle's points from its pivot.
        var (rect, first, last) = (caption.Object.Rect, caption.CaretBox(0), caption.CaretBox(caption.CharacterCount));
        // The caret before the first character and the one after the last mark the ends of the
        // drawn text, which can be narrower than its label. Each offset is added to the label's
        // left bound before it is turned into screen units.
        var (left, right) = (rect.ToScreen(new(rect.Bounds.Min.X + first.Left, 0)).X,
            rect.ToScreen(new(rect.Bounds.Min.X + last.Left, 0)).X);
        // The 24 pixels asked for on each side leave 8 clear beyond the rim.
        var (edge, end) = (button.ToScreen(button.Bounds.Min).X, button.ToScreen(button.Bounds.Max).X);
        // The plate's brass rim is about 16 pixels wide at 1920 by 1080.
        Assert.True(left - edge >= 24 && end - right >= 24, $"the caption spans {left}-{right} of {edge}-{end}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void The_options_are_laid_out_by_their_number_and_stay_on_the_screen(int count)
    {
        StartDuel();
        var prompt = View.choiceController;

        UiChoice[] choices = [.. Enumerable.Range(0, count).Select(i => new UiChoice(null, () => { }, $"Option {i}"))];
        prompt.Show(choices, null, "", "", null);
        Host.Step();

        // The style is found by a name built from the number of options, so the spelling here has
        // to match the style's own name.
        Assert.Equal($"choise{count}", prompt.choicesStyle.CurrentStyle?.Name);
        var shown = Enumerable.Range(0, count).Select(i => Host.Find($"Choice {i}").Rect).ToList();
        // Half the width is taken from the centre for the left edge and added for the right, and
        // both must lie between 0 and 1920. Height is not checked.
        Assert.All(shown, rect => Assert.InRange(rect.ScreenCenter.X - rect.Size.X / 2, 0, 1920));
        Assert.All(shown, rect => Assert.InRange(rect.ScreenCenter.X + rect.Size.X / 2, 0, 1920));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void An_option_is_named_on_a_band_over_its_rules_text_that_holds_the_whole_name(int count)
    {
        StartDuel();
        var prompt = View.choiceController;

        UiChoice[] choices =
            [.. Enumerable.Range(0, count).Select(_ => new UiChoice(null, () => { }, "Guild ally: 1 Gold"))];
        prompt.Show(choices, null, "", "", null);
        Host.Step();

        Assert.All(prompt.choices[..count], option =>
        {
            Assert.True(option.title!.Active);
            var (card, band, name) = (option.button.Object.Rect, option.title.Rect, option.titleText!);
            // The face's picture fills its upper half, where a name was lost in the art; the screen's y is up.
            Assert.True(card.ScreenCenter.Y - band.ScreenCenter.Y > card.Size.Y * 0.25f, "The name is on the picture.");
            // The band must cover at least four fifths of the card's width without standing out
            // beyond it.
            Assert.InRange(band.Size.X, card.Size.X * 0.8f, card.Size.X);
            // The size actually drawn is read, so a long name shrunk to fit its band would be
            // caught here.
            Assert.True(name.ShownFontSize >= 20, $"The name is {name.ShownFontSize} px high.");
        });
    }
}
