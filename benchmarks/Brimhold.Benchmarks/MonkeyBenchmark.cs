/*
 * Launches the desktop game on a throwaway data folder and adds a component that plays it with
 * random input, then turns what it saw into an exit code. Two routines run side by side once the
 * component starts: one finds the way to a table and acts there, the other samples memory each
 * second. They share a stopwatch that starts at the first table and serves as both play clock and
 * time axis of the samples. The per-frame update and the log handler only count. The report reads
 * all of this, so it comes after the host has returned.
 */
using System.Diagnostics;
using System.Globalization;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Table.View;
using Brimhold.Client.Ui.Theming;
using Brimhold.Desktop;
using static Brimhold.Benchmarks.ScreenProbe;
using static Brimhold.Platform.Interaction.InputEvent;

namespace Brimhold.Benchmarks;

/// <summary>
/// The real game in a real window, in the hands of a monkey: from the main menu into a quick match, and there random
/// clicks, drags, wheel turns and keys for a set time, into a new match whenever one ends or is left. It counts its
/// actions, the frames that froze the window, and the errors in the log, and follows the working set from the first
/// table on. <c>--minutes N</c> sets the time, twenty by default.
/// </summary>
internal static class MonkeyBenchmark
{
    public static int Run(string[] args)
    {
        // Only exactly two arguments, the first being --minutes, set the time; any other shape
        // means 20. Text that is no number throws here, before the folder exists.
        var minutes = args is ["--minutes", var count] ? double.Parse(count, CultureInfo.InvariantCulture) : 20;
        var monkey = new Monkey { PlayTime = TimeSpan.FromMinutes(minutes) };
        var dataFolder = Directory.CreateTempSubdirectory("brimhold-monkey-").FullName;
        try
        {
            DesktopHost.Run(new() { DataFolder = dataFolder }, host =>
            {
                Renderer.Current.Background = Palette.Ink;
                // Subscribed before the start-up scenes run, so that exceptions logged while they
                // load count too.
                Log.Written += monkey.Hear;
                StartUpScenes.Start();
                // The way from menu to table changes scenes; without KeepAcrossLoads the routines
                // and counts would not outlast the first change.
                new SceneObject("Monkey").With(monkey).KeepAcrossLoads();
                host.RunUntilQuit();
                Log.Written -= monkey.Hear;
            });
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }

        return monkey.Report();
    }

    private sealed class Monkey : Component
    {
        private const double HangSeconds = 5;
        private const int StepsOfADrag = 6;

        /// <summary>
        /// Order is priority: with both "Fight" and "Close" clickable, "Fight" is clicked.
        /// </summary>
        private static readonly string[] WayToATable = ["Quick Match", "Fight", "Continue", "OK", "Done", "Close"];

        // The developer's console would take the random keys as commands.
        private static readonly Key[] Keys =
            [.. Enum.GetValues<Key>().Where(key => key is not (Key.None or Key.Backquote))];

        /// <summary>
        /// The fixed seed repeats the same rolls in each run, though what they hit still depends on
        /// timing.
        /// </summary>
        private readonly Random _random = new(1);
        private readonly List<(double Seconds, double Megabytes, double Managed)> _workingSet = [];
        /// <summary>
        /// Never stopped once started, so menus between matches count as play time.
        /// </summary>
        private readonly Stopwatch _sinceFirstTable = new();
        private long _lastFrame;
        /// <summary>
        /// A field rather than a property like the other counts, because Interlocked needs a
        /// reference to it.
        /// </summary>
        private int _errors;

        public required TimeSpan PlayTime { get; init; }

        private int Actions { get; set; }

        private int Hangs { get; set; }

        private int Matches { get; set; }

        private double LongestFrame { get; set; }

        public void Hear(LogEntry entry)
        {
            if (entry.Level == LogLevel.Exception)
                Interlocked.Increment(ref _errors);
        }

        public int Report()
        {
            // After 20 minutes the last window opens at about 1140 s. In a run shorter than a
            // minute its start is negative, so both means cover the same samples.
            var (first, last) =
                (MeanOver(0, 60), MeanOver(_sinceFirstTable.Elapsed.TotalSeconds - 60, double.MaxValue));
            Figures.Print("minutes played", _sinceFirstTable.Elapsed.TotalMinutes);
            Figures.Print("matches started", Matches);
            Figures.Print("actions", Actions);
            Figures.Print("hangs", Hangs);
            Figures.Print("exceptions", _errors);
            Figures.Print("longest frame ms", LongestFrame * 1000);
            Figures.Print("working set MB first minute", first);
            Figures.Print("working set MB last minute", last);
            Figures.Print("working set MB most", _workingSet.Max(sample => sample.Megabytes));
            var minutes = (int)_sinceFirstTable.Elapsed.TotalMinutes;
            Figures.Print("working set MB each minute", EachMinute(minutes, sample => sample.Megabytes));
            Figures.Print("managed heap MB committed each minute", EachMinute(minutes, sample => sample.Managed));
            if (NativeHeap.GiveBackFree())
                Figures.Print("working set MB once free native memory is given back", Environment.WorkingSet / 1e6);

            // Fails when the game quit early, a frame hung, an exception was logged or memory grew
            // by over a tenth: from 500 MB in the first minute, 550 passes and 551 does not.
            var played = _sinceFirstTable.Elapsed >= PlayTime;
            return played && Hangs == 0 && _errors == 0 && last <= first * 1.1 ? 0 : 1;
        }

