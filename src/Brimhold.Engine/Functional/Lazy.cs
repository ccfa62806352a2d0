namespace Brimhold.Engine.Functional;

public static class Lazy
{
    /// <summary>The value, or a new one when there is none yet. Keeping the result is up to the caller.</summary>
    public static T Init<T>(T? v, Func<T> f) => v ?? f();
}
