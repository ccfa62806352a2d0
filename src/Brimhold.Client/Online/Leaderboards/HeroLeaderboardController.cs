using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Standings;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>
/// The ranking of heroes, a numbered page at a time, beside the player's own heroes: a click on one of those shows
/// the page that holds its row.
/// </summary>
public sealed class HeroLeaderboardController : Component
{
    private HeroItem[] _heroes = [];
    private HeroRankItem[] _ranks = [];

    public required Func<SceneObject, LeaderboardHeroItem> rowPrefab { get; init; }

    public required SceneObject rowContainer { get; init; }

    public required PaginatorWithPages leaderboardItemPaginator { get; init; }

    public required Func<SceneObject, LeaderboardHeroItem> heroPrefab { get; init; }

    public required SceneObject heroContainer { get; init; }

    public required Paginator heroItemPaginator { get; init; }

    /// <summary>"loading" and "show".</summary>
    public required UiStyle leaderboardStyle { get; init; }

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
            ShowOwnHeroes();
        }, this, page: 1);
    }

    private void ShowRanking(HeroRankItem[] ranks, HeroRankItem? item) =>
        leaderboardItemPaginator.ShowPageWithItem(item, ranks, Row, clean: true);

    private void ShowOwnHeroes() =>
        heroItemPaginator.ShowPage(_heroes, 0, hero =>
        {
            var tile = heroPrefab(heroContainer);
            var ofClass = _ranks.Where(rank => rank.heroClass.Contains(hero.HeroClass, StringComparison.Ordinal))
                .ToArray();
            tile.Setup(hero, () => ShowRanking(ofClass, ofClass.FirstOrDefault(rank => rank.heroId == hero.Id)));
            return tile.Object;
        });

    private SceneObject Row(HeroRankItem item)
    {
        var row = rowPrefab(rowContainer);
        row.Setup(item, () => { });
        return row.Object;
    }
}
