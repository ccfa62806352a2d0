using System.Globalization;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Net;

namespace Brimhold.Client.App.StartUp;

/// <summary>
/// Lives for the whole run, and looks for newer rules whenever the game wakes or comes back to the front; what it
/// finds is downloaded without a word.
/// </summary>
public sealed class RulesVersionChecker : Component, IPauseHandler
{
    private const string _lastUpdateKey = "lastRulesVersionCheck";

    public static RulesVersionChecker? Instance => Scenes.Find<RulesVersionChecker>();

    public static void ClearCheckToday() => Store(DateTime.MinValue);

    /// <summary>
    /// Reports "Updated to rules version" and the version, once both versions are loaded and stored. A check that
    /// fails is logged as a warning and reports nothing: it runs unasked, and so must not trouble the player.
    /// </summary>
    public async Task CheckForRulesVersion(Action<string>? onDone, bool clearBundle)
    {
        try
        {
            await Check(onDone, clearBundle);
        }
        catch (Exception failure)
        {
            Log.Warning($"[Rules version checker] The check for newer rules failed: {failure.Message}");
        }
    }

    public void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            return;

        Log.Info("[Rules version checker] Application unpaused");
        CheckInBackground();
    }

    protected override void OnStarted() => CheckInBackground();

    private static void Store(DateTime time) =>
        Preferences.SetString(_lastUpdateKey, time.ToString(CultureInfo.InvariantCulture));

    private static async Task Reload(int version)
    {
        var rules = await RulesBundleCache.LoadRulesBundleAsync(version);
        rules.Unload(unloadAll: true);
        rules.Clear();
    }

    private void CheckInBackground()
    {
        Log.Info("Checking rule updates");
        Store(DateTime.UtcNow);
        _ = CheckForRulesVersion(null, clearBundle: false);
    }

    private async Task Check(Action<string>? onDone, bool clearBundle)
    {
        Log.Info("[Rules version checker] Check For Update");
        var reply = await OnlineLobbyNetwork.GetSettingAsync(this, RulesVersions.SettingKey);
        if (RulesVersions.Parse(reply) is not { } versions)
        {
            Log.Error(
                "[Rules version checker] No data received from settings endpoint "
                + $"for core version {BhConfig.CoreVersion}");
            ClearCheckToday();
            return;
        }

        if (clearBundle)
        {
            await Reload(BhConfig.CurrentBetaScriptVersion);
            await Reload(BhConfig.CurrentScriptVersion);
        }

        await RulesBundleCache.LoadRulesBundleAsync(versions.Beta);
        BhConfig.CurrentBetaScriptVersion = versions.Beta;
        await RulesBundleCache.LoadRulesBundleAsync(versions.Current);
        BhConfig.CurrentScriptVersion = versions.Current;
        if (CampaignScenarioLoader.Instance is { } campaign)
            await campaign.LoadBundle();
        onDone?.Invoke($"Updated to rules version {versions.Current}");
    }
}
