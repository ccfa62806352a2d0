/*
 * Checks how the campaign library reads encounter sets from in-memory resources and adapts them to
 * a chapter. The chapter list offers the same set twice, plain and hard, so any difference in the
 * result comes from the chapter.
 */
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Versions;

namespace Brimhold.Scripting.Tests.Campaign;

public sealed class CampaignLibraryTests
{
    private const string Encounters = """
        { "CampaignEncounters": [
            { "internalLevel": 1, "internalLevelHard": 5, "xpRewardBase": 10, "xpRewardBaseHard": 30 }
        ] }
        """;

    private readonly MemoryResources _content = new()
    {
        ["Campaign/encounters/campaigns_data"] =
            """{ "Chapters": [{ "Data": "fens" }, { "Data": "fens", "IsHard": true }] }""",
        ["fens"] = Encounters,
        [CampaignLibrary.TutorialEncounters] = Encounters,
    };

    /// <summary>
    /// The limit is two above the encounter's own level: 1 gives 3, and the hard level 5 gives 7.
    /// The reward is the matching base value, 10 or 30.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 10)]
    [InlineData(1, 7, 30)]
    public void An_encounter_takes_its_level_limit_and_reward_from_the_chapter(int chapter, int maxLevel, int reward)
    {
        var campaign = new CampaignLibrary(new ResourcesRulesItem(_content));

        var fight = campaign.LoadData("fens", campaign.Chapters[chapter])?.CampaignEncounters.Single();

        Assert.Equal((maxLevel, reward), (fight?.maxlevel, fight?.xpReward));
        Assert.Null(campaign.LoadData("peaks", campaign.Chapters[chapter]));
    }

    [Fact]
    public void A_failed_load_is_not_remembered_as_a_campaign_without_the_missing_sets()
    {
        var campaign = new CampaignLibrary(new ResourcesRulesItem(_content));
        _content.Remove(CampaignLibrary.TutorialEncounters);
        // The set asked for is present, yet the load fails, because a missing tutorial set fails
        // the whole load.
        Assert.Throws<InvalidDataException>(() => campaign.LoadData("fens", new()));

        _content[CampaignLibrary.TutorialEncounters] = Encounters;

        // The same library instance must succeed now, so the failure left no partial result
        // behind.
        Assert.NotNull(campaign.LoadData(CampaignLibrary.TutorialEncounters, new()));
    }
}
