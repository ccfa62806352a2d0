using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Legacy;

/// <summary>Runs start scripts of the older form, which fill a builder instead of a game state.</summary>
public static class StartGameParser
{
    static StartGameParser() =>
        ScriptTypes.Register(typeof(StartPlayer), typeof(StartCard), typeof(StartGameGenerator));

    public static StartGameGenerator ParseGame(
        string intext, Func<string, CardDef> cardLoader, IScriptLoader? loader, string p1Name, string p2Name) =>
        ParseGame(new StartGameGenerator(cardLoader, p1Name, p2Name), intext, loader);

    public static StartGameGenerator ParseGame(
        StartGameGenerator gen, string scriptText, IScriptLoader? scriptLoader) =>
        Fill("g", gen, scriptText, scriptLoader);

    public static StartPlayer SetupPlayer(string scriptText, StartPlayer player, IScriptLoader? loader) =>
        Fill("p", player, scriptText, loader);

    /// <summary>
    /// A runtime error comes back with its call stack and the whole script, which has no file to point to.
    /// </summary>
    public static void Run(Script script, string text)
    {
        try
        {
            script.RunText(text);
        }
        catch (ScriptRuntimeException error)
        {
            var frames = string.Concat(error.CallStack?.Select(frame => $"{frame.Location}: {frame.Name}") ?? []);
            throw new ScriptRuntimeException("{0}\n\nCall Stack:\n{1}\n\n{2}", error.DecoratedMessage, frames, text);
        }
    }

    private static T Fill<T>(string global, T builder, string text, IScriptLoader? loader)
    {
        var script = LuaScripting.CreateScript(loader);
        script.Globals[global] = builder;
        Run(script, text);
        return builder;
    }
}
