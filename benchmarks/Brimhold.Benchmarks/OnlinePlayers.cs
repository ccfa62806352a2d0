using System.Diagnostics;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Game;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Hosting;
using Brimhold.Server.Games;
using Brimhold.Server.Heroes;
using Brimhold.Server.Scripts;
using Brimhold.Server.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Benchmarks;

/// <summary>A player's account and online hero, made before the games begin.</summary>
internal sealed record OnlineSeat(int Id, string Name, string Token, string Hero);

/// <summary>
/// What one crowd of players is to do: its seats, its share of the games, and where it tells what it saw.
/// </summary>
/// <param name="Thinkers">How many of the crowd's threads may think or set a game up at once.</param>
/// <param name="Pairings">How many of the crowd's pairs may be sitting down to a game at once.</param>
internal sealed record CrowdPlan(
    string ServerUrl, string Data, OnlineSeat[] Seats, int Games, string Queue, bool Faults, bool Mix, bool People,
    int Minutes, int Thinkers, int Pairings, int Seed, string TallyFile);

/// <summary>
/// A crowd of windowless players in one process, with one frame loop, as many players share one computer nowhere but
/// here. The games are played in a steady crowd until enough have ended. Each game is made by the server's lobby when
/// its two players sit down to it, as two players queued for it would, so that no game's clock runs while it waits for
/// a free pair of clients. Both sides of a game play in the same crowd, so that one clock times each move's journey.
/// </summary>
internal sealed class OnlinePlayers(CrowdPlan plan)
{
    /// <summary>A game being played by two of the crowd's players.</summary>
    private sealed record Table(string Id, OnlineBot First, OnlineBot Second, OnlineSeat[] Seats);

    /// <summary>The line that the crowd writes as each of its games ends, for its conductor to count.</summary>
    public const string EndedLine = "game ended";

    /// <summary>What a move adds to its mover's bank, as the players' batches ask for.</summary>
    private const double SecondsAMove = GameRules.EXTRA_TIME_PER_MOVE;

    /// <summary>
    /// How far the players' own count of their time may fall short of the server's: the push's delay.
    /// </summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Each second, a player's push channel is cut with this chance: a few times in each of its games.
    /// </summary>
    private const double CutChance = 0.02;

    private static readonly TimeSpan CutEvery = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Paced as people, a player looks at the table for two to four seconds before the first move of its turn and for
    /// a second or two before each next, as the game's own stand-in for a person does.
    /// </summary>
    private float PeoplesPause(bool startsTurn) =>
        startsTurn ? 2 + (2 * _random.NextSingle()) : 1 + _random.NextSingle();

    private readonly OnlineTally _tally = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<(string Game, int Order), (string Mover, double At)> _sent = [];
    private readonly Dictionary<(string Game, int Order), UploadTimes> _uploads = [];

    private readonly Queue<OnlineSeat> _free = new(plan.Seats);
    private readonly List<Task<(string Id, OnlineSeat First, OnlineSeat Second)>> _pairing = [];
    private readonly List<Table> _playing = [];

