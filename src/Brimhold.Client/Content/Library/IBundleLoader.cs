namespace Brimhold.Client.Content.Library;

/// <summary>A source of bundles by name. A load calls at most one of its callbacks and never throws.</summary>
public interface IBundleLoader
{
    /// <param name="owner">Runs any routine that the loader has to start.</param>
    /// <param name="onSuccess">Owns the reference that it gets.</param>
    IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure);

    /// <summary>Whether it can be loaded without a download.</summary>
    bool IsBundleCached(string bundleName);
}

public interface IBundleRef : IDisposable
{
    string Name { get; }

    bool IsLoading { get; }

    Bundle? Bundle { get; }
}
