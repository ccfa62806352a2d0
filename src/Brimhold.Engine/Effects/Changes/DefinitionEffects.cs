namespace Brimhold.Engine.Effects.Changes;

/// <summary>Changes the targets' printed health for good, and may give them one more ability.</summary>
public sealed record ModifyCardDefEffect(int HealthDelta, Ability? Ability) : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card)
    {
        var state = exec.State;
        var (change, credit) = (EffectLog.Signed(HealthDelta), state.Credit("from ", context));
        var health = AttackLogic.GetCardHp(state, card);
        exec = exec.AddLog($"{state.ColoredName(card)} {change} Defense {credit} (Defense: {health})");
        return exec.ModifyCardDef(card, HealthDelta, Ability);
    }
}

/// <summary>Turns the targets into cards of another definition; they keep their place, damage and buffs.</summary>
public sealed record TransformCard(string CardId) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var start = exec.KeptState;
        foreach (var card in targets)
        {
            var (oldDef, newDef) = (exec.State.GetCardDef(card), start.GetCardDefByStringId(CardId));
            var state = exec.State.WithCardDefs(exec.State.CardDefMap.SetItem(card, newDef), newDef);
            exec = exec.With(state)
                .Enqueue(new TransformCardEvent(card, newDef, oldDef, state.GetCardLocation(card)))
                .Enqueue(GameLogic.GetResetEvents(state, card, start));
        }

        return exec;
    }
}
