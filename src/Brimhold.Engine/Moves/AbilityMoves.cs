/*
 * Records a decision about one ability as a card number and an ability id. The two concrete kinds
 * add no data of their own, so the type alone tells using from declining.
 */
using Newtonsoft.Json;

namespace Brimhold.Engine.Moves;

public abstract class AbilityMove(int cardId, string abilityId) : SingleCardMove(cardId)
{
    public string AbilityId { get; } = abilityId;

    /// <summary>
    /// Rebuilt from the two stored values at each read, so it is kept out of the JSON.
    /// </summary>
    [JsonIgnore]
    public AbilityIdx AbilityIdx => new(Card, AbilityId);
}

[method: JsonConstructor]
public sealed class UseAbilityMove(int cardId, string abilityId) : AbilityMove(cardId, abilityId)
{
    public UseAbilityMove(AbilityIdx abIdx) : this(abIdx.Card.IntValue, abIdx.AbilityId)
    {
    }

    public UseAbilityMove(CardId cid, Ability ab) : this(cid.IntValue, ab.AbilityId)
    {
    }
}

/// <summary>Marks an ability as used without its cost or its effect.</summary>
[method: JsonConstructor]
public sealed class DontUseAbilityMove(int cardId, string abilityId) : AbilityMove(cardId, abilityId)
{
    public DontUseAbilityMove(AbilityIdx abIdx) : this(abIdx.Card.IntValue, abIdx.AbilityId)
    {
    }

    public DontUseAbilityMove(CardId cid, Ability ab) : this(cid.IntValue, ab.AbilityId)
    {
    }
}
