using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Collections;

/// <summary>
/// Who may write the pages of the persistent maps, and the game's states, in place. While a move is made quietly, a
/// page that the move has copied belongs to it, and the move's later changes write that copy instead of copying it
/// again; so does its newest state. Only the move's newest state is read on, so the states it passed on the way may
/// change under it: a rule that keeps one to read later says so with <see cref="Renew"/>, after which every page
/// copied and every state made so far stays as it is. A state that leaves the move has no owner left, and never
/// changes again.
/// </summary>
internal sealed class PageOwner
{
    /// <summary>
    /// For the tests: no page is ever written in place, and a page that would have been is marked stale, so that a
    /// rule that reads a state after it could have changed fails rather than reading a changed one.
    /// </summary>
    internal static readonly bool ChecksKeptStates =
        AppContext.TryGetSwitch("Brimhold.Engine.ChecksKeptStates", out var checks) && checks;

    [ThreadStatic]
    private static PageOwner? t_current;

    private static readonly ConditionalWeakTable<object, object> Stale = [];

    private PageOwner()
    {
    }

    /// <summary>The owner of the move being made on this thread, or none outside a quiet move.</summary>
    public static PageOwner? Current => t_current;

    /// <summary>The queues by seat that this owner copied last.</summary>
    internal object? Queues { get; set; }

    /// <summary>The newest state that this owner made, which the move's next change writes in place.</summary>
    internal object? State { get; set; }

    /// <summary>
    /// Whether this is still the owner of its thread's move. One that has been replaced owns nothing any more, so what
    /// it made can tell whether it may be written without asking the thread.
    /// </summary>
    internal bool IsLive { get; private set; } = true;

    /// <summary>Gives this thread a new owner until the scope ends, and the enclosing move a new one after.</summary>
    public static Scope Begin()
    {
        var outer = t_current;
        outer?.Retire();
        t_current = new();
        return new(outer is not null);
    }

    /// <summary>Freezes every page copied so far, for a rule that keeps the present state to read later.</summary>
    public static void Renew()
    {
        if (t_current is not { } current) return;

        current.Retire();
        t_current = new();
    }

    /// <summary>Whether what the owner made may be written in place: while it lasts, not in the tests' check.</summary>
    public static bool MayWrite(PageOwner? owner) => !ChecksKeptStates && owner is { IsLive: true };

    /// <summary>
    /// Whether the current owner, which the caller has asked for once (the thread's own slot is costly to reach), may
    /// write in place the pages of this owner; in the tests' check, never.
    /// </summary>
    public static bool MayWrite(PageOwner? owner, PageOwner? current) =>
        !ChecksKeptStates && owner is not null && ReferenceEquals(owner, current);

    /// <summary>
    /// In the tests' check: marks pages that the write just made would have changed in place. What a move made is
    /// written in place by a change on any thread while the move lasts, so a live owner is enough.
    /// </summary>
    public static void WroteOver(PageOwner? owner, object pages)
    {
        if (ChecksKeptStates && owner is { IsLive: true }) Stale.AddOrUpdate(pages, Environment.StackTrace);
    }

    /// <summary>In the tests' check: fails when the pages belong to a state that a later change wrote over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ThrowIfStale(object pages)
    {
        if (ChecksKeptStates) ThrowIfMarked(pages);
    }

    private static void ThrowIfMarked(object pages)
    {
        if (Stale.TryGetValue(pages, out var writer))
        {
            throw new InvalidOperationException(
                $"A state was read after a later change of the same move could have written over it, here: {writer}");
        }
    }

    /// <summary>Ends a move's ownership, and gives the enclosing move a new owner.</summary>
    public readonly ref struct Scope(bool hadOuter)
    {
        public void Dispose()
        {
            t_current?.Retire();
            t_current = hadOuter ? new() : null;
        }
    }

    private void Retire() => (IsLive, State, Queues) = (false, null, null);
}
