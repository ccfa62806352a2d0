using System.Collections.Frozen;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Brimhold.Engine.Players;

/// <summary>One player's statistics. Scripts may set keys of their own, which cannot be read before that.</summary>
public sealed class GameStatistics
{
    public const string HealthGainKey = "healthGain";
    public const string CombatGainKey = "combatGain";
    public const string GoldGainKey = "goldGain";
    public const string CardsDiscardedKey = "cardsDiscarded";
    public const string ToughnessGainKey = "toughnessGain";
    public const string CustomValueGainKey = "customValueGainKey";
    public const string CardsAcquiredKey = "cardsAcquired";
    public const string CardsDrawnKey = "cardsDrawn";
    public const string TurnsPlayedKey = "turnsPlayed";
    public const string ShufflesDoneKey = "shufflesDone";
    public const string DamageReceivedThisTurn = "damageReceivedThisTurn";
    public const string CardsPlayedThisTurn = "cardsPlayedThisTurn";
    public const string ChampionsPlayedThisTurn = "championsPlayedThisTurn";
    public const string CardsAcquiredThisTurn = "cardsAcquiredThisTurn";
    public const string CombatSpentThisTurn = "combatSpentThisTurn";
    public const string ChampionsStunnedThisTurn = "championsStunnedThisTurn";
    public const string SkillActivationsThisTurn = "skillActivationsThisTurn";
    public const string AbilityActivationsThisTurn = "abilityActivationsThisTurn";
    public const string ClassSkillActivationsThisTurn = "classSkillActivationsThisTurn";

    private const int KnownKeyCount = 19;

    // The statistics of a single turn come last.
    private static readonly string[] KnownKeys =
    [
        HealthGainKey, CombatGainKey, GoldGainKey, CardsDiscardedKey, ToughnessGainKey, CustomValueGainKey,
        CardsAcquiredKey, CardsDrawnKey, TurnsPlayedKey, ShufflesDoneKey,
        DamageReceivedThisTurn, CardsPlayedThisTurn, ChampionsPlayedThisTurn, CardsAcquiredThisTurn,
        CombatSpentThisTurn, ChampionsStunnedThisTurn, SkillActivationsThisTurn, AbilityActivationsThisTurn,
        ClassSkillActivationsThisTurn,
    ];

    private static readonly FrozenDictionary<string, int> Positions =
        KnownKeys.Index().ToFrozenDictionary(key => key.Item, key => key.Index);

    private Tally _tally;

    public GameStatistics() => _tally = Tally.Start();

    [JsonConstructor]
    public GameStatistics(IReadOnlyDictionary<string, int> values) : this()
    {
        foreach (var (key, value) in values) _tally.Write(key, value);
    }

    internal GameStatistics(Tally tally) => _tally = tally;

    public IReadOnlyDictionary<string, int> Values =>
        KnownKeys.Concat(_tally.OtherKeys).ToDictionary(key => key, GetStat);

    /// <summary>The numbers themselves, which a player carries inline.</summary>
    internal Tally Counts => _tally;

    public int GetStat(string key) => _tally.Get(key);

    public GameStatistics SetStat(string key, int value)
    {
        var next = _tally;
        next.Write(key, value);
        return new(next);
    }

    public GameStatistics AddToStat(string key, int delta) => AddToStats(delta, key);

    /// <summary>Adds the same count to each of the statistics, in one new value.</summary>
    public GameStatistics AddToStats(int delta, params ReadOnlySpan<string> keys)
    {
        if (delta == 0) return this;

        var next = _tally;
        foreach (var key in keys) next.Add(key, delta);
        return new(next);
    }

    /// <summary>Adds two counts to two statistics, in one new value.</summary>
    public GameStatistics AddToStats(string key, int delta, string otherKey, int otherDelta)
    {
        if (delta == 0 || otherDelta == 0) return AddToStat(key, delta).AddToStat(otherKey, otherDelta);

        var next = _tally;
        next.Add(key, delta);
        next.Add(otherKey, otherDelta);
        return new(next);
    }

    public GameStatistics ResetStat(string key)
    {
        var next = _tally;
        next.Reset(key);
        return new(next);
    }

    private static int DefaultOf(string key) => key == TurnsPlayedKey ? 1 : 0;

    /// <summary>
    /// The numbers of the statistics as a value, so that a player holds them inline and a copy of the player copies
    /// them with it, rather than needing an object of their own.
    /// </summary>
    internal struct Tally
    {
        private Numbers _known;
        private ImmutableSortedDictionary<string, int> _others;

        public static Tally Start()
        {
            var tally = new Tally { _others = TextMap.Empty<int>() };
            tally.Write(TurnsPlayedKey, DefaultOf(TurnsPlayedKey));
            return tally;
        }

        public readonly IEnumerable<string> OtherKeys => _others.Keys;

        public readonly int Get(string key) =>
            Positions.TryGetValue(key, out var position) ? _known[position] : _others[key];

        /// <summary>Adds to a statistic, finding a known key once rather than once to read it and again to write it.</summary>
        public void Add(string key, int delta)
        {
            if (Positions.TryGetValue(key, out var position)) _known[position] += delta;
            else _others = _others.SetItem(key, _others[key] + delta);
        }

        public void Write(string key, int value)
        {
            if (Positions.TryGetValue(key, out var position)) _known[position] = value;
            else _others = _others.SetItem(key, value);
        }

        /// <summary>A known statistic goes back to where it starts; one of a script's own is forgotten.</summary>
        public void Reset(string key)
        {
            if (Positions.ContainsKey(key)) Write(key, DefaultOf(key));
            else _others = _others.Remove(key);
        }

        /// <summary>Counts one more turn played, and forgets what was counted for this turn alone.</summary>
        public void EndTurn()
        {
            Add(TurnsPlayedKey, 1);
            _known[Positions[DamageReceivedThisTurn]..].Clear();
        }
    }

    [InlineArray(KnownKeyCount)]
    private struct Numbers
    {
        private int _first;
    }
}
