/*
 * Wraps a loader in another with the same interface, so that behaviours can be stacked: changed
 * names, a delay, a time limit, a second source or a network check. The base class keeps the inner
 * loader and passes IsBundleCached on to it; a decorator overrides that when its answer would
 * differ. Ownership of a loaded reference passes outward with onSuccess.
 */
using System.Net.NetworkInformation;

namespace Brimhold.Client.Content.Library.Loaders;

/// <summary>Changes one aspect of another loader's loads.</summary>
public abstract class BundleLoaderDecorator(IBundleLoader inner) : IBundleLoader
{
    protected IBundleLoader Inner => inner;

    public abstract IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure);

    public virtual bool IsBundleCached(string bundleName) => inner.IsBundleCached(bundleName);
}

public sealed class FilterLoader(IBundleLoader loader, Func<string, string> nameFilter) : BundleLoaderDecorator(loader)
{
    public override IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure) =>
        Inner.LoadBundleAsync(owner, nameFilter(bundleName), onSuccess, onFailure);

    /// <summary>
    /// Has to change the name too, or the inner loader would be asked about a bundle other than the
    /// one it loads.
    /// </summary>
    public override bool IsBundleCached(string bundleName) => Inner.IsBundleCached(nameFilter(bundleName));
}

/// <summary>The callbacks come on time; it is the end of the routine that is delayed.</summary>
public sealed class DelayBundleLoader(IBundleLoader innerLoader, float delaySecs) : BundleLoaderDecorator(innerLoader)
{
    public override IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure)
    {
        // AssetBundleCache files a bundle only when the whole routine has ended, so there the
        // delay does show.
        yield return Wait.For(Inner.LoadBundleAsync(owner, bundleName, onSuccess, onFailure));
        Log.Info($"Delaying bundle load for {bundleName}");
        yield return Wait.Seconds(delaySecs);
        Log.Info($"Delayed bundle load for {bundleName}");
    }
}

/// <summary>Stops waiting after some seconds. The load goes on, and what it brings too late is released.</summary>
public sealed class TimeoutBundleLoader(IBundleLoader loader, float timeout) : BundleLoaderDecorator(loader)
{
    public override IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure)
    {
        var deadline = Time.Now + timeout;
        IBundleRef? arrived = null;
        // Started on its own and not waited for, so it can outlast this routine. A failure pulls
        // the deadline in to end the wait early: with a timeout of 10 from time 100, failing at
        // 103 ends it at 103, not 110.
        owner.StartRoutine(Inner.LoadBundleAsync(owner, bundleName, Receive, () => deadline = Time.Now));
        yield return Wait.Until(() => arrived is not null || Time.Now >= deadline);

        if (arrived is null)
            onFailure?.Invoke();
        else
            onSuccess?.Invoke(arrived);

        void Receive(IBundleRef reference)
        {
            // Past the deadline nobody is waiting any more, so the reference has to be released
            // here or its count would never fall.
            if (Time.Now < deadline)
                arrived = reference;
            else
                reference.Dispose();
        }
    }
}

public sealed class FallbackBundleLoader(IBundleLoader loader, IBundleLoader fallbackLoader)
    : BundleLoaderDecorator(loader)
{
    public override IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure)
    {
        IBundleRef? arrived = null;
        // No failure callback is passed, as failure here only means trying the second loader;
        // arrived staying null shows it.
        var first = Inner.LoadBundleAsync(owner, bundleName, reference => arrived = reference, null);
        yield return Wait.For(owner.StartRoutine(first));

        if (arrived is null)
            yield return Wait.For(fallbackLoader.LoadBundleAsync(owner, bundleName, onSuccess, onFailure));
        else
            onSuccess?.Invoke(arrived);
    }

    public override bool IsBundleCached(string bundleName) =>
        Inner.IsBundleCached(bundleName) || fallbackLoader.IsBundleCached(bundleName);
}

/// <summary>
/// Looks once, before the load, for a network connection on this machine, which does not tell
/// whether the server can be reached. Without one the inner loader is not asked.
/// </summary>
public sealed class ConnectivityCheckBundleLoader(IBundleLoader loader) : BundleLoaderDecorator(loader)
{
    public override IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure)
    {
        if (NetworkInterface.GetIsNetworkAvailable())
            yield return Wait.For(Inner.LoadBundleAsync(owner, bundleName, onSuccess, onFailure));
        else
            onFailure?.Invoke();
    }
}
