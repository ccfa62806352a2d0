using System.Collections;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.Hosting.Loaders;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;

namespace Brimhold.Scripting.Hosting;

/// <summary>What every Lua host needs: globals, calls that cannot run away, and errors that say where.</summary>
public static class LuaScriptExtensions
{
    public static DynValue SafeCreateStatic<T>() => SafeCreateStatic(typeof(T));

    /// <summary>The object through which scripts reach a type's static members. Takes static classes too.</summary>
    public static DynValue SafeCreateStatic(Type type)
    {
        ScriptTypes.Register(type);
        return UserData.CreateStatic(type)
            ?? throw new ScriptRuntimeException("Unable to create static for " + type.FullName);
    }

    public static void AddEnum<T>(this Script script) => script.AddEnum(typeof(T));

    public static void AddEnum(this Script script, Type type) => script.Globals[type.Name] = SafeCreateStatic(type);

    public static void AddGlobal<T>(this Script script, string name, T value)
    {
        // Registering object itself would open every type there is to scripts.
        if (typeof(T) != typeof(object))
            ScriptTypes.Register(typeof(T));

        script.Globals[name] = value;
    }

    /// <summary>A value that the interpreter cannot convert by itself is offered to scripts as its own type.</summary>
    public static void AddGlobals(this Script script, IEnumerable<KeyValuePair<string, object>>? globals)
    {
        foreach (var (name, value) in globals ?? [])
        {
            if (IsHostObject(value))
                ScriptTypes.Register(value.GetType());
            script.AddGlobal(name, value);
        }
    }

    /// <summary>
    /// Runs a file found through the module paths, which then also serve the script's <c>require</c>.
    /// </summary>
    public static void Load(this Script script, ITextResources resources, string file, string[] modulePaths)
    {
        var loader = new ResourceScriptLoader(resources, modulePaths);
        script.Options.ScriptLoader = loader;
        var text = (string)loader.LoadFile(file, script.Globals);
        script.RunWithExceptions(() => script.Call(script.Compile(text, file)));
    }

    /// <summary>
    /// Compiles Lua text under the watchdog, once it is sure that the parser can follow the text.
    /// </summary>
    public static DynValue Compile(this Script script, string text, string? name = null) =>
        ScriptWatchdog.Watch(script, () =>
        {
            SourceLimits.Check(text, name);
            return script.LoadString(text, codeFriendlyName: name);
        });

    /// <summary>Runs Lua text under the watchdog. A Lua error passes as the interpreter raised it.</summary>
    public static DynValue RunText(this Script script, string text, string? name = null) =>
        ScriptWatchdog.Watch(script, () => script.Call(script.Compile(text, name)));

    /// <summary>Calls a global function under the watchdog. A Lua error passes as the interpreter raised it.</summary>
    public static DynValue CallGlobal(this Script script, string function, params object?[] arguments) =>
        ScriptWatchdog.Watch(script, () => script.Call(Defined(script, function), arguments));

    // Asked to call nothing, the interpreter says only that "function is not a function".
    private static DynValue Defined(Script script, string function) => script.Globals.Get(function) is var found
        && found.IsNil() ? throw new ScriptException($"The script defines no function {function}.") : found;

    public static void RunScript(this Script script, string text, string? name = null) =>
        script.RunWithExceptions(() => script.RunText(text, name));

    public static void RunWithExceptions(this Script script, Action action) =>
        script.RunWithExceptions(() =>
        {
            action();
            return DynValue.Nil;
        });

    /// <summary>Turns any Lua error into a <see cref="ScriptException"/> that carries the Lua call stack.</summary>
    public static T RunWithExceptions<T>(this Script script, Func<T> function)
    {
        try
        {
            return ScriptWatchdog.Watch(script, function);
        }
        catch (InterpreterException error)
        {
            throw new ScriptException(error.FormatError(script), error);
        }
    }

    /// <summary>Raises a Lua runtime error again with the call stack in its message; other errors pass.</summary>
    public static T RunWithCallStack<T>(this Script script, Func<T> function)
    {
        try
        {
            return function();
        }
        catch (ScriptRuntimeException error)
        {
            throw new ScriptRuntimeException(new ScriptException(error.FormatError(script), error));
        }
    }

    public static string FormatError(this InterpreterException error, Script script)
    {
        var message = error.DecoratedMessage ?? error.Message;
        return error.CallStack is { } frames
            ? $"{message}\n\nCall Stack:\n{string.Concat(frames.Select(frame => FormatFrame(frame, script)))}"
            : message;
    }

    private static bool IsHostObject(object value) =>
        value is not (string or Delegate or Table or DynValue or IEnumerable) && !value.GetType().IsPrimitive;

    private static string FormatFrame(WatchItem frame, Script script)
    {
        var file = frame.Location is { } location ? script.GetSourceCode(location.SourceIdx).Name : "<nofile>";
        return $"File {file} Line {frame.Location?.FromLine}: {frame.Name}\n";
    }
}
