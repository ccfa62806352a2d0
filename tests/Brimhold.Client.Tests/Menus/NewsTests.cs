/*
 * Runs the real news server on a loopback port and lets the client read from it, to check the news
 * screen, its links, the menu's banner and the seasonal decoration. The constructor registers the
 * menu scenes, starts the server and shares settings that point to it, all before a test opens a
 * screen. Some tests skip the download and hand a document straight to ReadAds or ReadNews to
 * reach faults and timings that the published news does not contain.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.News;
using Brimhold.Client.Menus.News.Banner;
using Brimhold.Client.Menus.News.Panel;
using Brimhold.Client.Ui.Backdrops;
using Brimhold.Server.Hosting;
using Brimhold.Tests;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Brimhold.Client.Tests.Menus;

/// <summary>The news as our own server publishes it, read on the news screen and in the menu's banner.</summary>
public sealed class NewsTests : ScreenTest
{
    private readonly TempFolder _serverData = new();
    private readonly WebApplication _server;

    /// <summary>The server is started apart from the game's thread, whose continuations wait for its frames.</summary>
    public NewsTests()
    {
        MenuScenes.Register();
        // Task.Run leaves the game's synchronization context behind, so the awaits inside can
        // finish while this thread blocks in GetResult. Awaiting on the game's thread would hang,
        // as no frame runs meanwhile.
        _server = Task.Run(async () =>
        {
            // Port 0 lets the system pick a free port, so the real address is known only after
            // StartAsync and is read back from the server below.
            var app = await ServerApp.Build(["--urls", "http://127.0.0.1:0", "--data-dir", _serverData.Path]);
            await app.StartAsync();
            return app;
        }).GetAwaiter().GetResult();
        var url = _server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses
            .First();
        // Each setting whose name ends in _URL gets the server's address, and the others read as
        // unset.
        Runtime.Share(new AppSettings(variable => variable.EndsWith("_URL") ? url : null));
    }

    public override void Dispose()
    {
        // The order matters: the client goes first so that nothing still calls the server, and the
        // data folder goes last, once the server has stopped using it.
        base.Dispose();
        Task.Run(async () =>
        {
            await _server.StopAsync();
            await _server.DisposeAsync();
        }).GetAwaiter().GetResult();
        _serverData.Dispose();
    }

    [Fact]
    public void The_important_news_opens_by_itself_once_and_the_list_pages_through_the_rest_with_their_pictures()
    {
        Open(NewsScene.Name);
        var panel = The<NewsPanel>();
        var popup = panel.newsPopup;
        Host.Await(() => panel.GetAds().Count == 4);
        Host.Advance(1);

        Assert.True(popup.IsShown);
        Assert.Equal("Welcome to the Hold", popup.title.Text);
        Assert.All(panel.GetAds(), ad => Assert.NotNull(ad.imageThumbnail));
        Host.SavePicture("news-popup");

        Host.Click("Close");
        Assert.False(popup.IsShown);
        Host.Advance(1);
        Host.SavePicture("news-list");
        // Four items fill exactly two pages: the first offers only the way forward, and after one
        // scroll only the way back is left.
        Assert.True((panel.nextBtn.Object.Active, panel.prevBtn.Object.Active) == (true, false));
        panel.ScrollNext();
        Assert.True((panel.nextBtn.Object.Active, panel.prevBtn.Object.Active) == (false, true));

        // Opening the screen again creates a new panel, so it is looked up afresh. The important
        // item has been seen, so its popup must stay closed.
        Open(NewsScene.Name);
        Host.Await(() => The<NewsPanel>().GetAds().Count == 4);
        Assert.False(The<NewsPanel>().newsPopup.IsShown);
    }

    [Fact]
    public void The_game_s_own_links_open_its_screens_and_only_web_addresses_reach_the_browser()
    {
        Open(NewsScene.Name);
        var panel = The<NewsPanel>();
        Host.Await(() => panel.GetAds().Count == 4);

        // Addresses of files and mail and an empty one are dropped without reaching the browser;
        // the https link of a published item is the first to get through.
        panel.OnLearnMoreClick(new NewsData { url = "file:///etc/passwd" });
        panel.OnLearnMoreClick(new NewsData { url = "mailto:someone@example.org" });
        panel.OnLearnMoreClick(new NewsData { url = "" });
        Assert.Empty(Host.OpenedUrls);
        panel.OnLearnMoreClick(panel.GetAds().Single(ad => ad.id == "drowned-bells"));
        Assert.Equal(["https://brimhold.invalid/news/drowned-bells"], Host.OpenedUrls.Select(url => url.AbsoluteUri));

        // This item's link names a screen of the game, so it adds to the screen stack and opens no
        // browser.
        panel.OnLearnMoreClick(panel.GetAds().Single(ad => ad.id == "welcome-brimhold"));
        Settle();
        Assert.Equal("QuickMatchScreen", ScreenStack[^1]);
    }

    [Fact]
    public void A_document_that_declares_a_type_is_refused_and_the_items_before_a_fault_stay()
    {
        ExpectError("[NewsPanel] Error in parsing ads");
        Open(NewsScene.Name);
        var panel = The<NewsPanel>();

        // Reading stops with an error at the DOCTYPE, before the entity that points to a local
        // file could be expanded into the title.
        panel.ReadAds("""
            <?xml version="1.0"?>
            <!DOCTYPE news [<!ENTITY secret SYSTEM "file:///etc/hostname">]>
            <news><ad url="https://example.org" title="&secret;"/></news>
            """);
        Assert.Contains(Host.Errors, error => error.Message.Contains("DTD"));

        var seen = new List<string>();
        panel.FilterAd.AddListener(ad => seen.Add(ad.title));
        // Items are handed to FilterAd one by one as they are read. The nested "first" is
        // therefore delivered before the ad without a url stops the reading.
        panel.ReadAds("""
            <news><group><ad url="a" title="first" important="TRUE"/></group><ad title="no link"/></news>
            """);
        Assert.Equal(["first"], seen);
        Assert.Contains(Host.Errors, error => error.Message.Contains("An ad has no url"));
    }

    /// <summary>
    /// A relative name is resolved against the document's address without its query: "pic.jpg"
    /// lands in /news/ and a leading slash starts at the root. Both keep the document's http, and
    /// only a picture given with a full http address is changed to https.
    /// </summary>
    [Theory]
    [InlineData("pic.jpg", "http://127.0.0.1:7460/news/pic.jpg")]
    [InlineData("/pictures/pic.jpg", "http://127.0.0.1:7460/pictures/pic.jpg")]
    [InlineData("http://pictures.example.org/a.png", "https://pictures.example.org/a.png")]
    [InlineData("https://pictures.example.org/a.png", "https://pictures.example.org/a.png")]
    public void A_picture_written_in_full_is_asked_for_encrypted_and_one_beside_the_document_where_it_lies(
        string picture, string asked) =>
        Assert.Equal(asked, NewsFeed.PictureAddress("http://127.0.0.1:7460/news/news-steam.xml?t=1", picture));

    [Fact]
    public void The_banner_turns_through_the_news_for_each_item_s_time_and_keeps_a_lone_item_up()
    {
        var banner = NewsScene.Banner(new ScreenStartPoints { Screen = new NavigationScreen() });
        Show(banner);
        var rotation = banner.Get<NewsScript>()!;
        // The pictures arrive after the items, so the wait covers both.
        Host.Await(() => rotation.News.Count == 3 && rotation.News.All(news => news.Image is not null));
        Assert.Equal([6f, 5f, 5f], rotation.News.Select(news => news.ShowTime));
        Host.SavePicture("news-banner");

        rotation.ReadNews("""<news><ad url="https://example.org/only" showTime="0.5"/></news>""");
        Host.StepUntil(() => rotation.ActiveNews?.Url == "https://example.org/only");
        var hidden = 0;
        // The listener is added only once the lone item is up, so the hiding of earlier items does
        // not count.
        rotation.HandleHideNews.AddListener(_ => hidden++);
        // Twelve seconds are 24 times the item's half second, so a banner that turned to its only
        // item again would have hidden it by now.
        Host.Advance(12);
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void The_menu_shows_the_season_s_decoration_that_the_server_names_beside_its_banner_of_news()
    {
        Open(MenuScenes.MainMenu);
        var backdrop = The<BackdropManager>();
        var banner = The<NewsScript>();
        // Waits for full opacity too, so the saved picture does not catch the banner halfway
        // through its fade.
        Host.Await(() => banner.ActiveNews?.Image is not null && The<NewsScriptHandlerUI>().newsGroup.Alpha == 1);
        // Only from October to December must a decoration appear; in other months the last
        // condition ends the wait at once.
        Host.Await(() => backdrop.ChristmasStyle!.Active || backdrop.HalloweenStyle!.Active
            || DateTime.UtcNow.Month is not (10 or 11 or 12));
        Host.SavePicture("menu-news");

        // Names are matched by exact case, so "Halloween" counts as unknown. It follows
        // "christmas" here, which shows that an unknown name also takes the previous decoration
        // down.
        foreach (var (style, halloween, christmas) in new[]
            { ("halloween", true, false), ("christmas", false, true), ("Halloween", false, false), ("", false, false) })
        {
            backdrop.SetLobbyStyle(style);
            Assert.Equal((halloween, christmas), (backdrop.HalloweenStyle!.Active, backdrop.ChristmasStyle!.Active));
        }
    }
}
