using Brimhold.Client.Ui.Indicators;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The bar at the bottom, with a line under it, that shows while the table loads; hidden at first.</summary>
public static class LoadingBarScene
{
    public static UIProgressBar Build(SceneObject buttons)
    {
        var bar = Theme.Bar(out var fill).Width(600);
        var text = Theme.Caption(size: 24);
        var holder = Column(spacing: 6, bar.Object, text.Object).Width(600).Pin(Align.Bottom, 0, 40).Named("Loading");
        holder.Object.Spawn(buttons).Active = false;
        return holder.Object.With(new UIProgressBar
        {
            FillImage = fill,
            BackgroundImage = bar.Object.Require<Image>(),
            ProgressText = text,
        }).Require<UIProgressBar>();
    }
}
