namespace Brimhold.Client.Menus.News.Panel;

/// <summary>One item of the news list.</summary>
public sealed class NewsData
{
    /// <summary>Opened by "Learn more"; one that starts with "#" is the game's own, for the custom hook.</summary>
    public string url { get; set; } = "";

    /// <summary>Keys the preference that says an important item has been seen.</summary>
    public string id { get; set; } = "";

    public Texture? imageThumbnail { get; set; }

    /// <summary>Kept as the document gives it; nothing is compared with it.</summary>
    public string md5 { get; set; } = "";

    public string title { get; set; } = "";

    public string summary { get; set; } = "";

    public string body { get; set; } = "";

    public string imageThumbnailUrl { get; set; } = "";

    /// <summary>Opens itself in the popup, once on this computer.</summary>
    public bool IsImportant { get; set; }

    /// <summary>A listener of the filter clears it to leave the item out.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Set once the item is ready to be shown.</summary>
    public Action? buttonAction { get; set; }
}

/// <summary>Hands an item of the news list to the listeners bound in the scene.</summary>
public sealed class HandleNewsEvent : SceneEventBase<Action<NewsData>>
{
    public void Invoke(NewsData ad) => Listeners?.Invoke(ad);
}
