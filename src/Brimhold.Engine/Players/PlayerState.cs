using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Brimhold.Engine.Players;

/// <summary>
/// One seated player: the hero, the nine numbers, markers, statistics and the neighbouring seats. Like the pages of
/// the maps, a player that a quiet move copied itself has its numbers and statistics written in place by that move.
/// </summary>
public sealed class PlayerState
{
    // Who sits here and beside whom, which the numbers' many changes share rather than copy.
    private Seat _seat = Seat.Blank;

    // The quiet move that made this copy, which may write its numbers and statistics in place while it lasts.
    private PageOwner? _owner;

    private int _health, _maxHealth, _armor, _gold, _combat, _discards, _displayDiscards, _toughness, _customValue;
    private GameStatistics.Tally _statistics;

    [SetsRequiredMembers]
    public PlayerState(
        string name, string rank, int tier, PlayerId opponent, PlayerId nextPlayer,
        IEnumerable<PlayerId>? allies, string avatarString)
    {
        _seat = new Seat(
            name, CharacterClass: null, Ancestry: null, avatarString, rank, tier, Level: 0,
            opponent.IntValue, nextPlayer.IntValue, Numbers(allies ?? []));
        Slots = [new PlayerSlot(PlayerSlot.CanBeAttacked)];
        GameStatistics = new();
        SelfSacrificedCards = [];
    }

    [JsonConstructor]
    private PlayerState() => _statistics = GameStatistics.Tally.Start();

    [SetsRequiredMembers]
    private PlayerState(Seat seat, PlayerState numbers)
    {
        _seat = seat;
        (Slots, _statistics, SelfSacrificedCards) = (numbers.Slots, numbers._statistics, numbers.SelfSacrificedCards);
        (_health, _maxHealth, _armor, _gold, _combat) =
            (numbers._health, numbers._maxHealth, numbers._armor, numbers._gold, numbers._combat);
        (_discards, _displayDiscards, _toughness, _customValue) =
            (numbers._discards, numbers._displayDiscards, numbers._toughness, numbers._customValue);
    }

    public required ImmutableArray<PlayerSlot> Slots { get; init; }
    public string Name { get => _seat.Name; init => _seat = _seat with { Name = value }; }

    public string? CharacterClass
    {
        get => _seat.CharacterClass;
        init => _seat = _seat with { CharacterClass = value };
    }

    public string? Ancestry { get => _seat.Ancestry; init => _seat = _seat with { Ancestry = value }; }

    public string AvatarString
    {
        get => _seat.AvatarString;
        init => _seat = _seat with { AvatarString = value };
    }

    public string Rank { get => _seat.Rank; init => _seat = _seat with { Rank = value }; }
    public int Tier { get => _seat.Tier; init => _seat = _seat with { Tier = value }; }
    public int Level { get => _seat.Level; init => _seat = _seat with { Level = value }; }
    public int Health { get => Read(_health); init => _health = value; }
    public int MaxHealth { get => Read(_maxHealth); init => _maxHealth = value; }
    public int Armor { get => Read(_armor); init => _armor = value; }
    public int Gold { get => Read(_gold); init => _gold = value; }
    public int Combat { get => Read(_combat); init => _combat = value; }

    /// <summary>The cards that the player has yet to discard.</summary>
    public int Discards { get => Read(_discards); init => _discards = value; }

    public int DisplayDiscards { get => Read(_displayDiscards); init => _displayDiscards = value; }
    public int Toughness { get => Read(_toughness); init => _toughness = value; }
    public int CustomValue { get => Read(_customValue); init => _customValue = value; }

    /// <summary>The statistics as they stand, as a value of their own; <see cref="GetStat"/> reads one alone.</summary>
    /// <remarks>Each read makes a new value, so a stored player's statistics replace it rather than fill it in.</remarks>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public GameStatistics GameStatistics
    {
        get => new(Read(_statistics));
        init => _statistics = value.Counts;
    }

    public required ImmutableArray<CardId> SelfSacrificedCards { get; init; }
    public int OpponentInt { get => _seat.OpponentInt; init => _seat = _seat with { OpponentInt = value }; }
    public int NextPlayerInt { get => _seat.NextPlayerInt; init => _seat = _seat with { NextPlayerInt = value }; }

