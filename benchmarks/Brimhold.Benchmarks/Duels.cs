using System.Diagnostics;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using MoonSharp.Interpreter;

namespace Brimhold.Benchmarks;

/// <summary>
/// What one seat of a game between computers is: a difficulty (or "random"), and a hero. A searching opponent can
/// be held to another number of alternative lines, or given another number of replies, to weigh it against the same
/// opponent as it was.
/// </summary>
internal sealed record Seat(
    string Difficulty, string? Class = null, int? Level = null, string? Ancestry = null, int? Branches = null,
    int? Replies = null, Func<Ai.Evaluation.PositionWeights, Ai.Evaluation.PositionWeights>? Weights = null);

/// <summary>One game between computers, as the built-in rules set it up from a seed.</summary>
/// <param name="Heroes">Heroes brought to their seats, which then take them in place of a generated one.</param>
internal sealed record Duel(
    int Seed, Seat West, Seat East, string[] Sets, IReadOnlyDictionary<PlayerId, ClientHeroDetails>? Heroes = null)
{
    public const string Script = "start/aivsai";

    public static FolderResources Packaged { get; } =
        new(Path.Combine(AppContext.BaseDirectory, "content", "resources"));

    /// <summary>The start state and the player of each seat, from the set-up script.</summary>
    public (GameState Start, Dictionary<PlayerId, IAi> Players) SetUp()
    {
        Dictionary<string, object> globals = new() { ["aiP1"] = Name(West), ["aiP2"] = Name(East) };
        AddHero(globals, "P1", West);
        AddHero(globals, "P2", East);
        var text = Packaged.Load(Script) ?? throw new FileNotFoundException(Script);
        var (game, script) = new StartGameHelper2(Packaged)
            .RunScript(text, addGlobals: globals, random: new ImmutableRandom(Seed), players: Heroes, sets: Sets);
        script.Call(script.Globals.Get("setupGame"), game);
        game.StartGame();

        var seats = script.Globals.Get("seatAis").Table;
        return (game.State, new()
        {
            [PlayerId.P1] = Player(West, seats.Get("P1")),
            [PlayerId.P2] = Player(East, seats.Get("P2")),
        });
    }

    private IAi Player(Seat seat, DynValue scripted)
    {
        if (seat.Difficulty == "random") return new Engine.Tests.Fixtures.RandomPlayer(Seed);

        var player = scripted.ToObject<IAi>();
        if (player is not Ai.Search.TurnSearchAi search)
            return player;
        search.MaxBranches = seat.Branches ?? search.MaxBranches;
        search.Replies = seat.Replies ?? search.Replies;
        if (seat.Weights is { } weights && search.Evaluator is Ai.Evaluation.StandardStateEvaluator standard)
            standard.Position = weights(standard.Position);
        return player;
    }

    private static string Name(Seat seat) => seat.Difficulty == "random" ? "easy" : seat.Difficulty;

    private static void AddHero(Dictionary<string, object> globals, string suffix, Seat seat)
    {
        if (seat.Class is { } heroClass) globals["class" + suffix] = heroClass;
        if (seat.Level is { } level) globals["level" + suffix] = level;
        if (seat.Ancestry is { } ancestry) globals["ancestry" + suffix] = ancestry;
    }
}

/// <summary>A game played to its end: its moves, and how long each computer turn took to think.</summary>
internal sealed record PlayedDuel(
    GameState Start, GameState End, GameMove[] Moves, (PlayerId Player, double Ms)[] Thinking, int Turns)
{
    /// <summary>Far more moves than a game of these rules takes, unless it never ends.</summary>
    public const int MostMoves = 6_000;

    public bool Finished => End.IsEnded();

    public static PlayedDuel Play(GameState start, IReadOnlyDictionary<PlayerId, IAi> players)
    {
        var state = GameLogic.StartGame(new GameExec(start)).State;
        List<GameMove> moves = [];
        List<(PlayerId, double)> thinking = [];
        while (!state.IsEnded() && moves.Count < MostMoves)
        {
            var (player, clock) = (state.CurrentPlayerId, Stopwatch.StartNew());
            var line = players[player].GetNextMoves(player, state);
            thinking.Add((player, clock.Elapsed.TotalMilliseconds));
            if (line.Length == 0)
                line = [new EndTurnMove()];
            foreach (var move in line)
            {
                if (state.IsEnded()) break;
                state = state.ExecuteMove(move);
                moves.Add(move);
            }
        }

        return new(start, state, [.. moves], [.. thinking], state.GetCounter(GameState.TurnCounter));
    }
}
