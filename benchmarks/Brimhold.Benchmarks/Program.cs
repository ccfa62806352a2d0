/*
 * Looks up the first argument in a table of benchmarks and runs the one it names, so a new
 * benchmark needs only an entry here.
 */
using Brimhold.Benchmarks;

// A command takes the arguments after its name, prints "name: value" lines and gives the exit code.
Dictionary<string, Func<string[], int>> commands = new()
{
    ["ai"] = AiBenchmark.Run,
    ["faces"] = FacesBenchmark.Run,
    ["fingerprint"] = FingerprintBenchmark.Run,
    ["frames"] = args => args is ["table", .. var rest] ? TableBenchmark.Run(rest) : FramesBenchmark.Run(args),
    ["editor"] = EditorBenchmark.Run,
    ["hostile"] = HostileScriptsBenchmark.Run,
    ["input"] = InputProbe.Run,
    ["menus"] = FramesBenchmark.RunMenu,
    ["monkey"] = MonkeyBenchmark.Run,
    ["moves"] = MovesBenchmark.Run,
    ["online"] = OnlineBenchmark.Run,
    ["saves"] = SaveKillTrial.Run,
    ["scripts"] = ScriptsBenchmark.Run,
    ["server"] = ServerBenchmark.Run,
    ["soak"] = SoakBenchmark.Run,
    ["start"] = StartUpBenchmark.Run,
    ["turns"] = TurnBenchmark.Run,
};

// Names match case-sensitively, and no arguments at all fails the pattern. For "frames table 5",
// rest is "table 5", and the frames entry then passes on just "5".
if (args is [var name, .. var rest] && commands.TryGetValue(name, out var command))
    return command(rest);

Console.Error.WriteLine($"usage: Brimhold.Benchmarks <{string.Join('|', commands.Keys.Order())}> [arguments]");
// Differs from the 1 that a failed saves trial returns.
return 2;
