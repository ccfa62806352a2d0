using Brimhold.Client.Ui.Utilities;

namespace Brimhold.Client.Menus.News.Banner;

/// <summary>Shows the banner's pictures as they come and go, fading them in and out.</summary>
public sealed class NewsScriptHandlerUI : Component
{
    public required CanvasGroup newsGroup { get; init; }

    public required Image newsImage { get; init; }

    public float FadeInTime { get; init; } = 0.3f;

    public float FadeOutTime { get; init; } = 0.3f;

    /// <summary>An item without a picture is not shown.</summary>
    public void ShowNews(NewsData news)
    {
        if (news.Image is not { } picture)
            return;
        newsImage.Object.Active = true;
        newsImage.Texture = picture;
        FadeTo(1, FadeInTime);
    }

    public void HideNews() => FadeTo(0, FadeOutTime);

    private void FadeTo(float alpha, float seconds)
    {
        StopAllRoutines();
        var from = newsGroup.Alpha;
        StartRoutine(Tweens.Over(seconds, t => newsGroup.Alpha = from + (alpha - from) * t));
    }
}
