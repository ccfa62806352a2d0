/*
 * Carries a value that may be absent, so that callers chain steps instead of testing for null.
 * IsSome, set once by the constructor, decides each path: Map and Bind run their function on a
 * held value and pass emptiness on, while Match and BindNone give the empty case its own function.
 * The static Option class builds the same struct and lets T be inferred from the argument.
 */
namespace Brimhold.Engine.Functional;

/// <summary>A value or nothing. It never holds null: built from null, it is empty.</summary>
public readonly record struct Option<T>
{
    private readonly T? _value;

    /// <summary>
    /// A non-nullable value type is never null, so an Option&lt;int&gt; built from 0 holds 0.
    /// </summary>
    public Option(T? v) => (_value, IsSome) = (v, v is not null);

    public static Option<T> None => default;

    public bool IsSome { get; }

    public bool IsNone => !IsSome;

    public T Value => IsSome ? _value! : throw new InvalidProgramException("No value");

    public TResult Match<TResult>(Func<T, TResult> some, Func<TResult> none) => IsSome ? some(Value) : none();

    public void MatchAction(Action<T> some, Action? none = null)
    {
        if (IsSome) some(Value);
        else none?.Invoke();
    }

    /// <summary>
    /// A null result from f goes through the constructor and so comes out empty.
    /// </summary>
    public Option<TResult> Map<TResult>(Func<T, TResult?> f) => IsSome ? new(f(Value)) : default;

    public Option<TResult> Bind<TResult>(Func<T, Option<TResult>> f) => IsSome ? f(Value) : default;

    public Option<TResult> Bind<TResult>(Func<T, Option<TResult>> f, Func<Option<TResult>> none) => Match(f, none);

    public Option<T> BindNone(Func<Option<T>> f) => IsSome ? this : f();

    public Option<TResult> Select<TResult>(Func<T, TResult?> f) => Map(f);

    public Option<TResult> SelectMany<TResult>(Func<T, Option<TResult>> f) => Bind(f);

    /// <summary>
    /// Serves queries with two from clauses; project is not called when either step is empty.
    /// </summary>
    public Option<TResult> SelectMany<TNext, TResult>(
        Func<T, Option<TNext>> binder, Func<T, TNext, TResult?> project) =>
        Bind(first => binder(first).Map(next => project(first, next)));

    public IEnumerable<T> ToEnumerable() => IsSome ? [Value] : [];

    public override string ToString() => IsSome ? $"Some {_value}" : "None";
}

public static class Option
{
    public static Option<T> Some<T>(T? value) => new(value);

    public static Option<T> None<T>() => default;

    public static Option<T> Return<T>(T? value) => new(value);

    public static Option<T> BindNone<T>(Option<T> o, Func<Option<T>> none) => o.BindNone(none);

    public static T MatchNone<T>(this Option<T> o, Func<T> none) => o.IsSome ? o.Value : none();
}
