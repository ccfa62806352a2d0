using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Game;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Hosting;
using Brimhold.Server.Games;
using Brimhold.Server.Heroes;
using Brimhold.Server.Scripts;
using Brimhold.Server.Storage;
using Newtonsoft.Json;

namespace Brimhold.Benchmarks;

/// <summary>
/// The real server in a process of its own against many windowless players at once, each side of each game played
/// by the game's AI over the game's own exchange, push channel and calls. Every game is held against the server's
/// moves at its end. With --faults, push channels are cut at random and the server is killed and started again. With
/// --mix, every player also reads the lobby, the leaderboards and its hero's statistics, as a <see cref="LobbyReader"/>
/// paces them.
/// </summary>
internal static class OnlineBenchmark
{
    /// <summary>
    /// Set in the players' own process, which runs on the cores that the server leaves, to the machine's count of
    /// cores, which that process no longer sees.
    /// </summary>
    private const string OnPlayersCores = "BRIMHOLD_ONLINE_PLAYERS_CORES";

    public static int Run(string[] arguments)
    {
        var options = Options.Parse(arguments);
        if (Environment.GetEnvironmentVariable(OnPlayersCores) is null)
            return RunOnPlayersCores(arguments, options);

        Figures.Print("load before", File.ReadAllText("/proc/loadavg").Trim());
        Figures.Print("cores", $"server {options.ServerCores}, players {options.PlayersCores}");
        var data = Directory.CreateTempSubdirectory("brimhold-online-").FullName;
        try
        {
            using var server = new ServerRun(data, options.ServerCores);
            var trial = new Trial(server, data, options);
            trial.Prepare().GetAwaiter().GetResult();
            trial.Play();
            trial.Report();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        Figures.Print("load after", File.ReadAllText("/proc/loadavg").Trim());
        return 0;
    }

    /// <summary>
    /// Runs the trial again in a process held to the cores that the server is not given, as players on computers of
    /// their own would not take the server's processor.
    /// </summary>
    private static int RunOnPlayersCores(string[] arguments, Options options)
    {
        var start = new ProcessStartInfo("taskset", ["-c", options.PlayersCores, Environment.ProcessPath!, "online",
            .. arguments])
        {
            // A thousand players allocate as fast as their thinking goes; one collector thread would stop them all
            // for longer than a move takes, where each would have a heap of its own on its own computer.
            Environment = { [OnPlayersCores] = $"{Options.MachineCores}", ["DOTNET_gcServer"] = "1" },
        };
        using var players = Process.Start(start)!;
        players.WaitForExit();
        return players.ExitCode;
    }

    /// <param name="ServerCoreCount">How many cores the server is held to: the machine's last ones.</param>
    private sealed record Options(int Games, int Clients, bool Faults, bool Mix, int ServerCoreCount, int Minutes)
    {
        public static int MachineCores =>
            int.TryParse(Environment.GetEnvironmentVariable(OnPlayersCores), out var cores)
                ? cores
                : Environment.ProcessorCount;

        public string ServerCores => $"{MachineCores - ServerCoreCount}-{MachineCores - 1}";

        public string PlayersCores => $"0-{MachineCores - ServerCoreCount - 1}";

        /// <summary>Enough of the players' threads to think, and never all of them, so that their networking runs.</summary>
        public int Thinkers => Math.Max(1, MachineCores - ServerCoreCount - 3);

        public static Options Parse(string[] arguments)
        {
            string? Value(string name) => arguments.SkipWhile(arg => arg != name).Skip(1).FirstOrDefault();
            return new(
                int.TryParse(Value("--games"), out var games) ? games : 1000,
                int.TryParse(Value("--clients"), out var clients) ? clients : 1000,
                arguments.Contains("--faults"),
                arguments.Contains("--mix"),
                int.TryParse(Value("--server-cores"), out var cores) ? cores : 4,
                int.TryParse(Value("--minutes"), out var minutes) ? minutes : 20);
        }
    }

    /// <summary>
    /// The games, played in a steady crowd of clients until enough have ended. Each game is made by the server's lobby
    /// when its two players sit down to it, as two players queued for it would, so that no game's clock runs while it
    /// waits for a free pair of clients.
    /// </summary>
    private sealed class Trial(ServerRun server, string data, Options options)
    {
        /// <summary>What a move adds to its mover's bank, as the players' batches ask for.</summary>
        private const double SecondsAMove = GameRules.EXTRA_TIME_PER_MOVE;

        /// <summary>How far the players' own count of their time may fall short of the server's: the push's delay.</summary>
        private static readonly TimeSpan ClockSlack = TimeSpan.FromSeconds(10);

        /// <summary>Each second, a player's push channel is cut with this chance: a few times in each of its games.</summary>
        private const double CutChance = 0.02;

        private static readonly TimeSpan CutEvery = TimeSpan.FromSeconds(1);

        /// <summary>Players come to the lobby a few at a time, as they would, not all in one instant.</summary>
        private const int PairingsAtOnce = 16;

        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly Dictionary<(string Game, int Order), (string Mover, double At)> _sent = [];
        private readonly List<double> _latencies = [];
        private readonly List<double> _frames = [];
        private readonly List<Seat> _seats = [];
        private readonly Queue<Seat> _free = new();
        private readonly List<(string Call, double Milliseconds)> _reads = [];
        private int _readsFailed;
        private readonly List<Task<(string Id, Seat First, Seat Second)>> _pairing = [];
        private readonly List<(string Id, OnlineBot First, OnlineBot Second, Seat[] Seats)> _playing = [];
        private readonly Random _random = new(7460);
        private readonly TaskScheduler _thinking =
            new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, options.Thinkers).ConcurrentScheduler;
        private HttpClient? _http;
        private int _started;
        private int _finished;
        private int _failures;
        private int _timedOut;
        private int _lost;
        private int _doubled;
        private int _afterTheEnd;
        private int _moves;
        private int _reloads;
        private int _kills;
        private int _cuts;
        private int _notPushed;
        private int _errors;
        private int _told;
        private double _serverCpuAtStart;
        private GameStore? _store;

        private int Ended => _finished + _failures + _timedOut;

        public async Task Prepare()
        {
            _http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 64 });
            _seats.AddRange(await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(i => Seat(_http, i))));
            _seats.ForEach(_free.Enqueue);
            // The server's own store, on its database, to read each game's moves at its end.
            var database = Database.Open(null, data);
            var rules = new FolderResources(Path.Combine(AppContext.BaseDirectory, "content", "resources"));
            _store = new GameStore(
                database, new HeroStore(database, TimeProvider.System), new HeroRules(rules),
                new GameReferee(rules, new ScriptStore(database, TimeProvider.System)),
                new GameOptions(), TimeProvider.System);
        }

        public void Play()
        {
            using var host = new Brimhold.Platform.Hosting.WindowlessHost(new() { KeepsLog = false });
            Log.Written += Heard;
            Brimhold.Platform.Runtime.Share(new AppSettings(_ => null));
            var root = host.Show(new Brimhold.Platform.Objects.SceneObject("Players"));
            // Ten kills, spread over the games as they end.
            var killsAt = new Queue<int>(options.Faults
                ? Enumerable.Range(1, 10).Select(i => i * options.Games / 11)
                : []);
            var frame = TimeSpan.FromSeconds(Brimhold.Platform.Hosting.WindowlessHost.FrameSeconds);
            var deadline = TimeSpan.FromMinutes(options.Minutes);
            var nextCut = CutEvery;
            _serverCpuAtStart = server.CpuSeconds;
            if (options.Mix)
                _seats.ForEach(seat => ReadTheLobby(root, seat));
            while (Ended < options.Games && _clock.Elapsed < deadline)
            {
                SitDown(root);
                var tick = _clock.Elapsed;
                host.Step();
                _frames.Add((_clock.Elapsed - tick).TotalMilliseconds);
                foreach (var game in _playing.Where(game => game.First.IsOver && game.Second.IsOver).ToList())
                    End(game);
                while (killsAt.TryPeek(out var at) && Ended >= at)
                {
                    killsAt.Dequeue();
                    server.Kill();
                    _kills++;
                    server.Start();
                }

                if (options.Faults && _clock.Elapsed > nextCut)
                {
                    nextCut = _clock.Elapsed + CutEvery;
                    foreach (var bot in _playing.SelectMany(game => new[] { game.First, game.Second })
                        .Where(_ => _random.NextDouble() < CutChance))
                    {
                        bot.Channel?.Drop();
                        _cuts++;
                    }
                }

                var rest = frame - (_clock.Elapsed - tick);
                if (rest > TimeSpan.Zero)
                    Thread.Sleep(rest);
            }

            _failures += options.Games - Ended;
            foreach (var (_, first, second, _) in _playing)
            {
                first.Object.Destroy();
                second.Object.Destroy();
            }
        }

        public void Report()
        {
            var sorted = _latencies.Order().ToArray();
            Figures.Print("clients at once", Math.Min(options.Clients, 2 * options.Games));
            Figures.Print("games", _finished);
            Figures.Print("failures", _failures);
            Figures.Print("games timed out by their players' own slowness", _timedOut);
            Figures.Print("moves lost", _lost);
            Figures.Print("moves doubled", _doubled);
            Figures.Print("moves made after the server ended the game", _afterTheEnd);
            Figures.Print("move p99 ms", sorted.Percentile(99));
            Figures.Print("move p50 ms", sorted.Percentile(50));
            Figures.Print("moves", _moves);
            var frames = _frames.Order().ToArray();
            Figures.Print("players' frame ms p50 p99 max",
                $"{frames.Percentile(50):0.#} {frames.Percentile(99):0.#} {frames.LastOrDefault():0.#}");
            Figures.Print("server CPU ms a move",
                _moves == 0 ? 0 : (server.CpuSeconds - _serverCpuAtStart) * 1000 / _moves);
            Figures.Print("moves the opponent had only by a poll or a reload", _notPushed);
            Figures.Print("reloads out of sync", _reloads);
            Figures.Print("errors the players logged", _errors);
            if (options.Mix)
            {
                Figures.Print("lobby, leaderboard and statistics reads", _reads.Count);
                Figures.Print("reads a second", _reads.Count / _clock.Elapsed.TotalSeconds);
                Figures.Print("read p99 ms", _reads.Select(read => read.Milliseconds).Order().ToArray().Percentile(99));
                Figures.Print("read p99 ms of each call", string.Join(", ", _reads.GroupBy(read => read.Call).Select(
                    call => $"{call.Key} {call.Select(read => read.Milliseconds).Order().ToArray().Percentile(99):0}")));
                Figures.Print("reads failed", _readsFailed);
            }

            Figures.Print("sockets cut", _cuts);
            Figures.Print("server kills", _kills);
            Figures.Print("seconds", _clock.Elapsed.TotalSeconds);
        }

        /// <summary>Pairs free clients into new games as long as there are games to play and room for them.</summary>
        private void SitDown(Brimhold.Platform.Objects.SceneObject root)
        {
            while (_started < options.Games && _free.Count >= 2 && _pairing.Count < PairingsAtOnce)
            {
                var (first, second) = (_free.Dequeue(), _free.Dequeue());
                _pairing.Add(Pair(first, second, $"bench{_started++}"));
            }

            foreach (var paired in _pairing.Where(task => task.IsCompleted).ToList())
            {
                _pairing.Remove(paired);
                if (!paired.IsCompletedSuccessfully)
                {
                    Console.WriteLine($"A game could not be made: {paired.Exception?.InnerException?.Message}");
                    _failures++;
                    continue;
                }

                var (id, first, second) = paired.Result;
                _playing.Add((id, Bot(root, id, first), Bot(root, id, second), [first, second]));
            }
        }

        /// <summary>The two join a queue of their own, the second finding the first; a refused join is tried again.</summary>
        private async Task<(string Id, Seat First, Seat Second)> Pair(Seat first, Seat second, string queue)
        {
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    var waiting = await PostJson(first, Join(first, queue));
                    var made = await PostJson(second, Join(second, queue));
                    return ((string?)Newtonsoft.Json.Linq.JObject.Parse(made)["gameId"]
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

        private static JoinQueueRequest2 Join(Seat seat, string queue) => new()
        {
            characterId = seat.Hero,
            gameType = GameType.PvP,
            gameTiming = GameTiming.RealTimeV2,
            matchMode = MatchMode.any,
            scenarioId = NewGame.OnlineScenario,
            queues = [queue],
        };

        private double Now => _clock.Elapsed.TotalMilliseconds;

        /// <summary>The players' log is not kept; its errors are counted, and the first few shown.</summary>
        private void Heard(LogEntry entry)
        {
            if (entry.Level < LogLevel.Error)
                return;
            if (Interlocked.Increment(ref _errors) <= 5)
                Console.WriteLine($"A player logged: {entry}");
        }

        private void ReadTheLobby(Brimhold.Platform.Objects.SceneObject root, Seat seat) =>
            new Brimhold.Platform.Objects.SceneObject($"{seat.Name} reads").With(new LobbyReader
            {
                Session = Session(seat),
                Hero = seat.Hero,
                Phase = _random.NextSingle(),
                OnRead = (call, milliseconds, answered) =>
                {
                    _reads.Add((call, milliseconds));
                    _readsFailed += answered ? 0 : 1;
                },
            }).Spawn(root);

        private OnlineSession Session(Seat seat) => new(server.Url, "ws" + server.Url["http".Length..],
            new LoginData(seat.Id, seat.Name, seat.Token, false, 12, 10));

        private OnlineBot Bot(Brimhold.Platform.Objects.SceneObject root, string gameId, Seat seat)
        {
            var bot = new OnlineBot
            {
                Session = Session(seat),
                GameId = gameId,
                Rules = PackagedRules.BuiltIn,
                Thinking = _thinking,
            };
            bot.OnSend = (order, count) =>
            {
                for (var i = 0; i < count; i++)
                    _sent[(gameId, order + i)] = (seat.Name, Now);
            };

            // The server pushes a batch back to its mover too; only the opponent's copy is the move's journey.
            bot.OnPushed = (order, count) =>
            {
                for (var i = 0; i < count; i++)
                {
                    var key = (gameId, order + i);
                    if (_sent.TryGetValue(key, out var sent) && sent.Mover != seat.Name && _sent.Remove(key))
                        _latencies.Add(Now - sent.At);
                }
            };
            new Brimhold.Platform.Objects.SceneObject(seat.Name).With(bot).Spawn(root);
            return bot;
        }

        /// <summary>
        /// A game ends well when both sides hold exactly the server's moves and agree on the winner. Moves that a side
        /// made after the server had ended the game on time or by concession are not doubled: the server never took
        /// them. A time-out is the players' own when the side that ran out had, by its own count, used its bank.
        /// </summary>
        private void End((string Id, OnlineBot First, OnlineBot Second, Seat[] Seats) game)
        {
            var (id, first, second, seats) = game;
            _playing.Remove(game);
            var stored = _store!.Find(Guid.Parse(id)).GetAwaiter().GetResult()!;
            var moves = StoredMoves(id);
            var endedByServer = stored.EndReason is GameEndReason.Timeout or GameEndReason.Concede;
            var agreed = endedByServer
                || (first.State?.WinnerId == second.State?.WinnerId && first.State?.IsEnded() == true);
            foreach (var side in new[] { first, second })
            {
                var mine = side.Moves.Select(move => move.GetType().Name).ToArray();
                var common = mine.Zip(moves).TakeWhile(pair => pair.First == pair.Second).Count();
                var beyond = side.Moves.Skip(common).ToArray();
                _lost += moves.Length - common;
                if (common < moves.Length || beyond.Length > 0)
                    Tell(id, side, common, moves.Length, stored);
                if (endedByServer && beyond.All(side.IsOwn))
                    _afterTheEnd += beyond.Length;
                else
                    _doubled += beyond.Length;
                agreed &= common == moves.Length && (mine.Length == moves.Length || endedByServer);
                _reloads += side.Reloads;
            }

            _moves += moves.Length;
            var unpushed = _sent.Keys.Where(key => key.Game == id).ToList();
            _notPushed += unpushed.Count;
            unpushed.ForEach(key => _sent.Remove(key));
            if (stored.EndReason == GameEndReason.Timeout && agreed && RanOutRightly(stored, first, second))
                _timedOut++;
            else if (agreed && stored.EndReason == GameEndReason.Win)
                _finished++;
            else
                _failures++;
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

        /// <summary>Whether the loser of a time-out had, by its own clock, spent its bank and what its moves added.</summary>
        private static bool RanOutRightly(StoredGame game, OnlineBot first, OnlineBot second)
        {
            var loser = (game.Result == GameResult.P1Win) == (first.Me == Engine.Players.PlayerId.P1) ? second : first;
            var bank = TimeSpan.FromSeconds(new GameOptions().TimeBankSeconds + SecondsAMove * loser.OwnMoves);
            return loser.TurnTime + ClockSlack >= bank;
        }

        private string[] StoredMoves(string id) =>
            [.. Task.Run(() => _store!.Moves(Guid.Parse(id))).GetAwaiter().GetResult().Select(move => move.MoveType ?? "")];

        private async Task<Seat> Seat(HttpClient http, int number)
        {
            var name = $"Bench{number:0000}";
            var login = JsonConvert.DeserializeObject<LoginResponseShort>(await Post(http, "/Profile/RegisterEmail",
                null, ("Name", name), ("DeviceInfo", "DUID:bench")))!;
            var hero = JsonConvert.DeserializeObject<CreateHeroCharacterId>(await Post(
                http, "/Character/CreateCharacterV2?version=2&", login.Token, ("characterClass", "Fighter"),
                ("ancestry", "Human"), ("avatarId", "human_fighter_male_01+ridges"), ("name", $"Hero {number}"), ("xp", "0"),
                ("level", "1")))!;
            return new(login.Id, name, login.Token!, hero.characterId!);
        }

        private Task<string> Post(HttpClient http, string path, string? token, params (string, string)[] fields) =>
            Send(http, path, token,
                new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Item1, field.Item2))));

        private Task<string> PostJson(Seat seat, object body) =>
            Send(_http!, "/queue/join?version=2&", seat.Token, new StringContent(
                JsonConvert.SerializeObject(body), System.Text.Encoding.UTF8, "application/json"));

        private async Task<string> Send(HttpClient http, string path, string? token, HttpContent content)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + path) { Content = content };
            if (token is not null)
                request.Headers.Add("Auth", token);
            request.Headers.Add("coreversion", $"{GameStore.CoreVersion}");
            using var reply = await http.SendAsync(request);
            return await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync();
        }
    }

    private sealed record Seat(int Id, string Name, string Token, string Hero);

    /// <summary>The server in its own process on the given cores, killed and started again on the same port and data.</summary>
    private sealed class ServerRun : IDisposable
    {
        private readonly string _data;
        private readonly string _cores;
        private Process? _process;
        private double _cpuOfKilled;

        public ServerRun(string data, string cores)
        {
            (_data, _cores) = (data, cores);
            Url = $"http://127.0.0.1:{FreePort()}";
            Start();
        }

        public string Url { get; }

        public double CpuSeconds
        {
            get
            {
                _process?.Refresh();
                return _cpuOfKilled + (_process?.TotalProcessorTime.TotalSeconds ?? 0);
            }
        }

        public void Start()
        {
            var server = Path.Combine(AppContext.BaseDirectory, "Brimhold.Server.dll");
            var start = new ProcessStartInfo("taskset", [
                "-c", _cores, "dotnet", server, "--urls", Url, "--data-dir", _data,
                "--RateLimits:LoginsPerMinute=100000000", "--Logging:LogLevel:Default=Warning",
            ])
            { RedirectStandardOutput = true };
            _process = Process.Start(start)!;
            _ = _process.StandardOutput.ReadToEndAsync();
            WaitUntilServing();
        }

        public void Kill()
        {
            if (_process is null)
                return;
            _cpuOfKilled = CpuSeconds;
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
            _process = null;
        }

        public void Dispose() => Kill();

        private static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        private void WaitUntilServing()
        {
            using var client = new HttpClient();
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromMinutes(1); Thread.Sleep(100))
            {
                try
                {
                    client.GetAsync(Url + "/settings/usermessage").GetAwaiter().GetResult();
                    return;
                }
                catch (HttpRequestException)
                {
                }
            }

            throw new TimeoutException("The server did not start within a minute");
        }
    }
}
