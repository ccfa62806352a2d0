using Brimhold.Scripting.Hosting;

namespace Brimhold.Benchmarks;

/// <summary>
/// How long the sandbox takes to stop scripts that run, build or nest without end, and how much they allocate before
/// it does, each attack in a fresh sandbox. On a shared machine the processor time of the process tells how fast the
/// stop comes on a core of its own; the script runs on a thread of the sandbox's, so the calling thread's would not.
/// </summary>
internal static class HostileScriptsBenchmark
{
    private const string Loop = "local function loop() while true do end end ";

    // Doubles a text of 4 M characters to 32 M, if the sandbox lets it, before a call that copies it.
    private const string Longer = "local s = ('x'):rep(4e6) for i = 1, 3 do s = s .. s end ";

    private static readonly (string Name, string Lua)[] Attacks =
    [
        ("endless loop", "while true do end"),
        ("loop in a sort", Loop + "pcall(table.sort, { 3, 2, 1 }, loop)"),
        ("loop in a wrapped coroutine", Loop + "pcall(coroutine.wrap(loop))"),
        ("coroutines within coroutines", "local function f() return coroutine.wrap(f)() end f()"),
        ("sort within sort",
            "local function c(a, b) table.sort({ 3, 2, 1 }, c) return a < b end table.sort({ 2, 1 }, c)"),
        ("brackets 100000 deep", "return " + new string('(', 100_000) + "1" + new string(')', 100_000)),
        ("bytes of a long string", "local s = ('x'):rep(4e6) local t = { s:byte(1, -1) }"),
        ("a string in place of each letter", "local s, r = ('x'):rep(1e3), ('x'):rep(5e3) s:gsub('.', r)"),
        ("a long concatenation",
            "local s = ('x'):rep(4e6) local t = {} for i = 1, 100 do t[i] = s end table.concat(t)"),
        ("a format of long strings",
            "local s = ('x'):rep(4e6) local t = {} for i = 1, 100 do t[i] = s end "
            + "('%s'):rep(100):format(table.unpack(t))"),
        ("doubling a string", "local s = ('x'):rep(1e6) while true do s = s .. s end"),
        ("a table grown at its length", "local t = {} while true do t[#t + 1] = true end"),
        ("a table that calls itself", "local t = setmetatable({}, {}) getmetatable(t).__call = t t()"),
        ("a long string in capitals", Longer + "return s:upper()"),
        ("a long string reversed", Longer + "return s:reverse()"),
        ("a long string captured whole", Longer + "return s:match('(.*)')"),
        ("a long string with nothing replaced", Longer + "return s:gsub('y', 'z')"),
        ("every letter of a long string replaced", "local s = ('x'):rep(4e6) return s:gsub('x', 'z')"),
        ("callbacks of a replacement within each other", "local function dig() string.gsub('a', 'a', dig) end dig()"),
    ];

    public static int Run(string[] args)
    {
        var failures = 0;
        foreach (var (name, lua) in Attacks)
        {
            var script = LuaSandbox.Create();
            var (before, processor) = (GC.GetTotalAllocatedBytes(precise: true), ProcessorTime());
            string? stopped = null;
            var time = Figures.Time(() => stopped = Stop(script, lua));
            var megabytes = (GC.GetTotalAllocatedBytes(precise: true) - before) / 1e6;
            Figures.Print($"{name}: ms, processor ms, MB allocated, error",
                $"{time:0}, {(ProcessorTime() - processor).TotalMilliseconds:0}, {megabytes:0}, {stopped ?? "none"}");
            failures += stopped is null ? 1 : 0;
        }

        Figures.Print("attacks that ended without an error", failures);
        return failures == 0 ? 0 : 1;
    }

    private static TimeSpan ProcessorTime() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    private static string? Stop(MoonSharp.Interpreter.Script script, string lua)
    {
        try
        {
            script.RunScript(lua);
            return null;
        }
        catch (ScriptException error)
        {
            return error.Message.Split('\n')[0];
        }
    }
}
