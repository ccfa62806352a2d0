/*
 * Switches the leaderboard screen between its pages and remembers the last one in a stored
 * preference. Open fetches the player's heroes when a network controller exists, ShowHeroes hands
 * them to the statistics and ranking controllers, and SwitchPage then shows the remembered page.
 * Without a network controller the page is shown straight away.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Statistics;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>The leaderboard screen's pages: the week's league, the ranking of heroes and their statistics.</summary>
public sealed class LeaderboardController : Component
{
    /// <summary>
    /// Each key serves as a tab's KeyText, a style name and the remembered value, so the three uses
    /// have to stay equal.
    /// </summary>
    public const string LeaguePage = "league", HeroesPage = "heroes", StatsPage = "stats";

    private readonly PrefBackedVar _startPage = new("LeaderboardStartPage", LeaguePage);

    /// <summary>"loading" and one style for each page.</summary>
    public required UiStyle leaderboardStyle { get; init; }

    public required HeroStatsTimeframeButton[] pageButtons { get; init; }

    public required HeroStatsPanelController heroStatsController { get; init; }

    public required HeroLeaderboardController heroLeaderboardController { get; init; }

    public required GenericPopupBehavior errorPopup { get; init; }

    /// <summary>Each time the screen comes to the front: the player's heroes, then the page shown last.</summary>
    public void Open()
    {
        leaderboardStyle.ApplyStyle("loading");
        if (HeroSelectionNetworkController.Instance is not { } network)
        {
            SwitchPage(_startPage.Value);
            return;
        }

        var request = network.GetHeroesList(ShowHeroes, error => errorPopup.ShowError(
            "Error getting heroes list", error.Message, () => SwitchPage(LeaguePage)));
        // SetupHeroes only stores the heroes, and the ranking reads them when its own reply
        // arrives, so the page is switched after the request has run to its end.
        StartRoutine(Then(request, () => SwitchPage(_startPage.Value)));
    }

    public void SwitchPage(string page)
    {
        leaderboardStyle.ApplyStyle("loading");
        foreach (var button in pageButtons)
            button.DeselectButton();
        pageButtons.FirstOrDefault(button => button.KeyText == page)?.Select();
        _startPage.Value = page;
        leaderboardStyle.ApplyStyle(_startPage.Value);
    }

    private void ShowHeroes(HeroItem[] heroes)
    {
        Log.Warning("get heroes list " + heroes.Length);
        heroStatsController.Setup(heroes);
        heroLeaderboardController.SetupHeroes(heroes);
    }

    /// <summary>
    /// Steps the request by hand and passes its waits on, so that the action follows its last step.
    /// </summary>
    private static IEnumerator<Wait> Then(IEnumerator<Wait> request, Action then)
    {
        while (request.MoveNext())
            yield return request.Current;
        then();
    }
}
