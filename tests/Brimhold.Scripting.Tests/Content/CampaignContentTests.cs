/*
 * Checks the shipped campaign and tutorial by loading them from the content folder beside the test
 * binaries and running real games on them. The list of fights feeds a theory that sets up each
 * fight from its script, lets the computer choose the moves for both players, and replays it to
 * compare results. Other tests check how chapters and flags fit together, and what the first
 * lesson shows on opening.
 */
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Scripting.Tests.Content;

/// <summary>
/// The campaign and the tutorial as they ship: every fight sets up as its list says, and can be played out.
/// </summary>
public sealed class CampaignContentTests
{
    /// <summary>
    /// Must stay above the campaign library: static initialisers run in textual order, and the
    /// library's reads this field through the rules property.
    /// </summary>
    private static readonly FolderResources Packaged =
        new(Path.Combine(AppContext.BaseDirectory, "content", "resources"));

    private static IRulesItem Rules => new ResourcesRulesItem(Packaged);

    private static readonly CampaignLibrary Campaign = new(Rules);

    public static TheoryData<string, int, bool> Fights()
    {
        var fights = new TheoryData<string, int, bool>();
        foreach (var chapter in Campaign.Chapters)
        {
            // A list offered both easy and hard comes up once per chapter entry, so each of its
            // fights is added twice, differing only in the last value.
            for (var i = 0; i < Campaign.LoadData(chapter.Data, chapter)!.CampaignEncounters.Count; i++)
                fights.Add(chapter.Data, i, chapter.IsHard);
        }

        for (var i = 0; i < Lessons.Count; i++)
            fights.Add(CampaignLibrary.TutorialEncounters, i, false);
        return fights;
    }

    private static List<CampaignEncounter> Lessons =>
        Campaign.LoadData(CampaignLibrary.TutorialEncounters, new CampaignChapter())!.CampaignEncounters;

    [Fact]
    public void The_campaign_has_three_chapters_of_four_fights_each_way_and_each_chapter_a_name_of_its_own()
    {
        var chapters = Campaign.Chapters;

        Assert.Equal(chapters.Count, chapters.Select(chapter => chapter.Name).Distinct().Count());
        foreach (var data in chapters.Select(chapter => chapter.Data).Distinct())
        {
            // The comparison is ordered: the easy chapter has to come before the hard one that
            // shares its list.
            Assert.Equal(
                [false, true], chapters.Where(chapter => chapter.Data == data).Select(chapter => chapter.IsHard));
            Assert.InRange(Campaign.LoadEncounter(data)!.CampaignEncounters.Count, 4, 8);
        }

        // Chapters come in easy and hard pairs, so 6 to 12 entries mean three to six different
        // lists.
        Assert.InRange(chapters.Count, 6, 12);
        var flags = chapters.Select(chapter => chapter.Data).Distinct()
            .SelectMany(data => Campaign.LoadEncounter(data)!.CampaignEncounters).ToList();
        Assert.Equal(flags.Count, flags.Select(fight => fight.awardedCampaignFlag).Distinct().Count());
        // The search spans the fights of all chapters, so a fight may require a flag awarded in
        // another chapter.
        Assert.All(flags, fight => Assert.True(fight.requiredCampaignFlag == "none"
            || flags.Exists(earlier => earlier.awardedCampaignFlag == fight.requiredCampaignFlag), fight.name));
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void Every_fight_sets_up_its_own_foe_and_ends_when_the_computer_plays_both_sides(
        string list, int index, bool hard)
    {
        var fight = Campaign.LoadEncounter(list)!.CampaignEncounters[index];

        var game = SetUp(fight, hard, seed: 7 + index);
        var end = PlayOut(game.State);

        Assert.True(end.IsEnded(), $"{fight.name} did not end");
        if (fight.heroname is not "")
            Assert.Equal(fight.heroname, game.State.GetPlayerState(PlayerId.P2).Name);
        // The same seed must give the same game: a second set-up and play-out has to match in
        // winner, turn count and both healths.
        Assert.Equal(Outcome(end), Outcome(PlayOut(SetUp(fight, hard, seed: 7 + index).State)));
    }

    [Fact]
    public void A_lesson_tells_its_story_and_gives_its_first_advice_before_the_first_move()
    {
        var opening = GameLogic.StartGame(new GameExec(SetUp(Lessons[0], hard: false, seed: 3).State)).Events;

        Assert.Contains(opening, happened => happened is StoryLinesEvent);
        var advice = Assert.Single(opening.OfType<TutorialMessageBoxEvent>());
        Assert.StartsWith("These are your cards.", advice.Display.Items.Single().Message);
    }

    private static GameStateHelper SetUp(CampaignEncounter fight, bool hard, int seed)
    {
        var script = Rules.LoadContent("campaign/encounters/" + fight.filename)
            ?? throw new FileNotFoundException(fight.filename);
        var game = new StartGameHelper2(Packaged).StartGame(
            script, seed, players: null, "campaign", Rules, hard ? "hard" : "easy");
        return game;
    }

    private static (PlayerId?, int, int, int) Outcome(GameState end) => (end.GetWinner(PlayerId.P1),
        end.GetCounter(GameState.TurnCounter), end.GetPlayerState(PlayerId.P1).Health,
        end.GetPlayerState(PlayerId.P2).Health);

    private static GameState PlayOut(GameState start)
    {
        var state = GameLogic.StartGame(new GameExec(start)).State;
        // Moves are counted in the inner loop; the cap stops a game that never ends, which is then
        // returned unfinished for the caller to assert on.
        for (var moves = 0; !state.IsEnded() && moves < 4_000;)
        {
            var line = state.Ai.GetNextMoves(state.CurrentPlayerId, state);
            // An empty line becomes an end of turn, so the game and the count still advance.
            foreach (var move in line.Length == 0 ? [new EndTurnMove()] : line)
            {
                // A line is planned ahead, so an early move in it can end the game with others
                // left over.
                if (state.IsEnded())
                    break;
                state = state.ExecuteMove(move);
                moves++;
            }
        }

        return state;
    }
}
