using System.Linq.Expressions;
using System.Reflection;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// What the interpreter is about to join, read from its value stack, for the watchdog to weigh before the join is
/// made: one join of two long texts allocates at once as much as both, past any check between instructions. The
/// interpreter keeps its stacks to itself, so they are read through accessors compiled once.
/// </summary>
internal static class InterpreterStack
{
    private const string Interpreter = "MoonSharp.Interpreter.Execution.VM.";

    /// <summary>A number joins as a text of at most this many characters.</summary>
    private const int LongestNumber = 32;

    private static readonly Func<Script, (DynValue[] Values, int Count)> ValuesOf = CompileValuesOf();
    private static readonly Func<Script, int, int> OperationAt = CompileOperationAt();
    private static readonly int Join = (int)Enum.Parse(InterpreterType("OpCode"), "Concat");

    /// <summary>
    /// The length of the text that joining the two values on top of the running stack would make, or 0 when either is
    /// neither a text nor a number. It is only a join if the next instruction is one (<see cref="IsJoin"/>).
    /// </summary>
    public static long LengthOfJoinOnTop(Script script)
    {
        var (values, count) = ValuesOf(script);
        return count < 2 ? 0 : Joined(values[count - 2], values[count - 1]);
    }

    /// <summary>Whether the instruction at <paramref name="position"/> of the running code joins two values.</summary>
    public static bool IsJoin(Script script, int position) => OperationAt(script, position) == Join;

    private static long Joined(DynValue? left, DynValue? right) =>
        LengthOf(left) is { } before && LengthOf(right) is { } after ? before + after : 0;

    private static long? LengthOf(DynValue? value) => value?.ToScalar() switch
    {
        { Type: DataType.String } text => text.String.Length,
        { Type: DataType.Number } => LongestNumber,
        _ => null,
    };

    private static Func<Script, (DynValue[], int)> CompileValuesOf()
    {
        var script = Expression.Parameter(typeof(Script));
        var stack = Expression.Variable(InterpreterType("Processor").GetField("m_ValueStack", Hidden)!.FieldType);
        var body = Expression.Block(
            [stack],
            Expression.Assign(stack, Expression.Field(Running(script), "m_ValueStack")),
            Expression.New(
                typeof((DynValue[], int)).GetConstructor([typeof(DynValue[]), typeof(int)])!,
                Expression.Field(stack, "m_Storage"), Expression.Field(stack, "m_HeadIdx")));
        return Expression.Lambda<Func<Script, (DynValue[], int)>>(body, script).Compile();
    }

    private static Func<Script, int, int> CompileOperationAt()
    {
        var (script, position) = (Expression.Parameter(typeof(Script)), Expression.Parameter(typeof(int)));
        var code = Expression.Field(Expression.Field(Running(script), "m_RootChunk"), "Code");
        var instruction = Expression.Property(code, "Item", position);
        var body = Expression.Convert(Expression.Field(instruction, "OpCode"), typeof(int));
        return Expression.Lambda<Func<Script, int, int>>(body, script, position).Compile();
    }

    /// <summary>The processor that runs now: the script's own, or the innermost coroutine that it resumed.</summary>
    private static Expression Running(Expression script)
    {
        var main = Expression.Variable(InterpreterType("Processor"));
        var resumed = Expression.Variable(main.Type.GetField("m_CoroutinesStack", Hidden)!.FieldType);
        var count = Expression.Property(resumed, "Count");
        return Expression.Block(
            [main, resumed],
            Expression.Assign(main, Expression.Field(script, "m_MainProcessor")),
            Expression.Assign(resumed, Expression.Field(main, "m_CoroutinesStack")),
            Expression.Condition(
                Expression.GreaterThan(count, Expression.Constant(0)),
                Expression.Property(resumed, "Item", Expression.Decrement(count)),
                main));
    }

    private const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;

    private static Type InterpreterType(string name) =>
        typeof(Script).Assembly.GetType(Interpreter + name, throwOnError: true)!;
}
