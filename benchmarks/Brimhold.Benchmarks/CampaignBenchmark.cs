namespace Brimhold.Benchmarks;

/// <summary>Every fight of the campaign and the tutorial, played out by the computer on both sides.</summary>
internal static class CampaignBenchmark
{
    /// <summary>
    /// The fights that threw, did not end, or did not replay to the same end from their seed and moves.
    /// </summary>
    public static int Soak()
    {
        var fights = CampaignFight.All().ToArray();
        var failures = 0;
        CampaignFight.PlayEach(fights, games: 1, heroDifficulty: "medium", threads: 4, (fight, seed, game) =>
        {
            if (Problem(fight, seed, game) is { } problem)
                Fail(fight, problem);
        }, (fight, _, error) => Fail(fight, $"{error.GetType().Name}: {error.Message}"));

        Figures.Print("campaign fights", fights.Length);
        Figures.Print("campaign failures", failures);
        return failures;

        void Fail(CampaignFight fight, string problem)
        {
            Interlocked.Increment(ref failures);
            Console.Error.WriteLine($"{fight.Name}: {problem}");
        }
    }

    private static string? Problem(CampaignFight fight, int seed, PlayedDuel game)
    {
        if (!game.Finished)
            return $"unfinished after {game.Moves.Length} moves";

        var (again, _) = fight.SetUp(seed, "medium");
        var replayed = GameLogic.StartGame(new GameExec(again)).ReplayMoves(game.Moves).State;
        return SoakBenchmark.Snapshot(replayed) == SoakBenchmark.Snapshot(game.End)
            ? null
            : "the replay ends elsewhere";
    }

    /// <summary>
    /// How often a hard computer hero of the level each fight asks for wins it: an easy chapter's fights should be won
    /// more than 70 % of the time, a hard chapter's between 35 and 65 %.
    /// </summary>
    public static void WinRates(int games, int threads, string? only)
    {
        var results = new System.Collections.Concurrent.ConcurrentDictionary<CampaignFight, (int Won, int Played)>();
        var fights = CampaignFight.All()
            .Where(fight => only is null || fight.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
        CampaignFight.PlayEach(fights, games, heroDifficulty: "hard", threads, (fight, _, game) =>
            results.AddOrUpdate(fight, (game.End.WinnerId == PlayerId.P1 ? 1 : 0, 1),
                (_, sum) => (sum.Won + (game.End.WinnerId == PlayerId.P1 ? 1 : 0), sum.Played + 1)),
            (fight, seed, error) => Console.Error.WriteLine($"{fight.Name}, seed {seed}: {error.Message}"));
        foreach (var fight in fights)
        {
            var (won, played) = results.GetValueOrDefault(fight);
            Figures.Print($"{fight.Name} ({(fight.IsHard ? "hard" : "easy")}, level {fight.Level}) hero wins",
                AiBenchmark.Share(won, played));
        }
    }
}
