using System.Diagnostics;
using System.Runtime;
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
    /// <summary>
    /// All that a script may run over its life, every call from the game together: fifty times what setting a game up
    /// with every set runs, ten times what reading every card of a rules version runs, and used up well within the
    /// processor time below.
    /// </summary>
    private const long MostInstructions = 4_000_000;

    /// <summary>
    /// All that a script may allocate over its life, including what its library calls and the game's own functions
    /// allocate for it, and whatever a collection has since given back. Setting a game up with every set allocates
    /// about 22 MB, most of it the interpreter's own: its stacks and its compiled modules; reading every card of a
    /// rules version about 36 MB. It is looked at between instructions, and a join of two texts, the one instruction
    /// that can make a long one at once, is weighed before it is made; no text, joined or made by a library call, is
    /// longer than <see cref="LuaSandbox.LongestText"/>, so no one step passes this by more than a few such texts.
    /// </summary>
    internal const long MostBytes = 128L << 20;

    /// <summary>
    /// All the processor time that a script may take over its life, the game's functions that it calls included, for
    /// the single instructions that take long: the length of a table that has just grown is counted afresh, element by
    /// element, so a table grown at its end takes time as the square of its size. The runtime's own work on the
    /// script's thread, compiling the game's code on its first use and collecting garbage, is not the script's time:
    /// it is left out, and bounded apart (<see cref="MostExcused"/>), so that a runaway script stops within
    /// half a second of its thread's time. A read of every card at once is charged card by card, and a
    /// call into another script, as a set-up makes into the levelling script, is that script's time alone. So the
    /// heaviest of the game's own jobs, the first card of a version's first read with its modules, and a set-up with
    /// every set were each charged at most 0.17 s in a build for debugging on a crowded machine, where the processor
    /// time of the same work grows two to four times with every switch of the core to another thread.
    /// </summary>
    private static readonly TimeSpan MostTime = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// The most of the runtime's own work on the script's thread that the processor time above leaves out, over the
    /// same life. The first card read and the first set-up of a process need up to a tenth of a second of it each. It
    /// is bounded because what the thread spent on it is told apart only between two looks at the clock: a script
    /// beside threads that collect without end, each collection holding it still, would otherwise never be charged.
    /// </summary>
    private static readonly TimeSpan MostExcused = TimeSpan.FromSeconds(0.25);

    /// <summary>
    /// All the processor time that the calls a script makes into other scripts may take, over the same life as its
    /// own time. Such a call is charged to the script called (<see cref="Start"/>), each with an allowance of its own,
    /// so a set-up that built heroes without end would otherwise only ever be charged the few instructions of its
    /// loop. The hero builds of a set-up with every set took 12 ms the first time in a process, 1 to 3 ms later.
    /// </summary>
    private static readonly TimeSpan MostTimeLent = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// How deep the callbacks of library functions into the script may nest, as Lua's own interpreter lets them. Each
    /// level takes tens of kilobytes of the native stack, so at the end of the deep stack a script that nested them
    /// without end had already run for most of its time.
    /// </summary>
    private const int MostNesting = 200;

    /// <summary>A join shorter than this, in characters, is too small to weigh before it is made.</summary>
    private const int LongJoin = 1 << 16;

    /// <summary>
    /// All the processor time that a script may take over its whole life, whatever renewed its allowance, for a host
    /// that bounds the sum of its jobs as well as each one (<see cref="BoundLife"/>). The cards of a rules version are
    /// loaded one at a time, each with its own allowance, so a hostile version of hundreds of slow cards would
    /// otherwise hold the game for minutes. Loading every card of the game's own rules takes about a twentieth of a
    /// second, and one card a thousandth; reading all of them at once and then each alone takes about half a second.
    /// </summary>
    public static readonly TimeSpan MostTimeOverLife = TimeSpan.FromSeconds(2);

    private const int InstructionsPerCheck = 4;
    private const int InstructionsPerLookAtTheClock = 256;

    private static readonly ConditionalWeakTable<Script, ScriptWatchdog> Watchdogs = [];

    private static long s_mostInstructionsSpent;
    private static long s_mostBytesSpent;
    private static long s_mostTicksSpent;
    private static long s_mostTicksExcused;

    // The watched call that this thread runs now, whose time stops while it waits for another script's.
    [ThreadStatic]
    private static ScriptWatchdog? t_running;

    private readonly Script _script;

    // Since the allowance was last renewed, the current call included; the bytes and the time only of the calls that
    // have ended.
    private long _instructions;
    private long _instructionsBeforeThisJob;
    private long _bytes;
    private long _bytesAtStart;
    private TimeSpan _time;
    private TimeSpan _longestJob;
    private TimeSpan _excused;
    private TimeSpan _lent;
    private TimeSpan _timeOverLife;
    private TimeSpan _mostTimeOverLife = TimeSpan.MaxValue;
    private Clocks _clocksAtStart;
    private Clocks _clocksAtLook;
    private TimeSpan _runtimeOfThisCall;
    private int _depth;
    private ScriptWatchdog? _caller;
    private (Clocks Clocks, long Bytes) _lentAt;

    /// <summary>The most that any one script has spent in this process so far, for the benchmarks to tell.</summary>
    public static ScriptSpending MostSpent =>
        new(Interlocked.Read(ref s_mostInstructionsSpent), Interlocked.Read(ref s_mostBytesSpent),
            TimeSpan.FromTicks(Interlocked.Read(ref s_mostTicksSpent)),
            TimeSpan.FromTicks(Interlocked.Read(ref s_mostTicksExcused)));

    /// <summary>
    /// What a script has spent since its allowance was last renewed, over the calls that have ended; its time is the
    /// longest of the jobs within them (<see cref="RenewWithinCall"/>).
    /// </summary>
    public static ScriptSpending SpentBy(Script script) => Watchdogs.TryGetValue(script, out var watchdog)
        ? new(watchdog._instructions, watchdog._bytes, Longest(watchdog._longestJob, watchdog._time),
            watchdog._excused, watchdog._lent)
        : default;

    /// <summary>The processor time of all that a script has run over its life, for the benchmarks to tell.</summary>
    public static TimeSpan TimeOverLife(Script script) =>
        Watchdogs.TryGetValue(script, out var watchdog) ? watchdog._timeOverLife : default;

    private ScriptWatchdog(Script script) => _script = script;

    public static void Attach(Script script)
    {
        var watchdog = new ScriptWatchdog(script);
        Watchdogs.Add(script, watchdog);
        script.AttachDebugger(watchdog);

        // The processor keeps its own reference. This one only disassembles all code again after every module.
        DebuggerOf(script) = null;
    }

    /// <summary>Runs one call from the game into the script, within what is left of the script's allowance.</summary>
    public static T Watch<T>(Script script, Func<T> call) =>
        Watchdogs.TryGetValue(script, out var watchdog) ? DeepStack.Run(() => watchdog.Watch(call)) : call();

    /// <summary>
    /// Gives a script its whole allowance again, for a host that runs one script for many jobs of its own, such as
    /// a rule that the game asks again at every turn. Only between calls.
    /// </summary>
    public static void Renew(Script script)
    {
        if (Watchdogs.TryGetValue(script, out var watchdog) && watchdog._depth == 0)
        {
            (watchdog._instructions, watchdog._instructionsBeforeThisJob) = (0, 0);
            (watchdog._bytes, watchdog._time, watchdog._excused) = (0, default, default);
            (watchdog._lent, watchdog._longestJob) = (default, default);
        }
    }

    /// <summary>
    /// Gives a script its whole time and instructions again within a call, for a call that does many jobs of the
    /// host's, such as reading every card of a rules version at once: each job has what it would have if the game
    /// asked for it alone. Its memory is still counted over the whole call, and a script bounded over its life
    /// (<see cref="BoundLife"/>) stays so.
    /// </summary>
    public static void RenewWithinCall(Script script)
    {
        if (Watchdogs.TryGetValue(script, out var watchdog) && watchdog._depth > 0)
            watchdog.EndJob();
    }

    /// <summary>
    /// Bounds the processor time of all that a script runs over its life, the runtime's work on its thread included,
    /// to <see cref="MostTimeOverLife"/>: once that is spent, every later call fails at once.
    /// </summary>
    public static void BoundLife(Script script)
    {
        if (Watchdogs.TryGetValue(script, out var watchdog))
            watchdog._mostTimeOverLife = MostTimeOverLife;
    }

    /// <summary>
    /// Looks at what the script has spent, every few instructions. Before every instruction it also looks for a join
    /// that would make a text too long or pass what is left of the script's memory, and then asks to see the
    /// instruction (<see cref="GetAction"/>).
    /// </summary>
    public bool IsPauseRequested()
    {
        if (++_instructions % InstructionsPerCheck == 0)
            Check();
        return _depth > 0 && JoinOnTopIsRefused();
    }

    public DebuggerAction GetAction(int ip, SourceRef sourceref) =>
        _depth > 0 && InterpreterStack.IsJoin(_script, ip) && JoinOnTopIsRefused()
            ? throw Stopped("it used too much memory")
            : new() { Action = DebuggerAction.ActionType.Run };

    public DebuggerCaps GetDebuggerCaps() => 0;

    public bool SignalRuntimeException(ScriptRuntimeException ex) => false;

    public List<DynamicExpression> GetWatchItems() => [];

    public void SetDebugService(DebugService debugService) { }

    public void SetSourceCode(SourceCode sourceCode) { }

    public void SetByteCode(string[] byteCode) { }

    public void SignalExecutionEnded() { }

    public void Update(WatchType watchType, IEnumerable<WatchItem> items) { }

    public void RefreshBreakpoints(IEnumerable<SourceRef> refs) { }

    private void Check()
    {
        if (_instructions - _instructionsBeforeThisJob > MostInstructions)
            throw Stopped("it ran for too long");
        if (_depth > 0 && _bytes + BytesOfThisCall() > MostBytes)
            throw Stopped("it used too much memory");
        if (_lent > MostTimeLent)
            throw RanOutOfTime("the scripts that it called ran for too long");
        if (_depth > 0 && _instructions % InstructionsPerLookAtTheClock == 0)
            LookAtTheClock();
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack() || InterpreterStack.Nesting(_script) > MostNesting)
            throw Stopped("its calls nest too deeply");
    }

    private void LookAtTheClock()
    {
        var (charged, excused) = TimeOfThisCall();
        if (_time + charged > MostTime)
            throw RanOutOfTime("it ran for too long");
        if (_timeOverLife + charged + excused > _mostTimeOverLife)
            throw SpentItsLife();
    }

    private T Watch<T>(Func<T> call)
    {
        if (_depth == 0 && _timeOverLife >= _mostTimeOverLife)
            throw SpentItsLife();
        if (_depth++ == 0)
            Start();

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
            if (--_depth == 0)
            {
                Spend();
                t_running = _caller;
                _caller?.TakeBack();
            }
        }
    }

    private long BytesOfThisCall() => GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;

    private bool JoinOnTopIsRefused() =>
        InterpreterStack.LengthOfJoinOnTop(_script) is var length and >= LongJoin
        && (length > LuaSandbox.LongestText || length * sizeof(char) > MostBytes - _bytes - BytesOfThisCall());

    /// <summary>
    /// Starts a call from the game. A call into this script made while another script's call runs on the thread, as
    /// a set-up that builds a hero runs the levelling script, is this script's time and memory, not also the
    /// caller's: the caller lends its thread until the call ends.
    /// </summary>
    private void Start()
    {
        (_caller, t_running) = (t_running, this);
        _caller?.Lend();
        (_bytesAtStart, _clocksAtStart) = (GC.GetAllocatedBytesForCurrentThread(), Clocks.Now());
        (_clocksAtLook, _runtimeOfThisCall) = (_clocksAtStart, default);
    }

    /// <summary>
    /// The processor time of this call, less the runtime's own work during it, up to what is left to excuse. Between
    /// two looks at the clock the runtime can have taken no more of the thread than the thread was given: a
    /// collection that another thread made only held this one still, and the compiler's time, measured on the wall,
    /// may exceed what a crowded machine gave the thread.
    /// </summary>
    private (TimeSpan Charged, TimeSpan Excused) TimeOfThisCall()
    {
        var now = Clocks.Now();
        var step = now - _clocksAtLook;
        (_clocksAtLook, _runtimeOfThisCall) = (now, _runtimeOfThisCall + Least(step.Runtime, step.Thread));
        var excused = Least(_runtimeOfThisCall, MostExcused - _excused);
        var thread = now.Thread - _clocksAtStart.Thread;
        return (thread - excused, excused);
    }

    private void Lend() => _lentAt = (Clocks.Now(), GC.GetAllocatedBytesForCurrentThread());

    private void TakeBack()
    {
        var lent = Clocks.Now() - _lentAt.Clocks;
        (_clocksAtStart, _clocksAtLook, _lent) = (_clocksAtStart + lent, _clocksAtLook + lent, _lent + lent.Thread);
        _bytesAtStart += GC.GetAllocatedBytesForCurrentThread() - _lentAt.Bytes;
    }

    /// <summary>Charges one job's time and starts the next job's clock, within the same call.</summary>
    private void EndJob()
    {
        var (charged, excused) = TimeOfThisCall();
        _longestJob = Longest(_longestJob, _time + charged);
        (_time, _excused, _timeOverLife) = (default, _excused + excused, _timeOverLife + charged + excused);
        (_clocksAtStart, _runtimeOfThisCall, _instructionsBeforeThisJob) = (_clocksAtLook, default, _instructions);
        Raise(ref s_mostTicksSpent, _longestJob.Ticks);
    }

    private static TimeSpan Longest(TimeSpan one, TimeSpan other) => one > other ? one : other;

    private static TimeSpan Least(TimeSpan one, TimeSpan other) => one < other ? one : other;

    private void Spend()
    {
        _bytes += BytesOfThisCall();
        var (charged, excused) = TimeOfThisCall();
        (_time, _excused, _timeOverLife) = (_time + charged, _excused + excused, _timeOverLife + charged + excused);
        Raise(ref s_mostInstructionsSpent, _instructions);
        Raise(ref s_mostBytesSpent, _bytes);
        Raise(ref s_mostTicksSpent, Longest(_longestJob, _time).Ticks);
        Raise(ref s_mostTicksExcused, _excused.Ticks);
    }

    private static void Raise(ref long most, long value)
    {
        long seen;
        while (value > (seen = Interlocked.Read(ref most))
            && Interlocked.CompareExchange(ref most, value, seen) != seen)
        {
        }
    }

    private static bool ThrownByInterpreter(Exception error) =>
        new StackTrace(error).GetFrames().Select(frame => frame.GetMethod()?.DeclaringType?.Assembly)
            .FirstOrDefault(assembly => assembly != typeof(object).Assembly) == typeof(Script).Assembly;

    private static ScriptException SpentItsLife() => RanOutOfTime("all its runs together took too long");

    private static ScriptException RanOutOfTime(string reason) => Stopped(reason, outOfTime: true);

    private static ScriptException Stopped(string reason, Exception? cause = null, bool outOfTime = false) =>
        new($"The script was stopped: {reason}.", cause) { OutOfTime = outOfTime };

    /// <param name="Thread">
    /// The processor time of the script's thread where the system tells it, else the time on the wall.
    /// </param>
    /// <param name="Runtime">
    /// The time the runtime took to compile the game's code on its first use on this thread, and the pauses of the
    /// process for collecting garbage, which a thread may do for every other thread of the process. The server's
    /// collector works on threads of its own, so there a collection costs the script's thread nothing.
    /// </param>
    private readonly record struct Clocks(TimeSpan Thread, TimeSpan Runtime)
    {
        private static readonly bool CollectsOnItsOwnThreads = GCSettings.IsServerGC;

        public static Clocks Now() => new(
            ThreadCpu.IsAvailable ? ThreadCpu.Now() : Stopwatch.GetElapsedTime(0),
            JitInfo.GetCompilationTime(currentThread: true)
            + (CollectsOnItsOwnThreads ? TimeSpan.Zero : GC.GetTotalPauseDuration()));

        public static Clocks operator -(Clocks later, Clocks earlier) =>
            new(later.Thread - earlier.Thread, later.Runtime - earlier.Runtime);

        public static Clocks operator +(Clocks one, Clocks other) =>
            new(one.Thread + other.Thread, one.Runtime + other.Runtime);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "m_Debugger")]
    private static extern ref IDebugger? DebuggerOf(Script script);
}
