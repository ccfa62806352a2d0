/*
 * Assembles the waiting screen from a spinner, a text, a download bar and a dismiss button, then
 * attaches a NetworkCallInfo holding those same objects. Build is called first; whoever opened the
 * screen then drives it through that component.
 */
using Brimhold.Client.Content.Preloading;
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Ui.Navigation;

/// <summary>The screen shown while a server call or a download runs.</summary>
public static class NetworkCallScene
{
    public const string Name = "NetworkCallScreen";

    public static SceneObject Build()
    {
        var (spinner, description, download) = (Theme.Spinner(), Theme.Body(size: 36), DownloadBar());
        // Hidden because waiting offers no way out; NetworkCallInfo.ShowError gives it an action
        // once there is an error to dismiss.
        var dismiss = Theme.PrimaryButton("OK").With(new EscapeKeyController()).Width(300).Hidden();
        var panel = Theme.Panel(Column(spacing: 30, spinner, description, download, dismiss).Aligned(Align.Center));
        var screen = Theme.Screen("night", panel.Width(900).MaxHeight(1000).Pin(Align.Center));

        return screen.With(new NetworkCallInfo
        {
            Screen = screen,
            Desctiption = description,
            DismissButton = dismiss,
            Spinner = spinner,
            BundlesLoadingIndicator = download,
        });
    }

    /// <summary>Hidden until it is told to show its bar.</summary>
    public static BundlesLoadingIndicator DownloadBar()
    {
        var (item, current, total) = (Theme.Caption().Aligned(Align.Left), Theme.Caption(), Theme.Caption());
        var counts = Row(spacing: 8, item.Wide(), current, Theme.Caption("of"), total);
        // The bar and its counts share one hidden column, so switching BarPanel shows or hides
        // both.
        var panel = Column(spacing: 8, Theme.Bar(out var fill), counts).Hidden();
        var indicator = new BundlesLoadingIndicator
        {
            CurrentItemText = item,
            CurrentText = current,
            TotalText = total,
            ProgressBar = fill,
            BarPanel = panel,
        };
        // The indicator lives on the panel's own object, so placing the returned component in a
        // layout places the bar too.
        return panel.Object.Attach(indicator);
    }
}
