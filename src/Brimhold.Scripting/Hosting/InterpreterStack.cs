using System.Linq.Expressions;
using System.Reflection;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// What the interpreter is about to join, read from its value stack, for the watchdog to weigh before the join is
/// made: one join of two long texts allocates at once as much as both, past any check between instructions; and how
/// deep the calls into the interpreter nest. The interpreter keeps its stacks to itself, so they are read through
/// accessors compiled once.
/// </summary>
internal static class InterpreterStack
{
    private const string Interpreter = "MoonSharp.Interpreter.Execution.VM.";

    /// <summary>A number joins as a text of at most this many characters.</summary>
    private const long LongestNumber = 32;

    private static readonly Func<Script, long> JoinOnTop = CompileJoinOnTop();
    private static readonly Func<Script, int, int> OperationAt = CompileOperationAt();
    private static readonly Func<Script, int> NestingOfRunning = CompileNesting();
    private static readonly int Join = (int)Enum.Parse(InterpreterType("OpCode"), "Concat");

    /// <summary>
    /// The length of the text that joining the two values on top of the running stack would make, or 0 when either is
    /// neither a text nor a number. It is only a join if the next instruction is one (<see cref="IsJoin"/>). Asked
    /// before every instruction, so it is compiled whole, as fast in a build for debugging as in any other.
    /// </summary>
    public static long LengthOfJoinOnTop(Script script) => JoinOnTop(script);

    /// <summary>Whether the instruction at <paramref name="position"/> of the running code joins two values.</summary>
    public static bool IsJoin(Script script, int position) => OperationAt(script, position) == Join;

    /// <summary>
    /// How many calls into the running processor are open at once: one for the game's call, and one more for every
    /// callback of a library function, such as <c>string.gsub</c>, that calls back into the script. Each of those
    /// nests on the native stack, where a call between two scripted functions does not.
    /// </summary>
    public static int Nesting(Script script) => NestingOfRunning(script);

    private static Func<Script, int> CompileNesting()
    {
        var script = Expression.Parameter(typeof(Script));
        return Expression.Lambda<Func<Script, int>>(Expression.Field(Running(script), "m_ExecutionNesting"), script)
            .Compile();
    }

    private static Func<Script, long> CompileJoinOnTop()
    {
        var script = Expression.Parameter(typeof(Script));
        var stack = Expression.Variable(InterpreterType("Processor").GetField("m_ValueStack", Hidden)!.FieldType);
        var (values, count) = (Expression.Variable(typeof(DynValue[])), Expression.Variable(typeof(int)));
        var (left, right) = (Expression.Variable(typeof(DynValue)), Expression.Variable(typeof(DynValue)));
        var body = Expression.Block(
            [stack, values, count, left, right],
            Expression.Assign(stack, Expression.Field(Running(script), "m_ValueStack")),
            Expression.Assign(values, Expression.Field(stack, "m_Storage")),
            Expression.Assign(count, Expression.Field(stack, "m_HeadIdx")),
            Expression.Condition(
                Expression.LessThan(count, Expression.Constant(2)),
                Expression.Constant(0L),
                Expression.Block(
                    Expression.Assign(left, FromTop(values, count, 2)),
                    Expression.Assign(right, FromTop(values, count, 1)),
                    Expression.Condition(
                        Expression.AndAlso(Joins(left), Joins(right)),
                        Expression.Add(LengthOf(left), LengthOf(right)),
                        Expression.Constant(0L)))));
        return Expression.Lambda<Func<Script, long>>(body, script).Compile();
    }

    /// <summary>The value at <paramref name="place"/> from the top of the stack, the top being 1.</summary>
    private static Expression FromTop(Expression values, Expression count, int place) =>
        Scalar(Expression.ArrayIndex(values, Expression.Subtract(count, Expression.Constant(place))));

    private static Expression Scalar(Expression value) => Expression.Condition(
        Expression.Equal(value, Expression.Constant(null, typeof(DynValue))),
        Expression.Constant(DynValue.Nil),
        Expression.Call(value, nameof(DynValue.ToScalar), Type.EmptyTypes));

    private static Expression Joins(Expression value) => Expression.OrElse(
        Is(value, DataType.String), Is(value, DataType.Number));

    private static Expression LengthOf(Expression value) => Expression.Condition(
        Is(value, DataType.String),
        Expression.Convert(
            Expression.Property(Expression.Property(value, nameof(DynValue.String)), nameof(string.Length)),
            typeof(long)),
        Expression.Constant(LongestNumber));

    private static Expression Is(Expression value, DataType type) =>
        Expression.Equal(Expression.Property(value, nameof(DynValue.Type)), Expression.Constant(type));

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
