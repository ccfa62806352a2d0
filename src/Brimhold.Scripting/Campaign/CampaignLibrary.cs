using Brimhold.Engine;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Campaign;

/// <summary>The campaign of one rules version: its chapters and their encounters, read on first use.</summary>
/// <param name="customScenarioSets">Encounter sets that no chapter names; the tutorial's unless given.</param>
public sealed class CampaignLibrary(IRulesItem rules, IEnumerable<string>? customScenarioSets = null)
{
    public const string TutorialEncounters = "Campaign/encounters/tutorial/tutorial_encounters";

    /// <summary>How many levels a hero may be above the one that an encounter was made for.</summary>
    public const int EncounterMaxLevelGap = 2;

    private const string ChaptersItem = "Campaign/encounters/campaigns_data";

    private Dictionary<string, CampaignEncounterData?>? _encounters;

    public List<CampaignChapter> Chapters => field ??= LoadChaptersData().Chapters;

    /// <summary>
    /// An encounter set as it is played in a chapter; null for an unknown one. Every caller gets the same objects, so
    /// their level limits and rewards are those of the chapter asked for last.
    /// </summary>
    public CampaignEncounterData? LoadData(string encounters, CampaignChapter chapter)
    {
        _encounters ??= Chapters.Select(listed => listed.Data)
            .Union(customScenarioSets ?? [TutorialEncounters])
            .ToDictionary(key => key, LoadEncounter);

        var set = _encounters.GetValueOrDefault(encounters);
        set?.CampaignEncounters = PersonalizeEncounters(set.CampaignEncounters, chapter);
        return set;
    }

    public CampaignChaptersData LoadChaptersData()
    {
        EngineLog.Warning("CRASHCHECK: Loading campaign chapters data");
        var chapters = Read<CampaignChaptersData>(ChaptersItem) ?? new();
        EngineLog.Warning("CRASHCHECK: Loaded campaign chapters data");
        return chapters;
    }

    public CampaignEncounterData? LoadEncounter(string campaignKey) => Read<CampaignEncounterData>(campaignKey);

    public static List<CampaignEncounter> PersonalizeEncounters(
        List<CampaignEncounter> encounters, CampaignChapter chapter)
    {
        foreach (var fight in encounters)
        {
            fight.maxlevel = (chapter.IsHard ? fight.internalLevelHard : fight.internalLevel) + EncounterMaxLevelGap;
            fight.xpReward = chapter.IsHard ? fight.xpRewardBaseHard : fight.xpRewardBase;
        }

        return encounters;
    }

    private T? Read<T>(string item) => JsonConvert.DeserializeObject<T>(
        rules.LoadContent(item) ?? throw new InvalidDataException(item + " not found"));
}
