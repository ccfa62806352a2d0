/*
 * Checks how popups take input and report the player's choice, with a Back button lying behind
 * each of them. Every outcome is written to _done through Note, including "back" when input slips
 * through to the button behind. OverScreen shows the popup view, the test fills it with data, then
 * clicks, types or taps Escape and compares _done and the texts still visible.
 */
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Tests.Ui;

public sealed class PopupTests : ScreenTest
{
    private readonly List<string> _done = [];

    [Fact]
    public void A_button_hides_the_popup_before_acting_and_the_next_popup_keeps_nothing_of_it()
    {
        var view = OverScreen(PopupScenes.Generic());
        var second = Popup.PopupWithPositiveButton("", "Sure?", "Quite", Note("quite"), "paper");
        // The Yes action fills the same view again. Were the view hidden after the action instead
        // of before, it would close the second popup at once.
        view.SetPopupInfo(Popup.CancelablePopupWithTwoButtons(
            "First", "Go on?", "Yes", () => view.SetPopupInfo(second), "No", Note("no"), Note("cancel"), "generic"));

        Host.Click("Yes");
        Assert.Equal(["Back", "Sure?", "Quite"], Host.Texts);

        // The second popup has no cancel action, so Escape must do nothing, and the first popup's
        // "cancel" must not be left over. The click on Back is also swallowed, as _done holds only
        // "quite".
        Host.Tap(Key.Escape);
        Host.Click("Back");
        Host.Click("Quite");
        Assert.Equal(["quite"], _done);
        Assert.False(view.Object.Active);
    }

    [Fact]
    public void Escape_cancels_the_popup_and_not_the_screen_behind_it()
    {
        OverScreen(PopupScenes.Generic())
            .SetPopupInfo(Popup.CancelablePopupWithoutButtons("Wait", "", Note("cancel"), "generic"));

        // One tap must serve one listener only: the popup takes the first, and the button behind
        // gets the second once the popup is gone.
        Host.Tap(Key.Escape);
        Assert.Equal(["cancel"], _done);

        Host.Tap(Key.Escape);
        Assert.Equal(["cancel", "back"], _done);
    }

    [Fact]
    public void An_input_popup_stays_open_until_something_is_typed()
    {
        var view = OverScreen(PopupScenes.Generic());
        view.SetPopupInfo(Popup.CancelableInputPopupWithTwoButtons(
            "Name", "", "Add", _done.Add, "No", null, null, "generic"));

        // An empty description hides its panel. The click on Add with nothing typed then changes
        // nothing, while Enter after typing does what Add would.
        Assert.False(view.DescriptionPanel!.Active);
        Host.Click("Add");
        Host.Click(view.InputField!);
        Host.Type("Maren");
        Host.Tap(Key.Enter);

        Assert.Equal(["Maren"], _done);
        Assert.False(view.Object.Active);
    }

    [Fact]
    public void A_long_text_keeps_its_size_and_scrolls()
    {
        var view = OverScreen(PopupScenes.Generic());
        var story = string.Join('\n', Enumerable.Repeat("The gate has stood for a thousand years.", 40));

        view.SetPopupInfo(Popup.PopupWithPositiveButton("Gate", story, "Pass", Note("pass"), "blackbackground"));
        Host.Step();

        // Forty lines do not fit, yet the font must not shrink to make room; less than half the
        // text is visible and the rest is scrolled to.
        Assert.Equal(34, view.PopupDescriptionText!.ShownFontSize);
        Assert.True(view.PopupDescriptionText.Object.FindAbove<ScrollView>()!.VisibleFraction < 0.5f);
        Host.Click("Pass");
        Assert.Equal(["pass"], _done);
    }

    /// <summary>
    /// A hold of 1 second out of 2 does nothing and 2.1 is enough. With 0 needed, the press alone
    /// deletes.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2.1f, true)]
    [InlineData(0, 0, true)]
    public void Deleting_takes_a_long_enough_hold(float needed, float held, bool deletes)
    {
        var view = OverScreen(PopupScenes.HoldToConfirm(needed));
        view.SetPopupInfo(Popup.PopupWithPositiveButton("Delete?", "", "Delete", Note("deleted"), "generic"));

        Host.MoveTo(view.DeleteButton);
        Host.Press();
        Host.Advance(held);
        Host.Release();
        // The extra time after release shows that a broken-off hold does not finish by itself and
        // that a finished one acts only once.
        Host.Advance(3);

        Assert.Equal((deletes ? 1 : 0, !deletes), (_done.Count, view.Object.Active));
    }

    [Fact]
    public void A_status_without_a_button_cannot_be_clicked_away()
    {
        var view = OverScreen(PopupScenes.Status());
        view.ShowNoButton("Saving");
        // ShowNoButton leaves no way to dismiss the status, while Show accepts a click away from
        // its text. The list holding only "seen" also proves that neither click reached Back.
        Host.Click(new Vector2(20, 20));
        Assert.Contains("Saving", Host.Texts);

        view.Show("Saved", Note("seen"));
        Host.Click(new Vector2(20, 20));
        Assert.Equal(["seen"], _done);
        Assert.DoesNotContain("Saved", Host.Texts);
    }

    [Fact]
    public void A_card_choice_shows_its_pictures_only_when_it_has_room_for_all()
    {
        var view = OverScreen(PopupScenes.CardChoice(choices: 2));
        CardChoicePopupData Choice(string title) => new(title, "", "icons/battle_cry", Note(title));

        // With three choices for two places, none is shown, not even the first two, and only
        // Cancel is left.
        view.SetDataAndShow([Choice("a"), Choice("b"), Choice("c")], Note("cancel"));
        Assert.Equal(["Back", "Cancel"], Host.Texts);

        view.SetDataAndShow([Choice("a"), Choice("b")], Note("cancel"));
        Host.Click("b");
        Assert.Equal(["b"], _done);
        Assert.Equal("battle_cry", view.ChoiceItems[1].Image.Texture?.Name);
    }

    private Action Note(string what) => () => _done.Add(what);

    /// <summary>
    /// The button comes before the view in the scene, so the popup lies over it. Input that reaches
    /// it leaves "back" in _done.
    /// </summary>
    private T OverScreen<T>(T view) where T : Component
    {
        Show(Theme.BackButton().Does(Note("back")).Pin(Align.TopLeft), view);
        return view;
    }
}
