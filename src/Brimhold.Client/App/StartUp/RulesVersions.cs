using System.Net;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Content.Delivery;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.App.StartUp;

/// <summary>The rules versions that the server offers for this core version.</summary>
/// <param name="Current">The version everyone plays.</param>
/// <param name="Beta">The version that testers may try.</param>
public sealed record RulesVersions(int Current, int Beta)
{
    /// <summary>A server that is down is not asked again at once, so the log stays readable.</summary>
    private const float SecondsBeforeRetry = 5;

    public static string SettingKey => $"rulesversion{BhConfig.CoreVersion}";

    /// <summary>
    /// None when the server has no rules for this core version ("{}"), or says it in a way that cannot be read: a
    /// page that is not JSON, or an answer without both numbers.
    /// </summary>
    public static RulesVersions? Parse(string reply)
    {
        try
        {
            return JObject.Parse(reply) is { Count: > 0 } versions
                ? new(Number(versions, "rules"), Number(versions, "rulesBeta"))
                : null;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            Log.Warning($"[Rules version checker] The offered versions cannot be read: {error.Message}");
            return null;
        }
    }

    private static int Number(JObject versions, string name) =>
        versions[name] is JValue { Value: long number } && number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : throw new InvalidDataException($"\"{name}\" is not a version number");

    /// <summary>Stores the packaged version when none is, so that a first start needs no server.</summary>
    public static void StoreBuiltInWhenNoneIs()
    {
        if (BhConfig.CurrentScriptVersion >= 0)
            return;

        Log.Info($"[Rules version checker] No rules version stored, using the built-in {BhConfig.LocalScriptVersion}");
        BhConfig.CurrentScriptVersion = BhConfig.LocalScriptVersion;
    }

    /// <summary>
    /// Fetches a version into the disk cache and reads it once. A version that the server lacks, or that cannot be
    /// read, is given up; any other failure is tried again after a pause, for as long as the owner exists.
    /// </summary>
    /// <returns>Whether the version may be stored.</returns>
    public static async Task<bool> Download(Component owner, int version)
    {
        var url = RulesBundleCache.GetRulesBundleUrl(version);
        while (owner.Exists)
        {
            var result = await Bundles.Request(url, timeout: BundleLoader.DownloadTimeout);
            if (result.Bundle is { } bundle)
            {
                bundle.Unload(destroyAssets: true);
                return await CanBeRead(version);
            }

            if (result.WasAnswered)
                Log.Warning($"Received null bundle for {url}");
            else
                Log.Warning($"[NetworkBundleLoader] Error loading {url} {result.ResponseCode}: {result.Error}");
            if (result.ResponseCode == (int)HttpStatusCode.NotFound)
                return false;

            // On the real clock, which runs on while a game is being prepared.
            await owner.Pause(Wait.RealSeconds(SecondsBeforeRetry));
        }

        return false;
    }

    private static async Task<bool> CanBeRead(int version)
    {
        try
        {
            (await RulesBundleCache.LoadRulesBundleAsync(version)).Unload(unloadAll: true);
            return true;
        }
        catch (Exception failure)
        {
            var reason = failure.InnerException?.Message ?? failure.Message;
            Log.Warning($"[Rules version checker] Rules version {version} cannot be read: {reason}");
            return false;
        }
    }
}
