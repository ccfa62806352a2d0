using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Benchmarks;

/// <summary>
/// A fight of the campaign or the tutorial as the launcher sets it up, with a hero of the level that the fight asks
/// for, played by the computer on both sides.
/// </summary>
internal sealed record CampaignFight(string Chapter, CampaignEncounter Encounter, bool IsHard, int Level)
{
    private const string Folder = "campaign/encounters/";

    public string Name => $"{Chapter}: {Encounter.name}";

    /// <summary>Every chapter's fights on its own difficulty, then the lessons.</summary>
    public static IEnumerable<CampaignFight> All()
    {
        var campaign = new CampaignLibrary(new ResourcesRulesItem(Duel.Packaged));
        foreach (var chapter in campaign.Chapters)
        {
            foreach (var fight in campaign.LoadData(chapter.Data, chapter)!.CampaignEncounters)
                yield return new(chapter.Name, fight, chapter.IsHard,
                    chapter.IsHard ? fight.internalLevelHard : fight.internalLevel);
        }

        var lessons = campaign.LoadData(CampaignLibrary.TutorialEncounters, new CampaignChapter())!;
        foreach (var lesson in lessons.CampaignEncounters)
            yield return new("The Brass Yard", lesson, IsHard: false, lesson.internalLevel);
    }

    /// <summary>The start, the hero played at the difficulty given and the foe as the fight plays it.</summary>
    public (GameState Start, Dictionary<PlayerId, IAi> Players) SetUp(int seed, string heroDifficulty)
    {
        var path = Folder + Encounter.filename;
        var text = Duel.Packaged.Load(path) ?? throw new FileNotFoundException(path);
        Dictionary<string, object> globals = new()
        {
            ["character"] = Hero.Classes[seed % Hero.Classes.Length],
            ["level"] = Level,
            ["difficulty"] = "campaign",
            ["campaignDifficulty"] = IsHard ? "hard" : "easy",
        };
        var (game, script) = new StartGameHelper2(Duel.Packaged)
            .RunScript(text, addGlobals: globals, random: new ImmutableRandom(seed));
        script.Call(script.Globals.Get("setupGame"), game);
        game.StartGame();
        var hero = script.Call(script.Globals.Get("hardai_2").Table.Get(heroDifficulty)).ToObject<IAi>();
        return (game.State, new() { [PlayerId.P1] = hero, [PlayerId.P2] = game.State.Ai });
    }

    /// <summary>Plays every fight so many times; what the callback is told of each game, in any order.</summary>
    public static void PlayEach(
        IEnumerable<CampaignFight> fights, int games, string heroDifficulty, int threads,
        Action<CampaignFight, int, PlayedDuel> played, Action<CampaignFight, int, Exception> failed)
    {
        var work = fights.SelectMany(_ => Enumerable.Range(1, games), (fight, seed) => (fight, seed)).ToArray();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = threads }, item =>
        {
            try
            {
                var (start, players) = item.fight.SetUp(item.seed, heroDifficulty);
                played(item.fight, item.seed, PlayedDuel.Play(start, players));
            }
            catch (Exception error)
            {
                failed(item.fight, item.seed, error);
            }
        });
    }
}
