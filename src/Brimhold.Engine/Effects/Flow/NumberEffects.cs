namespace Brimhold.Engine.Effects.Flow;

/// <summary>Runs the effect with the number of targets.</summary>
public sealed record CountCardsToIntEffect(BaseIntEffect Effect) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        Effect.Execute(exec, context, targets.Length);
}

/// <summary>Runs the effect with the targets' combined health.</summary>
public sealed record SumCardsHealthToIntEffect(BaseIntEffect Effect) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        Effect.Execute(exec, context, targets.Sum(card => AttackLogic.GetCardHp(exec.State, card)));
}

public sealed record MultiplyIntEffect(IntExpression Multiplier, BaseIntEffect Effect) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        Effect.Execute(exec, context, Multiplier.Execute(exec.State, context) * value);
}

/// <summary>Runs the effects in turn with the number 1, as many rounds as the number given.</summary>
public sealed record SequenceIntEffect(BaseIntEffect[] Effects) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value)
    {
        for (var round = 0; round < value; round++)
        {
            foreach (var effect in Effects)
                exec = effect.Execute(exec, context, 1);
        }

        return exec;
    }
}

/// <summary>What a plain "gain 3 gold" or "draw 2 cards" would give, read without running it.</summary>
public static class SimpleIntEffectExtensions
{
    public static bool IsPlayerVar(this SimpleIntEffect e) => e.Effect is AddPlayerVarIntEffect;

    public static bool IsVarType(this SimpleIntEffect e, PlayerVar t) => e.IsPlayerVar() && e.VarType() == t;

    public static bool IsDraw(this SimpleIntEffect e) => e.Effect is DrawCardsIntEffect;

    /// <summary>Only for an effect that <see cref="IsPlayerVar"/>.</summary>
    public static PlayerVar VarType(this SimpleIntEffect e) => ((AddPlayerVarIntEffect)e.Effect).varType;

    /// <summary>The amount if it is a constant, else 0.</summary>
    public static float VarValue(this SimpleIntEffect e) => e.Value is IntConst constant ? constant.Value : 0;

    public static float DrawValue(this SimpleIntEffect e) => e.VarValue();
}
