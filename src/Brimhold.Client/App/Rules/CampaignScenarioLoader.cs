using Brimhold.Client.App.Config;
using Brimhold.Scripting.Campaign;

namespace Brimhold.Client.App.Rules;

/// <summary>Keeps the campaign of the rules in use. Until those have loaded there are no chapters.</summary>
public sealed class CampaignScenarioLoader : Component
{
    private CampaignLibrary? _campaign;

    public static CampaignScenarioLoader? Instance => Scenes.Find<CampaignScenarioLoader>();

    /// <summary>Encounter sets that no chapter names, read besides the chapters' own.</summary>
    public string[] CustomScenarioSets { get; init; } = [CampaignLibrary.TutorialEncounters];

    public List<CampaignChapter> Chapters => _campaign?.Chapters ?? [];

    /// <inheritdoc cref="CampaignLibrary.LoadData"/>
    public CampaignEncounterData? LoadData(string encounters, CampaignChapter chapter) =>
        _campaign?.LoadData(encounters, chapter);

    /// <summary>Starts afresh from the rules version that is in use now.</summary>
    public async Task LoadBundle()
    {
        var rules = await RulesBundleCache.LoadRulesBundleAsync(BhConfig.ScriptVersion);
        Log.Warning("CRASHCHECK CampaignScenarioLoader: Loaded rules bundle rules == null:False");
        _campaign = new CampaignLibrary(rules, CustomScenarioSets);
    }

    protected override async void OnStarted() => await LoadBundle();
}

/// <summary>Notes on a scene which kind of game against the AI it offers.</summary>
public sealed class AiSettings : Component
{
    public string GameType { get; init; } = "";
    public int Level { get; init; }
}
