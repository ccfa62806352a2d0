using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Abilities;

/// <summary>
/// The state of every ability of every card. An ability without an entry is idle. A turn changes the states of a few
/// abilities, and passing it starts the map afresh, so the entries lie in one small array that a change copies whole.
/// </summary>
public readonly struct BhAbilityTMap : IEquatable<BhAbilityTMap>
{
    public static readonly BhAbilityTMap Empty = new([]);

    // By card number; a card's own entries the latest changed first, the order in which snapshots list them.
    private readonly Entry[] _entries;

    private BhAbilityTMap(Entry[] entries) => _entries = entries;

    // A value made without a constructor is as empty as Empty.
    private ReadOnlySpan<Entry> All => _entries ?? [];

    /// <summary>The entries under their text keys, as snapshots store them.</summary>
    public IEnumerable<KeyValuePair<string, BhAbilityState>> Entries =>
        (_entries ?? []).Select(entry => KeyValuePair.Create(GetKey(new(entry.Card), entry.AbilityId), entry.State));

    public static string GetKey(CardId card, string abilityId) => $"{card}:{abilityId}";

    public static AbilityIdx ParseKey(string key) =>
        key.Split(':', 2) is [['C', .. var number], var abilityId]
            ? new(new CardId(int.Parse(number, CultureInfo.InvariantCulture)), abilityId)
            : throw new FormatException($"{key} is not the key of an ability");

    public BhAbilityState Get(CardId card, string abilityId) =>
        IndexOf(All, card.IntValue, abilityId) is >= 0 and var found ? All[found].State : BhAbilityState.Default;

    public BhAbilityState Get(CardId card, Ability ability) => Get(card, ability.AbilityId);

    public BhAbilityState Get(AbilityIdx ability) => Get(ability.Card, ability.AbilityId);

    /// <summary>The changed entry goes first among its card's.</summary>
    public BhAbilityTMap Set(CardId card, string abilityId, BhAbilityState value)
    {
        var old = All;
        var number = card.IntValue;
        var found = IndexOf(old, number, abilityId);
        if ((found < 0 ? BhAbilityState.Default : old[found].State) == value) return this;

        var first = 0;
        while (first < old.Length && old[first].Card < number) first++;

        var entries = new Entry[found < 0 ? old.Length + 1 : old.Length];
        old[..first].CopyTo(entries);
        entries[first] = new(number, abilityId, value);
        var rest = entries.AsSpan(first + 1);
        if (found < 0) old[first..].CopyTo(rest);
        else
        {
            old[first..found].CopyTo(rest);
            old[(found + 1)..].CopyTo(rest[(found - first)..]);
        }

        return new(entries);
    }

    public BhAbilityTMap Mutate(CardId card, Ability ability, Func<BhAbilityState, BhAbilityState> f) =>
        Set(card, ability.AbilityId, f(Get(card, ability)));

    /// <summary>
    /// Puts every ability of the cards back to idle, as setting each in turn would, but into a single copy: an idle
    /// entry keeps its place, and the one put back last goes first among its card's.
    /// </summary>
    public BhAbilityTMap Reset(ImmutableArray<CardId> cards, GameState state)
    {
        Entry[]? copy = null;
        foreach (var card in cards)
        {
            // A card without entries has every ability idle already, as most cards that move have.
            if (!HasEntries(card.IntValue)) continue;

            foreach (var ability in state.GetAbilities(card))
            {
                var entries = copy ?? All;
                var found = IndexOf(entries, card.IntValue, ability.AbilityId);
                if (found < 0 || entries[found].State == BhAbilityState.Default) continue;

                copy ??= All.ToArray();
                var first = found;
                while (first > 0 && copy[first - 1].Card == card.IntValue) first--;

                var entry = copy[found];
                copy.AsSpan(first, found - first).CopyTo(copy.AsSpan(first + 1));
                copy[first] = entry with { State = BhAbilityState.Default };
            }
        }

        return copy is null ? this : new(copy);
    }

    public static bool operator ==(BhAbilityTMap left, BhAbilityTMap right) => left.Equals(right);

    public static bool operator !=(BhAbilityTMap left, BhAbilityTMap right) => !left.Equals(right);

    /// <summary>Whether both are the very same map: equal contents reached apart do not count.</summary>
    public bool Equals(BhAbilityTMap other) => ReferenceEquals(_entries ?? [], other._entries ?? []);

    public override bool Equals(object? obj) => obj is BhAbilityTMap other && Equals(other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(_entries ?? []);

    private bool HasEntries(int number)
    {
        foreach (var entry in All)
            if (entry.Card >= number) return entry.Card == number;

        return false;
    }

    private static int IndexOf(ReadOnlySpan<Entry> entries, int number, string abilityId)
    {
        for (var i = 0; i < entries.Length && entries[i].Card <= number; i++)
            if (entries[i].Card == number && entries[i].AbilityId == abilityId) return i;

        return -1;
    }

    private readonly record struct Entry(int Card, string AbilityId, BhAbilityState State);
}
