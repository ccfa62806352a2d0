using System.Collections.Concurrent;
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.Rules;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;
using Brimhold.Server.Scripts;

namespace Brimhold.Server.Games;

/// <summary>A batch held against the rules: the state it leads to, or why it is refused.</summary>
/// <param name="Fault">
/// What failed when the rules could not play a move at all, rather than refused it: a fault of the server's, not the
/// player's, such as a computer player whose set-up fails when it is first asked to play.
/// </param>
public sealed record Verdict(GameState? State, string? Objection, Exception? Fault = null);

/// <summary>
/// Plays every game again on the rules, from the start stored with it (or, for a game stored before starts were kept,
/// from its seed, its set-up script and its heroes), so that the server knows what each move does rather than taking
/// the players' word for it. The last state of each game is kept, so that a batch costs only its own moves.
/// </summary>
public sealed class GameReferee(
    ITextResources rules, ScriptStore scripts, GameOptions options, ILogger<GameReferee>? log = null)
{
    private const string ResourceScheme = "res://";

    /// <summary>
    /// Enough games for every table in play; past it the oldest are worked out again when next needed.
    /// </summary>
    private const int MostKept = 20_000;

    private readonly ConcurrentDictionary<Guid, (int Count, GameState State)> _positions = new();
    private readonly SemaphoreSlim _settingUp = new(Math.Max(1, options.SetUpsAtOnce));
    private int _setUps;
    private int _resumes;

    /// <summary>The games whose stored starts could not be read, so that each is logged only once.</summary>
    private readonly ConcurrentDictionary<Guid, bool> _unreadable = new();

    /// <summary>The games being set up again now, by game and move count, which a second caller waits for.</summary>
    private readonly ConcurrentDictionary<(Guid Id, int Count), Lazy<Task<GameState?>>> _replaying = new();

    /// <summary>
    /// The game as it stands after its stored moves; none when the server does not hold its set-up script. A game
    /// whose last position is kept costs nothing more: neither its header nor its script is read again; one that is
    /// being set up again is set up once, however many ask for it meanwhile.
    /// </summary>
    public async Task<GameState?> At(StoredGame game, GameStore store)
    {
        var id = Guid.Parse(game.Id);
        if (_positions.TryGetValue(id, out var known) && known.Count == game.MoveCount)
            return known.State;

        var key = (id, game.MoveCount);
        var replay = _replaying.GetOrAdd(key, _ => new(() => Replay(game, store)));
        try
        {
            return await replay.Value;
        }
        finally
        {
            _replaying.TryRemove(KeyValuePair.Create(key, replay));
        }
    }

    /// <summary>
    /// Sets a game up ahead of its next batch, unless a position at least as late as this reading of it is kept: a
    /// game read a while ago may since have been set up and moved on by a batch of its own.
    /// </summary>
    public async Task Warm(StoredGame game, GameStore store)
    {
        if (!_positions.TryGetValue(Guid.Parse(game.Id), out var known) || known.Count < game.MoveCount)
            await At(game, store);
    }

    private async Task<GameState?> Replay(StoredGame game, GameStore store)
    {
        var id = Guid.Parse(game.Id);
        var header = game.ToHeader();
        if ((await Resumed(id, header, game.Arguments, store) ?? await StartOrNone(header, game.Arguments))
            is not { } start)
            return null;
        var moves = await store.Moves(id);
        var state = GameExec.Quiet(start).ReplayMoves(moves.Take(game.MoveCount).Select(move => move.ToGameMove()))
            .State;
        Remember(id, game.MoveCount, state);
        return state;
    }

    /// <summary>
    /// The game as its stored start holds it, before its first move; none for a game stored before starts were kept,
    /// or one whose script or rules version the server no longer holds. Its computer players, should a move ask one
    /// to play, are set up from its script then, outside the set-ups' turns: a move waits for no other game's. None
    /// either for a game with a seat that a computer player plays inside the rules: that one plays at its first
    /// turn, and the set-up it needs runs in its turn, on a thread of its own, as every other set-up does.
    /// </summary>
    private async Task<GameState?> Resumed(
        Guid id, NetworkGame header, IReadOnlyDictionary<string, string>? arguments, GameStore store)
    {
        if (await store.StartOf(id) is not { } stored || await ScriptOf(header) is not { } script)
            return null;
        var players = Seats(header);
        try
        {
            if (StoredStart.FromBytes(stored, CardsOf(header.RulesVersion)) is not { } start || start.AiPlaysASeat)
                return null;
            var state = start.ToState(
                () => Begin(rules, script, header.GameSeed, players, arguments, header.RulesVersion));
            Interlocked.Increment(ref _resumes);
            return state;
        }
        catch (Exception unreadable) when (unreadable is not OutOfMemoryException)
        {
            // A start written by another release, or damaged, is no reason to lose the game: its script sets it up.
            if (_unreadable.TryAdd(id, true))
                log?.LogWarning(unreadable, "The stored start of game {Game} cannot be read; it is set up again", id);
            return null;
        }
    }

    /// <summary>
    /// The cards of a rules version, which every game of the version shares; none when they cannot be read.
    /// </summary>
    public RulesCards? CardsOf(int rulesVersion) => RulesCards.Of(new ResourcesRulesItem(rules, rulesVersion));

    /// <summary>How many games this referee has set up from their scripts since it began, for the tests.</summary>
    internal int SetUps => _setUps;

    /// <summary>How many games this referee has taken up from their stored starts, for the tests.</summary>
    internal int Resumes => _resumes;

    /// <summary>Keeps a game's position after so many moves, unless a later one is kept already.</summary>
    public void Remember(Guid id, int count, GameState state)
    {
        if (_positions.Count >= MostKept)
            _positions.Clear();
        _positions.AddOrUpdate(
            id, (count, state), (_, kept) => kept.Count > count ? kept : (count, state));
    }

    /// <summary>Lets go of the position of a game that is over, which takes no more moves.</summary>
    public void Forget(Guid id) => _positions.TryRemove(id, out _);

    /// <summary>The started game, before its first move, as both tables begin it.</summary>
    public async Task<GameState> Start(NetworkGame header, IReadOnlyDictionary<string, string>? arguments) =>
        await StartOrNone(header, arguments)
        ?? throw new InvalidDataException($"Game {header.GameId} has no set-up script");

    /// <summary>
    /// The started game, as <see cref="Start"/> gives it; none when the server does not hold the game's set-up
    /// script, without which it cannot play the game again.
    /// </summary>
    public async Task<GameState?> StartOrNone(NetworkGame header, IReadOnlyDictionary<string, string>? arguments)
    {
        if (await ScriptOf(header) is not { } script)
            return null;
        var players = Seats(header);
        return await SetUp(() => Begin(rules, script, header.GameSeed, players, arguments, header.RulesVersion));
    }

    private static Dictionary<PlayerId, ClientHeroDetails> Seats(NetworkGame header) => new()
    {
        [PlayerId.P1] = header.P1Hero,
        [PlayerId.P2] = header.P2Hero,
    };

    /// <summary>
    /// A set-up in its turn, on a thread of its own: were it to run on the thread pool's, the requests of the games
    /// in play would wait behind it for a free one.
    /// </summary>
    private async Task<GameState> SetUp(Func<GameState> begin)
    {
        await _settingUp.WaitAsync();
        Interlocked.Increment(ref _setUps);
        try
        {
            return await Task.Factory.StartNew(
                begin, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        finally
        {
            _settingUp.Release();
        }
    }

    /// <summary>A game set up by its script and started, before anyone has moved.</summary>
    public static GameState Begin(
        ITextResources rules, string script, int seed, IReadOnlyDictionary<PlayerId, ClientHeroDetails> players,
        IReadOnlyDictionary<string, string>? arguments, int rulesVersion = ResourcesRulesItem.BuiltInVersion)
    {
        var setUp = new StartGameHelper2(rules).StartGame(
            script, seed, players, "hard", new ResourcesRulesItem(rules, rulesVersion), "hard",
            ScenarioSets.Enabled(arguments));
        return GameExec.Quiet(setUp.State.With(rulesVersion: rulesVersion)).StartGame().State;
    }

    /// <summary>
    /// Plays a batch of one player's moves. Each must be that player's to make, allowed by the rules, and no cheat
    /// unless the player is a developer; a time-out is declared by the server alone.
    /// </summary>
    public static Verdict Judge(GameState state, PlayerId mover, bool isDeveloper, IReadOnlyList<GameMove> batch)
    {
        var exec = GameExec.Quiet(state);
        foreach (var move in batch)
        {
            try
            {
                if (MoveRights.Objection(exec.State, mover, isDeveloper, move) is { } objection)
                    return new(null, objection);
                exec = exec.ExecuteMove(move);
            }
            catch (InvalidMoveException refused)
            {
                return new(null, refused.Message);
            }
            catch (Exception failed) when (failed is not OutOfMemoryException)
            {
                return new(null, "That move cannot be made", failed);
            }
        }

        return new(exec.State, null);
    }

    /// <summary>The script from the server's rules by its address, or one that a player uploaded by its id.</summary>
    private async Task<string?> ScriptOf(NetworkGame header) =>
        (header.ScenarioData.url ?? header.Script) is { } address
        && address.StartsWith(ResourceScheme, StringComparison.Ordinal)
            ? rules.Load(address[ResourceScheme.Length..])
            : header.Source == GameSource.CustomGame && Guid.TryParse(header.Scenario, out var uploaded)
                ? await scripts.TextOf(uploaded)
                : null;
}
