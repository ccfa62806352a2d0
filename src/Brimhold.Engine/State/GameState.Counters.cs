using System.Runtime.CompilerServices;

namespace Brimhold.Engine.State;

public sealed partial class GameState
{
    /// <summary>
    /// The counters, as a value that the rare values hold inline. The rules set a few of them at every sacrifice and
    /// every turn: those are numbers in place, so that setting one makes no new sorted map; any others lie in one.
    /// </summary>
    private struct CounterSet
    {
        private const int KnownCount = 4;

        private KnownValues _known;

        // One bit for each known counter that has been set, as a counter that was never set is absent, not nought.
        private int _held;

        private ImmutableSortedDictionary<string, int> _others;

        public static CounterSet Of(ImmutableSortedDictionary<string, int> counters)
        {
            var set = new CounterSet { _others = counters.Clear() };
            foreach (var (key, value) in counters) set.Set(key, value);
            return set;
        }

        public readonly int Get(string key) =>
            Position(key) is var at and >= 0 ? (IsHeld(at) ? _known[at] : 0) : _others.GetValueOrDefault(key);

        /// <summary>Whether the counter has been set to this value already.</summary>
        public readonly bool Holds(string key, int value) =>
            Position(key) is var at and >= 0
                ? IsHeld(at) && _known[at] == value
                : _others.TryGetValue(key, out var held) && held == value;

        public void Set(string key, int value)
        {
            if (Position(key) is var at and >= 0) (_known[at], _held) = (value, _held | (1 << at));
            else _others = _others.SetItem(key, value);
        }

        /// <summary>All the counters in one sorted map, made anew when a known one has been set.</summary>
        public readonly ImmutableSortedDictionary<string, int> ToMap()
        {
            var map = _others;
            for (var at = 0; at < KnownCount; at++)
                if (IsHeld(at)) map = map.SetItem(KeyOf(at), _known[at]);

            return map;
        }

        private readonly bool IsHeld(int at) => (_held & (1 << at)) != 0;

        private static int Position(string key) => key switch
        {
            TurnCounter => 0,
            EffectsLogic.CardsSacrificed => 1,
            EffectsLogic.NonBuffCardsSacrificed => 2,
            EffectsLogic.PlayerCardsSacrificed => 3,
            _ => -1,
        };

        private static string KeyOf(int at) => at switch
        {
            0 => TurnCounter,
            1 => EffectsLogic.CardsSacrificed,
            2 => EffectsLogic.NonBuffCardsSacrificed,
            _ => EffectsLogic.PlayerCardsSacrificed,
        };

        [InlineArray(KnownCount)]
        private struct KnownValues
        {
            private int _first;
        }
    }
}
