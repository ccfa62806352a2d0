/*
 * Drives the paged picker in its own scene and checks how the co-op list is read. The constructor
 * opens the scene; a picker test hands Setup a model built from Model or Item, lets the host step,
 * then reads the active tiles or uses the pointer on them. The actions in those models write to
 * the shared list _clicked, so one comparison shows which of them ran, how often and in what
 * order. The tests of ScenarioLoader leave the picker alone and feed the loader text through
 * FixtureRules.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Client.Tests.Modes;

/// <summary>The paged picker of chapters, encounters, scenarios and cosmetics, used with the pointer.</summary>
public sealed class ScenarioSelectionTests : ScreenTest
{
    /// <summary>
    /// Holds the header of a clicked item, or the word a test gave another action; a comparison
    /// with the whole list also catches an action that ran twice or should not have run.
    /// </summary>
    private readonly List<string> _clicked = [];

    /// <summary>
    /// The scene is registered first, because Open is told only which scene is wanted.
    /// </summary>
    public ScenarioSelectionTests()
    {
        ScenarioSelectionScene.Register();
        Open(ScenarioSelectionView.Scene);
    }

    private static ScenarioSelectionView Picker => The<ScenarioSelectionView>();

    /// <summary>
    /// Joins the three tile sets and drops the inactive tiles, so a test need not know which set
    /// serves its page size. The names come set by set and in tile order, which lets the order be
    /// asserted too.
    /// </summary>
    private IEnumerable<string> ShownTiles => Picker.ScenarioItems.Concat(Picker.ChapterItems)
        .Concat(Picker.CustomizationItems).Where(tile => tile.Object.IsActiveInScene).Select(tile => tile.Name.Text);

    /// <summary>
    /// Pages count from 1, and page p starts at item (p - 1) * perPage. Nine items at four a page
    /// put 4 to 7 on page 2 with 8 still to come, hence both arrows. Page 4 would start at 12, past
    /// the end: it is empty but keeps the way back. Eight items at eight a page fill one page
    /// exactly and need no arrow.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, "", false, false)]
    [InlineData(9, 4, 1, "0 1 2 3", false, true)]
    [InlineData(9, 4, 2, "4 5 6 7", true, true)]
    [InlineData(9, 4, 3, "8", true, false)]
    [InlineData(9, 4, 4, "", true, false)]
    [InlineData(7, 6, 2, "6", true, false)]
    [InlineData(8, 8, 1, "0 1 2 3 4 5 6 7", false, false)]
    public void A_page_shows_its_share_of_the_tiles_and_an_arrow_where_there_is_more(
        int count, int perPage, int page, string shown, bool left, bool right)
    {
        Picker.Setup(Model(count, perPage) with { CurrentPage = page });
        Host.Step();

        Assert.Equal(shown, string.Join(' ', ShownTiles));
        Assert.Equal((left, right),
            (Picker.leftArrow.Object.IsActiveInScene, Picker.rightArrow.Object.IsActiveInScene));
    }

    [Fact]
    public void The_arrows_turn_the_pages_and_a_click_on_a_tile_runs_its_own_action()
    {
        // Two turns to the right reach page 3, where 8 stands alone; one turn back reaches page 2,
        // which holds 4 to 7 and so the 6.
        Picker.Setup(Model(9, 4));
        Host.Step();

        Host.Click(Picker.rightArrow.Object);
        Host.Click(Picker.rightArrow.Object);
        Host.Click("8");
        Host.Click(Picker.leftArrow.Object);
        Host.Click("6");

        Assert.Equal(["8", "6"], _clicked);
    }

    [Fact]
    public void A_hidden_item_keeps_its_place_in_the_paging_and_an_unavailable_one_still_answers()
    {
        // Model makes new items at each call, so the changed ones have to be put into the second
        // model explicitly.
        var items = Model(5, 4).Items;
        items[1] = items[1] with { Hidden = true };
        items[2] = items[2] with { Available = false };
        Picker.Setup(Model(5, 4) with { Items = items });
        Host.Step();

        // Being unavailable changes the look of the tile, not its answer: the click still runs the
        // action.
        Host.Click("2");

        // The first page covers items 0 to 3. Hiding 1 leaves a gap and does not draw 4 in from
        // the next page, which is also why item 2 is still found at tile index 2 below.
        Assert.Equal("0 2 3", string.Join(' ', ShownTiles));
        Assert.Equal(["2"], _clicked);
        Assert.Equal("not_available", Picker.ScenarioItems[2].activeStyle.CurrentStyle?.Name);
    }

    /// <summary>
    /// The left button is tried on both sides of the limit for a long press, which lies between 0.4
    /// and 0.6 seconds. The right button brings the menu even after a short press.
    /// </summary>
    [Theory]
    [InlineData(0.4f, PointerButton.Left, "play")]
    [InlineData(0.6f, PointerButton.Left, "menu")]
    [InlineData(0.1f, PointerButton.Right, "menu")]
    public void A_tile_with_further_actions_tells_a_click_from_a_long_or_right_one(
        float seconds, PointerButton button, string outcome)
    {
        Picker.Setup(new SelectionScreenModel
        {
            Items = [Item("Deep vault") with { ContextActions = [new("Delete", () => _clicked.Add("delete"))] }],
        });
        Host.Step();

        // The press and the release are sent separately so that the time between them can be set;
        // the pointer has to be over the tile before the press.
        Host.MoveTo(Host.FindText("Deep vault")!);
        Host.Press(button);
        Host.Advance(seconds);
        Host.Release(button);
        Host.Step();

        // When the menu opens, the list must stay empty: letting go after a long press may not
        // start the item as well.
        Assert.Equal(outcome == "play" ? ["Deep vault"] : [], _clicked);
        Assert.Equal(outcome == "menu", Host.FindText("Delete") is not null);
    }

    [Fact]
    public void A_choice_from_the_menu_runs_its_action_and_closes_the_menu()
    {
        Picker.Setup(new SelectionScreenModel
        {
            Items = [Item("Deep vault") with { ContextActions = [new("Delete", () => _clicked.Add("delete"))] }],
        });
        Host.Step();
        Host.Click(Host.FindText("Deep vault")!, PointerButton.Right);
        Host.Step();

        Host.Click("Delete");

        // The list holds the menu's action alone, so neither the right click nor the choice ran
        // the tile's own action.
        Assert.Equal(["delete"], _clicked);
        Assert.False(Picker.contextMenuContainer.Active);
    }

    [Fact]
    public void Only_the_words_coop_and_pvp_become_labels_on_a_tile()
    {
        Picker.Setup(new SelectionScreenModel { Items = [Item("Bridge") with { Tags = ["coop", "custom", "pvp"] }] });
        Host.Step();

        // Only what hangs under the tile's tag spawn point is read; "custom" leaves no label
        // there, and the other two keep their order.
        var labels = Picker.ScenarioItems[0].tagSpawnPoint!.FindAll<LabelItem>().Select(tag => tag.label.Text);

        Assert.Equal(["coop", "pvp"], labels);
    }

    [Fact]
    public void The_chapter_a_campaign_game_was_started_from_opens_again_once()
    {
        // The stored value matches the header of one of the items, whose action then runs as if it
        // had been clicked.
        Preferences.SetString(ScenarioSelectionView.CampaignNameKey, "3");

        // The second Setup is the point of the test: the first has used up and emptied the
        // preference, so the action is logged once and not twice.
        Picker.Setup(Model(6, 6));
        Picker.Setup(Model(6, 6));

        Assert.Equal(["3"], _clicked);
        Assert.Equal("", Preferences.GetString(ScenarioSelectionView.CampaignNameKey));
    }

    /// <summary>
    /// Without developer mode neither button shows. With it, closing is offered in both cases,
    /// while opening goes away when the items are all completed.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, true)]
    public void Only_a_developer_is_offered_to_open_or_close_a_chapter_unasked(
        bool devMode, bool allCompleted, bool openShown, bool closeShown)
    {
        Preferences.SetInt(MainMenuView.DevModeKey, devMode ? 1 : 0);
        var items = Model(6, 6).Items.Select(item => item with { Completed = allCompleted }).ToArray();
        // Both actions are supplied in each case, so a button that is missing is missing because
        // of the mode or the completion, not for want of an action.
        Picker.Setup(Model(6, 6) with
        {
            Items = items,
            OpenCampaignOnClick = () => _clicked.Add("open"),
            CloseCampaignOnClick = () => _clicked.Add("close"),
        });
        Host.Step();

        Assert.Equal((openShown, closeShown),
            (Picker.openCampaign.Object.IsActiveInScene, Picker.closeCampaign.Object.IsActiveInScene));
    }

    [Fact]
    public void The_spinner_stands_in_for_the_tiles_until_they_come_and_the_tutorial_look_follows_the_model()
    {
        // The spinner has to be seen first; otherwise its absence after Setup would prove nothing.
        Picker.ShowLoading();
        Host.Step();
        Assert.Empty(ShownTiles);
        Assert.True(Picker.spinner.IsActiveInScene);

        Picker.Setup(Model(2, 4) with { IsTutorial = true, AnyButtonOnClick = () => _clicked.Add("any") });
        Host.Click(Picker.anyButton.Object);

        Assert.False(Picker.spinner.IsActiveInScene);
        Assert.True(Picker.demoModeButton.Active);
        Assert.Equal(["any"], _clicked);
    }

    /// <summary>
    /// Nine items overfill the first page at each of the three sizes, so the whole tile set is in
    /// use when it is measured.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void Each_tile_set_shows_its_pictures_and_words_within_the_screen(int perPage)
    {
        string[] heroes = ["elf_wizard_female_01", "orc_barbarian_male_01", "human_cleric_female_01",
            "dwarf_fighter_male_01", "smallfolk_thief_female_01", "ogre_monk_male_01", "elf_druid_female_01",
            "halfdemon_necromancer_male_01", "human_bard_female_01"];
        // The first three items carry the special looks, completed, tagged and unavailable, so
        // that they fall on the first page at each size. The title takes the second part of the
        // avatar's name: "elf_wizard_female_01" gives "The wizard's trial".
        var items = heroes.Select((avatar, index) => Item($"The {avatar.Split('_')[1]}'s trial") with
        {
            AvatarToLoad = avatar,
            BottomText = "Hold the ford against the river folk until the tide turns.",
            Completed = index == 0,
            Available = index != 2,
            Tags = index == 1 ? ["coop"] : null,
        }).ToArray();
        Picker.Setup(new SelectionScreenModel
        {
            Items = items,
            ItemsPerPage = perPage,
            Header = "Choose a trial",
            Description = "Each trial is fought alone against the keepers of the pit.",
        });
        Host.Advance(1);

        Host.SavePicture($"scenario-selection-{perPage}");
        // The window shrinks after the tiles are laid out, and the steps let the layout follow;
        // the bounds below are those of the smaller window.
        Host.Resize(1280, 720);
        Host.Step(2);
        Host.SavePicture($"scenario-selection-{perPage}-1280x720");

        var screen = new Rect(0, 0, 1280, 720);
        Assert.All(Picker.TileSet(perPage).Where(tile => tile.Object.IsActiveInScene), tile =>
        {
            // Two opposite corners inside the screen mean that an upright rectangle lies wholly
            // inside it.
            var rect = tile.Object.Rect;
            Assert.True(screen.Contains(rect.ToScreen(rect.Bounds.Min)), $"{tile.Name.Text} starts off the screen");
            Assert.True(screen.Contains(rect.ToScreen(rect.Bounds.Max)), $"{tile.Name.Text} runs off the screen");
        });
    }

    /// <summary>
    /// Three items would fit on a page of five, so it is the size itself that is refused, and the
    /// message has to name the sizes that are allowed.
    /// </summary>
    [Fact]
    public void A_page_of_another_size_is_refused()
    {
        var failure = Assert.Throws<ArgumentException>(() => Picker.Setup(Model(3, 5)));

        Assert.Contains("4, 6 or 8", failure.Message);
    }

    /// <summary>
    /// The second entry is an empty object: what it leaves out must come back as empty text, zero
    /// and an empty list rather than null.
    /// </summary>
    [Fact]
    public void The_co_op_list_is_read_from_the_rules_and_an_encounter_found_by_its_exact_name()
    {
        var rules = new FixtureRules(ScenarioLoader.CoopEncountersFile, """
            { "CoopEncounters": [
                { "name": "Flooded Crypt", "minlevel": 3, "maxlevel": 9, "features": [{ "text": "Rising water" }] },
                {} ] }
            """);

        var list = ScenarioLoader.Read(rules).CoopEncounters;

        Assert.Equal(("Flooded Crypt", 3, 9, "Rising water"),
            (list[0].name, list[0].minlevel, list[0].maxlevel, list[0].features[0].text));
        Assert.Equal(("", 0, 0), (list[1].name, list[1].minlevel, list[1].maxlevel));
        Assert.Empty(list[1].features);
    }

    /// <summary>
    /// The first case gives the loader no text at all, the second gives text that breaks off inside
    /// an entry. Any type of exception will do, as long as Read does not return a list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"CoopEncounters\": [ { \"name\": ")]
    public void A_missing_or_broken_co_op_list_fails_the_load(string? text) =>
        Assert.ThrowsAny<Exception>(() =>
            ScenarioLoader.Read(new FixtureRules(ScenarioLoader.CoopEncountersFile, text)));

    /// <summary>
    /// Each header is the item's index, so the names read back from the tiles are positions in the
    /// list.
    /// </summary>
    private SelectionScreenModel Model(int count, int perPage) => new()
    {
        Items = [.. Enumerable.Range(0, count).Select(index => Item($"{index}"))],
        ItemsPerPage = perPage,
        Header = "Pick one",
    };

    private SelectionScreenItem Item(string header) => new() { Header = header, OnClick = () => _clicked.Add(header) };

    /// <summary>
    /// Serves a single file, matched by its exact path, and answers null for other paths. GetLoader
    /// throws, so a read that turned to script modules would fail the test.
    /// </summary>
    private sealed class FixtureRules(string file, string? text) : IRulesItem
    {
        public int RulesVersion => 1;

        public string? LoadContent(string path) => path == file ? text : null;

        public IScriptLoader GetLoader(IEnumerable<string> modulePaths) => throw new NotSupportedException();
    }
}
