/*
 * Collects what a script says about one card and turns it into a CardDef. Scripts set properties
 * and call the Add methods, which fill private lists; Generate then checks that a type label was
 * given, fills in defaults and copies the lists. Setting CardType is the usual way to that label,
 * and it also changes the subtypes, the play location and sometimes the health type, so its place
 * among the other assignments matters.
 */
using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.Cards;

/// <summary>A card definition that a script is still filling in.</summary>
public sealed partial class CardDefGenerator(string id)
{
    private readonly List<string> _subtypes = [];
    private readonly List<Ability> _abilities = [];
    private readonly List<CardEffectAbility> _reactions = [];
    private Faction[] _factions = [];

    /// <summary>
    /// Fills Layout, not LayoutPath, with a path moved to the layouts folder: "textures/cards/orc"
    /// becomes "layouts/base/cards/orc", and a path without "textures/" stays as it is.
    /// </summary>
    public CardDefGenerator(string id, string layoutPath)
        : this(id) => Layout = new CardLayoutPathExpression(layoutPath.Replace("textures/", "layouts/base/"));

    public string Id => id;
    public string? Name { get; set; }
    public string? DisplayName { get; set; }
    public string? Description { get; set; }
    public string? CardTypeLabel { get; set; }
    public CardLocEnum PlayLocation { get; set; }
    /// <summary>
    /// Null means that the script set nothing, and Generate then writes -1. In the same way an
    /// unset level becomes 1 and unset costs become 0.
    /// </summary>
    public int? Health { get; set; }
    public int? Level { get; set; }
    public int? AcquireCost { get; set; }
    public int? DiscardCost { get; set; }
    public string? AcquireSound { get; set; }
    public float AcquireAnimationTime { get; set; }
    public int GuardLevel { get; set; }
    public bool IsPlayAllBlocker { get; set; }
    public HealthType HealthType { get; set; } = HealthType.None;
    public Effect? OnStunOverride { get; set; }
    public List<string> Tags { get; set; } = [];
    public string? LayoutPath { get; set; }
    public CardDisplayExpression? Layout { get; set; }
    public BuffDetails? BuffDetails { get; set; }

    /// <summary>Adds the type as a subtype, and sets the label and where the card goes when it is played.</summary>
    public CardType? CardType
    {
        // TraitsOf throws on null or an unlisted type before anything here has changed. A
        // champion, the one type that goes in play, gets defense health, so a script that wants
        // another HealthType must set it after CardType.
        set
        {
            (CardTypeLabel, PlayLocation) = TraitsOf(value);
            AddSubtype(CardTypeLabel);
            if (PlayLocation == CardLocEnum.InPlay)
                HealthType = HealthType.Defense;
        }
    }

    /// <summary>Adds to the subtypes that the card already has.</summary>
    public string[] CardSubTypes { set => _subtypes.AddRange(value); }

    /// <summary>
    /// Replaces the earlier factions, whereas CardSubTypes adds to what is there.
    /// </summary>
    public Faction[] Factions { set => _factions = value; }

    public void AddSubtype(string subtype) => _subtypes.Add(subtype);

    /// <summary>
    /// Makes the sound's name lower case with underscores: "Fire Bolt, Big" becomes
    /// "fire_bolt__big", with two underscores because the comma and the space are each replaced.
    /// </summary>
    public void SetAcquireAnimation(string sound, float length) =>
        (AcquireSound, AcquireAnimationTime) = (sound.Replace(' ', '_').Replace(',', '_').ToLowerInvariant(), length);

    /// <summary>
    /// Throws a ScriptException that names the card when the label is null or empty. Subtypes and
    /// tags are lower-cased only here, so the generator still holds them as the script wrote them.
    /// </summary>
    public CardDef Generate() => new()
    {
        Id = id,
        Name = Name ?? "",
        DisplayName = DisplayName,
        Description = Description,
        CardTypeLabel = string.IsNullOrEmpty(CardTypeLabel)
            ? throw new ScriptException("CardType not specified for " + id)
            : CardTypeLabel,
        PlayLocation = PlayLocation,
        Factions = _factions,
        CardSubTypes = [.. _subtypes.Select(subtype => subtype.ToLowerInvariant())],
        Tags = [.. Tags.Select(tag => tag.ToLowerInvariant())],
        Health = Health ?? -1,
        HealthType = HealthType,
        GuardLevel = GuardLevel,
        Level = Level ?? 1,
        AcquireCost = AcquireCost ?? 0,
        DiscardCost = DiscardCost ?? 0,
        AcquireSound = AcquireSound,
        AcquireAnimationTime = AcquireAnimationTime,
        IsPlayAllBlocker = IsPlayAllBlocker,
        Abilities = [.. _abilities],
        CardEffectAbilities = [.. _reactions],
        StunOverride = OnStunOverride,
        BuffDetails = BuffDetails,
        LayoutPath = LayoutPath,
        Layout = Layout,
    };

    /// <summary>
    /// The enum is written with its namespace because the property CardType hides its simple name
    /// in this class. A null value reaches the last arm and throws.
    /// </summary>
    private static (string Label, CardLocEnum PlayLocation) TraitsOf(CardType? value) => value switch
    {
        Engine.Cards.CardType.Item => (Subtypes.Item, CardLocEnum.Cast),
        Engine.Cards.CardType.Action => (Subtypes.Action, CardLocEnum.Cast),
        Engine.Cards.CardType.Champion => (Subtypes.Champion, CardLocEnum.InPlay),
        Engine.Cards.CardType.Skill => (Subtypes.Skill, CardLocEnum.Skills),
        Engine.Cards.CardType.Ability => (Subtypes.Ability, CardLocEnum.Skills),
        Engine.Cards.CardType.GlobalBuff => (Subtypes.GlobalBuff, CardLocEnum.Buffs),
        Engine.Cards.CardType.ArmorItem => (Subtypes.MagicArmor, CardLocEnum.Skills),
        _ => throw new ArgumentOutOfRangeException(nameof(value), value, null),
    };
}
