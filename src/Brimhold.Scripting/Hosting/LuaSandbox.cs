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
    /// <summary>
    /// The longest text that a script may make, by a join or by any library call: 4 M characters, 8 MB. The watchdog
    /// looks at memory only between instructions, and the one instruction or call that copies a text allocates it
    /// whole at once, two or three times over while it builds it; bounding every text bounds that step to a fifth of
    /// the script's memory. The longest text of the game's own rules is a few thousand characters.
    /// </summary>
    internal const int LongestText = 1 << 22;

    /// <summary>
    /// The longest text that a pattern may search. The interpreter's patterns allocate at every character that they
    /// step over, up to a few hundred bytes, and take their time, within the one call that the watchdog cannot look
    /// into: a replacement over a text of 4 M characters allocated 1.6 GB. A balance (<c>%b()</c>) is looked for
    /// afresh from every character, so what it takes grows as the square of the text: 20 s on 64 K characters, and
    /// on 4 K twice the script's memory; on this length 17 MB and a hundredth of a second. The game's own rules
    /// search the lines of a card's text, of a few hundred characters.
    /// </summary>
    private const int LongestSearchedText = 1 << 10;

    // What one library call may make at once, well within the watchdog's allowance.
    private const int MostValuesAtOnce = 1 << 16;

    // No "json": it walks a table that holds itself until the process dies of a stack overflow.
    private const CoreModules Libraries = CoreModules.Preset_HardSandbox | CoreModules.Metatables
        | CoreModules.ErrorHandling | CoreModules.Coroutine;

    // Written in Lua so that an error inside a module still shows who required it, and so that sorting and wrapped
    // coroutines call back into scripts within the interpreter, where the watchdog sees every step.
    private const string Prelude = """
        local compile, most, longest, longestSearched, blame, joinTooLong, replaced, own = ...
        local loaded, loading = {}, {}
        local rep, byte, gsub, spread, concat = string.rep, string.byte, string.gsub, table.unpack, table.concat
        local format, find, match, gmatch = string.format, string.find, string.match, string.gmatch
        local sort, create, resume, floor = table.sort, coroutine.create, coroutine.resume, math.floor

        function require(name)
            if loaded[name] == loading then blame("module '" .. name .. "' requires itself or failed to load") end
            if loaded[name] == nil then
                local module = compile(name)
                loaded[name] = loading
                local result = module(name)
                loaded[name] = result == nil or result
            end
            return loaded[name]
        end

        local function lengthOf(text) return #tostring(text or "") end

        local function tooLong(length) return length > longest end

        function string.rep(text, count, separator)
            local length = math.max(1, lengthOf(text) + lengthOf(separator)) * (tonumber(count) or 0)
            if tooLong(length) then blame("resulting string too large") end
            return rep(text, count, separator)
        end

        -- One call could otherwise ask for billions of values at once, past the watchdog's reach.
        local function tooMany(first, last) return last - first >= most end

        function table.unpack(list, first, last)
            first, last = first or 1, last or #list
            if tooMany(first, last) then blame("too many results to unpack") end
            return spread(list, first, last)
        end
        _G.unpack = table.unpack

        function string.byte(text, first, last)
            local length, from = lengthOf(text), tonumber(first) or 1
            local to = tonumber(last) or from
            if from < 0 then from = length + from + 1 end
            if to < 0 then to = length + to + 1 end
            if tooMany(math.max(from, 1), math.min(to, length)) then blame("too many results") end
            return byte(text, first, last)
        end

        function table.concat(list, separator, first, last)
            if joinTooLong(list, separator, first, last) then blame("resulting string too large") end
            return concat(list, separator, first, last)
        end

        -- A width or precision has two digits at most, so what a format makes follows from what it is given; "%q"
        -- may spell each character of a text in four.
        function string.format(pattern, ...)
            local values, each = { ... }, tostring(pattern):find("%%q") and 4 or 1
            local total = lengthOf(pattern)
            for index = 1, select("#", ...) do
                total = total + each * lengthOf(values[index]) + 100
                if tooLong(total) then blame("resulting string too large") end
            end
            return format(pattern, ...)
        end

        local function searchable(text)
            if lengthOf(text) > longestSearched then blame("text too long to search") end
        end

        -- An error of the search itself, such as a malformed pattern, names the script's line rather than this one.
        local function searched(ok, ...)
            if ok then return ... end
            blame((gsub(tostring((...)), "^" .. own .. ":%b(): ", "")))
        end

        -- A plain search, too, allocates at every character, and compares the text sought at every place: finding
        -- half of a text of 1 M characters in it took minutes.
        function string.find(text, pattern, first, plain)
            searchable(text)
            return searched(pcall(find, text, pattern, first, plain))
        end

        function string.match(text, pattern, first)
            searchable(text)
            return searched(pcall(match, text, pattern, first))
        end

        function string.gmatch(text, pattern)
            searchable(text)
            return gmatch(text, pattern)
        end

        -- Counts what the text and its replacements add up to as they are made.
        local function measured(text, replace)
            local total = lengthOf(text)
            return function(...)
                local result = replace(...)
                if type(result) == "string" or type(result) == "number" then
                    total = total + lengthOf(result)
                    if tooLong(total) then blame("resulting string too large") end
                end
                return result
            end
        end

        function string.gsub(text, pattern, replacement, most)
            searchable(text)
            if type(replacement) == "table" then
                local lookup = replacement
                replacement = function(key) return lookup[key] end
            end
            if type(replacement) == "function" then return gsub(text, pattern, measured(text, replacement), most) end
            if type(replacement) == "string" or type(replacement) == "number" then
                local length, each = replaced(text, replacement)
                if tooLong((length + 1) * each) then
                    local _, count = gsub(text, pattern, "%0", most)
                    if tooLong(length + count * each) then blame("resulting string too large") end
                end
            end
            return gsub(text, pattern, replacement, most)
        end

        -- Sorts by heap, in Lua: a comparison that sorts again then nests within the interpreter's own stack.
        function table.sort(list, before)
            if type(list) ~= "table" or (before ~= nil and type(before) ~= "function") then
                return sort(list, before)
            end
            before = before or function(a, b) return a < b end
            local function sift(root, last)
                local child = root * 2
                while child <= last do
                    if child < last and before(list[child], list[child + 1]) then child = child + 1 end
                    if not before(list[root], list[child]) then return end
                    list[root], list[child] = list[child], list[root]
                    root, child = child, child * 2
                end
            end
            local count = #list
            for root = floor(count / 2), 1, -1 do sift(root, count) end
            for last = count, 2, -1 do
                list[1], list[last] = list[last], list[1]
                sift(1, last - 1)
            end
        end

        local function passOn(ok, ...)
            if not ok then error((...), 0) end
            return ...
        end

        function coroutine.wrap(body)
            local thread = create(body)
            return function(...) return passOn(resume(thread, ...)) end
        end

        collectgarbage = nil
        """;

    /// <summary>
    /// Raises an error of the sandbox's own functions at the line of the script that called them, where the
    /// interpreter's <c>error</c> would name the sandbox's line whatever level it is given. A call made as a statement
    /// has no line that the interpreter knows, and its error names none.
    /// </summary>
    internal static readonly DynValue Blame = DynValue.NewCallback((context, arguments) =>
    {
        var script = context.GetScript();
        var message = arguments.AsType(0, "blame", DataType.String).String;
        var caller = context.GetCallingCoroutine().GetStackTrace(0, context.CallingLocation)
            .Select(frame => frame.Location)
            .FirstOrDefault(place => place is not null && script.GetSourceCode(place.SourceIdx).Name != SourceName);
        var located = caller is null ? message : $"{caller.FormatLocation(script, false)}: {message}";
        throw new ScriptRuntimeException(located) { DoNotDecorateMessage = true };
    });

    internal const string SourceName = "sandbox";

    /// <summary>The most that any one script has spent in this process so far.</summary>
    public static ScriptSpending MostSpent => ScriptWatchdog.MostSpent;

    /// <summary>What one script has spent since its allowance was last renewed.</summary>
    public static ScriptSpending SpentBy(Script script) => ScriptWatchdog.SpentBy(script);

    public static Script Create(IScriptLoader? loader = null)
    {
        var script = new Script(Libraries);
        script.Options.ScriptLoader = loader ?? new FunctionScriptLoader(_ => null);
        script.Options.DebugPrint = EngineLog.Info;
        script.Options.CheckThreadAccess = false;

        var compile = DynValue.NewCallback((_, arguments) =>
            Compile(script, arguments.AsType(0, "require", DataType.String).String));
        var prelude = script.LoadString(Prelude, codeFriendlyName: SourceName);
        script.Call(
            prelude, compile, MostValuesAtOnce, LongestText, LongestSearchedText, Blame,
            SandboxMeasures.JoinTooLong(LongestText), SandboxMeasures.Replaced, SourceName);
        StandInMetatables.Install(script);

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
        return script.Compile(text ?? throw ModulePath.NotFound(name), name);
    }
}
