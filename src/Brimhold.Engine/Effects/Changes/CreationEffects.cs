namespace Brimhold.Engine.Effects.Changes;

public sealed record CreateCardEffect(CardDef Def, CardLocExpression Loc) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Creation.Create(exec, context, Def, Loc, out _);
}

/// <summary>Creates a card by its definition's id and runs an effect on it.</summary>
public sealed record CreateCardFromStringEffect(string Id, CardLocExpression Loc, CardEffect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        exec = Creation.Create(exec, context, Creation.Definition(exec.State, Id), Loc, out var card);
        return Effect.Execute(exec, context, [card]);
    }
}

/// <summary>Creates a card that remembers the targets, for an <see cref="AttachedTargetsSelector"/> to find.</summary>
public sealed record CreateTargetedGlobalBuff(CardDef Def, CardLocExpression Loc) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        exec = Creation.Create(exec, context, Def, Loc, out var card);
        return exec.AddSlotToCard(card, CardSlot.NewTargets(targets), context);
    }
}

/// <summary>A <see cref="CreateTargetedGlobalBuff"/> by definition id. It does not run its effect.</summary>
public sealed record CreateCardFromStringTargetsAttachedEffect(string Id, CardLocExpression Loc, CardEffect Effect)
    : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        new CreateTargetedGlobalBuff(Creation.Definition(exec.State, Id), Loc).Execute(exec, context, targets);
}

/// <summary>
/// Gives each target's controller a fresh copy of it among their skills; the target stays where it is.
/// </summary>
public sealed record UnsacrificeCardEffect : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card) => GameLogic.CreateCard(
        exec, exec.State.GetCardDef(card), CardLocs.Of(exec.State.GetCardController(card), CardLocEnum.Skills));
}

file static class Creation
{
    public static GameExec Create(
        GameExec exec, EffectContext context, CardDef def, CardLocExpression loc, out CardId card) =>
        exec.CreateCard(def, loc.GetLocs(exec.State, context).First(), out card);

    public static CardDef Definition(GameState state, string id) =>
        state.StringDefMap.GetValueOrDefault(id)
        ?? throw new KeyNotFoundException($"{id} not found in string definitions map");
}
