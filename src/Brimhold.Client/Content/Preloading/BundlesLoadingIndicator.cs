/*
 * Drives the labels and bar of a progress display. ShowProgressBar switches all the parts together
 * and UpdateBar writes their contents; neither does the other's work, so an update does not make a
 * hidden bar appear.
 */
namespace Brimhold.Client.Content.Preloading;

/// <summary>Shows how far a download of bundles has come.</summary>
public sealed class BundlesLoadingIndicator : Component
{
    public required Label CurrentText { get; init; }
    public required Label TotalText { get; init; }
    public required Label CurrentItemText { get; init; }
    public required Image ProgressBar { get; init; }
    public required SceneObject BarPanel { get; init; }

    public void ShowProgressBar(bool show)
    {
        // The cast turns components into their scene objects, so one loop can switch them all.
        foreach (var part in (SceneObject[])[CurrentText, TotalText, CurrentItemText, ProgressBar, BarPanel])
            part.Active = show;
    }

    public void UpdateBar(string? currentItem, string? current, string? total, float fill) =>
        (CurrentItemText.Text, CurrentText.Text, TotalText.Text, ProgressBar.FillAmount) =
            (currentItem, current, total, fill);
}
