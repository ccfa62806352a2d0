using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.UserScenarios;
using Brimhold.Server.Games;
using MoonSharp.Interpreter;

namespace Brimhold.Server.Scripts;

/// <summary>What setting a game up with an uploaded script showed: whether it seats four, or why it failed.</summary>
public sealed record ScriptVerdict(bool IsCoop, string? Error);

/// <summary>
/// Sets a game up with an uploaded script, in the sandbox that runs every card, and starts it, exactly as a game
/// between two players would begin. Only a script that does so is ever kept, listed or played.
/// </summary>
public sealed class ScriptCheck(ITextResources rules)
{
    private const int TestSeed = 1;

    public ScriptVerdict SetUp(string text)
    {
        try
        {
            var state = GameReferee.Begin(rules, text, TestSeed, CustomScriptRepository.TestPlayers, null);
            return new(state.PlayerStates.Count == 4, null);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new(false, error is InterpreterException lua ? lua.DecoratedMessage ?? lua.Message : error.Message);
        }
    }
}
