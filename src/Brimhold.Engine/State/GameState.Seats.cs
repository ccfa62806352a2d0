using System.Runtime.CompilerServices;

namespace Brimhold.Engine.State;

public sealed partial class GameState
{
    /// <summary>
    /// The players by seat number, held inline, so that a copy of the state copies them with it rather than a move's
    /// first change of a player copying a collection of them too. Seats past the first few lie in an array.
    /// </summary>
    private struct Seats
    {
        private const int Inline = 4;

        // Seats 1 to 4.
        private FirstSeats _first;

        // Any other seat, by its number, copied whenever one of them changes: no ordinary table has one.
        private PlayerState?[]? _other;

        public readonly PlayerState? this[int seat] =>
            (uint)(seat - 1) < Inline ? _first[seat - 1]
            : _other is { } other && (uint)seat < (uint)other.Length ? other[seat] : null;

        /// <summary>The highest seat number that can be taken without growing.</summary>
        public readonly int Highest => Math.Max(Inline, (_other?.Length ?? 0) - 1);

        public void Set(int seat, PlayerState player)
        {
            if ((uint)(seat - 1) < Inline)
            {
                _first[seat - 1] = player;
                return;
            }

            var other = new PlayerState?[Math.Max(_other?.Length ?? 0, seat + 1)];
            _other.AsSpan().CopyTo(other);
            other[seat] = player;
            _other = other;
        }

        [InlineArray(Inline)]
        private struct FirstSeats
        {
            private PlayerState? _seat;
        }
    }
}
