/*
 * Carries either a value or an exception through a chain of steps. From catches what a function
 * throws; Map, Bind and the Select forms then run their function only on a value and pass an error
 * on unchanged, until Value, Match or a conversion ends the chain. A null e means success, so a
 * default instance counts as holding default(T), unlike Uninitialized, which holds an error.
 */
using System.Runtime.ExceptionServices;

namespace Brimhold.Engine.Functional;

/// <summary>A value, or the error that prevented it. The error is raised only when the value is read.</summary>
public readonly struct Exceptional<T>(T v, Exception? e = null)
{
    public static Exceptional<T> Uninitialized => Raise(new Exception("Uninitialized Exceptional"));

    public bool IsException => e is not null;

    public Exception Exception => e ?? throw new InvalidOperationException();

    public T Value
    {
        get
        {
            // Keeps the stack trace of the first failure, which a plain throw of e would replace.
            if (e is not null) ExceptionDispatchInfo.Throw(e);
            return v;
        }
    }

    public static Exceptional<T> Raise(Exception e) => new(default!, e);

    public static Exceptional<T> From(Func<T> f)
    {
        try
        {
            return new(f());
        }
        catch (Exception error)
        {
            return Raise(error);
        }
    }

    public TResult Match<TResult>(Func<T, TResult> onSuccess, Func<Exception, TResult> onFailure) =>
        e is null ? onSuccess(v) : onFailure(e);

    public void MatchAction(Action<T> onSuccess, Action<Exception> onFailure)
    {
        if (e is null) onSuccess(v);
        else onFailure(e);
    }

    /// <summary>
    /// Exceptions thrown by f itself are not caught here; only From turns a throw into a held
    /// error.
    /// </summary>
    public Exceptional<TResult> Map<TResult>(Func<T, TResult> f) =>
        e is null ? new(f(v)) : Exceptional<TResult>.Raise(e);

    public Exceptional<TResult> Bind<TResult>(Func<T, Exceptional<TResult>> f) =>
        e is null ? f(v) : Exceptional<TResult>.Raise(e);

    public Exceptional<TResult> Select<TResult>(Func<T, TResult> f) => Map(f);

    public Exceptional<TResult> SelectMany<TResult>(Func<T, Exceptional<TResult>> f) => Bind(f);

    /// <summary>
    /// Lets two dependent steps be written as a C# query with two from clauses; project runs only
    /// when both have succeeded.
    /// </summary>
    public Exceptional<TResult> SelectMany<TNext, TResult>(
        Func<T, Exceptional<TNext>> binder, Func<T, TNext, TResult> project) =>
        Bind(first => binder(first).Map(next => project(first, next)));

    public Option<T> ToOption() => e is null ? new(v) : default;

    public IEnumerable<T> ToEnumerable() => e is null ? [v] : [];
}

public static class Exceptional
{
    public static Exceptional<T> From<T>(Func<T> f) => Exceptional<T>.From(f);

    public static Exceptional<T> With<T>(T v) => new(v);

    public static Exceptional<T> Raise<T>(string v) => Exceptional<T>.Raise(new Exception(v));
}
