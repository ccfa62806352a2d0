using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Brimhold.Engine.Players;

/// <summary>One seated player: the hero, the nine numbers, markers, statistics and the neighbouring seats.</summary>
public sealed class PlayerState
{
    [SetsRequiredMembers]
    public PlayerState(
        string name, string rank, int tier, PlayerId opponent, PlayerId nextPlayer,
        IEnumerable<PlayerId>? allies, string avatarString)
    {
        (Name, Rank, Tier, AvatarString) = (name, rank, tier, avatarString);
        (OpponentInt, NextPlayerInt, AlliesInt) = (opponent.IntValue, nextPlayer.IntValue, Numbers(allies ?? []));
        Slots = [new PlayerSlot(PlayerSlot.CanBeAttacked)];
        GameStatistics = new();
        SelfSacrificedCards = [];
    }

    [JsonConstructor]
    private PlayerState()
    {
    }

    public required ImmutableArray<PlayerSlot> Slots { get; init; }
    public required string Name { get; init; }
    public string? CharacterClass { get; init; }
    public string? Ancestry { get; init; }
    public required string AvatarString { get; init; }
    public required string Rank { get; init; }
    public int Tier { get; init; }
    public int Level { get; init; }
    public int Health { get; init; }
    public int MaxHealth { get; init; }
    public int Armor { get; init; }
    public int Gold { get; init; }
    public int Combat { get; init; }

    /// <summary>The cards that the player has yet to discard.</summary>
    public int Discards { get; init; }

    public int DisplayDiscards { get; init; }
    public int Toughness { get; init; }
    public int CustomValue { get; init; }
    public required GameStatistics GameStatistics { get; init; }
    public required ImmutableArray<CardId> SelfSacrificedCards { get; init; }
    public int OpponentInt { get; init; }
    public int NextPlayerInt { get; init; }
    public required ImmutableArray<int> AlliesInt { get; init; }

    public PlayerId Opponent => PlayerId.From(OpponentInt);
    public PlayerId NextPlayer => PlayerId.From(NextPlayerInt);
    public ImmutableArray<PlayerId> Allies => ImmutableArray.CreateRange(AlliesInt, PlayerId.From);
    public bool CanBeAttacked => HasSlotOfType(PlayerSlot.CanBeAttacked);
    public bool IsAi => HasSlotOfType(PlayerSlot.Ai);
    public bool CanAttackNeighborOppChampions => HasSlotOfType(PlayerSlot.CanAttackNeighborOppChampions);
    public bool SyncHealth => HasSlotOfType(PlayerSlot.SyncHealth);

    /// <summary>A copy in which the given values are replaced.</summary>
    public PlayerState With(
        int? health = null, int? maxHealth = null, int? armor = null, int? gold = null, int? combat = null,
        int? discards = null, int? displayDiscards = null, int? toughness = null, int? customValue = null,
        GameStatistics? gameStatistics = null, ImmutableArray<CardId>? selfSacrificedCards = null,
        string? avatarString = null, string? rank = null, int? tier = null, int? level = null,
        string? characterClass = null, string? ancestry = null, string? name = null, PlayerId? next = null,
        PlayerId? opp = null, IEnumerable<PlayerId>? allies = null, ImmutableArray<PlayerSlot>? slots = null) => new()
        {
            Slots = slots ?? Slots,
            Name = name ?? Name,
            CharacterClass = characterClass ?? CharacterClass,
            Ancestry = ancestry ?? Ancestry,
            AvatarString = avatarString ?? AvatarString,
            Rank = rank ?? Rank,
            Tier = tier ?? Tier,
            Level = level ?? Level,
            Health = health ?? Health,
            MaxHealth = maxHealth ?? MaxHealth,
            Armor = armor ?? Armor,
            Gold = gold ?? Gold,
            Combat = combat ?? Combat,
            Discards = discards ?? Discards,
            DisplayDiscards = displayDiscards ?? DisplayDiscards,
            Toughness = toughness ?? Toughness,
            CustomValue = customValue ?? CustomValue,
            GameStatistics = gameStatistics ?? GameStatistics,
            SelfSacrificedCards = selfSacrificedCards ?? SelfSacrificedCards,
            OpponentInt = opp?.IntValue ?? OpponentInt,
            NextPlayerInt = next?.IntValue ?? NextPlayerInt,
            AlliesInt = allies is null ? AlliesInt : Numbers(allies),
        };

    public bool HasSlotOfType(string key)
    {
        foreach (var slot in Slots)
            if (slot.Key == key) return true;

        return false;
    }

    /// <summary>The sum of the numbers on the slots of one key.</summary>
    public int SumSlots(string key, GameState state, EffectContext context)
    {
        var sum = 0;
        foreach (var slot in Slots)
            if (slot.Key == key) sum = checked(sum + (slot.IntExpressionValue?.Execute(state, context) ?? 0));

        return sum;
    }

    public PlayerState AddSlot(PlayerSlot slot) => With(slots: Slots.Add(slot));

    public PlayerState RemoveSlot(string key) => WithoutSlots(slot => slot.Key == key);

    public PlayerState ExpireSlots(SlotExpireEnum moment) => WithoutSlots(slot => slot.Expire.Contains(moment));

    /// <summary>How much the player has of what an attack is paid with.</summary>
    public int AttackVarValue(PlayerVar playerVar) => playerVar switch
    {
        PlayerVar.Health => Health,
        PlayerVar.Gold => Gold,
        _ => Combat,
    };

    /// <summary>Everyone seated but this player, whose id is given, and this player's allies.</summary>
    public ImmutableArray<PlayerId> Opponents(PlayerId pid, GameState state) =>
        [.. state.OtherPlayers(pid).Except(Allies)];

    private static ImmutableArray<int> Numbers(IEnumerable<PlayerId> players) =>
        [.. players.Select(player => player.IntValue)];

    private PlayerState WithoutSlots(Predicate<PlayerSlot> goes) =>
        Slots.RemoveAll(goes) is var kept && kept == Slots ? this : With(slots: kept);
}