    /// <summary>The games over on both sides, waiting for the server's record of them.</summary>
    private readonly List<(Table Game, Task<(StoredGame Game, string[] Moves)> Record)> _settling = [];
    private readonly Dictionary<string, double> _begun = [];
    private readonly Random _random = new(plan.Seed);
    private readonly TaskScheduler _thinking =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, plan.Thinkers).ConcurrentScheduler;
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 64 });
    private int _started;
    private int _told;
    private int _toldFailed;
    private int _errors;
    private GameStore? _store;

    private double Now => _clock.Elapsed.TotalMilliseconds;

    /// <summary>Plays the crowd's games and writes its tally where the plan says.</summary>
    public static int Run(string planFile)
    {
        var plan = JsonConvert.DeserializeObject<CrowdPlan>(File.ReadAllText(planFile))!;
        var players = new OnlinePlayers(plan);
        players.Play();
        players._tally.Errors = players._errors;
        players._tally.CpuSeconds = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        File.WriteAllText(plan.TallyFile, JsonConvert.SerializeObject(players._tally));
        return 0;
    }

    private void Play()
    {
        // The server's own store, on its database, to read each game's moves at its end.
        var database = Database.Open(null, plan.Data);
        var rules = new FolderResources(Path.Combine(AppContext.BaseDirectory, "content", "resources"));
        var options = new GameOptions();
        _store = new GameStore(
            database, new HeroStore(database, TimeProvider.System), new HeroRules(rules),
            new GameReferee(rules, new ScriptStore(database, TimeProvider.System), options), options,
            TimeProvider.System);

        using var host = new WindowlessHost(new() { KeepsLog = false });
        Log.Written += Heard;
        Brimhold.Platform.Runtime.Share(new AppSettings(_ => null));
        var root = host.Show(new SceneObject("Players"));
        var frame = TimeSpan.FromSeconds(WindowlessHost.FrameSeconds);
        var deadline = TimeSpan.FromMinutes(plan.Minutes);
        var nextCut = CutEvery;
        if (plan.Mix)
            plan.Seats.ToList().ForEach(seat => ReadTheLobby(root, seat));
        while (_tally.Ended < plan.Games && _clock.Elapsed < deadline)
        {
            SitDown(root);
            var tick = _clock.Elapsed;
            host.Step();
            _tally.Frames.Add((_clock.Elapsed - tick).TotalMilliseconds);
            foreach (var game in _playing.Where(game => game.First.IsOver && game.Second.IsOver).ToList())
                Settle(game);
            foreach (var (game, record) in _settling.Where(settling => settling.Record.IsCompleted).ToList())
                End(game, record);
            if (plan.Faults && _clock.Elapsed > nextCut)
            {
                nextCut = _clock.Elapsed + CutEvery;
                Cut();
            }

            var rest = frame - (_clock.Elapsed - tick);
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }

        _tally.Failures += plan.Games - _tally.Ended;
        foreach (var (_, first, second, _) in _playing.Concat(_settling.Select(settling => settling.Game)))
        {
            first.Object.Destroy();
            second.Object.Destroy();
        }
    }

    private void Cut()
    {
        foreach (var bot in _playing.SelectMany(game => new[] { game.First, game.Second })
            .Where(_ => _random.NextDouble() < CutChance))
        {
            bot.Channel?.Drop();
            _tally.Cuts++;
        }
    }

    /// <summary>Pairs free clients into new games as long as there are games to play and room for them.</summary>
    private void SitDown(SceneObject root)
    {
        while (_started < plan.Games && _free.Count >= 2 && _pairing.Count < plan.Pairings)
        {
            var (first, second) = (_free.Dequeue(), _free.Dequeue());
            _pairing.Add(Pair(first, second, $"{plan.Queue}-{_started++}"));
        }

        foreach (var paired in _pairing.Where(task => task.IsCompleted).ToList())
        {
            _pairing.Remove(paired);
            if (!paired.IsCompletedSuccessfully)
            {
                Console.WriteLine($"A game could not be made: {paired.Exception?.InnerException?.Message}");
                _tally.Failures++;
                Console.WriteLine(EndedLine);
                continue;
            }

            var (id, first, second) = paired.Result;
            _playing.Add(new(id, Bot(root, id, first), Bot(root, id, second), [first, second]));
            _begun[id] = Now;
        }
    }

    /// <summary>
    /// The two join a queue of their own, the second finding the first; a refused join is tried again.
    /// </summary>
    private async Task<(string Id, OnlineSeat First, OnlineSeat Second)> Pair(
        OnlineSeat first, OnlineSeat second, string queue)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                var waiting = await Join(first, queue);
                var made = await Join(second, queue);
                return ((string?)JObject.Parse(made)["gameId"]
                    ?? throw new InvalidDataException($"The pair was not matched: {waiting}, then {made}"),
                    first, second);
            }
            catch (HttpRequestException) when (attempt < 30)
            {
                // The server is being started again.
                await Task.Delay(TimeSpan.FromSeconds(1));
            }
        }
    }

    private Task<string> Join(OnlineSeat seat, string queue) =>
        OnlineBenchmark.Send(_http, plan.ServerUrl + "/queue/join?version=2&", seat.Token, new StringContent(
            JsonConvert.SerializeObject(new JoinQueueRequest2
            {
                characterId = seat.Hero,
                gameType = GameType.PvP,
                gameTiming = GameTiming.RealTimeV2,
                matchMode = MatchMode.any,
                scenarioId = NewGame.OnlineScenario,
                queues = [queue],
            }),
            System.Text.Encoding.UTF8, "application/json"));

    /// <summary>The players' log is not kept; its errors are counted, and the first few shown.</summary>
    private void Heard(LogEntry entry)
    {
        if (entry.Level < LogLevel.Error)
            return;
        if (Interlocked.Increment(ref _errors) <= 5)
            Console.WriteLine($"A player logged: {entry}");
    }

    private void ReadTheLobby(SceneObject root, OnlineSeat seat) =>
        new SceneObject($"{seat.Name} reads").With(new LobbyReader
        {
            Session = Session(seat),
            Hero = seat.Hero,
            Phase = _random.NextSingle(),
            OnRead = (call, milliseconds, answered) =>
            {
                _tally.Reads.Add((call, milliseconds));
                _tally.ReadsFailed += answered ? 0 : 1;
            },
        }).Spawn(root);

    private OnlineSession Session(OnlineSeat seat) => new(plan.ServerUrl, "ws" + plan.ServerUrl["http".Length..],
        new LoginData(seat.Id, seat.Name, seat.Token, false, 12, 10));

    private OnlineBot Bot(SceneObject root, string gameId, OnlineSeat seat)
    {
        var bot = new OnlineBot
        {
            Session = Session(seat),
            GameId = gameId,
            Rules = PackagedRules.BuiltIn,
            Thinking = _thinking,
            Pause = startsTurn => plan.People ? PeoplesPause(startsTurn) : 0,
        };
        bot.OnSend = (order, count) =>
        {
            _tally.Batches++;
            for (var i = 0; i < count; i++)
                _sent[(gameId, order + i)] = (seat.Name, Now);
        };
        bot.Attempts = (order, count) =>
        {
            var upload = new UploadTimes(() => Now);
            for (var i = 0; i < count; i++)
                _uploads[(gameId, order + i)] = upload;
            return upload.Attempts();
        };

        // The server pushes a batch back to its mover too; only the opponent's copy is the move's journey.
        bot.OnPushed = (order, count) =>
        {
            for (var i = 0; i < count; i++)
            {
                var key = (gameId, order + i);
                if (_sent.TryGetValue(key, out var sent) && sent.Mover != seat.Name && _sent.Remove(key))
                    Timed(key, sent.At);
            }
        };
        new SceneObject(seat.Name).With(bot).Spawn(root);
        return bot;
    }

    /// <summary>
    /// A move's journey to the opponent, timed from the player's first try and from the upload that the server took;
    /// a move whose upload found no server at first waited for it that long.
    /// </summary>
    private void Timed((string Game, int Order) key, double firstTry)
    {
        var now = Now;
        var upload = _uploads.Remove(key, out var found) ? found : null;
        var taken = upload?.TakenOrUnderWay ?? firstTry;
        _tally.Latencies.Add(now - firstTry);
        _tally.LatenciesTaken.Add(now - taken);
        if (upload is { Waited: true })
            _tally.Waits.Add(taken - firstTry);
    }

    /// <summary>
    /// A game ends well when both sides hold exactly the server's moves and agree on the winner. Moves that a side
    /// made after the server had ended the game on time or by concession are not doubled: the server never took
    /// them. A time-out is the players' own when the side that ran out had, by its own count, used its bank.
    /// </summary>
    private void End(Table game, Task<(StoredGame Game, string[] Moves)> record)
    {
        var (id, first, second, seats) = game;
        _settling.RemoveAll(settling => settling.Game == game);
        var (stored, moves) = record.GetAwaiter().GetResult();
        var endedByServer = stored.EndReason is GameEndReason.Timeout or GameEndReason.Concede;
        var agreed = endedByServer
            || (first.State?.WinnerId == second.State?.WinnerId && first.State?.IsEnded() == true);
        foreach (var side in new[] { first, second })
        {
            var mine = side.Moves.Select(move => move.GetType().Name).ToArray();
            var common = mine.Zip(moves).TakeWhile(pair => pair.First == pair.Second).Count();
            var beyond = side.Moves.Skip(common).ToArray();
            _tally.Lost += moves.Length - common;
            if (common < moves.Length || beyond.Length > 0)
                Tell(id, side, common, moves.Length, stored);
            if (endedByServer && beyond.All(side.IsOwn))
                _tally.AfterTheEnd += beyond.Length;
            else
                _tally.Doubled += beyond.Length;
            agreed &= common == moves.Length && (mine.Length == moves.Length || endedByServer);
            _tally.Reloads += side.Reloads;
        }

        _tally.Moves += moves.Length;
        _tally.GameSeconds += (Now - _begun[id]) / 1000;
        _begun.Remove(id);
        var unpushed = _sent.Keys.Where(key => key.Game == id).ToList();
        _tally.NotPushed += unpushed.Count;
        unpushed.ForEach(key => _sent.Remove(key));
        _uploads.Keys.Where(key => key.Game == id).ToList().ForEach(key => _uploads.Remove(key));
        if (stored.EndReason == GameEndReason.Timeout && agreed && RanOutRightly(stored, first, second))
            _tally.TimedOut++;
        else if (agreed && stored.EndReason == GameEndReason.Win)
            _tally.Finished++;
        else
        {
            _tally.Failures++;
            TellFailed(id, stored, moves.Length, first, second);
        }

        Console.WriteLine(EndedLine);
        first.Object.Destroy();
        second.Object.Destroy();
        foreach (var seat in seats)
            _free.Enqueue(seat);
    }

    /// <summary>The first few games whose sides do not hold the server's moves, with what each side knew.</summary>
    private void Tell(string id, OnlineBot side, int common, int stored, StoredGame game)
    {
        if (++_told > 10)
            return;
        var over = side.State?.IsEnded() == true ? "its table" : $"the server's word ({side.Status?.moveCount} moves)";
        Console.WriteLine($"Game {id} ({game.EndReason}): {side.Object.Name} holds {side.Moves.Count} moves, "
            + $"{common} of the server's {stored} in order, reloaded {side.Reloads}×, over by {over}");
    }

    /// <summary>The first few failed games: how the server ended each, and how far each side had got by then.</summary>
    private void TellFailed(string id, StoredGame game, int stored, OnlineBot first, OnlineBot second)
    {
        if (++_toldFailed > 10)
            return;
        static string Side(OnlineBot side) =>
            $"{side.Object.Name} holds {side.Moves.Count} moves, "
            + (side.State?.IsEnded() == true ? $"won by {side.State.WinnerId} on its table" : "not over on its table")
            + $", {side.TurnTime.TotalSeconds:0} s spent on {side.OwnMoves} moves of its own";
        Console.WriteLine($"Game {id} failed: the server ended it by {game.EndReason} ({game.Result}) after {stored} "
            + $"moves; {Side(first)}; {Side(second)}");
    }

    /// <summary>
    /// Whether the loser of a time-out had, by its own clock, spent its bank and what its moves added.
    /// </summary>
    private static bool RanOutRightly(StoredGame game, OnlineBot first, OnlineBot second)
    {
        var loser = (game.Result == GameResult.P1Win) == (first.Me == Engine.Players.PlayerId.P1) ? second : first;
        var bank = TimeSpan.FromSeconds(new GameOptions().TimeBankSeconds + SecondsAMove * loser.OwnMoves);
        return loser.TurnTime + ClockSlack >= bank;
    }

    /// <summary>
    /// Reads the server's record of a game that is over on both sides, away from the frame: a player's computer has no
    /// such work, and the pushes of every other game of the crowd would wait for the frame that did it.
    /// </summary>
    private void Settle(Table game)
    {
        _playing.Remove(game);
        _settling.Add((game, Task.Run(async () =>
        {
            var id = Guid.Parse(game.Id);
            var stored = (await _store!.Find(id))!;
            return (stored, (await _store.Moves(id)).Select(move => move.MoveType ?? "").ToArray());
        })));
    }
}
