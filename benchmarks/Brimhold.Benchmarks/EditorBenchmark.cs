/*
 * Measures two separate costs of the script editor, one after the other. Run first has the
 * repository check each hostile script and prints the time and the error, before any window is
 * opened. It then builds a text area with gutter and error band inside a DesktopHost, fills it
 * with generated Lua and times frames with and without typing. The arguments choose the script's
 * length and whether the CodeArea is attached.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Ui.Theming;
using Brimhold.Desktop;
using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Benchmarks;

/// <summary>
/// The script editor: how long a frame takes while a long scenario is typed into, in a real window, and how soon a
/// hostile scenario's check ends in its error.
/// </summary>
internal static class EditorBenchmark
{
    private const int Keystrokes = 200;
    private const int LongScript = 800;

    private static readonly (string Name, string Lua)[] Hostile =
    [
        ("endless loop", "function setupMeta(meta) while true do end end"),
        ("endless recursion", "local function f() return f() + 1 end function setupMeta(meta) f() end"),
        ("a table of strings without end",
            "function setupMeta(meta) local t = {} while true do t[#t + 1] = ('x'):rep(1000) end end"),
        ("doubling a string", "function setupMeta(meta) local s = 'x' while true do s = s .. s end end"),
        ("the file system", "function setupMeta(meta) io.open('/etc/passwd') end"),
        ("the system", "function setupMeta(meta) os.execute('ls') end"),
        ("the host's types", "function setupMeta(meta) luanet.import_type('System.IO.File') end"),
    ];

    public static int Run(string[] args)
    {
        TimeHostileChecks();
        return DesktopHost.Run(new(), host => TimeTyping(host, args));
    }

    private static void TimeHostileChecks()
    {
        var repository = new CustomScriptRepository(PackagedRules.Texts, StoredStrings.Instance);
        foreach (var (name, lua) in Hostile)
        {
            // Assigned before the lambda because the compiler can't tell that the timed call sets
            // it.
            CustomScriptMeta meta = new();
            var time = Figures.Time(() => meta = repository.GetMeta(lua));
            Figures.Print($"check of {name}: ms, error", $"{time:0}, {meta.Error.Split('\n')[0]}");
        }
    }

    /// <summary>
    /// Doubled braces print as single ones, so Line(3) gives a table holding easy = 3, hard = 6.
    /// </summary>
    private static string Line(int i) => $"    local value{i} = brimhold.pick({{ easy = {i}, hard = {i * 2} }})";

    private static void TimeTyping(DesktopHost host, string[] args)
    {
        var area = Theme.TextArea();
        var gutter = Theme.Caption("1", 24);
        var band = new Image();
        area.Label.Object.Parent!.Add(band.Object);
        var code = new CodeArea { Text = area, Gutter = gutter, ErrorBand = band };
        var row = Row(spacing: 8, new Mask().Holding(gutter).Width(64).Tall(), area.Wide().Tall());
        var screen = OnScreen(0, row.Inset(new Padding(40, 40))).Spawn();
        // With "plain" the text area runs without the CodeArea component, as a baseline to compare
        // against.
        if (!args.Contains("plain"))
            screen.With(code);
        // Takes the first positive number among the arguments. "plain 1200" parses to 0 and 1200,
        // giving 1200 lines; with no such number the result is 0 and LongScript applies.
        var lines = args.Select(arg => int.TryParse(arg, out var count) ? count : 0).FirstOrDefault(count => count > 0);
        area.Text = string.Join('\n', Enumerable.Range(1, lines > 0 ? lines : LongScript).Select(Line));
        InputDispatcher.Current.Selected = area;
        area.CaretPosition = area.Text.Length / 2;
        // These 50 timings are dropped, so that first-frame work stays out of the still figures.
        Figures.Time(50, host.RunFrame);
        var still = Figures.Time(Keystrokes, host.RunFrame);

        var times = Figures.Time(Keystrokes, () =>
        {
            // One keystroke per frame, so each timing covers the handling of a single edit.
            InputDispatcher.Current.Post(new InputEvent.TextTyped("x"));
            host.RunFrame();
        });
        Figures.Print("script", $"{code.LineCount} lines, {area.Text.Length} characters");
        Figures.Print("frame ms without a keystroke, median", still.Percentile(50));
        Figures.Print("frame ms with a keystroke, median", times.Percentile(50));
        Figures.Print("frame ms with a keystroke, 95th percentile", times.Percentile(95));
    }
}
