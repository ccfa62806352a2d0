using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Client.App.Rules;

/// <summary>The list of fights that heroes take on together, as a version of the rules describes them.</summary>
public static class ScenarioLoader
{
    public const string CoopEncountersFile = "Coop/coop_encounters";

    /// <summary>A version without the list, or with one that does not read, fails the task.</summary>
    public static async Task<CoopEncounterData> LoadScenarioData(int rulesVersion) =>
        Read(await RulesBundleCache.LoadRulesBundleAsync(rulesVersion));

    public static CoopEncounterData Read(IRulesItem rules)
    {
        var text = rules.LoadContent(CoopEncountersFile)
            ?? throw new FileNotFoundException($"Rules version {rules.RulesVersion} has no co-op encounters");
        return JsonConvert.DeserializeObject<CoopEncounterData>(text)
            ?? throw new JsonException($"The co-op encounters of rules version {rules.RulesVersion} are empty");
    }

    /// <param name="coreVersion">The version of the rules to read, as for <see cref="LoadScenarioData"/>.</param>
    /// <returns>The first encounter of exactly this name, or none.</returns>
    public static async Task<CoopEncounter?> LoadScenario(string name, int coreVersion) =>
        (await LoadScenarioData(coreVersion)).CoopEncounters.Find(encounter => encounter.name == name);
}
