namespace Brimhold.Engine.Abilities;

/// <summary>One ability of one card of a game.</summary>
public sealed record AbilityIdx(CardId Card, string AbilityId)
{
    private static readonly NumberedCache<AbilityIdx> LastOfCard = new();

    /// <summary>The turn's offer names the same abilities at every step, so the last named of a card is kept.</summary>
    public static AbilityIdx Of(CardId card, string abilityId) =>
        LastOfCard.Find(card.IntValue) is { } last && last.AbilityId == abilityId
            ? last
            : LastOfCard.Keep(card.IntValue, new(card, abilityId));

    public Ability GetAbility(GameState s)
    {
        foreach (var ability in s.GetAbilities(Card))
            if (ability.AbilityId == AbilityId) return ability;

        throw new InvalidOperationException($"{Card} has no ability {AbilityId}");
    }
}
