using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Benchmarks;

/// <summary>
/// The fights of the game's modes with the computer on every side: each co-operative boss against two heroes, and
/// each champion of the pit against a hero of the champion's round.
/// </summary>
internal static class ModeFights
{
    private const string PitFight = "gamemode/pitfight";
    private const int PitChampions = 7;

    private static readonly ResourcesRulesItem Rules = new(Duel.Packaged);

    public static CoopEncounter[] Bosses { get; } = JsonConvert.DeserializeObject<CoopEncounterData>(
        Rules.LoadContent("Coop/coop_encounters") ?? throw new FileNotFoundException("There are no co-op encounters"))!
        .CoopEncounters.ToArray();

    /// <summary>Plays every boss and every champion once for each seed; returns how many games went wrong.</summary>
    public static int Soak(int seeds)
    {
        var failures = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            foreach (var boss in Bosses)
                failures += Check($"co-op {boss.name}, seed {seed}", () => Coop(boss, seed, "medium"));
            for (var round = 1; round <= PitChampions; round++)
                failures += Check($"pit round {round}, seed {seed}", () => Pit(round, seed));
        }

        Figures.Print("co-op games", Bosses.Length * seeds);
        Figures.Print("pit-fight games", PitChampions * seeds);
        return failures;
    }

    /// <summary>Each boss's share of wins against two hard heroes of the level it asks.</summary>
    public static void CoopWinRates(int games, int threads, string? only)
    {
        foreach (var boss in Bosses.Where(boss => only is null
                     || boss.heroname.Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
            var won = 0;
            var unfinished = 0;
            Parallel.For(1, games + 1, new ParallelOptions { MaxDegreeOfParallelism = threads }, seed =>
            {
                var (game, _) = Coop(boss, seed, "hard");
                if (!game.Finished)
                    Interlocked.Increment(ref unfinished);
                else if (game.End.WinnerId == PlayerId.P3)
                    Interlocked.Increment(ref won);
            });
            Figures.Print($"co-op boss {boss.heroname} wins", AiBenchmark.Share(won, games));
            if (unfinished > 0)
                Figures.Print($"co-op boss {boss.heroname} unfinished", unfinished);
        }
    }

    /// <summary>Two heroes of the boss's level, played by that opponent; the boss plays inside the rules.</summary>
    private static (PlayedDuel Game, Func<GameState> SetUpAgain) Coop(CoopEncounter boss, int seed, string heroes)
    {
        var level = boss.minlevel;
        var players = new Dictionary<PlayerId, ClientHeroDetails>
        {
            [PlayerId.P1] = HeroOf(seed, 0, level),
            [PlayerId.P2] = HeroOf(seed, 1, level),
        };
        GameState SetUp()
        {
            var game = new StartGameHelper2(Duel.Packaged).StartGame(
                Script("Coop/Scenarios/coop_" + boss.name), seed, players, "hard", Rules, "hard");
            game.StartGame();
            return game.State;
        }

        var start = SetUp();
        var ai = Opponent(heroes);
        return (PlayedDuel.Play(start, new Dictionary<PlayerId, IAi>
        {
            [PlayerId.P1] = ai,
            [PlayerId.P2] = Opponent(heroes),
            [PlayerId.P3] = start.Ai,
        }), SetUp);
    }

    /// <summary>The champion of a round against a hero of the round's level, both played by the computer.</summary>
    private static (PlayedDuel Game, Func<GameState> SetUpAgain) Pit(int round, int seed)
    {
        var players =
            new Dictionary<PlayerId, ClientHeroDetails> { [PlayerId.P1] = HeroOf(seed, seat: 0, level: round) };
        GameState SetUp()
        {
            var game = new StartGameHelper2(Duel.Packaged).StartGame(
                Script(PitFight), seed, players, "medium", Rules, campaignDifficulty: null);
            game.StartGame();
            return game.State;
        }

        var start = SetUp();
        return (PlayedDuel.Play(start, new Dictionary<PlayerId, IAi>
        {
            [PlayerId.P1] = Opponent("medium"),
            [PlayerId.P2] = start.Ai,
        }), SetUp);
    }

    /// <summary>A game that threw, did not end, or does not end the same way when set up again and replayed.</summary>
    private static int Check(string label, Func<(PlayedDuel Game, Func<GameState> SetUpAgain)> play)
    {
        try
        {
            var (game, setUpAgain) = play();
            var problem = !game.Finished ? $"unfinished after {game.Moves.Length} moves"
                : Snapshot(GameLogic.StartGame(new GameExec(setUpAgain())).ReplayMoves(game.Moves).State) !=
                  Snapshot(game.End) ? "the replay ends elsewhere" : null;
            if (problem is null)
                return 0;

            Console.Error.WriteLine($"{label}: {problem}");
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{label}: {error.GetType().Name}: {error.Message}");
        }

        return 1;
    }

    private static ClientHeroDetails HeroOf(int seed, int seat, int level)
    {
        var heroClass = Hero.Classes[(seed * 3 + seat * 5) % Hero.Classes.Length];
        var hero = new LevelLibrary(Duel.Packaged.Load).GetHero(
            heroClass, $"human_{heroClass.ToLowerInvariant()}_male_01", Hero.Human, $"{heroClass} {seat + 1}", [],
            level, seed * 31 + seat);
        return ClientHeroDetails.Of(hero, avatar: "");
    }

    /// <summary>The game's own opponent of that difficulty, made by the scripts that make it for a match.</summary>
    private static IAi Opponent(string difficulty)
    {
        var (_, script) = new StartGameHelper2(Duel.Packaged).RunScript("require \"hardai_2\"");
        return script.Call(script.Globals.Get("hardai_2").Table.Get(difficulty)).ToObject<IAi>();
    }

    private static string Script(string path) => Duel.Packaged.Load(path) ?? throw new FileNotFoundException(path);

    private static string Snapshot(GameState state) =>
        JsonConvert.SerializeObject(Engine.Serialization.SerializeLogic.Save(state),
            Engine.Serialization.SerializeLogic.JsonSettings);
}
