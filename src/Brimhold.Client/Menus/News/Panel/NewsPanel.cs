using System.Xml;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Menus.News.Panel;

/// <summary>
/// The news list: the items of the news document a page of lines at a time, each arriving as its picture does, and
/// the popup with the whole of one. An important item opens the popup by itself, once on this computer.
/// </summary>
public sealed class NewsPanel : Component
{
    private readonly List<NewsData> mAds = [];
    private readonly List<NewsData> mInitAds = [];

    public required string prodUrl { get; init; }

    public required string devUrl { get; init; }

    public bool isDevEnvironment { get; init; }

    public required NewsItem[] itemViewList { get; init; }

    public required NewsPopup newsPopup { get; init; }

    /// <summary>May clear an item's <see cref="NewsData.IsEnabled"/> to leave it out.</summary>
    public HandleNewsEvent FilterAd { get; } = new();

    /// <summary>Takes the items whose link starts with "#", which are the game's own.</summary>
    public HandleNewsEvent HandleCustomAdClick { get; } = new();

    /// <summary>Lines scrolled by a step of the arrows.</summary>
    public int rowsCount { get; init; } = 1;

    public required Button prevBtn { get; init; }

    public required Button nextBtn { get; init; }

    /// <summary>The place, in the items ready, of the item in the first line.</summary>
    public int idx { get; private set; }

    public IReadOnlyList<NewsData> GetAds() => mAds;

    protected override void OnStarted()
    {
        Log.Info("[NewsPanel] Start");
        StartRoutine(Fetch());
    }

    public void ScrollNext() => Scroll(+rowsCount);

    public void ScrollPrev() => Scroll(-rowsCount);

    /// <summary>Reads a document into the items of the last reading; a fault ends it, keeping those read.</summary>
    public void ReadAds(string text)
    {
        Log.Info("[NewsPanel] Parsing ads text");
        mInitAds.Clear();
        if (text.Length == 0)
            return;
        try
        {
            var count = 0;
            foreach (var element in NewsFeed.Ads(text))
            {
                count++;
                var ad = Read(element);
                FilterAd.Invoke(ad);
                if (ad.IsEnabled)
                    mInitAds.Add(ad);
            }

            Log.Info($"[NewsPanel] {count} ads added");
        }
        catch (Exception error) when (error is XmlException or InvalidDataException)
        {
            Log.Error("[NewsPanel] Error in parsing ads: " + error.Message);
        }
    }

    /// <summary>Counts the click, then follows the link: the game's own to the hook, others to the browser.</summary>
    public void OnLearnMoreClick(NewsData? ad)
    {
        if (ad is null)
            return;
        NewsFeed.ReportClick(ad.url);
        if (ad.url.Length == 0)
            return;
        if (ad.url.StartsWith('#'))
            HandleCustomAdClick.Invoke(ad);
        else
            NewsFeed.OpenInBrowser(ad.url);
    }

    private static NewsData Read(XmlElement ad) => new()
    {
        url = ad.Attribute("url") ?? throw new InvalidDataException("An ad has no url"),
        id = ad.Attribute("id") ?? "",
        imageThumbnailUrl = ad.Attribute("imagethumbnail") ?? "",
        md5 = ad.Attribute("md5") ?? "",
        title = ad.Attribute("title") ?? "",
        IsImportant = bool.TryParse(ad.Attribute("important"), out var important) && important,
        summary = ad["summary"]?.InnerText ?? "",
        body = ad["body"]?.InnerText ?? "",
    };

    private IEnumerator<Wait> Fetch()
    {
        var address = NewsFeed.Address(isDevEnvironment ? devUrl : prodUrl, DateTime.UtcNow);
        Log.Info("[NewsPanel] Fetching ads from " + address);
        using var exchange = new WebExchange(VornNetworkRequest.Get(address));
        yield return Wait.For(exchange.Completion);
        if (exchange.Reply.Error is { } error)
        {
            Log.Error($"[NewsPanel] Error loading {address}: {error}");
            yield break;
        }

        ReadAds(exchange.Reply.Body);
        foreach (var ad in mInitAds.ToArray())
        {
            if (ad.imageThumbnailUrl.Length > 0)
                yield return Wait.For(LoadThumbnail(ad, address));
            ad.buttonAction = () => OnLearnMoreClick(ad);
            mAds.Add(ad);
            SetAds();
            CheckImportantAd(ad);
        }
    }

    private IEnumerator<Wait> LoadThumbnail(NewsData ad, string feedAddress)
    {
        if (ad.imageThumbnail is not null)
            yield break;
        var address = NewsFeed.PictureAddress(feedAddress, ad.imageThumbnailUrl);
        Log.Info("[NewsPanel Loading ad image from " + address);
        yield return Wait.For(NewsFeed.Picture(address, texture => ad.imageThumbnail = texture,
            error => Log.Info($"[NewsPanel] Error loading {ad.imageThumbnailUrl}: {error}")));
    }

    private void Scroll(int by)
    {
        idx = Math.Max(0, idx + by);
        SetAds();
    }

    /// <summary>Fills the lines from the item at <see cref="idx"/>; a line with no item ready stays as it is.</summary>
    private void SetAds()
    {
        for (var k = 0; k < itemViewList.Length; k++)
        {
            if (idx + k >= mAds.Count || mAds[idx + k].buttonAction is null)
                continue;
            var at = idx + k;
            itemViewList[k].SetView(mAds[at], () => OpenPopup(at));
            itemViewList[k].Object.Active = true;
        }

        nextBtn.Object.Active = mAds.Count >= idx + rowsCount + itemViewList.Length;
        prevBtn.Object.Active = idx > 0;
    }

    private void OpenPopup(int at)
    {
        newsPopup.SetPopup(mAds[at], at);
        newsPopup.SetupCloseAction(() => mAds.ForEach(CheckImportantAd));
    }

    private void CheckImportantAd(NewsData ad)
    {
        if (newsPopup.IsShown || !ad.IsImportant || IsSeen(ad))
            return;
        OpenPopup(mAds.IndexOf(ad));
    }

    private static bool IsSeen(NewsData ad) => bool.TryParse(NewsPopup.Seen(ad).Value, out var seen) && seen;
}
