using Brimhold.Engine;
using Brimhold.Scripting.Hosting.Loaders;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// Makes every Lua instance of the game. Players run each other's scripts, so an instance reaches no file, process or
/// clock, loads modules only through its loader, and is stopped when it runs away.
/// </summary>
public static class LuaSandbox
{
    private const int MostValuesAtOnce = 1 << 20;

    // No "json": it walks a table that holds itself until the process dies of a stack overflow.
    private const CoreModules Libraries = CoreModules.Preset_HardSandbox | CoreModules.Metatables
        | CoreModules.ErrorHandling | CoreModules.Coroutine;

    // Written in Lua so that an error inside a module still shows who required it.
    private const string Prelude = """
        local compile, longest = ...
        local loaded, loading, rep, spread = {}, {}, string.rep, table.unpack

        function require(name)
            if loaded[name] == loading then error("module '" .. name .. "' requires itself or failed to load", 2) end
            if loaded[name] == nil then
                local module = compile(name)
                loaded[name] = loading
                local result = module(name)
                loaded[name] = result == nil or result
            end
            return loaded[name]
        end

        function string.rep(text, count, separator)
            local each = math.max(1, #tostring(text) + #tostring(separator or ""))
            if each * count > longest then error("resulting string too large", 2) end
            return rep(text, count, separator)
        end

        -- One call could otherwise ask for billions of values at once, past the watchdog's reach.
        function table.unpack(list, first, last)
            first, last = first or 1, last or #list
            if last - first >= longest then error("too many results to unpack", 2) end
            return spread(list, first, last)
        end
        _G.unpack = table.unpack

        collectgarbage = nil
        """;

    public static Script Create(IScriptLoader? loader = null)
    {
        var script = new Script(Libraries);
        script.Options.ScriptLoader = loader ?? new FunctionScriptLoader(_ => null);
        script.Options.DebugPrint = EngineLog.Info;
        script.Options.CheckThreadAccess = false;

        var compile = DynValue.NewCallback((_, arguments) =>
            Compile(script, arguments.AsType(0, "require", DataType.String).String));
        script.Call(script.LoadString(Prelude, codeFriendlyName: "sandbox"), compile, MostValuesAtOnce);

        ScriptWatchdog.Attach(script);
        return script;
    }

    private static DynValue Compile(Script script, string name)
    {
        if (!ModulePath.IsSafe(name))
            throw new ScriptRuntimeException("'{0}' is not a module name", name);

        var loader = script.Options.ScriptLoader;
        var text = loader.ResolveModuleName(name, script.Globals) is { } file
            ? loader.LoadFile(file, script.Globals) as string
            : null;
        return script.LoadString(text ?? throw ModulePath.NotFound(name), codeFriendlyName: name);
    }
}
