/*
 * Runs Lua texts in the sandbox and checks what they are refused, which properties they may write,
 * how their errors read and where their modules are found. Each test builds its own script, either
 * with LuaSandbox.Create alone or through With, which puts in-memory modules behind a loader.
 * RunScript then runs a text, or RunText where its result is needed. Refusals surface as
 * ScriptException, whose message tells one kind from another.
 */
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Loaders;
using Brimhold.Tests;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Tests.Hosting;

public sealed class LuaSandboxTests
{
    /// <summary>
    /// The unprefixed path goes in last, so the paths a test gives win over it; with no paths
    /// given, a module is looked up by its bare key alone.
    /// </summary>
    private static Script With(MemoryResources modules, params string[] paths) =>
        LuaSandbox.Create(new ResourcesScriptLoader(modules, [.. paths, ""]));

    /// <summary>
    /// Each row pairs a script with a piece of its expected message. The pcall row starts another
    /// endless loop after every caught error, so it ends only if the time limit gets past pcall.
    /// </summary>
    [Theory]
    [InlineData("io.open('/etc/passwd')", "nil value")]
    [InlineData("os.execute('true')", "nil value")]
    [InlineData("debug.traceback()", "nil value")]
    [InlineData("dofile('/etc/passwd')", "nil value")]
    [InlineData("loadfile('/etc/passwd')", "nil value")]
    [InlineData("load('return 1')", "nil value")]
    [InlineData("local t = {} t[1] = t return json.serialize(t)", "nil value")]
    [InlineData("require '../secret'", "not a module name")]
    [InlineData("require '/etc/passwd'", "not a module name")]
    [InlineData("require 'missing'", "Unable to find missing")]
    [InlineData("require 'circle'", "requires itself")]
    [InlineData("return card.GetType().Assembly.FullName", "cannot access field")]
    [InlineData("return ('x'):rep(1e9)", "too large")]
    [InlineData("return table.unpack({}, 1, 1e9)", "too many results")]
    [InlineData("return unpack({}, -1e9)", "too many results")]
    [InlineData("while true do pcall(function() while true do end end) end", "ran for too long")]
    [InlineData("table.sort({ 2, 1 }, function() while true do end end)", "ran for too long")]
    [InlineData("coroutine.wrap(function() while true do end end)()", "ran for too long")]
    [InlineData("local text = ('x'):rep(1e6) while true do local copy = text .. text end", "too much memory")]
    [InlineData("local function dig() return 1 + dig() end dig()", "nest too deeply")]
    [InlineData("local function dig() string.gsub('a', 'a', dig) end dig()", "nest too deeply")]
    public void A_hostile_script_gets_an_error(string lua, string message)
    {
        // Both forbidden names exist as keys, so their refusal must come from the check of the
        // name: a lookup would have found them.
        var script = With(new() { ["circle"] = "require 'circle'", ["../secret"] = "", ["/etc/passwd"] = "" });
        script.AddGlobal("card", new DeckCard("gold", 1));

        Assert.Contains(message, Assert.Throws<ScriptException>(() => script.RunScript(lua)).Message);
    }

    // Each write asks whether the property is fixed once made; asked again, the answer must be the same.
    [Fact]
    public void A_script_writes_what_it_may_and_never_what_was_fixed_when_it_was_made()
    {
        var (draft, made) = (new CardDefGenerator("gold"), new CardDef { Id = "gold", Name = "Gold" });
        var script = LuaSandbox.Create();
        script.AddGlobal("draft", draft);
        script.AddGlobal("made", made);

        for (var time = 1; time <= 2; time++)
        {
            script.RunScript($"draft.Name = 'Gold {time}'");
            Assert.Throws<ScriptException>(() => script.RunScript($"made.Name = 'Lead {time}'"));
        }

        // "Gold 2" proves that the second write took effect too.
        Assert.Equal(("Gold 2", "Gold"), (draft.Name, made.Name));
    }

    [Fact]
    public void An_error_names_file_line_and_call_stack()
    {
        var script = With(new() { ["cards"] = "function broken()\n  return nothing.here\nend" });

        var error = Assert.Throws<ScriptException>(() => script.RunScript("require 'cards'\nbroken()", "setup"));

        Assert.StartsWith("cards:(2,", error.Message);
        Assert.Contains("\n\nCall Stack:\nFile cards Line 2: broken\n", error.Message);
        Assert.IsType<ScriptRuntimeException>(error.InnerException);
    }

    [Fact]
    public void A_module_comes_from_the_first_path_that_has_it_and_runs_once()
    {
        using var disk = new TempFolder();
        File.WriteAllText(disk["a.lua"], "runs = (runs or 0) + 1 return 'disk'");
        var modules = new MemoryResources
        {
            ["a"] = "return 'top'",
            ["b"] = "return 'top'",
            ["start/b"] = "return 'start'",
            ["c"] = "return 'top'",
        };

        // The search order is disk, start, then bare keys. Module a counts its own runs in a
        // global, so the closing 1 shows that its second require reused the first result.
        var found = With(modules, "dir:" + disk.Path, "start")
            .RunText("return table.concat({ require 'a', require 'a', require 'b', require 'c', runs }, ' ')");

        Assert.Equal("disk disk start top 1", found.String);
    }
}
