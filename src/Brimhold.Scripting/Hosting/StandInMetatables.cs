using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// The interpreter follows a metatable's <c>__call</c> by itself, and a <c>__call</c> that is a table or a string can
/// lead it round in circles where no instruction runs and the watchdog never wakes; a script can write one into any
/// metatable it holds, at any time. So the interpreter sees only stand-ins, whose handlers are the functions below:
/// each looks up the script's own metatable as it stands at that moment, and calls only a function, as Lua does.
/// </summary>
internal static class StandInMetatables
{
    // A stand-in lives as long as the script's metatable that it serves.
    private static readonly ConditionalWeakTable<Table, Table> StandIns = [];

    private const string Handlers = """
        local cached, keep, blame = ...
        local native, install, rawget, rawset, rawlen, rawequal = getmetatable, setmetatable, rawget, rawset, rawlen,
            rawequal
        local type, error, next, tostring, tonumber = type, error, next, tostring, tonumber
        local owner = {}

        local function ownerOf(value)
            local stand = type(value) == "table" and native(value)
            return type(stand) == "table" and rawget(stand, owner) or nil
        end

        local function handler(value, event)
            local meta = ownerOf(value)
            return meta and rawget(meta, event)
        end

        local function call(found, ...)
            if type(found) ~= "function" then blame("attempt to call a " .. type(found) .. " value") end
            return found(...)
        end

        local handlers = {}

        function handlers.__call(self, ...)
            local found = handler(self, "__call")
            if type(found) ~= "function" then blame("attempt to call a table value") end
            return found(self, ...)
        end

        function handlers.__index(self, key)
            local found = handler(self, "__index")
            if found == nil then return nil end
            if type(found) == "function" then return found(self, key) end
            return found[key]
        end

        function handlers.__newindex(self, key, value)
            local found = handler(self, "__newindex")
            if found == nil then rawset(self, key, value)
            elseif type(found) == "function" then found(self, key, value)
            else found[key] = value end
        end

        local function binary(event, complaint)
            return function(a, b)
                local found = handler(a, event) or handler(b, event)
                if found == nil then
                    local culprit = (type(a) == "table" or tonumber(a) == nil) and a or b
                    blame("attempt to " .. complaint .. " a " .. type(culprit) .. " value")
                end
                return call(found, a, b)
            end
        end

        for _, event in next, { "__add", "__sub", "__mul", "__div", "__mod", "__pow", "__unm" } do
            handlers[event] = binary(event, "perform arithmetic on")
        end
        handlers.__concat = binary("__concat", "concatenate")

        function handlers.__eq(a, b)
            local found = handler(a, "__eq")
            return found ~= nil and rawequal(found, handler(b, "__eq")) and call(found, a, b) or false
        end

        function handlers.__lt(a, b)
            local found = handler(a, "__lt") or handler(b, "__lt")
            if found == nil then blame("attempt to compare two " .. type(a) .. " values") end
            return call(found, a, b)
        end

        function handlers.__le(a, b)
            local found = handler(a, "__le") or handler(b, "__le")
            if found ~= nil then return call(found, a, b) end
            found = handler(a, "__lt") or handler(b, "__lt")
            if found == nil then blame("attempt to compare two " .. type(a) .. " values") end
            return not call(found, b, a)
        end

        function handlers.__len(self)
            local found = handler(self, "__len")
            if found == nil then return rawlen(self) end
            return call(found, self)
        end

        function handlers.__tostring(self)
            local found = handler(self, "__tostring")
            if found ~= nil then return call(found, self) end
            local stand = native(self)
            install(self, nil)
            local text = tostring(self)
            install(self, stand)
            return text
        end

        function handlers.__pairs(self)
            local found = handler(self, "__pairs")
            if found ~= nil then return call(found, self) end
            return next, self, nil
        end

        -- As in Lua, ipairs reads past any __index: a table of defaults would otherwise never end.
        local function step(list, at)
            at = at + 1
            local value = rawget(list, at)
            if value ~= nil then return at, value end
        end

        function handlers.__ipairs(self)
            local found = handler(self, "__ipairs")
            if found ~= nil then return call(found, self) end
            return step, self, 0
        end

        function handlers.__iterator(self)
            local found = handler(self, "__iterator")
            if found ~= nil then return call(found, self) end
            if handler(self, "__call") ~= nil then return self, nil, nil end
            return next, self, nil
        end

        local function standIn(meta)
            local stand = cached(meta)
            if stand == nil then
                stand = { [owner] = meta }
                for event, handle in next, handlers do stand[event] = handle end
                keep(meta, stand)
            end
            return stand
        end

        -- Whatever the game itself set, and the metatable that all strings share, stays out of scripts' reach.
        function getmetatable(value)
            local meta = ownerOf(value)
            if meta == nil then return nil end
            local shown = rawget(meta, "__metatable")
            if shown ~= nil then return shown end
            return meta
        end

        function setmetatable(list, meta)
            if type(list) ~= "table" then
                blame("bad argument #1 to 'setmetatable' (table expected, got " .. type(list) .. ")")
            end
            if meta ~= nil and type(meta) ~= "table" then
                blame("bad argument #2 to 'setmetatable' (nil or table expected, got " .. type(meta) .. ")")
            end
            local current = ownerOf(list)
            if current ~= nil and rawget(current, "__metatable") ~= nil then
                blame("cannot change a protected metatable")
            end
            return install(list, meta and standIn(meta))
        end
        """;

    /// <summary>Puts <c>getmetatable</c> and <c>setmetatable</c> in a sandbox's globals.</summary>
    public static void Install(Script script) =>
        script.Call(script.LoadString(Handlers, codeFriendlyName: LuaSandbox.SourceName), DynValue.NewCallback(Cached),
            DynValue.NewCallback(Keep), LuaSandbox.Blame);

    private static DynValue Cached(ScriptExecutionContext _, CallbackArguments arguments) =>
        StandIns.TryGetValue(arguments.AsType(0, "cached", DataType.Table).Table, out var stand)
            ? DynValue.NewTable(stand)
            : DynValue.Nil;

    private static DynValue Keep(ScriptExecutionContext _, CallbackArguments arguments)
    {
        StandIns.AddOrUpdate(arguments[0].Table, arguments[1].Table);
        return DynValue.Nil;
    }
}
