/*
 * Fills a league table with one week's standings and lets the player switch between this week and
 * the last. Enabling the component clears the page and asks for the two league ids; the current
 * one is shown when it is present, else the previous one, and with neither the no-league message
 * appears. Both that path and the week button run Clear and then Show, and the reply ends in
 * Print. The ids and the id last asked for are shared state: they decide the caption, the button
 * and which reply still counts.
 */
using Brimhold.Client.App.Login;
using Brimhold.Protocol.Standings;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>The player's league of this week, or of last week, one row for each player in it.</summary>
public sealed class LeagueController : Component
{
    private static readonly string[] Tiers = ["Bronze", "Silver", "Gold", "Platinum", "Diamond"];

    private LeagueIdData? _ids;
    /// <summary>
    /// The id last asked for, set before the request goes out so that its reply can be matched
    /// against it.
    /// </summary>
    private string? _shown;

    public required Func<SceneObject, LeagueItem> rowPrefab { get; init; }

    public required SceneObject rowContainer { get; init; }

    public required SceneObject noLeague { get; init; }

    public required Label noLeagueText { get; init; }

    /// <summary>"1" to "5", one for each tier.</summary>
    public required UiStyle leagueStyle { get; init; }

    public required Button weekButton { get; init; }

    public required Label weekButtonText { get; init; }

    public required Label title { get; init; }

    public required Label caption { get; init; }

    public required SceneObject spinner { get; init; }

    /// <summary>
    /// Ranks start at 1: 1 gives "Bronze", 5 gives "Diamond", and 0 or 6 give an empty name.
    /// </summary>
    public static string GetRank(int rank) => rank is >= 1 and <= 5 ? Tiers[rank - 1] : "";

    protected override void OnEnabled()
    {
        Clear();
        LeaderboardNet.GetLeagueIds(ids =>
        {
            _ids = ids;
            if (ids is null || (IsAbsent(ids.current) && IsAbsent(ids.previous)))
            {
                noLeagueText.Text = ids?.noleaguesmessage ?? "";
                spinner.Active = false;
                noLeague.Active = true;
                return;
            }

            Show(IsAbsent(ids.current) ? ids.previous! : ids.current!);
        }, this);
    }

    public void LoadLeague(string leagueId)
    {
        Clear();
        Show(leagueId);
    }

    /// <summary>An empty id names no league: it is never asked for.</summary>
    private static bool IsAbsent(string? id) => string.IsNullOrEmpty(id);

    private void Clear()
    {
        rowContainer.DestroyChildren();
        (noLeague.Active, spinner.Active, weekButton.Object.Active) = (false, true, false);
    }

    private void Show(string leagueId)
    {
        _shown = leagueId;
        LeaderboardNet.GetLeague(leagueId, table =>
        {
            // A reply for a league that is no longer the one asked for is dropped, since Print
            // adds rows without clearing those already there.
            if (table?.leaguestable is { } league && _shown == leagueId)
                Print(league);
        }, this);
    }

    private void Print(LeagueData league)
    {
        spinner.Active = false;
        leagueStyle.ApplyStyle(league.rank);
        var isPrevious = !IsAbsent(_ids?.previous) && _ids!.previous == _shown;
        caption.Text = (isPrevious ? "Previous League. " : "Current League. ") + league.timeleft;
        // The rank comes as text: "3" gives "Gold", and text that is no number leaves the title
        // empty.
        title.Text = int.TryParse(league.rank, out var tier) ? GetRank(tier) : "";
        var me = OnlineInfoManager.Instance.Login.Name;
        foreach (var (entry, index) in league.rankings.Take(league.numplayers).Select((entry, index) => (entry, index)))
            rowPrefab(rowContainer).SetInfo(index + 1, entry, entry.playerName == me);
        ShowWeekButton();
    }

    private void ShowWeekButton()
    {
        var both = _ids is { } ids && !IsAbsent(ids.current) && !IsAbsent(ids.previous);
        weekButton.Object.Active = both;
        if (!both)
            return;

        // Fixed when the league is printed, so a press loads the week that is not on show.
        var onCurrent = _shown == _ids!.current;
        weekButtonText.Text = onCurrent ? "Last Week" : "Current Week";
        weekButton.OnClick.SetAction(() => LoadLeague(onCurrent ? _ids.previous! : _ids.current!));
    }
}
