/*
 * Plays whole games between two computer seats and turns what it sees, frame by frame, into
 * waiting times for the second seat's turns. Run sets up the client once, then calls Play for each
 * seed, which drives the host a frame at a time, compares the match's state with the one before
 * and fills an OpponentTurn as it goes. Only turns followed until the first seat thinks again are
 * returned, and Run pools those of all games into its figures. With --profile one QueueProfile is
 * shared by the games, and Play switches it on while a turn is being timed.
 */
using Brimhold.Client.Content;
using Brimhold.Client.Table.View;
using Brimhold.Client.Ui;
using Brimhold.Desktop;

namespace Brimhold.Benchmarks;

/// <summary>
/// How long the player waits for the computer: real games of the built-in rules between two hard heroes on the
/// real table in a real window, at the normal speed, and for each of the second seat's turns the seconds from the
/// end of the first seat's turn to the first seat's next input, with the moves that it showed.
/// </summary>
internal static class TurnBenchmark
{
    /// <summary>
    /// 36,000 frames, ten minutes at 60 a second. A game that reaches it is broken off, but the
    /// turns it has finished still count.
    /// </summary>
    private const int MostFramesAGame = 60 * 60 * 10;

    public static int Run(string[] args) => DesktopHost.Run(new(), host =>
    {
        UiScenes.Register();
        ContentServices.Build().KeepAcrossLoads();
        // The count is read only when --games comes first, while --profile may stand anywhere:
        // "--profile --games 5" plays 2 games.
        var games = args is ["--games", var count, ..] ? int.Parse(count) : 2;
        var profile = args.Contains("--profile") ? new QueueProfile() : null;
        List<OpponentTurn> turns = [];
        for (var seed = 1; seed <= games; seed++)
            turns.AddRange(Play(host, seed, profile));

        var seconds = turns.Select(turn => turn.Seconds).Order().ToArray();
        Figures.Print("window", $"{Screen.Width}x{Screen.Height}");
        Figures.Print("opponent turns timed", seconds.Length);
        // Index Count / 2 of the sorted values, so an even number of turns gives the upper of the
        // two middle ones: of 4 turns, the third.
        Figures.Print("moves a turn (median)", turns.Select(turn => turn.Moves).Order().ElementAt(turns.Count / 2));
        Figures.Print("turn p50 s", seconds.Percentile(50));
        Figures.Print("turn p90 s", seconds.Percentile(90));
        Figures.Print("turn most s", seconds[^1]);
        Figures.Print("frame p50 ms", turns.SelectMany(turn => turn.Frames).Order().ToArray().Percentile(50));
        Figures.Print(
            "frames a turn (median)", turns.Select(turn => turn.Frames.Count).Order().ElementAt(turns.Count / 2));
        Figures.Print("frames with the queue idle a turn (median)",
            turns.Select(turn => turn.IdleFrames).Order().ElementAt(turns.Count / 2));
        if (profile is not null)
            Figures.Print("queued animations a turn", (double)profile.Count / seconds.Length);
        // Without a profile the whole chain is null and the loop has nothing to print.
        foreach (var (name, total) in profile?.Totals.OrderByDescending(entry => entry.Value).Take(25) ?? [])
            Figures.Print($"queue s in {name}", total);
    });

    private sealed class OpponentTurn(double began)
    {
        public double Began => began;

        public int Moves { get; set; }

        public bool Ended { get; set; }

        public double Seconds { get; set; }

        public List<double> Frames { get; } = [];

        /// <summary>Frames of the turn in which the table's queue had nothing to play.</summary>
        public int IdleFrames { get; set; }
    }

    private static List<OpponentTurn> Play(DesktopHost host, int seed, QueueProfile? profile)
    {
        var (start, players) = new Duel(seed, new("hard", "Fighter", 1), new("hard", "Wizard", 1), ["expBaseSet"])
            .SetUp();
        var table = ZuvidadaradScene.Build().Spawn();
        var match = TableMatch.Start(table.Find<ZuvidadaradView>()!, start, PlayerId.P1, new BySeat(players));
        VornAnimController.Primary.debugger = profile;
        List<OpponentTurn> turns = [];
        // Null while no turn is timed, open while the second seat moves, and ended while the table
        // catches up before the first seat thinks.
        OpponentTurn? turn = null;
        var shown = match.Controller.State;
        for (var frame = 0; !match.Controller.State.IsEnded() && frame < MostFramesAGame; frame++)
        {
            var time = Figures.Time(host.RunFrame);
            turn?.Frames.Add(time);
            if (turn is not null && !VornAnimController.Primary.IsAnimating)
                turn.IdleFrames++;
            var state = match.Controller.State;
            var changed = state != shown;
            shown = state;
            if (profile is not null)
                profile.IsOn = turn is not null;
            // At most one step is taken a frame. A frame whose state differs counts as one move,
            // however many came within it, and so does the change that hands the turn back:
            // changes at frames 130, 170 and 200, the last to the first seat, make 3 moves.
            if (turn is null && changed && state.CurrentPlayerId == PlayerId.P2)
                turn = new(Time.RealNow);
            else if (turn is { Ended: false } && changed)
                (turn.Moves, turn.Ended) = (turn.Moves + 1, state.CurrentPlayerId == PlayerId.P1);
            else if (turn is { Ended: true } && match.IsThinking)
            {
                // The first seat thinks only once its input would be offered.
                turn.Seconds = Time.RealNow - turn.Began;
                turns.Add(turn);
                turn = null;
            }
        }

        table.Destroy();
        host.RunFrame();
        return turns;
    }

    /// <summary>Each seat's own computer player.</summary>
    private sealed class BySeat(Dictionary<PlayerId, IAi> players) : IAi
    {
        public bool Internal => false;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs) => players[player].GetNextMoves(player, gs);

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => players[player].GetAiResult(player, gs);
    }

    /// <summary>The real seconds that each kind of animation held the table's queue in the opponent's turns.</summary>
    private sealed class QueueProfile : IVornAnimDebugger
    {
        private readonly Dictionary<IVornAnim, double> _started = [];

        public bool IsOn { get; set; }

        public Dictionary<string, double> Totals { get; } = [];

        public int Count { get; private set; }

        public void OnStart(VornAnimInstance instance) => _started[instance.anim] = Time.RealNow;

        public void OnEnd(VornAnimInstance instance)
        {
            // The removal comes first so that an entry also goes while the profile is off. Only
            // the end of an animation is tested against IsOn, so one that began before the turn
            // counts with its full length.
            if (!_started.Remove(instance.anim, out var began) || !IsOn)
                return;
            // The time scale is part of the key, so the same callers at another speed get a total
            // of their own.
            var name = $"x{Time.Scale} " + string.Join(" < ", (instance.stackTrace ?? "").Split('\n')
                .Where(line => line.Contains("Brimhold.Client")).Take(3).Select(Method));
            Totals[name] = Totals.GetValueOrDefault(name) + Time.RealNow - began;
            Count++;
        }

        /// <summary>
        /// "at Brimhold.Client.Table.View.Foo.Bar(Int32 x)" becomes "View.Foo.Bar": the second
        /// word, cut at the bracket, without the common prefix.
        /// </summary>
        private static string Method(string line) =>
            line.Trim().Split(' ')[1].Split('(')[0].Replace("Brimhold.Client.Table.", "");
    }
}
