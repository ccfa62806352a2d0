using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimhold.Engine.Input;

/// <summary>
/// The abilities on offer as they are found. A turn's usual few stay on the stack and only the answer is allocated;
/// a list is taken only for more, so that listing them shares nothing between threads or nested listings.
/// </summary>
internal struct AbilityOffers
{
    private Few _few;
    private List<AbilityIdx>? _more;

    /// <summary>How many are kept. Setting it lower gives up the latest ones.</summary>
    public int Count { readonly get; set; }

    /// <summary>Whether an ability that was found may warn against a purchase; one that keeps no card cannot.</summary>
    public bool MayWarn { readonly get; private set; }

    public void Add(AbilityIdx offer, Ability ability)
    {
        MayWarn |= ability.PreAcquireFilter is not NoneTargetFilter;
        if (_more is null && Count < Few.Length) _few[Count] = offer;
        else if ((_more ??= [.. _few]).Count > Count) _more[Count] = offer;
        else _more.Add(offer);
        Count++;
    }

    public readonly ImmutableArray<AbilityIdx> ToImmutable() =>
        Count == 0 ? []
        : _more is null ? [.. ((ReadOnlySpan<AbilityIdx>)_few)[..Count]]
        : [.. CollectionsMarshal.AsSpan(_more)[..Count]];

    [InlineArray(Length)]
    private struct Few
    {
        public const int Length = 8;

        private AbilityIdx _first;
    }
}
