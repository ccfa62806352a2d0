using System.Diagnostics;
using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// Stops a script that runs, allocates or nests without end. It poses as a debugger, the only hook that also sees
/// coroutines and the callbacks of <c>string.gsub</c>; its error is not one that <c>pcall</c> can catch. Every call
/// from the game runs on a deep stack of known size, so that the watchdog sees its end coming.
/// </summary>
internal sealed class ScriptWatchdog : IDebugger
{
    private const long MostInstructions = 20_000_000;

    /// <summary>
    /// All that one call from the game may allocate, including what its library calls and the game's own functions
    /// allocate for it. Setting a game up with every set takes about 100 MB.
    /// </summary>
    private const long MostBytes = 256L << 20;

    private const int InstructionsPerCheck = 4;

    private static readonly ConditionalWeakTable<Script, ScriptWatchdog> Watchdogs = [];

    private long _instructions;
    private long _bytesAtStart;
    private int _depth;

    public static void Attach(Script script)
    {
        var watchdog = new ScriptWatchdog();
        Watchdogs.Add(script, watchdog);
        script.AttachDebugger(watchdog);

        // The processor keeps its own reference. This one only disassembles all code again after every module.
        DebuggerOf(script) = null;
    }

    /// <summary>Runs one call from the game into the script, with a fresh allowance.</summary>
    public static T Watch<T>(Script script, Func<T> call) =>
        Watchdogs.TryGetValue(script, out var watchdog) ? DeepStack.Run(() => watchdog.Watch(call)) : call();

    public bool IsPauseRequested()
    {
        if (++_instructions % InstructionsPerCheck != 0)
            return false;
        if (_instructions > MostInstructions)
            throw Stopped("it ran for too long");
        if (_depth > 0 && GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart > MostBytes)
            throw Stopped("it used too much memory");
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw Stopped("its calls nest too deeply");
        return false;
    }

    public DebuggerAction GetAction(int ip, SourceRef sourceref) => new() { Action = DebuggerAction.ActionType.Run };

    public DebuggerCaps GetDebuggerCaps() => 0;

    public bool SignalRuntimeException(ScriptRuntimeException ex) => false;

    public List<DynamicExpression> GetWatchItems() => [];

    public void SetDebugService(DebugService debugService) { }

    public void SetSourceCode(SourceCode sourceCode) { }

    public void SetByteCode(string[] byteCode) { }

    public void SignalExecutionEnded() { }

    public void Update(WatchType watchType, IEnumerable<WatchItem> items) { }

    public void RefreshBreakpoints(IEnumerable<SourceRef> refs) { }

    private T Watch<T>(Func<T> call)
    {
        if (_depth++ == 0)
            (_instructions, _bytesAtStart) = (0, GC.GetAllocatedBytesForCurrentThread());

        try
        {
            return call();
        }
        catch (IndexOutOfRangeException error) when (ThrownByInterpreter(error))
        {
            throw Stopped("its calls nest too deeply", error);
        }
        catch (SystemException error) when (ThrownByInterpreter(error))
        {
            throw new ScriptException($"The script broke the interpreter: {error.Message}", error);
        }
        finally
        {
            _depth--;
        }
    }

    private static bool ThrownByInterpreter(Exception error) =>
        new StackTrace(error).GetFrames().Select(frame => frame.GetMethod()?.DeclaringType?.Assembly)
            .FirstOrDefault(assembly => assembly != typeof(object).Assembly) == typeof(Script).Assembly;

    private static ScriptException Stopped(string reason, Exception? cause = null) =>
        new($"The script was stopped: {reason}.", cause);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "m_Debugger")]
    private static extern ref IDebugger? DebuggerOf(Script script);
}
