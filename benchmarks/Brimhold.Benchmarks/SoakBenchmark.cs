using Brimhold.Engine.Serialization;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Benchmarks;

/// <summary>
/// Plays seeded games between computers over every set, class, ancestry, level and difficulty, and counts those
/// that threw, did not finish or did not replay to the same end from their seed and moves.
/// </summary>
internal static class SoakBenchmark
{
    private static readonly string[] Expansions =
        ["expRallycry", "expDeepholds", "expLongroads", "expLongroadsQuests", "expLongroadsPromo"];

    // Mostly quick opponents, so that a long soak covers many decks; the hardest still comes round often.
    private static readonly string[] Difficulties = ["easy", "medium", "easy", "hard", "random", "medium"];

    public static int Run(string[] arguments)
    {
        var games = arguments is ["--games", var count, ..] ? int.Parse(count) : 100;
        var (failures, played) = (0, new HashSet<string>());
        for (var seed = 1; seed <= games; seed++)
        {
            var duel = DuelOf(seed);
            try
            {
                var (start, players) = duel.SetUp();
                var game = PlayedDuel.Play(start, players);
                played.UnionWith(CardsUsed(game));
                if (Problem(duel, game) is { } problem)
                {
                    failures++;
                    Console.Error.WriteLine($"seed {seed}: {problem}");
                }
            }
            catch (Exception error)
            {
                failures++;
                Console.Error.WriteLine($"seed {seed}: {error.GetType().Name}: {error.Message}");
            }
        }

        var (paths, heroGames, heroFailures) = PlayLevelledHeroes(played);
        failures += heroFailures + CampaignBenchmark.Soak();
        // The modes' own fights, once for every forty seeded games.
        failures += ModeFights.Soak(Math.Max(1, games / 40));
        var cards = new CardParser(new ResourcesRulesItem(Duel.Packaged)).LoadCardDefs().Keys
            .Where(id => id != "upkeep").ToArray();
        var unplayed = cards.Where(id => !played.Contains(id)).Order(StringComparer.Ordinal).ToArray();
        Figures.Print("games", games);
        Figures.Print("levelled paths", paths);
        Figures.Print("games of levelled heroes", heroGames);
        Figures.Print("failures", failures);
        Figures.Print("cards", cards.Length);
        Figures.Print("cards never played", unplayed.Length);
        var spent = LuaSandbox.MostSpent;
        Figures.Print("most that one script spent: instructions, MB allocated, processor ms",
            $"{spent.Instructions}, {spent.Bytes / 1e6:0.0}, {spent.Time.TotalMilliseconds:0}");
        if (unplayed.Length > 0)
            Console.Error.WriteLine("never played: " + string.Join(", ", unplayed));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Levels a hero along every path of the levelling script, then plays one game for every level of every path
    /// that its turn names, so that every class, both trees and every level from 1 to 12 come to the table.
    /// </summary>
    private static (int Paths, int Games, int Failures) PlayLevelledHeroes(HashSet<string> played)
    {
        var (paths, games, failures) = (0, 0, 0);
        foreach (var (path, turn) in LevelledHeroes.Paths.Select((path, turn) => (path, turn)))
        {
            paths++;
            var label = $"{path.Class} {path.Ancestry}, option {path.Option + 1}, branch {path.Branch + 1}";
            try
            {
                var levels = LevelledHeroes.Along(path);
                var hero = levels[turn % levels.Length];
                games++;
                var duel = DuelOf(turn + 1) with
                {
                    Heroes = new Dictionary<PlayerId, ClientHeroDetails>
                    {
                        [PlayerId.P1] = ClientHeroDetails.Of(hero, avatar: ""),
                    },
                };
                var (start, players) = duel.SetUp();
                var game = PlayedDuel.Play(start, players);
                played.UnionWith(CardsUsed(game));
                if (Problem(duel, game) is { } problem)
                    throw new InvalidOperationException($"level {hero.Level}: {problem}");
            }
            catch (Exception error)
            {
                failures++;
                Console.Error.WriteLine($"{label}: {error.GetType().Name}: {error.Message}");
            }
        }

        return (paths, games, failures);
    }

    /// <summary>The game of a seed: the heroes, levels, sets and opponents all turn with it.</summary>
    public static Duel DuelOf(int seed)
    {
        Seat SeatOf(int turn) => new(
            Difficulties[(seed * 5 + turn) % Difficulties.Length],
            Hero.Classes[(seed * 3 + turn * 7) % Hero.Classes.Length],
            (seed * 7 + turn * 5) % 12 + 1,
            Hero.Ancestries[(seed + turn * 3) % Hero.Ancestries.Length]);

        var sets = seed % 7 == 0 ? ["expBaseSet", .. Expansions] : new[] { "expBaseSet", Expansions[seed % 5] };
        return new Duel(seed, SeatOf(0), SeatOf(1), sets);
    }

    private static string? Problem(Duel duel, PlayedDuel game)
    {
        if (!game.Finished)
            return $"unfinished after {game.Moves.Length} moves";

        var (again, _) = duel.SetUp();
        var replayed = GameLogic.StartGame(new GameExec(again)).ReplayMoves(game.Moves).State;
        return Snapshot(replayed) == Snapshot(game.End) ? null : "the replay ends elsewhere";
    }

    public static string Snapshot(GameState state) =>
        JsonConvert.SerializeObject(SerializeLogic.Save(state), SerializeLogic.JsonSettings);

    /// <summary>The cards played, and the skills and abilities used.</summary>
    private static IEnumerable<string> CardsUsed(PlayedDuel game)
    {
        // A card keeps its id for the whole game, so the last state knows every card that was ever moved.
        foreach (var move in game.Moves)
        {
            CardId[] cards = move switch
            {
                PlayCardMove play => [play.Card],
                UseAbilityMove use => [use.Card],
                PlayAllMove all => [.. all.Cards],
                _ => [],
            };
            foreach (var card in cards)
                yield return game.End.GetCardDef(card).Id;
        }
    }
}
