/*
 * Shows the league page and the hero statistics page against loopback servers whose replies each
 * test picks. Requests run beside the scene, so a test waits with Host.Await for a visible sign of
 * the reply before it checks anything. The statistics tests make their replies with Stats, and
 * Shown reads the table back as rows of text.
 */
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Online.Statistics;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Tests.Online;

/// <summary>The league page and the statistics page as the server's replies reach them, whatever their order.</summary>
public sealed class LeaderboardTests : ScreenTest
{
    private const string League = """
        {"leaguestable":{"leagueid":"p1","week":3,"rank":"2","numplayers":1,"timeleft":"Ended",
          "rankings":[{"playerName":"Ann","points":9,"wins":3,"losses":0,"rankDirection":1}]}}
        """;

    [Fact]
    public void A_league_id_that_is_empty_is_never_asked_for_and_last_week_s_league_is_shown_alone()
    {
        // Paths other than the two league ones get a 404 here, the heroes list among them, and
        // these are the errors that follow.
        ExpectError("Error getting heroes list");
        ExpectError("Not here");
        ExpectError("404 Not Found");
        using var server = new LoopbackServer(asked => asked.Request.Path switch
        {
            "/Leaderboard/GetLeagueIds" => new Answer(200, """{"previous":"p1","current":"","noleaguesmessage":""}"""),
            "/Leaderboard/GetLeague" => new Answer(200, League),
            _ => new Answer(404, "Not here"),
        }).ServeTheGame();
        MenuScenes.Register();
        Open(LeaderboardScene.Name);
        var league = The<LeagueController>();
        // The caption stays empty until the league's reply has been shown.
        Host.Await(() => league.caption.Text.Length > 0);

        Assert.Equal("Previous League. Ended", league.caption.Text);
        Assert.Equal("Silver", league.title.Text);
        // With no current league there is no other week to change to, so the button is hidden.
        Assert.False(league.weekButton.Object.Active);
        // Path leaves out the query, so a request with an empty league id would be caught here too
        // and break the comparison.
        var asked = server.Requests.Where(request => request.Path == "/Leaderboard/GetLeague");
        Assert.Equal(["/Leaderboard/GetLeague?leagueid=p1"], asked.Select(request => request.PathAndQuery));
    }

    [Fact]
    public void A_late_reply_for_a_hero_no_longer_picked_is_not_shown_and_a_class_never_met_shows_no_share()
    {
        // Wren's reply is held back until this source is completed, which lets Brann's overtake
        // it.
        var late = new TaskCompletionSource();
        using var server = new LoopbackServer(asked => asked.Request.PathAndQuery switch
        {
            var path when path.EndsWith("heroid=wren", StringComparison.Ordinal) => new Answer(200,
                Stats("wren", """{"ClassName":"Wizard","TotalWins":1,"TotalGames":4}"""), HeldUntil: late.Task),
            _ => new Answer(200, Stats("brann", """{"ClassName":"Cleric","TotalWins":0,"TotalGames":0}""")),
        }).ServeTheGame();
        var (panel, page) = HeroStatsPage.Build(PopupScenes.Generic(), HeroDetailsPanel.Build());
        HeroItem wren = new() { Id = "wren", Name = "Wren", HeroClass = "Wizard" };
        HeroItem brann = new() { Id = "brann", Name = "Brann", HeroClass = "Cleric" };
        panel.Setup([wren, brann]);
        Show(page);
        // Wren's request must be on its way before Brann is picked, or there would be no late
        // reply to test.
        Host.Await(() => !server.Requests.IsEmpty);
        Assert.Single(server.Requests);

        panel.ShowHero(brann);
        Host.Await(() => Shown(panel) is [_]);
        late.SetResult();
        // Waits until the late reply is logged and gives the page one more step. Without this the
        // check below could pass merely because the reply had not come yet.
        Host.Await(() => Host.LogMessages.Any(line => line.StartsWith("Got response") && line.Contains("wren")));
        Host.Step();

        // No wins in no games shows as 0.00 and not as the result of a division by zero.
        Assert.Equal([("Cleric", "0", "0.00")], Shown(panel));
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_class_chosen_before_the_page_closed_still_narrows_the_heroes_when_it_opens_again()
    {
        // The empty second argument leaves statData an empty array, as only the hero tiles matter
        // here.
        using var server = new LoopbackServer(new Answer(200, Stats("any", ""))).ServeTheGame();
        var (panel, page) = HeroStatsPage.Build(PopupScenes.Generic(), HeroDetailsPanel.Build());
        panel.Setup([new() { Id = "wren", Name = "Wren", HeroClass = "Wizard" },
            new() { Id = "brann", Name = "Brann", HeroClass = "Cleric" }]);
        Show(page);
        // Both local functions search the panel afresh at each call, so they also see tiles and
        // toggles made after it opens again.
        string[] Tiles() => [.. panel.heroContainer.FindAll<LeaderboardHeroItem>().Select(tile => tile.name.Text)];
        Toggle FirstFilter() => panel.classFilters.Container.FindAll<Toggle>().First();

        FirstFilter().IsOn = true;
        var chosen = Tiles();
        // Hiding and showing the panel, with a step after each, stands for closing and opening the
        // page.
        panel.Object.Active = false;
        Host.Step();
        panel.Object.Active = true;
        Host.Step();

        Assert.Single(chosen);
        Assert.Equal(chosen, Tiles());
        Assert.True(FirstFilter().IsOn);
        // Turning the filter off must bring back both heroes, which shows that the reopened toggle
        // still works on the list.
        FirstFilter().IsOn = false;
        Assert.Equal(2, Tiles().Length);
    }

    private static string Stats(string hero, string against) =>
        $$"""{"stats":[{"characterId":"{{hero}}","timeframe":"lifetime","statData":[{{against}}]}]}""";

    private static (string, string, string)[] Shown(HeroStatsPanelController panel) =>
        [.. panel.tableContainer.FindAll<HeroStatsItem>()
            .Select(item => (item.vs.Text, item.totalGames.Text, item.pct.Text))];
}
