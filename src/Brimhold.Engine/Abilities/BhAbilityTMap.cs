using System.Globalization;

namespace Brimhold.Engine.Abilities;

/// <summary>
/// The state of every ability of every card. An ability without an entry is idle. It is a value around its map, so
/// that marking an ability costs the map's pages alone.
/// </summary>
public readonly struct BhAbilityTMap : IEquatable<BhAbilityTMap>
{
    public static readonly BhAbilityTMap Empty = new(IdMap<CardId, Entry>.Empty);

    private readonly IdMap<CardId, Entry> _byCard;

    private BhAbilityTMap(IdMap<CardId, Entry> byCard) => _byCard = byCard;

    // A value made without a constructor is as empty as Empty.
    private IdMap<CardId, Entry> ByCard => _byCard ?? IdMap<CardId, Entry>.Empty;

    /// <summary>The entries under their text keys, as snapshots store them.</summary>
    public IEnumerable<KeyValuePair<string, BhAbilityState>> Entries
    {
        get
        {
            foreach (var (card, first) in ByCard)
            {
                for (var entry = first; entry is not null; entry = entry.Next)
                    yield return new(GetKey(card, entry.AbilityId), entry.State);
            }
        }
    }

    public static string GetKey(CardId card, string abilityId) => $"{card}:{abilityId}";

    public static AbilityIdx ParseKey(string key) =>
        key.Split(':', 2) is [['C', .. var number], var abilityId]
            ? new(new CardId(int.Parse(number, CultureInfo.InvariantCulture)), abilityId)
            : throw new FormatException($"{key} is not the key of an ability");

    public BhAbilityState Get(CardId card, string abilityId) => Get(ByCard.Find(card), abilityId);

    public BhAbilityState Get(CardId card, Ability ability) => Get(card, ability.AbilityId);

    public BhAbilityState Get(AbilityIdx ability) => Get(ability.Card, ability.AbilityId);

    public BhAbilityTMap Set(CardId card, string abilityId, BhAbilityState value) =>
        Changed(ByCard.Find(card), abilityId, value) is { } entry ? new(ByCard.SetItem(card, entry)) : this;

    public BhAbilityTMap Mutate(CardId card, Ability ability, Func<BhAbilityState, BhAbilityState> f) =>
        Set(card, ability.AbilityId, f(Get(card, ability)));

    /// <summary>Puts every ability of the cards back to idle, copying each page of the map at most once.</summary>
    public BhAbilityTMap Reset(ImmutableArray<CardId> cards, GameState state)
    {
        var byCard = ByCard.ToBuilder();
        foreach (var card in cards)
        {
            foreach (var ability in state.GetAbilities(card))
            {
                if (Changed(byCard.Find(card), ability.AbilityId, BhAbilityState.Default) is { } entry)
                    byCard.SetItem(card, entry);
            }
        }

        return byCard.ToIdMap() is var reset && reset == ByCard ? this : new(reset);
    }

    public static bool operator ==(BhAbilityTMap left, BhAbilityTMap right) => left.Equals(right);

    public static bool operator !=(BhAbilityTMap left, BhAbilityTMap right) => !left.Equals(right);

    /// <summary>Whether both are the very same map: equal contents reached apart do not count.</summary>
    public bool Equals(BhAbilityTMap other) => ReferenceEquals(ByCard, other.ByCard);

    public override bool Equals(object? obj) => obj is BhAbilityTMap other && Equals(other);

    public override int GetHashCode() => ByCard.GetHashCode();

    private static BhAbilityState Get(Entry? first, string abilityId)
    {
        for (var entry = first; entry is not null; entry = entry.Next)
            if (entry.AbilityId == abilityId) return entry.State;

        return BhAbilityState.Default;
    }

    /// <summary>The card's entries with the ability's state set, or null when it is so already.</summary>
    private static Entry? Changed(Entry? first, string abilityId, BhAbilityState value) =>
        Get(first, abilityId) == value ? null : new Entry(abilityId, value, Without(first, abilityId));

    private static Entry? Without(Entry? entry, string abilityId) =>
        entry is null || entry.AbilityId == abilityId
            ? entry?.Next
            : entry with { Next = Without(entry.Next, abilityId) };

    private sealed record Entry(string AbilityId, BhAbilityState State, Entry? Next);
}
