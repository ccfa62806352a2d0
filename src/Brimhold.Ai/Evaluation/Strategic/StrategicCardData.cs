/*
 * Holds the figures of one ranking row and boils them down to a single value, by which the best
 * row for a card is chosen and a deck is scored. Rows come from the parsed table, or from Unlisted
 * for a card that the table lacks. Figures left unset are zero and add nothing.
 */
namespace Brimhold.Ai.Evaluation.Strategic;

/// <summary>One row of the rankings: what a card, or one way of playing it, contributes.</summary>
public sealed record StrategicCardData
{
    /// <summary>What can be had only once, by sacrificing the card, counts a little less.</summary>
    internal const float SacrificeShare = 0.9f;

    public required string CardId { get; init; }

    /// <summary>The row describes the card with its ally ability active.</summary>
    public bool TwoAllyCardsNeeded { get; init; }

    public float Combat { get; init; }
    public float AllyCombat { get; init; }
    public float SacrificeCombat { get; init; }
    public float Health { get; init; }
    public float AllyHealth { get; init; }
    public float CardsDrawn { get; init; }
    public float AllyDrawn { get; init; }
    public float CardsSacrificed { get; init; }
    public float CardsDiscarded { get; init; }
    public float AllyDiscard { get; init; }
    public float SacrificeDiscard { get; init; }
    public float Trade { get; init; }
    public float AllyTrade { get; init; }
    public float Stunned { get; init; }
    public float AllyStunChampion { get; init; }
    public float AllyPreparedChampions { get; init; }

    /// <summary>The price of the place that the card takes in a hand; every card that it draws pays it back.</summary>
    public float CardPenalty { get; init; }

    public float OtherPoints { get; init; }
    public CardType Type { get; init; }
    /// <summary>
    /// With no factions a row never counts as having allies, so its ally figures stay out of its
    /// value.
    /// </summary>
    public Faction[] Factions { get; init; } = [];

    public float Value(bool hasAllies)
    {
        var ally = hasAllies ? 1 : 0;
        // The penalty is added once and taken off again for each card drawn: at -2, drawing none
        // costs 2, drawing one breaks even and drawing two gains 2. Combat leads the other
        // figures, a point of it being worth ten of health.
        var value = OtherPoints + CardPenalty
            + 2 * (Combat + ally * AllyCombat + SacrificeShare * SacrificeCombat)
            + 0.2f * (Health + ally * AllyHealth)
            - CardPenalty * (CardsDrawn + ally * AllyDrawn)
            + 0.15f * CardsSacrificed
            + 0.9f * (CardsDiscarded + ally * AllyDiscard + SacrificeShare * SacrificeDiscard)
            + 0.01f * (Trade + ally * AllyTrade)
            + 5 * (Stunned + ally * AllyStunChampion)
            + ally * AllyPreparedChampions;
        // The switch binds before the multiplication, so the factor covers the whole sum. A
        // champion with 3 combat and 5 health, and nothing else, is worth (2 * 3 + 0.2 * 5) * 1.2
        // = 8.4. A negative sum is made lower still by the factor.
        return value * Type switch { CardType.Ability => 1.25f, CardType.Champion => 1.2f, _ => 1 };
    }

    /// <summary>
    /// More than debug text: the strategic evaluator sorts the rankings by this string, so a change
    /// to its format or order can change which of two equally valued rows is chosen.
    /// </summary>
    public override string ToString() =>
        $"ci:{CardId} haa:{TwoAllyCardsNeeded} c:{Combat} ac:{AllyCombat} sc:{SacrificeCombat} h:{Health} "
        + $"ah:{AllyHealth} cd:{CardsDrawn} ad:{AllyDrawn} cs:{CardsSacrificed} cdi:{CardsDiscarded} adi:{AllyDiscard} "
        + $"sd:{SacrificeDiscard} t:{Trade} at:{AllyTrade} s:{Stunned} asc:{AllyStunChampion} "
        + $"apc:{AllyPreparedChampions} cp:{CardPenalty} op:{OtherPoints} ct:{Type} "
        + (Factions is [var first, ..] ? $"f:{first} " : "f: none ");

    /// <summary>
    /// Only health is estimated, so the value is 0.2 of it times the factor for the type. The first
    /// matching arm sets the type, so a champion stays one whatever else it is, and a card that
    /// matches none becomes a GlobalBuff.
    /// </summary>
    internal static StrategicCardData Unlisted(CardDef card) => new()
    {
        CardId = card.Id,
        Health = DeckReading.HealthOfUnlisted(card),
        Factions = card.Factions,
        Type = card switch
        {
            { IsChampion: true } => CardType.Champion,
            { IsAbility: true } => CardType.Ability,
            { IsArmorItem: true } => CardType.ArmorItem,
            { IsSkill: true } => CardType.Skill,
            _ when card.IsOfSubtype(Subtypes.Action) => CardType.Action,
            _ when card.IsOfSubtype(Subtypes.Item) => CardType.Item,
            _ => CardType.GlobalBuff,
        },
    };
}
