using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.Menus.News.Panel;

/// <summary>The whole of one item of the news list, with its link and the way to the items beside it.</summary>
public sealed class NewsPopup : Component
{
    private Action? _closeAction;

    public required Label bodyText { get; init; }

    public required Label title { get; init; }

    public required Image img { get; init; }

    /// <summary>Holds the learn-more button; hidden for an item without a link.</summary>
    public required SceneObject buttonArea { get; init; }

    public required Button learnMoreButton { get; init; }

    /// <summary>Whose items the arrows browse; the panel and its popup each know the other.</summary>
    public NewsPanel? newsPanel { get; set; }

    public Texture? defaultImage { get; init; }

    /// <summary>The item shown, as its place in the panel's list.</summary>
    public int idx { get; private set; }

    public bool IsShown => Object.Active;

    /// <summary>The preference that says an important item has been seen.</summary>
    public static PrefBackedVar Seen(NewsData ad) => new("NewsItem_" + ad.id, "false");

    public void SetPopup(NewsData ad, int startIdx)
    {
        idx = startIdx;
        NextPopup(ad);
        Object.Active = true;
    }

    public void SetupCloseAction(Action act) => _closeAction = act;

    public void HidePopup()
    {
        Object.Active = false;
        _closeAction?.Invoke();
    }

    public void NextAd() => Browse(+1);

    public void PrevAd() => Browse(-1);

    public void NextPopup(NewsData ad)
    {
        img.Texture = ad.imageThumbnail ?? defaultImage;
        bodyText.Text = ad.body;
        title.Text = ad.title;
        buttonArea.Active = ad.url.Length > 0;
        learnMoreButton.OnClick.RemoveListeners();
        if (ad.buttonAction is { } learnMore)
            learnMoreButton.OnClick.AddListener(learnMore);
        if (ad.IsImportant)
            Seen(ad).Value = "true";
    }

    private void Browse(int step)
    {
        if (newsPanel?.GetAds() is not { Count: > 0 } ads)
            return;
        idx = ((idx + step) % ads.Count + ads.Count) % ads.Count;
        NextPopup(ads[idx]);
    }
}
