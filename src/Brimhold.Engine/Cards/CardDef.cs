using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Cards;

/// <summary>What is printed on a card. Each card of a game has its own, so that it can change alone.</summary>
public sealed record CardDef
{
    private Kinds _kinds;
    private string? _coloredName;

    public CardDef()
    {
    }

    /// <summary>
    /// A card as card scripts describe it, leaving out what the builder adds afterwards: the rules text, the tags
    /// and the face.
    /// </summary>
    public CardDef(
        string id, string name, string? displayName, CardLocEnum playLocation, string cardTypeLabel,
        Faction[]? factions, int? health, float acquireAnimationTime, int? acquireCost, string? acquireSound,
        int? discardCost, int guardLevel, bool isPlayAllBlocker, string[]? subTypes, Ability[]? abilities,
        CardEffectAbility[]? cardEffectAbilities, HealthType healthType, BuffDetails? buffDetails,
        Effect? stunOverride, string? layoutPath, int? level = null)
    {
        Id = id;
        Name = name;
        DisplayName = displayName;
        PlayLocation = playLocation;
        CardTypeLabel = cardTypeLabel;
        Factions = factions ?? [];
        Health = health ?? -1;
        AcquireAnimationTime = acquireAnimationTime;
        AcquireCost = acquireCost ?? 0;
        AcquireSound = acquireSound;
        DiscardCost = discardCost ?? 0;
        GuardLevel = guardLevel;
        IsPlayAllBlocker = isPlayAllBlocker;
        CardSubTypes = subTypes ?? [];
        Abilities = abilities ?? [];
        CardEffectAbilities = cardEffectAbilities ?? [];
        HealthType = healthType;
        BuffDetails = buffDetails;
        StunOverride = stunOverride;
        LayoutPath = layoutPath;
        Level = level ?? 1;
    }

    public string Id { get; init; } = "";
    public string? LayoutPath { get; init; }
    public string Name { get; init => (field, _coloredName) = (value, null); } = "";
    public string? Description { get; init; }
    public BuffDetails? BuffDetails { get; init; }

    [AllowNull]
    public string DisplayName { get => field ?? Name; init => (field, _coloredName) = (value, null); }

    public int Level { get; init; } = 1;
    public string CardTypeLabel { get; init; } = "";
    public CardLocEnum PlayLocation { get; init; } = CardLocEnum.Cast;
    public Faction[] Factions { get; init => (field, _coloredName) = (value, null); } = [];

    /// <summary>In lower case; any other spelling never matches.</summary>
    public string[] CardSubTypes { get; init => (field, _kinds) = (value, KindsOf(value)); } = [];

    public string[] Tags { get; init; } = [];
    public int AcquireCost { get; init; }
    public string? AcquireSound { get; init; }
    public float AcquireAnimationTime { get; init; }
    public int DiscardCost { get; init; }
    public int Health { get; init; } = -1;
    public int GuardLevel { get; init; }
    public bool IsPlayAllBlocker { get; init; }
    public HealthType HealthType { get; init; } = HealthType.None;

    /// <summary>Carried for scripts; the rules never run it.</summary>
    public Effect? StunOverride { get; init; }

    public Ability[] Abilities
    {
        get;
        init => (field, TriggerSet, AwaitsActivation, UsedByHand, HoldsBackPlayAll) =
            (value, TriggerSet.Of(value), Array.Exists(value, ability => ability.ActivatableCondition is not null),
                Array.FindAll(value, ability => ability.HasTrigger(ActivationTrigger.Ui)),
                Array.Exists(value, ability => ability.PlayAllType > PlayAllType.Normal));
    } = [];

    public CardEffectAbility[] CardEffectAbilities { get; init; } = [];
    public CardDisplayExpression? Layout { get; init; }

