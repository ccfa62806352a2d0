/*
 * Starts loading a bundle, disposes of the cache one frame later, then loads the same bundle
 * through a second cache and waits for it. The flag is logged after each attempt.
 */
using Brimhold.Client.App.Config;

namespace Brimhold.Client.Content.Library.Standalone;

/// <summary>A developer's probe: does a bundle load again after its cache was disposed of in mid-load?</summary>
public sealed class TestBundleLoadingController : Component
{
    private const string BundleName = "halden__wyrmslayer";

    /// <summary>
    /// Both loads set it and nothing resets it, so the second log line is telling only when the
    /// first said False.
    /// </summary>
    private bool _isLoaded;

    protected override void OnStarted() => StartRoutine(Probe());

    private static AssetBundleCache CreateCache() => AssetBundles.CreateNetworkCache(
        $"{BhConfig.BundleFileServerUrl}/foilbundles/foils", TimeSpan.FromDays(1), int.MaxValue);

    private IEnumerator<Wait> Probe()
    {
        using (var interrupted = CreateCache())
        {
            // Started without waiting, so that the cache is disposed of after a single frame.
            StartRoutine(Load(interrupted));
            yield return Wait.NextFrame;
        }
        Log.Info($"IsLoaded {_isLoaded}");

        using var patient = CreateCache();
        yield return Wait.For(Load(patient));
        Log.Info($"IsLoaded {_isLoaded}");
    }

    private IEnumerator<Wait> Load(AssetBundleCache cache) =>
        cache.LoadBundleAsync(this, BundleName, _ => _isLoaded = true, null);
}
