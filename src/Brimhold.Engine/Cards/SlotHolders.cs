using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Cards;

/// <summary>
/// The cards that hold at least one slot. A turn's end and start expire slots game-wide, while only a handful of
/// cards hold any; the set lets them look at those alone. Numbers past the set's width are only counted, and while
/// any such card holds slots the set cannot list the holders.
/// </summary>
internal readonly struct SlotHolders
{
    private const int Width = Words.Length * 64;

    private readonly Words _words;

    // Holders whose numbers lie past the width.
    private readonly int _beyond;

    private SlotHolders(Words words, int beyond) => (_words, _beyond) = (words, beyond);

    public SlotHolders With(CardId card, bool holds)
    {
        var number = card.IntValue;
        if ((uint)number >= Width) return new(_words, _beyond + (holds ? 1 : -1));

        var words = _words;
        ref var word = ref words[number >> 6];
        var bit = 1UL << (number & 63);
        word = holds ? word | bit : word & ~bit;
        return new(words, _beyond);
    }

    /// <summary>Writes the holders into the span, by number, unless some lie past the width.</summary>
    public bool TryList(Span<CardId> into, out int count)
    {
        count = 0;
        if (_beyond != 0) return false;

        for (var i = 0; i < Words.Length; i++)
        {
            for (var word = _words[i]; word != 0; word &= word - 1)
                into[count++] = new(i * 64 + BitOperations.TrailingZeroCount(word));
        }

        return true;
    }

    public int Count
    {
        get
        {
            var count = _beyond;
            foreach (var word in _words) count += BitOperations.PopCount(word);
            return count;
        }
    }

    [InlineArray(Length)]
    private struct Words
    {
        public const int Length = 4;

        private ulong _word;
    }
}
