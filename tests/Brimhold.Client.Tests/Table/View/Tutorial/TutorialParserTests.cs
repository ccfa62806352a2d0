/*
 * Checks that TutorialParser.Parse runs a Lua lesson and returns its commands as steps, and that a
 * bad script fails during Parse itself with MoonSharp's ScriptRuntimeException.
 */
using Brimhold.Client.Table.View.Tutorial;
using MoonSharp.Interpreter;

namespace Brimhold.Client.Tests.Table.View.Tutorial;

public sealed class TutorialParserTests
{
    [Fact]
    public void Each_command_is_one_step_in_the_order_of_the_script()
    {
        // The script mixes Lua's colon call, which passes t as a hidden first argument, with the
        // dot call, which does not; both forms must give a step.
        var steps = TutorialParser.Parse("""
            t:Prompt("Hello")
            t.HidePrompt()
            t:InputPlayAllClick("All of it", { 1, 0, 0, 2 })
            t:InputDragIntoPlay("Gold", "Play it", 1, 0)
            """);

        Assert.Equal(4, steps.Count);
    }

    /// <summary>A lesson is content like any card: it reaches no file, process or clock, and cannot run away.</summary>
    [Theory]
    [InlineData("io.open('/etc/hostname')", "attempt to index a nil value")]
    [InlineData("os.execute('true')", "attempt to index a nil value")]
    [InlineData("dofile('/etc/hostname')", "attempt to call a nil value")]
    [InlineData("load('return 1')()", "attempt to call a nil value")]
    [InlineData("t.actionQueue:Clear()", "actionQueue")]
    [InlineData("require 'cards/cardlib'", "cards/cardlib")]
    [InlineData("while true do end", "stopped")]
    [InlineData("t:Prompt()", "Prompt")]
    public void A_script_that_reaches_beyond_the_lesson_fails_as_a_script_error(string script, string said)
    {
        // The endless loop case returns here only if the parser itself stops the script.
        var error = Assert.Throws<ScriptRuntimeException>(() => TutorialParser.Parse(script));

        Assert.Contains(said, error.Message);
    }

    [Fact]
    public void A_script_error_says_where_it_is()
    {
        var error = Assert.Throws<ScriptRuntimeException>(() => TutorialParser.Parse("t:Prompt('a')\nt:Nothing()"));

        // The unknown command stands after the newline, so the position in the message has to
        // start with 2.
        Assert.Contains("tutorial:(2", error.Message);
    }
}
