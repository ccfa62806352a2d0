/*
 * Checks how the expansion popup stores its choices in preferences and reports them as a status
 * map, a list of active expansions and a map for the queue. Popup builds it with the key prefix
 * "test.", so a choice lies under a key such as "test.expRallycry". Toggling a row changes only
 * the row; the reports read the stored values, which change on Confirm or Save.
 */
using Brimhold.Client.Menus.NewGame;

namespace Brimhold.Client.Tests.Menus;

/// <summary>Which expansions a new game is played with, as the popup stores and reports them.</summary>
public sealed class ExpansionChoiceTests : ScreenTest
{
    private ExpansionSelectionPopup Popup(bool allowAny = false)
    {
        var popup = ExpansionPopupScene.Build("test.", allowAny);
        Show(popup.Object);
        return popup;
    }

    [Fact]
    public void At_first_every_expansion_is_in_play_and_a_click_leaves_one_out_once_confirmed()
    {
        var popup = Popup();
        Assert.All(popup.GetExpansionsStatus().Values, value => Assert.Equal("true", value));

        popup.Init();
        Host.Step();
        Host.Click("Rally Cry");
        // The row has been toggled but nothing is stored yet, so the report still gives the old
        // value until Confirm.
        Assert.Equal("true", popup.GetExpansionsStatus()["expRallycry"]);
        Host.Click("Confirm");

        Assert.Equal("false", popup.GetExpansionsStatus()["expRallycry"]);
        Assert.DoesNotContain("expRallycry", popup.GetActiveExpansions());
    }

    [Fact]
    public void With_nothing_chosen_the_base_set_stands_in_and_confirming_only_expansions_adds_it()
    {
        var popup = Popup();
        foreach (var tag in popup.GetExpansionList())
            Preferences.SetInt(popup.GetKey(tag.expansion), 0);

        Assert.Equal(["expBaseSet"], popup.GetActiveExpansions());
        // The base set is added to the report only. The fallback of 2 would come back if the key
        // were missing, so reading 0 shows that the stored choice was left alone.
        Assert.Equal(0, Preferences.GetInt("test.expBaseSet", 2));

        popup.Init();
        // All rows are stored as left out, so this toggle puts one expansion in play, and Save
        // then has to add the base set.
        popup.expansionItems[1].Toggle();
        popup.Save();
        Assert.Equal(["expBaseSet", popup.expansionItems[1].expdata!.expansion], popup.GetActiveExpansions());
    }

    [Fact]
    public void A_stored_either_way_turns_into_left_out_when_a_popup_without_it_opens()
    {
        var popup = Popup();
        // A stored 1 reads as "any". This popup was built without that choice, so Init rewrites it
        // as left out.
        Preferences.SetInt("test.expDeepholds", 1);
        Assert.Equal("any", popup.GetExpansionsStatus()["expDeepholds"]);

        popup.Init();

        Assert.Equal("false", popup.GetExpansionsStatus()["expDeepholds"]);
    }

    [Fact]
    public void The_queue_map_plays_the_base_set_and_leaves_the_rest_open_whatever_was_chosen()
    {
        var popup = Popup();
        // Leaving this expansion out must not show in the queue map, where it still reads
        // "anyfalse" like the others.
        Preferences.SetInt("test.expRallycry", 0);

        var queue = popup.GetQueueExpansions(isBetaActive: false);

        Assert.Equal("true", queue["expBaseSet"]);
        Assert.All(queue.Where(entry => entry.Key != "expBaseSet"), entry => Assert.Equal("anyfalse", entry.Value));
        Assert.All(popup.GetQueueExpansions(isBetaActive: true).Values, value => Assert.Equal("true", value));
    }

    [Fact]
    public void With_either_way_allowed_a_row_takes_each_choice_in_turn()
    {
        var popup = Popup(allowAny: true);
        popup.Init();
        var row = popup.expansionItems[0];

        var seen = Enumerable.Range(0, 3).Select(_ => { row.Toggle(); return row.status; }).ToArray();

        // Nothing is stored, so the row starts as selected and the third toggle brings it back
        // there.
        Assert.Equal([ExpansionStatusUi.deselected, ExpansionStatusUi.any, ExpansionStatusUi.selected], seen);
    }
}
