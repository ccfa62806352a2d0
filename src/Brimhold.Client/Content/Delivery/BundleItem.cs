namespace Brimhold.Client.Content.Delivery;

/// <summary>A component that holds one bundle at a time: that of its latest load, however the loads overlap.</summary>
public abstract class BundleItem : Component
{
    private AssetBundleRef? _reference;
    private int _latestLoad;

    protected Bundle? Bundle => _reference?.Bundle;

    public void DisposeBundle()
    {
        _reference?.Dispose();
        _reference = null;
    }

    /// <returns>Whether the bundle is now held; it is not when the component is gone or a later load began.</returns>
    protected async Task<bool> Hold(string url)
    {
        var load = ++_latestLoad;
        Log.Info($"Start loading {url}");
        var arrived = await BundleManager.Required.LoadBundleAsync(url);
        Log.Info($"Finished loading {url}");
        if (!Exists)
            Log.Info("Destroyed!");
        if (!Exists || load != _latestLoad)
        {
            arrived.Dispose();
            return false;
        }

        DisposeBundle();
        _reference = arrived;
        return true;
    }

    protected override void OnDestroyed() => DisposeBundle();
}
