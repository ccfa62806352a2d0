namespace Brimhold.Client.Ui.Utilities;

/// <summary>One news banner.</summary>
public sealed class NewsData
{
    public string? Url { get; set; }

    public string? ImageUrl { get; set; }

    public Texture? Image { get; set; }

    public string? Md5 { get; set; }

    /// <summary>In seconds.</summary>
    public float ShowTime { get; set; }

    public bool IsEnabled { get; set; } = true;
}

/// <summary>Raised to show a banner, and to hide it.</summary>
public sealed class HandleNewsEvent : SceneEventBase<Action<NewsData>>
{
    public void Invoke(NewsData news) => Listeners?.Invoke(news);
}
