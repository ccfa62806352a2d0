/*
 * Opens the menu over a running duel and reads from the host what is on screen. A test starts the
 * duel first, and those that care about the menu's contents then hand the view a model from Setup
 * before pressing "Menu". Shown turns the visible texts back into expansion tags, so a list of
 * tags can be compared directly. The tests of leaving and of the result use the menu as the duel
 * itself sets it up.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Tests.Table.Fixtures;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Tests.Table.View;

public sealed class MenuTests : TableScreen
{
    /// <summary>
    /// Null expansions hide that part only when the heroes are hidden too: one tag is enough to
    /// bring it up alone, and heroes bring it up even with null.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, new[] { "expRallycry" }, true)]
    [InlineData(true, null, true)]
    public void The_menu_shows_the_heroes_only_when_the_game_has_them(
        bool heroes, string[]? expansions, bool expansionsShown)
    {
        StartDuel();

        View.SetupMenuView(Setup(heroes, expansions));
        ClickButton("Menu");

        Assert.Equal((heroes, expansionsShown), (Host.Shows("Menu heroes"), Host.Shows("Expansions")));
        // Corvane is the second player of Setup, so his name proves that the panels were filled,
        // not only that their holder is shown.
        Assert.Equal(heroes, Host.FindText("Corvane the Grey") is not null);
    }

    [Fact]
    public void The_menu_names_the_rules_and_shows_only_the_expansions_in_play()
    {
        StartDuel();
        View.SetupMenuView(Setup(heroes: true, ["expBaseSet", "expDeepholds"]));
        ClickButton("Menu");

        Assert.Equal(["expBaseSet", "expDeepholds"], Shown());
        Assert.Contains(Host.Texts, text => text.StartsWith($"c{BhConfig.CoreVersion}r", StringComparison.Ordinal));
        // Which words each look of a hero's panel fills in is the panels' own concern; the menu only picks the look.
        Assert.Equal("fightintro_rank", View.menuView.heroAvatarView.Style.CurrentStyle?.Name);
        Assert.Equal("username", View.menuView.oppHeroAvatarView.Style.CurrentStyle?.Name);

        // The menu is still open, so the new setup must replace what is drawn: an empty list has
        // to clear the two names shown before.
        View.SetupMenuView(Setup(heroes: true, []));
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_menu_opens_the_game_settings_over_the_table_and_a_change_is_kept()
    {
        StartDuel();
        View.SetupMenuView(Setup(heroes: false, null));
        ClickButton("Menu");

        ClickButton("Settings");
        Assert.True(Host.Shows("Settings page"));
        Assert.False(Host.Shows("Menu panel"));
        Assert.Null(Host.FindText("Concede"));
        Picture("table-settings");

        var speed = Host.Find("Animation Speed");
        Assert.Contains("Normal", Host.Texts);
        Host.Click(speed.FindAll<Button>().Single(button => button.Object.Name == "RightArrow").Object);
        // One step right of Normal is Slow, stored as 3. The preference is read before "Settings
        // back" is pressed, so the change has to be kept at once.
        Assert.Equal(3, Preferences.GetInt("bbview.animationspeed"));
        Assert.Contains("Slow", Host.Texts);

        ClickButton("Settings back");
        Assert.False(Host.Shows("Settings page"));
        Assert.True(Host.Shows("Menu panel"));
        Picture("table-menu-again");
        Assert.Equal("Menu leave and concede", Host.Find("Concede").Parent?.Name);
        Assert.Equal("Menu leave and concede", Host.Find("Leave").Parent?.Name);
    }

    [Fact]
    public void Leaving_asks_first_and_escape_backs_out_of_the_question_and_the_menu()
    {
        // Counts the exits: still 0 after "Leave" shows that the button only asks, and 1 at the
        // end that confirming leaves exactly once.
        var left = 0;
        StartDuel(configure: start => start.OnExit = _ => left++);
        ClickButton("Menu");

        Host.Click("Leave");
        Assert.Equal(0, left);
        Assert.NotNull(Host.FindText("Leave the match?"));
        Host.Tap(Key.Escape);
        Assert.True(Host.Shows("Menu page"), "Escape stays at the table's menu.");
        Host.Tap(Key.Escape);
        Assert.False(Host.Shows("Menu panel"));

        ClickButton("Menu");
        Host.Click("Leave");
        Host.Click("Confirm leave");
        Assert.Equal(1, left);
    }

    [Fact]
    public void A_result_that_comes_while_the_menu_is_open_is_shown_without_it()
    {
        StartDuel();
        ClickButton("Menu");

        // The enemy's concession goes straight to the match's controller, so no click closes the
        // menu on the way; the arriving result has to do that.
        StandardInputController.ExecMoveInput(
            Match.Controller, GameMoveFactory.Concede(PlayerId.P2), isLocalPlayer: true);
        Host.StepUntil(() => Host.Texts.Contains("You Won!"), withinSeconds: 30);

        Assert.False(Host.Shows("Menu panel"), "The menu lies over the result.");
    }

    /// <summary>The expansions whose names the menu shows.</summary>
    private string[] Shown() =>
        [.. CardsContainer.ExpansionTags.Where(tag => Host.Texts.Contains(CardsContainer.ExpansionNames[tag]))];

    /// <summary>
    /// The expansions are passed on as given, which keeps null and an empty list apart as two
    /// cases. Turn and log are fixed answers, independent of the duel.
    /// </summary>
    public static MenuViewSetup Setup(bool heroes, string[]? expansions) => new()
    {
        showMenuHeroesData = heroes,
        showVsLabel = true,
        playerArray =
        [
            new PlayerInfoModel("Ysolde of the Vale", "human_fighter_female_01")
            {
                Class = "Fighter", Ancestry = "Human", Level = 7,
            },
            new PlayerInfoModel("Corvane the Grey", "orc_wizard_male_01")
            {
                Class = "Wizard", Ancestry = "Orc", Level = 9,
            },
        ],
        description = "A game against the computer",
        onTurn = () => 3,
        onGameLog = () => [],
        expansions = expansions,
    };
}
