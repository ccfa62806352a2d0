using System.Globalization;
using System.Xml;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Ui.Utilities;

namespace Brimhold.Client.Menus.News.Banner;

/// <summary>
/// The menu's banner: one picture of the news at a time, in turn, each for its own time and a pause between them.
/// Until the news document is read the banner shows its own pictures.
/// </summary>
public sealed class NewsScript : Component
{
    /// <summary>How the log begins the error of a banner that could not fetch its news.</summary>
    public const string FetchFailure = "[NewsScript] Error loading";

    private const float DefaultShowNewsTime = 5;
    private readonly List<NewsData> mNews = [];
    private readonly List<NewsData> mInitNews = [];
    private string _feedAddress = "";

    public required string NewsUrl { get; init; }

    /// <summary>The pause after an item, in seconds.</summary>
    public float noNewsTime { get; init; } = 3;

    public float defaultShowNewsTime { get; init; } = DefaultShowNewsTime;

    public HandleNewsEvent HandleShowNews { get; } = new();

    public HandleNewsEvent HandleHideNews { get; } = new();

    public Texture?[] localNewsImages { get; init; } = [];

    public required Button clickable { get; init; }

    /// <summary>The item shown, or last shown.</summary>
    public NewsData? ActiveNews { get; private set; }

    public IReadOnlyList<NewsData> News => mNews;

    public void AddInitNews(NewsData news) => mInitNews.Add(news);

    protected override void OnStarted()
    {
        clickable.OnClick.AddListener(OnNewsClick);
        Log.Info("[NewsScript] Start");
        mNews.AddRange(mInitNews);
        foreach (var image in localNewsImages.OfType<Texture>())
            mNews.Add(new NewsData { Image = image, ShowTime = DefaultShowNewsTime });
        StartRoutine(Fetch());
        StartRoutine(Rotate());
    }

    /// <summary>The document's items take the place of the banner's pictures; a fault keeps those before it.</summary>
    public void ReadNews(string text)
    {
        Log.Info("[NewsScript] Parsing ads text");
        mNews.Clear();
        mNews.AddRange(mInitNews);
        if (text.Length == 0)
            return;
        try
        {
            var count = 0;
            foreach (var ad in NewsFeed.Ads(text))
            {
                count++;
                mNews.Add(Read(ad));
            }

            Log.Info($"[NewsScript] {count} news added");
        }
        catch (Exception error) when (error is XmlException or InvalidDataException)
        {
            Log.Error("[NewsScript] Error in parsing news: " + error.Message);
        }
    }

    public void OnNewsClick()
    {
        if (ActiveNews is not { } news)
            return;
        NewsFeed.ReportClick(news.Url ?? "");
        if (news.Url is { Length: > 0 } url)
            NewsFeed.OpenInBrowser(url);
    }

    private NewsData Read(XmlElement ad) => new()
    {
        Url = ad.Attribute("url") ?? throw new InvalidDataException("An ad has no url"),
        ImageUrl = ad.Attribute("image"),
        Md5 = ad.Attribute("md5"),
        ShowTime = float.TryParse(ad.Attribute("showTime"), NumberStyles.Float, CultureInfo.InvariantCulture,
            out var seconds) && seconds != 0 ? seconds : defaultShowNewsTime,
    };

    private IEnumerator<Wait> Fetch()
    {
        _feedAddress = NewsFeed.Address(NewsUrl, DateTime.UtcNow);
        Log.Info("[NewsScript] Fetching news from " + _feedAddress);
        using var exchange = new WebExchange(VornNetworkRequest.Get(_feedAddress));
        yield return Wait.For(exchange.Completion);
        if (exchange.Reply.Error is { } error)
            Log.Error($"{FetchFailure} {_feedAddress}: {error}");
        else
            ReadNews(exchange.Reply.Body);
    }

    private IEnumerator<Wait> Rotate()
    {
        while (true)
        {
            if (mNews.Count == 0)
            {
                yield return Wait.Seconds(1);
                continue;
            }

            var news = ActiveNews = Next();
            if (!string.IsNullOrEmpty(news.ImageUrl))
            {
                yield return Wait.For(LoadPicture(news));
                if (news.Image is null)
                {
                    yield return Wait.Seconds(1);
                    continue;
                }
            }

            HandleShowNews.Invoke(news);
            yield return Wait.Seconds(news.ShowTime);
            if (mNews is not [var only] || only != news)
                HandleHideNews.Invoke(news);
            yield return Wait.Seconds(noNewsTime);
        }
    }

    /// <summary>The item after the one shown; at random when none was, or when it has left the rotation.</summary>
    private NewsData Next() => ActiveNews is { } shown && mNews.IndexOf(shown) is >= 0 and var at
        ? mNews[(at + 1) % mNews.Count]
        : mNews[Random.Shared.Next(mNews.Count)];

    private IEnumerator<Wait> LoadPicture(NewsData news)
    {
        if (news.Image is not null || news.ImageUrl is not { } picture)
            yield break;
        var address = NewsFeed.PictureAddress(_feedAddress, picture);
        Log.Info("[NewsScript] Loading news image from " + address);
        yield return Wait.For(NewsFeed.Picture(address, texture => news.Image = texture,
            error => Log.Info($"[NewsScript] Error loading {picture}: {error}")));
    }
}