    public ImmutableArray<int> AlliesInt
    {
        get => _seat.AlliesInt;
        init => _seat = _seat with { AlliesInt = value };
    }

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
        PlayerId? opp = null, IEnumerable<PlayerId>? allies = null, ImmutableArray<PlayerSlot>? slots = null)
    {
        var seat = (avatarString, rank, tier, level, characterClass, ancestry, name, next, opp, allies) is
            (null, null, null, null, null, null, null, null, null, null)
            ? _seat
            : new Seat(
                name ?? Name, characterClass ?? CharacterClass, ancestry ?? Ancestry, avatarString ?? AvatarString,
                rank ?? Rank, tier ?? Tier, level ?? Level, opp?.IntValue ?? OpponentInt,
                next?.IntValue ?? NextPlayerInt, allies is null ? AlliesInt : Numbers(allies));
        // Within a quiet move, the copy is the move's own, so that the move's next change writes it in place.
        var copy = new PlayerState(seat, this)
        {
            _owner = PageOwner.Current,
            Slots = slots ?? Slots,
            Health = health ?? Health,
            MaxHealth = maxHealth ?? MaxHealth,
            Armor = armor ?? Armor,
            Gold = gold ?? Gold,
            Combat = combat ?? Combat,
            Discards = discards ?? Discards,
            DisplayDiscards = displayDiscards ?? DisplayDiscards,
            Toughness = toughness ?? Toughness,
            CustomValue = customValue ?? CustomValue,
            SelfSacrificedCards = selfSacrificedCards ?? SelfSacrificedCards,
        };
        if (gameStatistics is not null) copy._statistics = gameStatistics.Counts;
        return copy;
    }

    /// <summary>
    /// This player, when the quiet move being made copied it itself and so may write it in place, or else such a
    /// copy: either way one for the caller to change before it puts it into the move's newest state.
    /// </summary>
    internal PlayerState Changing()
    {
        var current = PageOwner.Current;
        if (PageOwner.MayWrite(_owner, current)) return this;

        var copy = Copy(current);
        PageOwner.WroteOver(_owner, this);
        return copy;
    }

    /// <summary>A copy that nobody else has seen, for the caller to change before it hands it on.</summary>
    internal PlayerState Copy(PageOwner? owner = null) => new(_seat, this) { _owner = owner };

    /// <summary>Changes a copy from <see cref="Changing"/> or <see cref="Copy"/>. A change of discards shows.</summary>
    internal void Add(PlayerVar variable, int delta)
    {
        switch (variable)
        {
            case PlayerVar.Gold: _gold += delta; break;
            case PlayerVar.Health: _health += delta; break;
            case PlayerVar.Combat: _combat += delta; break;
            case PlayerVar.Armor: _armor += delta; break;
            case PlayerVar.Discards:
                (_discards, _displayDiscards) = (_discards + delta, _displayDiscards + delta);
                break;
            case PlayerVar.DiscardDisplay: _displayDiscards += delta; break;
            case PlayerVar.MaxHealth: _maxHealth += delta; break;
            case PlayerVar.Toughness: _toughness += delta; break;
            case PlayerVar.CustomValue: _customValue += delta; break;
        }
    }

    /// <summary>Counts in the statistics of a copy from <see cref="Changing"/> or <see cref="Copy"/>.</summary>
    internal void Count(string key, int delta, string? otherKey = null, int otherDelta = 0)
    {
        if (delta != 0) _statistics.Add(key, delta);
        if (otherKey is not null && otherDelta != 0) _statistics.Add(otherKey, otherDelta);
    }

    /// <summary>Counts the same number in each of the statistics of a copy that may be changed.</summary>
    internal void Count(int delta, ReadOnlySpan<string> keys)
    {
        if (delta == 0) return;

        foreach (var key in keys) _statistics.Add(key, delta);
    }

    /// <summary>Hands on the turn in a copy that may be changed: its gold and combat go, and the turn's statistics.</summary>
    internal void EndTurn()
    {
        (_gold, _combat) = (0, 0);
        _statistics.EndTurn();
    }

    public int GetStat(string key) => Read(_statistics).Get(key);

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

    /// <summary>In the tests' check, a read of a player that the move has written over since fails.</summary>
    private T Read<T>(T value)
    {
        PageOwner.ThrowIfStale(this);
        return value;
    }

    private PlayerState WithoutSlots(Predicate<PlayerSlot> goes) =>
        Slots.RemoveAll(goes) is var kept && kept == Slots ? this : With(slots: kept);

    private sealed record Seat(
        string Name, string? CharacterClass, string? Ancestry, string AvatarString, string Rank, int Tier, int Level,
        int OpponentInt, int NextPlayerInt, ImmutableArray<int> AlliesInt)
    {
        public static readonly Seat Blank = new("", null, null, "", "", 0, 0, 0, 0, []);
    }
}
