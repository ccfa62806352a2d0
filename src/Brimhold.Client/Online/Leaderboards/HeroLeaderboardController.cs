using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Standings;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>
/// The ranking of heroes, a numbered page at a time, beside the player's own heroes: a click on one of those shows
/// the page that holds its row, and a click on a row shows the hero in full. The classes filter both.
/// </summary>
public sealed class HeroLeaderboardController : Component
{
    private HeroItem[] _heroes = [];
    private HeroRankItem[] _ranks = [];

    public required ClassFilterStrip classFilters { get; init; }

    public required Func<SceneObject, LeaderboardHeroItem> rowPrefab { get; init; }

    public required SceneObject rowContainer { get; init; }

    public required PaginatorWithPages leaderboardItemPaginator { get; init; }

    public required Func<SceneObject, LeaderboardHeroItem> heroPrefab { get; init; }

    public required SceneObject heroContainer { get; init; }

    public required Paginator heroItemPaginator { get; init; }

    /// <summary>"loading" and "show".</summary>
    public required UiStyle leaderboardStyle { get; init; }

    public required HeroDetailsView detailsView { get; init; }

    public required GenericPopupBehavior errorPopup { get; init; }

    public void SetupHeroes(HeroItem[]? heroes)
    {
        if (heroes is { Length: > 0 })
            _heroes = heroes;
        else
            errorPopup.ShowError("Error setting up heroes list", "Heroes list is null");
    }

    protected override void OnEnabled()
    {
        classFilters.Clear();
        leaderboardItemPaginator.ClearItems();
        heroItemPaginator.ClearItems();
        rowContainer.DestroyChildren();
        heroContainer.DestroyChildren();
        leaderboardStyle.ApplyStyle("loading");
        LeaderboardNet.GetRankLeaderboard(reply =>
        {
            leaderboardStyle.ApplyStyle("show");
            if (reply?.ranks is not { } ranks)
                return;
            _ranks = ranks;
            ShowRanking(ranks, item: null);
            SetupClassFilters();
        }, this, page: 1);
    }

    /// <summary>The player's own tiles are made only with the buttons, so a ranking without them shows none.</summary>
    private void SetupClassFilters()
    {
        var buttons = classFilters.Show(tag => RanksOf(tag).Length > 0, tag =>
            {
                ShowRankingByClass(tag);
                ShowOwnHeroes(OfClass(tag), _ranks);
            }, () =>
            {
                ShowRanking(_ranks, item: null);
                ShowOwnHeroes(_heroes, _ranks);
            });
        if (buttons > 0 && classFilters.Selected is null)
            ShowOwnHeroes(_heroes, _ranks);
    }

    private HeroRankItem[] RanksOf(string tag) =>
        [.. _ranks.Where(rank => tag.Contains(rank.heroClass, StringComparison.Ordinal))];

    private HeroItem[] OfClass(string tag) =>
        [.. _heroes.Where(hero => tag.Contains(hero.HeroClass, StringComparison.Ordinal))];

    private void ShowRankingByClass(string tag)
    {
        var ranks = tag.Length == 0 ? _ranks : RanksOf(tag);
        ShowRanking(ranks, item: null);
        ShowOwnHeroes(OfClass(tag), ranks);
    }

    private void ShowRanking(HeroRankItem[] ranks, HeroRankItem? item) =>
        leaderboardItemPaginator.ShowPageWithItem(item, ranks, Row, clean: true);

    /// <summary>A tile shows the page of its hero's row among the ranks of its class.</summary>
    private void ShowOwnHeroes(HeroItem[] heroes, HeroRankItem[] ranks) =>
        heroItemPaginator.ShowPage(heroes, 0, hero =>
        {
            var tile = heroPrefab(heroContainer);
            var ofClass = ranks.Where(rank => rank.heroClass.Contains(hero.HeroClass, StringComparison.Ordinal))
                .ToArray();
            tile.Setup(hero, () => ShowRanking(ofClass, ofClass.FirstOrDefault(rank => rank.heroId == hero.Id)));
            return tile.Object;
        });

    private SceneObject Row(HeroRankItem item)
    {
        var row = rowPrefab(rowContainer);
        var isOwn = _heroes.Any(hero => hero.Id == item.heroId);
        row.Setup(item, () => LeagueHeroDetails.Open(this, detailsView, errorPopup, item.heroId, isOwn));
        return row.Object;
    }
}
