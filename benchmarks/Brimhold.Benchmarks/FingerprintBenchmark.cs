using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brimhold.Engine.Serialization;
using Brimhold.Engine.Tests.Fixtures;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brimhold.Benchmarks;

/// <summary>
/// Plays the same seeded games of random moves over each set and prints one hash a set, of every event shown, the
/// whole log and the final snapshot of each game. A change that is meant to leave the rules alone leaves these
/// hashes alone. Each game is also played quietly, as the search plays, and has to end in the same state.
/// </summary>
internal static class FingerprintBenchmark
{
    private static readonly string[] Sets =
        ["expBaseSet", "expRallycry", "expDeepholds", "expLongroads", "expLongroadsQuests", "expLongroadsPromo"];

    private static readonly JsonSerializerSettings EventSettings = new()
    {
        ContractResolver = new WithoutStates(),
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() },
    };

    public static int Run(string[] arguments)
    {
        var games = arguments is ["--games", var count, ..] ? int.Parse(count, CultureInfo.InvariantCulture) : 200;
        // The sets are played side by side; each game stands alone, so the hashes do not depend on it.
        var hashes = Sets.AsParallel().AsOrdered().Select(set => HashOfSet(set, games)).ToArray();
        foreach (var (set, hash) in Sets.Zip(hashes))
            Figures.Print(set, hash);
        return 0;
    }

    private static string HashOfSet(string set, int games)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        string[] sets = set == "expBaseSet" ? [set] : ["expBaseSet", set];
        for (var seed = 1; seed <= games; seed++)
            HashGame(hash, new Duel(seed, new Seat("random"), new Seat("random"), sets), seed);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void HashGame(IncrementalHash hash, Duel duel, int seed)
    {
        var (start, _) = duel.SetUp();
        var player = new RandomPlayer(seed);
        var exec = GameLogic.StartGame(new GameExec(start));
        var quiet = GameLogic.StartGame(GameExec.Quiet(start)).State;
        Add(hash, exec.Events);
        for (var moves = 0; !exec.State.IsEnded() && moves < PlayedDuel.MostMoves; moves++)
        {
            var move = player.NextMove(exec.State);
            exec = new GameExec(exec.State).ExecuteMove(move);
            quiet = quiet.ExecuteMove(move);
            Add(hash, exec.Events);
        }

        foreach (var line in exec.State.LogEntries) Add(hash, line);
        var snapshot = Snapshot(exec.State);
        Add(hash, snapshot);
        // The search tries its moves quietly, and must reach the states that the table shows.
        if (Snapshot(quiet) != snapshot)
            throw new InvalidOperationException($"Game {seed} of {duel.Sets[^1]} ends elsewhere when played quietly");
    }

    private static string Snapshot(GameState state) =>
        JsonConvert.SerializeObject(SerializeLogic.Save(state), SerializeLogic.JsonSettings);

    private static void Add(IncrementalHash hash, IEnumerable<GameEvent> events)
    {
        foreach (var e in events) Add(hash, e.GetType().Name + JsonConvert.SerializeObject(e, EventSettings));
    }

    private static void Add(IncrementalHash hash, string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));

    /// <summary>A state carried by an event is left out; the snapshot at the end stands for the states.</summary>
    private sealed class WithoutStates : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(System.Reflection.MemberInfo member,
            MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (typeof(GameState).IsAssignableFrom(property.PropertyType)) property.ShouldSerialize = _ => false;
            return property;
        }
    }
}