        protected override void OnStarted()
        {
            // Set before the first update, which would otherwise measure its frame from timestamp
            // zero.
            _lastFrame = Stopwatch.GetTimestamp();
            StartRoutine(Play());
            StartRoutine(FollowTheWorkingSet());
        }

        protected override void OnUpdate()
        {
            // The tuple is evaluated left to right, so the old timestamp is read before the new
            // one replaces it.
            var (before, now) = (_lastFrame, _lastFrame = Stopwatch.GetTimestamp());
            var frame = Stopwatch.GetElapsedTime(before, now).TotalSeconds;
            LongestFrame = Math.Max(LongestFrame, frame);
            if (frame > HangSeconds)
                Hangs++;
        }

        /// <summary>
        /// The scene's name alone is not enough: until the fade animator is in "ClearScreen", or
        /// while no view is found, this is false and no action starts.
        /// </summary>
        private static bool IsAtTable() => Scenes.Active.Name == ZuvidadaradScene.Name
            && Scenes.Find<ZuvidadaradView>()?.fadeController.FadeAnimator.IsIn("ClearScreen") == true;

        private double MeanOver(double from, double to) => MeanOver(from, to, sample => sample.Megabytes);

        /// <summary>
        /// The start is included and the end is not, so a sample at exactly 60 s belongs to the
        /// second minute only. An empty window gives 0, where Average alone would throw.
        /// </summary>
        private double MeanOver(double from, double to, Func<(double, double Megabytes, double Managed), double> of) =>
            _workingSet.Where(sample => sample.Seconds >= from && sample.Seconds < to)
                .Select(of).DefaultIfEmpty(0).Average();

        private string EachMinute(int minutes, Func<(double, double Megabytes, double Managed), double> of) =>
            string.Join(", ", Enumerable.Range(0, minutes)
                .Select(minute => $"{MeanOver(60 * minute, 60 * (minute + 1), of):0}"));

        private IEnumerator<Wait> FollowTheWorkingSet()
        {
            while (true)
            {
                yield return Wait.RealSeconds(1);
                if (_sinceFirstTable.IsRunning)
                    _workingSet.Add((_sinceFirstTable.Elapsed.TotalSeconds, Environment.WorkingSet / 1e6,
                        GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6));
            }
        }

        private IEnumerator<Wait> Play()
        {
            var wasAtTable = false;
            while (!_sinceFirstTable.IsRunning || _sinceFirstTable.Elapsed < PlayTime)
            {
                var isAtTable = IsAtTable();
                // Only the step from away to at the table counts a match. Later calls to Start
                // leave the running clock as it is.
                if (isAtTable && !wasAtTable)
                {
                    Matches++;
                    _sinceFirstTable.Start();
                }

                wasAtTable = isAtTable;
                // A whole action finishes before the table is checked again. Elsewhere the first
                // label found is clicked, and with none found the search repeats after a quarter
                // of a second.
                yield return isAtTable ? Wait.For(RandomAction())
                    : WayToATable.Select(Clickable).FirstOrDefault(button => button is not null) is { } button
                        ? Click(button)
                        : Wait.RealSeconds(0.25f);
            }

            Application.Quit();
        }

        private IEnumerator<Wait> RandomAction()
        {
            Actions++;
            var roll = _random.NextDouble();
            // Half the rolls press, a quarter drag, 15 % type and 10 % turn the wheel; 0.8 types a
            // key. The wheel's upper bound is exclusive, so it turns by -3 to 3, zero included.
            return roll < 0.5 ? Press(RandomPoint())
                : roll < 0.75 ? Drag(RandomPoint(), RandomPoint())
                : roll < 0.9 ? Type(Keys[_random.Next(Keys.Length)])
                : Turn(new(0, _random.Next(-3, 4)));
        }

        private Vector2 RandomPoint() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

        private static IEnumerator<Wait> Drag(Vector2 from, Vector2 to)
        {
            // The pointer moves first, so that the button goes down at the drag's start and not
            // where the last action left it.
            InputDispatcher.Current.Post(new PointerMoved(from));
            InputDispatcher.Current.Post(new ButtonChanged(PointerButton.Left, IsDown: true));
            for (var step = 1; step <= StepsOfADrag; step++)
            {
                yield return Wait.NextFrame;
                // The cast keeps the fraction: step 3 of 6 is halfway, while integer division
                // would stay at 0 until the last step jumped to the end.
                InputDispatcher.Current.Post(new PointerMoved(Vector2.Lerp(from, to, step / (float)StepsOfADrag)));
            }

            InputDispatcher.Current.Post(new ButtonChanged(PointerButton.Left, IsDown: false));
            yield return Wait.NextFrame;
        }

        private static IEnumerator<Wait> Type(Key key)
        {
            InputDispatcher.Current.Post(new KeyChanged(key, IsDown: true));
            // Press and release fall in different frames, so the key is down across a frame
            // boundary.
            yield return Wait.NextFrame;
            InputDispatcher.Current.Post(new KeyChanged(key, IsDown: false));
            yield return Wait.NextFrame;
        }

        private static IEnumerator<Wait> Turn(Vector2 delta)
        {
            InputDispatcher.Current.Post(new WheelTurned(delta));
            yield return Wait.NextFrame;
        }
    }
}
