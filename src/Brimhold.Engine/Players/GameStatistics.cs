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

    private Numbers _known;
    private ImmutableSortedDictionary<string, int> _others = TextMap.Empty<int>();

    // The quiet move that made this copy, which may count in it in place while it lasts.
    private PageOwner? _owner;

    public GameStatistics() => Write(TurnsPlayedKey, DefaultOf(TurnsPlayedKey));

    [JsonConstructor]
    public GameStatistics(IReadOnlyDictionary<string, int> values) : this()
    {
        foreach (var (key, value) in values) Write(key, value);
    }

    private GameStatistics(GameStatistics source) => (_known, _others) = (source._known, source._others);

    public IReadOnlyDictionary<string, int> Values => KnownKeys.Concat(_others.Keys).ToDictionary(key => key, GetStat);

    public int GetStat(string key)
    {
        PageOwner.ThrowIfStale(this);
        return Positions.TryGetValue(key, out var position) ? _known[position] : _others[key];
    }

    public GameStatistics SetStat(string key, int value) => new GameStatistics(this).Write(key, value);

    public GameStatistics AddToStat(string key, int delta) => AddToStats(delta, key);

    /// <summary>Adds the same count to each of the statistics, in one new value.</summary>
    public GameStatistics AddToStats(int delta, params ReadOnlySpan<string> keys)
    {
        if (delta == 0) return this;

        var next = new GameStatistics(this);
        foreach (var key in keys) next.Add(key, delta);
        return next;
    }

    /// <summary>Adds two counts to two statistics, in one new value.</summary>
    public GameStatistics AddToStats(string key, int delta, string otherKey, int otherDelta)
    {
        if (delta == 0 || otherDelta == 0) return AddToStat(key, delta).AddToStat(otherKey, otherDelta);

        var next = new GameStatistics(this);
        next.Add(key, delta);
        next.Add(otherKey, otherDelta);
        return next;
    }

    public GameStatistics ResetStat(string key) =>
        Positions.ContainsKey(key) ? SetStat(key, DefaultOf(key)) : new(this) { _others = _others.Remove(key) };

    /// <summary>Counts one more turn played, and forgets what was counted for this turn alone.</summary>
    internal GameStatistics EndTurn()
    {
        var next = AddToStat(TurnsPlayedKey, 1);
        next._known[Positions[DamageReceivedThisTurn]..].Clear();
        return next;
    }

    /// <summary>
    /// These statistics, when the quiet move of the given owner copied them itself, or else such a copy: either way
    /// one for <see cref="Add"/>.
    /// </summary>
    internal GameStatistics Changing(PageOwner? owner)
    {
        if (PageOwner.MayWrite(_owner, owner)) return this;

        var copy = new GameStatistics(this) { _owner = owner };
        PageOwner.WroteOver(_owner, this);
        return copy;
    }

    private static int DefaultOf(string key) => key == TurnsPlayedKey ? 1 : 0;

    /// <summary>
    /// Changes this object, like <see cref="Write"/>, finding a known key once rather than twice: so it is only for
    /// one from <see cref="Changing"/>.
    /// </summary>
    internal void Add(string key, int delta)
    {
        if (Positions.TryGetValue(key, out var position)) _known[position] += delta;
        else _others = _others.SetItem(key, _others[key] + delta);
    }

    /// <summary>Changes this object, so it is only for one that nobody else has seen.</summary>
    private GameStatistics Write(string key, int value)
    {
        if (Positions.TryGetValue(key, out var position)) _known[position] = value;
        else _others = _others.SetItem(key, value);
        return this;
    }

    [InlineArray(KnownKeyCount)]
    private struct Numbers
    {
        private int _first;
    }
}
