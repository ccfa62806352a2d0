namespace Brimhold.Engine.Abilities;

public enum CardAbilityTrigger
{
    OnAcquired,
    OnLocationChanged,
    OnPlayed,
    PostAcquired,
    PostSelfAcquired,
    OnStunned,
    OnSacrificed,
}

/// <summary>A card's reaction to what happens to other cards. It runs at once, free of cost and conditions.</summary>
public sealed class CardEffectAbility
{
    public CardAbilityTrigger Trigger { get; init; }

    public required CardEffect Effect { get; init; }
}
