/*
 * Each test builds a handful of scene objects itself, shows them in the windowless host without
 * dealing a match, and drives one piece through frames or clicks. The pieces are joined to the
 * scene first, because their effects come from the host running frames or from objects turning
 * active and inactive. The asserts then read the plain state that is left: texts, active flags and
 * recorded steps.
 */
using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>The small pieces that the table's prompts and guided steps are made of.</summary>
public sealed class TablePromptPiecesTests : ScreenTest
{
    [Fact]
    public void An_information_popup_without_a_second_action_hides_the_second_button_that_an_earlier_one_showed()
    {
        var (one, two) = (Theme.Button("One"), Theme.Button("Two"));
        var (oneText, twoText, description) = (Theme.Body(), Theme.Body(), Theme.Body());
        var window = Theme.Panel(Column(spacing: 8, description, one, two));
        var view = window.Object.Attach(new InfoPopupInputView
        {
            Description = description,
            Button1 = one,
            Button1Text = oneText,
            Button2 = two,
            Button2Text = twoText,
            WindowRect = window.Object,
        });
        // The popup's input modes run through this queue, so it is shown beside the window; the
        // Host.Step after each Add lets the queued mode reach the view before a button is clicked.
        var queue = new VornAnimController();
        Show(window, queue.Object);
        var pressed = "";

        queue.Add(view.GetInputMode("Both?", () => pressed = "yes", "Yes", () => pressed = "no", "No").Activate());
        Host.Step();
        Host.Click(two.Object);
        // This mode reuses the same view with a single action, so a second button left over from
        // "Both?" would still be showing. Nothing is pressed between here and the first assert,
        // which is why pressed still reads "no" there.
        queue.Add(view.GetInputMode("Only one", () => pressed = "ok", "OK").Activate());
        Host.Step();

        Assert.Equal(("no", "Only one", false), (pressed, description.Text, two.Object.Active));
        Host.Click(one.Object);
        Assert.Equal("ok", pressed);
    }

    [Fact]
    public void A_routine_started_again_cancels_the_one_before_and_one_whose_owner_leaves_is_cancelled()
    {
        var owner = new SceneObject("Owner").Attach(new CanvasGroup());
        Show(owner.Object);
        var steps = new List<string>();
        IEnumerator<Wait> Count(CancellableRoutine handle, string name)
        {
            // The flag is read again at the top of each pass, so a routine that is resumed after
            // cancellation ends without recording another step.
            for (var i = 0; !handle.IsCancelled; i++)
            {
                steps.Add($"{name}{i}");
                yield return Wait.NextFrame;
            }
        }

        // Each start is followed by one step yet yields two entries: the first pass runs on
        // starting (a0), the step brings the second (a1). Handing first to the next Start cancels
        // it, so no a2 comes before b0.
        var first = CancellableRoutine.Start(null, owner, Count, "a");
        Host.Step();
        var second = CancellableRoutine.Start(first, owner, Count, "b");
        Host.Step();
        // Nothing calls Cancel for the second routine here; its owner turning inactive is enough.
        owner.Object.Active = false;

        Assert.True(first.IsCancelled);
        Assert.True(second.IsCancelled);
        Assert.Equal(["a0", "a1", "b0", "b1"], steps);
        // Cancelling a handle that is already cancelled does no harm and returns null, so a caller
        // can clear its field with the result.
        Assert.Null(CancellableRoutine.Cancel(second));
    }

    [Fact]
    public void A_picture_made_for_an_object_goes_with_it()
    {
        var holder = new SceneObject("Portrait");
        Show(holder);
        var picture = Texture.Paint(4, 4, _ => { }, "portrait");

        DynamicImageDestroyer.AddImageDestroyer(holder, picture);
        // Turning the holder inactive destroys the texture and also takes the destroyer component
        // off the holder.
        holder.Active = false;

        Assert.False(picture.Exists);
        Assert.Null(holder.Get<DynamicImageDestroyer>());
    }

    [Fact]
    public void Highlights_light_the_parts_named_and_all_go_out_with_the_hint()
    {
        var (deck, market, hint) = (new SceneObject("Deck").Hidden(), new SceneObject("Market").Hidden(), Theme.Body());
        var box = new SceneObject("Hint").Hidden();
        var highlights = new ZuvidadaradHighlightsController
        {
            _highlights = [new("deck", deck), new("market", market)],
            style = UiStyle.OneOf(("none", null), ("top", box)),
            msgBoxTmp = hint,
        };
        Show(new SceneObject("Table", deck, market, box, hint.Object).With(highlights, highlights.style));

        // "nowhere" matches no highlight and is passed over without an exception, while "market"
        // beside it is still lit.
        highlights.Setup(["market", "nowhere"]);
        highlights.SetupMsgBox("Buy a card", "top");
        // An empty message changes nothing, not even through its "none" style: the box stays open
        // with "Buy a card" until HideAll.
        highlights.SetupMsgBox("", "none");

        Assert.Equal((false, true, true, "Buy a card"), (deck.Active, market.Active, box.Active, hint.Text));
        highlights.HideAll();
        Assert.Equal((false, false), (market.Active, box.Active));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void What_only_moves_for_a_player_who_likes_the_shaking_wakes_as_the_table_starts(int? shakeOff, bool woken)
    {
        // The preference is written before the object is shown, since waking reads it. With null
        // nothing is written, and the unset preference behaves like 0.
        if (shakeOff is { } value)
            Preferences.SetInt("attackcamerashake", value);
        var lifecycle = new LifecycleBehaviour();
        var heard = false;
        lifecycle.OnAwake.AddListener(() => heard = true);

        Show(lifecycle.Object);
        Host.Step();

        Assert.Equal(woken, heard);
    }
}
