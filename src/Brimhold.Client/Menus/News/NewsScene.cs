/*
 * Builds the two places where news appears and wires their controls to the components that fetch
 * and show it. Build makes a fixed set of lines, the arrows and a popup, then hands them to a
 * NewsPanel, which downloads the items once started and fills the lines. Banner joins a
 * NewsScript, which picks the item and keeps the time, to a NewsScriptHandlerUI, which does the
 * fading, through a show event and a hide event. Links that start with "#" come back from the
 * panel to OpenGameLink, which turns them into menu screens.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus.News.Banner;
using Brimhold.Client.Menus.News.Panel;

namespace Brimhold.Client.Menus.News;

/// <summary>The news screen, a page of the news list with the popup over it, and the menu's banner of news.</summary>
public static class NewsScene
{
    public const string Name = "NewsScreen";

    /// <summary>
    /// Sets how many items are visible at once, not how far an arrow moves: the panel's rowsCount
    /// stays at 1 here, so a step goes from items 0-2 to items 1-3.
    /// </summary>
    private const int Lines = 3;
    private static readonly Vector2 Thumbnail = new(260, 180), Picture = new(600, 416);

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        var (previous, next) = (Theme.LeftArrow(), Theme.RightArrow());
        var lines = Enumerable.Range(0, Lines).Select(_ => Line()).ToArray();
        var list = Column(spacing: 18, lines.Select(line => line.Object)).Width(1300);
        var content = Row(spacing: 24, Theme.ArrowSlot(previous, 96), list, Theme.ArrowSlot(next, 96));
        var popup = Popup();
        var screen = Theme.Screen("night",
            Theme.Page(Theme.Title("News"), back, content.Pin(Align.Top).Object), popup.Object);
        var panel = new NewsPanel
        {
            prodUrl = BhConfig.ProdNewsUrl,
            devUrl = BhConfig.DevNewsUrl,
            isDevEnvironment = OnlineInfoManager.Instance.IsDevEnvironment,
            itemViewList = lines,
            newsPopup = popup,
            prevBtn = previous,
            nextBtn = next,
        };
        // Panel and popup refer to each other. The panel requires its popup on creation, so the
        // popup is built first and gets the panel afterwards.
        popup.newsPanel = panel;
        previous.Does(panel.ScrollPrev);
        // The panel shows or hides the arrows whenever it fills the lines. With four items the
        // next arrow shows at idx 0, as 4 >= 0 + 1 + 3, and goes at idx 1, where 5 would be
        // needed.
        next.Does(panel.ScrollNext);
        back.Does(screen.PopScreen);
        var links = new ScreenStartPoints { Screen = screen };
        // The panel raises this only for links starting with "#", after it has reported the click;
        // other links go to the browser.
        panel.HandleCustomAdClick.Bind(ad => OpenGameLink(links, ad.url));
        return screen.With(panel, links);
    }

    /// <summary>
    /// The menu's banner: the news in turn, and a way to the news screen beneath it. A click on the picture follows
    /// its link.
    /// </summary>
    public static SceneObject Banner(ScreenStartPoints startPoints)
    {
        // The picture ignores the pointer so that clicks go to the tile around it, which is the
        // button NewsScript listens to.
        var picture = new Image { Scaling = Scaling.Fit, TakesPointer = false }.Size(576, 240);
        // Starts transparent, so the tile stays unseen until the first ShowNews fades it in.
        var group = new CanvasGroup { Alpha = 0 };
        // The whole tile fades with its picture, so that no empty frame stands there between the news.
        var clickable = Theme.Tile(picture.Object);
        clickable.Object.With(group);
        var more = Theme.SmallButton("All the News").Does(startPoints.OpenNews).Width(300);
        var display = new NewsScriptHandlerUI { newsGroup = group, newsImage = picture };
        var rotation = new NewsScript { NewsUrl = BhConfig.BannerNewsUrl, clickable = clickable };
        rotation.HandleShowNews.Bind(display.ShowNews);
        // Hiding needs no item, so it is discarded. NewsScript does not raise this event when the
        // item shown is the only one, and a lone picture therefore stays up.
        rotation.HandleHideNews.Bind(_ => display.HideNews());
        return Column(spacing: 14, clickable, more).Object.With(rotation, display);
    }

    /// <summary>The game's own links, "#" and a screen that the menu leads to.</summary>
    private static void OpenGameLink(ScreenStartPoints links, string url)
    {
        // The match is exact, including case: "#online" opens a screen, while "#Online" gives
        // null, which logs a warning and opens nothing.
        Action? open = url switch
        {
            "#online" => links.OpenOnline,
            "#quickmatch" => links.OpenQuickMatch,
            "#pitfight" => links.OpenPitFight,
            _ => null,
        };
        if (open is null)
            Log.Warning($"The news links to '{url}', which is no screen of the game");
        open?.Invoke();
    }

    /// <summary>
    /// A line starts hidden and is made active by the panel once an item is ready for it, so with
    /// two items the third line never appears.
    /// </summary>
    private static NewsItem Line()
    {
        var picture = new Image { Scaling = Scaling.Cover }.Size(Thumbnail.X, Thumbnail.Y);
        var (title, summary) = (Theme.Heading(size: 40).Aligned(Align.Left), Theme.Body(size: 30).Aligned(Align.Left));
        var read = Theme.SmallButton("Read").Width(220);
        var words = Column(spacing: 8, title.Wide(), summary.Wide(), Row(spacing: 0, read).Wide()).Width(940);
        var line = Theme.Panel(Row(spacing: 32, picture, words)).Object.Hidden();
        return line.Attach(new NewsItem { img = picture, title = title, msg = summary, btn = read });
    }

    /// <summary>
    /// The window is laid out before the NewsPopup exists, so the arrows and Close get their
    /// actions last. Learn More gets none here; it is handed to the popup together with the row
    /// that holds it.
    /// </summary>
    private static NewsPopup Popup()
    {
        var picture = new Image { Scaling = Scaling.Cover }.Size(Picture.X, Picture.Y);
        var (title, body) = (Theme.Heading(size: 44), Theme.Body(size: 30).Aligned(Align.Left));
        var learnMore = Theme.PrimaryButton("Learn More");
        var area = Row(spacing: 0, learnMore).Object;
        var (previous, next, close) = (Theme.LeftArrow(), Theme.RightArrow(), Theme.Button("Close"));
        var words = Column(spacing: 20, title, Theme.ScrollingText(body, maxHeight: 330), area).Width(760);
        var window = Theme.Panel(Column(spacing: 24, Row(spacing: 36, picture, words),
            Row(spacing: 24, previous, close, next))).Object;
        var modal = Theme.Modal(window);
        var popup = modal.Attach(new NewsPopup
        {
            bodyText = body,
            title = title,
            img = picture,
            buttonArea = area,
            learnMoreButton = learnMore,
        });
        previous.Does(popup.PrevAd);
        next.Does(popup.NextAd);
        close.Does(popup.HidePopup);
        return popup;
    }
}
