using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;

namespace Brimhold.Client.App.Features;

/// <summary>Holds the feature switches of the rules that were current when the run began.</summary>
public sealed class FeaturesRepoMonoBeh : Component
{
    public static FeaturesRepoMonoBeh? Instance => Scenes.Find<FeaturesRepoMonoBeh>();

    /// <summary>Null until the rules have loaded.</summary>
    public FeaturesRepo? Repo { get; private set; }

    protected override async void OnCreated()
    {
        var rules = await RulesBundleCache.LoadRulesBundleAsync(BhConfig.CurrentScriptVersion);
        Log.Warning($"CRASHCHECK FeaturesRepoMonoBeh: Loaded rules bundle rules == null:{rules is null}");
        Repo = new FeaturesRepo(rules?.LoadContent("inapp_access") ?? "");
        Log.Warning("CRASHCHECK FeaturesRepoMonoBeh: FeaturesRepo initialized");
    }
}
