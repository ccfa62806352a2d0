namespace Brimhold.Client.Menus.News.Panel;

/// <summary>One line of the news list: its picture, title and summary, and a button that opens it.</summary>
public sealed class NewsItem : Component
{
    public required Image img { get; init; }

    public required Label title { get; init; }

    public required Label msg { get; init; }

    public required Button btn { get; init; }

    public Texture? defaultImage { get; init; }

    public void SetView(NewsData ad, Action open)
    {
        img.Texture = ad.imageThumbnail ?? defaultImage;
        title.Text = ad.title;
        msg.Text = ad.summary;
        btn.OnClick.RemoveListeners();
        btn.OnClick.AddListener(open);
    }
}
