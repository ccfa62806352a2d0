/*
 * Shows a row of three buttons, a, b and c, and checks which one is chosen at the start and after
 * a click. Group builds and shows the row and lets it start, so a stored choice has to be in
 * Preferences before Group is called.
 */
using Brimhold.Client.Modes.Screens;

namespace Brimhold.Client.Tests.Modes;

/// <summary>Radio buttons whose choice a screen reads, and perhaps keeps for the next run.</summary>
public sealed class SelectableButtonGroupTests : ScreenTest
{
    private const string Key = "test.choice";

    /// <summary>
    /// With nothing stored the first button is chosen, unless no choice is allowed and no default
    /// is asked for. A stored id that matches no button leaves nothing chosen, even where a choice
    /// is otherwise required.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, "a")]
    [InlineData("b", false, false, "b")]
    [InlineData("gone", false, false, null)]
    [InlineData(null, true, false, null)]
    [InlineData(null, true, true, "a")]
    public void The_stored_choice_picks_the_button_at_start(
        string? stored, bool allowNoSelect, bool setDefaultButton, string? selected)
    {
        if (stored is not null)
            Preferences.SetString(Key, stored);

        var group = Group(Key, allowNoSelect, setDefaultButton);

        Assert.Equal(selected, group.GetSelectedButton()?.id);
    }

    [Fact]
    public void A_click_is_told_after_the_choice_has_changed_and_is_kept_for_the_next_run()
    {
        var group = Group(Key);
        var seen = new List<string?>();
        // The handler reads the group itself, so an event raised before the change would record
        // "a".
        group.buttonClickEvent.Bind(() => seen.Add(group.GetSelectedButton()?.id));

        Host.Click("c");

        Assert.Equal(["c"], seen);
        Assert.Equal([false, false, true], group.buttons.Select(button => button.IsSelected));
        // A second group with the same key stands for the next run.
        Assert.Equal("c", Group(Key).GetSelectedButton()?.id);
    }

    private SelectableButtonGroup Group(string saveKey, bool allowNoSelect = false, bool setDefaultButton = false)
    {
        SelectableButton[] buttons = [Choice("a"), Choice("b"), Choice("c")];
        var group = new SelectableButtonGroup
        {
            saveKey = saveKey,
            buttons = buttons,
            allowNoSelect = allowNoSelect,
            setDefaultButton = setDefaultButton,
        };
        Show(Row(spacing: 8, buttons.Select(button => button.Object)).Object.With(group));
        Host.Step();
        return group;
    }

    private static SelectableButton Choice(string id)
    {
        var button = Theme.Button(id).Named(id);
        return button.Object.Attach(new SelectableButton { button = button, id = id });
    }
}
