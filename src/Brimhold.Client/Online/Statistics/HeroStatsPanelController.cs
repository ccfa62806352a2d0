/*
 * Runs the statistics page: it asks the server for one hero's records and shows them by timeframe,
 * as a table or as faces. Setup stores the heroes and OnEnabled builds the tiles and buttons from
 * them, so Setup has to come first for a hero to appear. Showing a page of tiles calls ShowHero,
 * which loads that hero through UpdateHero; an accepted reply replaces _stats, rebuilds the
 * timeframe buttons and redraws through ChangeViewMode and ShowTimeframe. The view mode and the
 * timeframe are written to preferences and read back on the way in.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Standings;

namespace Brimhold.Client.Online.Statistics;

/// <summary>
/// The member names are what ChangeViewMode stores and Setup parses back, so after a rename a
/// stored old name is no longer recognised.
/// </summary>
public enum HeroStatsViewMode { table, avatars }

/// <summary>
/// One of the player's heroes against each class, in each timeframe the server keeps: the player picks the hero
/// from its tiles, the timeframe from its buttons, and a table or a line of faces.
/// </summary>
public sealed class HeroStatsPanelController : Component
{
    private readonly PrefBackedVar _page = new("HeroStatsPage", "lifetime");
    private readonly PrefBackedVar _viewMode = new("HeroStatsViewMode", nameof(HeroStatsViewMode.table));
    private readonly PrefBackedVar _selectedHero = new("HeroStatsSelectedHero");
    /// <summary>
    /// The buttons now in the strip; emptied together with it, so that no glow is set on a
    /// destroyed button.
    /// </summary>
    private readonly List<HeroStatsTimeframeButton> _timeframeButtons = [];
    /// <summary>
    /// The last accepted reply, kept while another hero loads.
    /// </summary>
    private List<HeroStats> _stats = [];
    private HeroItem[] _heroes = [];
    private string _timeframe = "";
    private HeroStatsViewMode _mode = HeroStatsViewMode.table;

    public required SceneObject timeframeContainer { get; init; }

    public required Paginator timeframePaginator { get; init; }

    public required Func<SceneObject, HeroStatsItem> tableItemPrefab { get; init; }

    public required SceneObject tableContainer { get; init; }

    public required SceneObject tableView { get; init; }

    public required Button tableButton { get; init; }

    public required Func<SceneObject, HeroStatsItem> avatarItemPrefab { get; init; }

    public required SceneObject avatarContainer { get; init; }

    public required SceneObject avatarView { get; init; }

    public required Button avatarsButton { get; init; }

    /// <summary>"showtable" and "loading".</summary>
    public required UiStyle statsTableStyle { get; init; }

    public required ClassFilterStrip classFilters { get; init; }

    public required Func<SceneObject, LeaderboardHeroItem> heroPrefab { get; init; }

    public required SceneObject heroContainer { get; init; }

    public required PaginatorWithPages heroPaginator { get; init; }

    public required HeroDetailsView detailsView { get; init; }

    public required GenericPopupBehavior errorPopup { get; init; }

    public HeroStatsViewMode ViewMode => _mode;

    public void Setup(HeroItem[]? heroes)
    {
        // A null or empty list changes nothing: the heroes of an earlier call stay.
        if (heroes is not { Length: > 0 })
        {
            Log.Warning("Heroes list is null");
            return;
        }

        _heroes = heroes;
        if (string.IsNullOrEmpty(_selectedHero.Value))
            _selectedHero.Value = heroes[0].Id;
        // TryParse also accepts numbers, so a stored "7" would parse to a mode that does not
        // exist; IsDefined turns it away and the current mode stays.
        if (Enum.TryParse<HeroStatsViewMode>(_viewMode.Value, out var mode) && Enum.IsDefined(mode))
            _mode = mode;
    }

    /// <summary>Everything is built again from what the panel holds each time it comes back into view.</summary>
    protected override void OnEnabled()
    {
        classFilters.Clear();
        heroContainer.DestroyChildren();
        heroPaginator.ClearItems();
        // Has to come before the filters: they may show the heroes at once, which starts a load
        // and switches to "loading", and this style would then hide the spinner again.
        statsTableStyle.ApplyStyle("showtable");
        SetupClassFilters();
        // Read before the view is drawn, because ChangeViewMode passes _timeframe on to
        // ShowTimeframe.
        _timeframe = _page.Value;
        MakeTimeframeButtons();
        ChangeViewMode(_mode == HeroStatsViewMode.avatars ? HeroStatsViewMode.avatars : HeroStatsViewMode.table);
    }

    public void OnTableButton() => ChangeViewMode(HeroStatsViewMode.table);

    public void OnAvatarsButton() => ChangeViewMode(HeroStatsViewMode.avatars);

    /// <summary>
    /// Escaping keeps an id with a character such as "&amp;" within the one query value. onSuccess
    /// runs only when the reply holds stats.
    /// </summary>
    public Routine GetHeroStats(string heroId, Action<HeroStats[]> onSuccess, Action<HttpStatusException> onError) =>
        VornNetworkRequest.Get(
                BhConfig.ApiServerUrl + "/Profile/HeroStats?heroid=" + Uri.EscapeDataString(heroId),
                NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login))
            .SubmitOnce(this, ObjectExtensions.DeSerializeJson<HeroStatsResponse>, reply =>
            {
                if (reply?.stats is { } stats)
                    onSuccess(stats);
            }, onError);

    /// <summary>Shows a hero's statistics: the first of the page shown.</summary>
    public void ShowHero(HeroItem? hero)
    {
        if (hero is null)
        {
            Log.Error("Hero not found");
            return;
        }

        // Runs once _stats holds the new hero's records. The buttons must be made before
        // ChangeViewMode, whose redraw lights the one for the current timeframe.
        UpdateHero(hero.Id, () =>
        {
            MakeTimeframeButtons();
            statsTableStyle.ApplyStyle("showtable");
            ChangeViewMode(_mode);
        });
    }

    /// <summary>
    /// The hero tiles are made with the buttons; with no hero there are neither, and nothing is asked.
    /// </summary>
    private void SetupClassFilters()
    {
        var buttons = classFilters.Show(tag => OfClass(tag).Length > 0, SetHeroesByClass, () => ShowHeroes(_heroes));
        // With a class selected the full list is not shown here, as it would replace the heroes of
        // that class.
        if (buttons > 0 && classFilters.Selected is null)
            ShowHeroes(_heroes);
    }

    /// <summary>
    /// An empty tag stands for all heroes and needs its own case: OfClass("") would find only
    /// heroes whose class is empty.
    /// </summary>
    private void SetHeroesByClass(string tag) => ShowHeroes(tag.Length == 0 ? _heroes : OfClass(tag));

    /// <summary>
    /// The test asks whether the tag contains the class, not the reverse, so one tag that names
    /// several classes keeps the heroes of each.
    /// </summary>
    private HeroItem[] OfClass(string tag) =>
        [.. _heroes.Where(hero => tag.Contains(hero.HeroClass, StringComparison.Ordinal))];

    private void ShowHeroes(IReadOnlyList<HeroItem> heroes) =>
        heroPaginator.ShowPage(heroes, 0, HeroTile, clean: true, additionalOnPageShownAction: ShowHero);

    /// <summary>
    /// A click opens the hero's details; the statistics follow the page of tiles shown, not the
    /// click.
    /// </summary>
    private SceneObject HeroTile(HeroItem hero)
    {
        var tile = heroPrefab(heroContainer);
        tile.Setup(hero, () => LeagueHeroDetails.Open(this, detailsView, errorPopup, hero.Id));
        return tile.Object;
    }

    /// <summary>
    /// Only the reply for the hero asked for last is shown: one that comes late, after another hero was picked,
    /// would show that hero's statistics under the other's name.
    /// </summary>
    private void UpdateHero(string heroId, Action then)
    {
        if (!_heroes.Any(hero => hero.Id == heroId))
        {
            errorPopup.ShowError("Error", "Hero with ID " + heroId + " is not found");
            return;
        }

        statsTableStyle.ApplyStyle("loading");
        // Set before the request, since the reply is checked against it: if A is asked for and
        // then B, A's reply finds B here and is dropped.
        _selectedHero.Value = heroId;
        GetHeroStats(heroId, stats =>
        {
            if (_selectedHero.Value != heroId)
                return;
            _stats = [.. stats];
            then();
        }, error => errorPopup.ShowError("Loading hero stats error", error.Message));
    }

    private void MakeTimeframeButtons()
    {
        timeframeContainer.DestroyChildren();
        timeframePaginator.ClearItems();
        _timeframeButtons.Clear();
        timeframePaginator.ShowPage(_stats, null, stats =>
        {
            var button = HeroStatsTimeframeButton.Build().Spawn(timeframeContainer);
            button.Setup(stats.timeframe, () =>
            {
                // Select lights one button without dimming the others, so they are all dimmed
                // first.
                _timeframeButtons.ForEach(each => each.DeselectButton());
                ShowTimeframe(stats.timeframe);
            });
            _timeframeButtons.Add(button);
            return button.Object;
        });
        // Leaves every button dim; both callers go on to ChangeViewMode, which lights the right
        // one.
        _timeframeButtons.ForEach(button => button.DeselectButton());
    }

    private void ChangeViewMode(HeroStatsViewMode mode)
    {
        _mode = mode;
        // Only the button for the other view is offered: the table shows "Faces", the faces show
        // "Table".
        tableButton.Object.Active = avatarView.Active = mode == HeroStatsViewMode.avatars;
        avatarsButton.Object.Active = tableView.Active = mode == HeroStatsViewMode.table;
        _viewMode.Value = mode.ToString();
        // Redrawn on each switch, because ShowTimeframe fills only the container of the current
        // mode and the other may hold older rows.
        ShowTimeframe(_timeframe);
    }

    private void ShowTimeframe(string timeframe)
    {
        var container = _mode == HeroStatsViewMode.avatars ? avatarContainer : tableContainer;
        container.DestroyChildren();
        // A timeframe this hero lacks leaves the view empty but is not forgotten: _timeframe and
        // the preference keep it, so the next hero that has it shows it again.
        if (string.IsNullOrEmpty(timeframe) || _stats.All(stats => stats.timeframe != timeframe))
            return;

        _timeframeButtons.FirstOrDefault(button => button.KeyText == timeframe)?.Select();
        _page.Value = _timeframe = timeframe;
        container.DestroyChildren();
        // First finds an entry, as the check above has returned when there is none. With null
        // statData the button is lit and the timeframe remembered, but no rows are made.
        if (_stats.First(stats => stats.timeframe == timeframe).statData is not { } data)
        {
            Log.Warning("No hero statistics data found");
            return;
        }

        var template = _mode == HeroStatsViewMode.avatars ? avatarItemPrefab : tableItemPrefab;
        foreach (var classData in data)
            template(container).Setup(classData);
    }
}
