using Brimhold.Client.Content.Preloading;

namespace Brimhold.Client.Ui.Navigation;

/// <summary>What the code that opened the network-call screen drives it with.</summary>
public sealed class NetworkCallInfo : Component
{
    public required NavigationScreen Screen { get; init; }

    public required Label Desctiption { get; init; }

    public required Button DismissButton { get; init; }

    public required SceneObject Spinner { get; init; }

    public required BundlesLoadingIndicator BundlesLoadingIndicator { get; init; }

    public void SetDescription(string? desc) => Desctiption.Text = desc;

    public void Wait(int seconds, Action? onDone) => this.After(seconds, () => onDone?.Invoke());

    public void ShowLoadingBar(bool show) => BundlesLoadingIndicator.ShowProgressBar(show);

    public void UpdateLoadingBar(string? currentItem, string? current, string? total, float fill) =>
        BundlesLoadingIndicator.UpdateBar(currentItem, current, total, fill);

    /// <param name="errorCallback">What dismissing the error does; without one it goes back a screen.</param>
    public void ShowError(string? description, Action? errorCallback = null)
    {
        Spinner.Active = false;
        SetDescription(description);
        DismissButton.SetButtonAction(errorCallback ?? Screen.PopScreen);
    }
}
