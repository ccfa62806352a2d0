namespace Brimhold.Engine.Abilities;

/// <summary>One ability of one card of a game.</summary>
public sealed record AbilityIdx(CardId Card, string AbilityId)
{
    public Ability GetAbility(GameState s)
    {
        foreach (var ability in s.GetAbilities(Card))
            if (ability.AbilityId == AbilityId) return ability;

        throw new InvalidOperationException($"{Card} has no ability {AbilityId}");
    }
}
