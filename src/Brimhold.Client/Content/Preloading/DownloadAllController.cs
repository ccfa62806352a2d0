/*
 * Runs two errands behind a waiting screen: filling the bundle cache with everything in the rules'
 * catalogue, or emptying it. Open starts the screen and gives its call to a new Errand, which
 * loads the rules bundle first because the catalogue is inside it. Success ends in Leave, and
 * failures show an error that is given Leave as its callback.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Menus;
using Brimhold.Client.Ui.Audio;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Client.Content.Preloading;

/// <summary>Downloads every bundle that the rules list, or clears every download, behind the waiting screen.</summary>
public sealed class DownloadAllController : Component
{
    public static DownloadAllController? Instance => Scenes.Find<DownloadAllController>();

    public static IEnumerator<Wait> WaitForSec(float sec, Action onDone)
    {
        yield return Wait.Seconds(sec);
        onDone();
    }

    public void DownloadAllBundles() => Open("Downloading bundles...", errand => errand.Download());

    public void ClearAllBundles() => Open("Clearing bundles...", errand => errand.Clear());

    private static void Open(string description, Action<Errand> run)
    {
        // Without a navigation screen the request is silently dropped.
        if (Scenes.Find<NavigationScreen>() is { } screen)
            ScreenStartPoints.StartNetworkCallScreen(screen, description, call => run(new(call)), screensToPop: 0);
    }

    /// <summary>One visit to the waiting screen. The music rests meanwhile, and so lets go of its bundle.</summary>
    private sealed class Errand(NetworkCallInfo call)
    {
        /// <summary>
        /// Looked up once for each errand, so Stop and Resume reach the same controller. Null when
        /// the scene has none.
        /// </summary>
        private readonly BackgroundMusicController? _music = Scenes.Find<BackgroundMusicController>();

        public void Download()
        {
            RulesBundleCache.LoadRulesBundle(BhConfig.ScriptVersion, rules =>
            {
                _music?.Stop();
                // The catalogue is read inside Download's own try block, so malformed JSON is
                // reported through Fail.
                call.Download(() => CatalogueOf(rules), "", Leave, Fail);
            }, Fail);

            void Fail(string message) => call.ShowError($"Error while downloading bundles: {message}", Leave);
        }

        public void Clear()
        {
            _music?.Stop();
            // The music is stopped a second before clearing starts, because a bundle still in use
            // cannot be cleared.
            call.StartRoutine(WaitForSec(1, () => RulesBundleCache.LoadRulesBundle(BhConfig.ScriptVersion, Clear,
                message => call.ShowError($"Error while loading rules: {message}", Leave))));
        }

        /// <summary>
        /// Missing content and a JSON null both give an empty list; malformed JSON throws.
        /// </summary>
        private static string[] CatalogueOf(IRulesItem rules) =>
            JsonConvert.DeserializeObject<string[]>(rules.LoadContent("bundles_catalog") ?? "") ?? [];

        /// <summary>
        /// Lines such as "foils : 2", for holders that still have references.
        /// </summary>
        private static IEnumerable<string> HeldBundles() => (BundleManager.Instance?.Cache ?? [])
            .Where(holder => holder.RefCount > 0)
            .Select(holder => $"{Path.GetFileName(holder.Name)} : {holder.RefCount}");

        private void Clear(IRulesItem rules)
        {
            // The filter does the clearing itself, and ToList makes it run for the whole
            // catalogue, even after one bundle proves to be in use. Bundles that are not cached
            // are skipped.
            var inUse = CatalogueOf(rules)
                .Where(id => Bundles.IsCached(BundleLoader.GetBundleUrl(id)))
                .Select(BundleLoader.GetBundleName)
                .Where(name => Bundles.ClearCached(name) == ClearResult.InUse)
                .ToList();
            if (inUse.Count > 0)
                Refuse(inUse);
            else if (Bundles.ClearCache() == ClearResult.InUse)
                Refuse(HeldBundles());
            else
                Leave();
        }

        private void Refuse(IEnumerable<string> culprits)
        {
            foreach (var line in culprits.Prepend("List of bundles that failed to clear"))
                Log.Error(line);
            call.ShowError("Error: Cache is being used. Check the console for more info", Leave);
        }

        private void Leave()
        {
            // The screen was opened with screensToPop at 0, and it is popped here.
            call.Screen.PopScreen();
            _music?.Resume();
        }
    }
}