    public bool IsChampion => _kinds.HasFlag(Kinds.Champion);
    public bool IsSkill => _kinds.HasFlag(Kinds.Skill);
    public bool IsAbility => _kinds.HasFlag(Kinds.Ability);
    public bool IsAncestry => _kinds.HasFlag(Kinds.Ancestry);
    public bool IsArmorItem => IsOfSubtype(Subtypes.ArmorItem);
    public bool IsMaster => IsOfSubtype(Subtypes.Master);
    public bool IsElite => IsOfSubtype(Subtypes.EliteMinion);
    public bool IsMinion => IsElite || IsOfSubtype(Subtypes.Minion);
    public bool IsClassCard => _kinds.HasFlag(Kinds.ClassCard);
    public bool IsSkillOrAbilityOrArmor => PlayLocation == CardLocEnum.Skills;
    public bool IsGlobalBuff => PlayLocation == CardLocEnum.Buffs;
    public bool HasAlt => Layout is { HasAlt: true };

    internal TriggerSet TriggerSet { get; private init; }

    /// <summary>Whether the card reacts to what happens to other cards, as few cards do.</summary>
    internal bool Reacts => CardEffectAbilities.Length > 0;

    /// <summary>Whether a printed ability waits for a condition, such as an ally, before it can be used.</summary>
    internal bool AwaitsActivation { get; private init; }

    /// <summary>The printed abilities that the player uses by hand, in their order.</summary>
    internal Ability[] UsedByHand { get; private init; } = [];

    /// <summary>Whether a printed ability could keep the card from being played with the whole hand.</summary>
    internal bool HoldsBackPlayAll { get; private init; }

    internal string ColoredName => _coloredName ??= ColorHelper.ColorCardText(DisplayName, Factions);

    public CardDef SetHealth(int health) => this with { Health = health };

    public CardDef AddAbility(Ability a) => this with { Abilities = [.. Abilities, a] };

    public bool IsOfSubtype(string t) => Lists(CardSubTypes, t);

    /// <summary>Only the first printed faction counts, so that statistics count each card once.</summary>
    public bool HasFaction(Faction f) => Factions is [var first, ..] && first == f;

    public int GetFactionInt() => Factions switch
    {
        [Faction.Imperial, ..] => 1,
        [Faction.Wild, ..] => 2,
        [Faction.Necros, ..] => 3,
        [Faction.Guild, ..] => 4,
        _ => 0,
    };

    /// <summary>The strictest type among the abilities that the card could use now.</summary>
    public PlayAllType GetPlayAllType(CardId cardId, GameState state)
    {
        var type = PlayAllType.Normal;
        foreach (var ability in state.GetAbilities(cardId))
            if (ability.PlayAllType > type && ability.IsUseable(cardId, state)) type = ability.PlayAllType;

        return type;
    }

    public bool HasTag(CardId cardId, GameState state, string tag)
    {
        foreach (var ability in state.GetAbilities(cardId))
            if (ability.HasTag(tag) && ability.IsUseable(cardId, state)) return true;

        return Tags.Contains(tag);
    }

    public int GetHpFromCardState(CardState cardState) => Health + CardState.GetHealthFromSlots(cardState.Slots);

    public CardDisplay? GetDisplay(GameState state, CardId? source, bool showAlt = false)
    {
        var context = new EffectContext(source);
        return Layout?.Execute(state, context, showAlt) ?? BuffDetails?.GetDisplay(state, context);
    }

    public bool Equals(CardDef? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Id;

    private static bool Lists(string[] subtypes, string name)
    {
        var lower = name.Length <= 64 ? stackalloc char[name.Length] : new char[name.Length];
        name.ToLowerInvariant(lower);
        foreach (var subtype in subtypes)
            if (lower.SequenceEqual(subtype)) return true;

        return false;
    }

    private static Kinds KindsOf(string[] subtypes)
    {
        Kinds If(Kinds kind, params string[] names) => names.Any(name => Lists(subtypes, name)) ? kind : 0;

        return If(Kinds.Champion, Subtypes.Champion) | If(Kinds.Skill, Subtypes.Skill)
            | If(Kinds.Ability, Subtypes.Ability) | If(Kinds.Ancestry, Subtypes.Ancestry)
            | If(Kinds.ClassCard, Hero.Classes);
    }

    /// <summary>The subtypes that the rules ask about on nearly every move.</summary>
    [Flags]
    private enum Kinds { Champion = 1, Skill = 2, Ability = 4, Ancestry = 8, ClassCard = 16 }
}
