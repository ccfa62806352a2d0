using Brimhold.Client.App.Config;
using Brimhold.Client.Content.Delivery;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.App.Rules;

/// <summary>Turns a version number into its rules, and keeps those of the current version for the whole run.</summary>
public sealed class RulesBundleCache : Component
{
    public static RulesBundleCache? Instance => Scenes.Find<RulesBundleCache>();

    /// <summary>Null until its first load completes.</summary>
    public IRulesItem? CurrentRulesItem { get; set; }

    public static string GetRulesBundleUrl(int version) => BundleLoader.GetRequestUrl($"rules/{version}");

    /// <summary>A new item at every call; complete at once for a packaged version.</summary>
    public static async Task<IRulesItem> LoadRulesBundleAsync(int version) =>
        PackagedRules.Covers(version) ? PackagedRules.Open(version) : await Download(version);

    /// <summary>One of the callbacks runs in a later frame, unless the scene is left first.</summary>
    public static async void LoadRulesBundle(int version, Action<IRulesItem> onDone, Action<string>? onError = null)
    {
        var dispatcher = MainThreadDispatch.Instance;
        try
        {
            var rules = await LoadRulesBundleAsync(version);
            Log.Info("Loaded rules bundle for version " + version);
            dispatcher.RunOnMainThread(() => onDone(rules));
        }
        catch (OperationCanceledException)
        {
            Log.Info("Load Rules Bundle was canceled");
        }
        catch (Exception error)
        {
            Log.Error("Load Rules Bundle failed: " + error.Message);
            dispatcher.RunOnMainThread(() => onError?.Invoke(error.Message));
        }
    }

    protected override void OnStarted()
    {
        LoadRulesBundle(BhConfig.CurrentScriptVersion, rules => CurrentRulesItem = rules);
        _ = LoadRulesBundleAsync(BhConfig.CurrentBetaScriptVersion);
    }

    private static async Task<IRulesItem> Download(int version)
    {
        try
        {
            var bundle = await BundleManager.Required.LoadBundleAsync(GetRulesBundleUrl(version));
            var rules = BundleRulesItem.Trusted(bundle, version);
            Log.Info($"Loaded rules bundle for version {version}");
            return rules;
        }
        catch (Exception error)
        {
            throw RulesLoadingException.For(version, error);
        }
    }
}
