namespace Brimhold.Engine.Effects.Chance;

/// <summary>Runs one of the items whose condition holds, picked by weight.</summary>
public sealed record RandomEffect(ValueItem[] Items) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        var available = Array.FindAll(Items, item => item.condition.Execute(exec.State, context));
        var rolled = exec.PickWeighted(available, item => item.value, out var pick);
        return pick.Run(rolled, context);
    }
}

/// <summary>Picks an item by weight afresh for each target.</summary>
public sealed record ApplyRandomEffectCardEffect(ValueCardItem[] Items) : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card)
    {
        var available = Array.FindAll(Items, item => item.condition.Execute(exec.State, context));
        var rolled = exec.PickWeighted(available, item => item.value, out var pick);
        return pick.cardEffect.Execute(rolled, context, [card]);
    }
}

/// <summary>Runs the effect with a random number, both bounds included.</summary>
public sealed record RandomIntEffect(int Min, int Max, BaseIntEffect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        exec = exec.Roll(Min, Max + 1, out var value);
        exec.State.Log(() => $"RandomInt={value} from {Min}-{Max}");
        return Effect.Execute(exec, context, value);
    }
}

/// <summary>Runs the effect on some of the targets, picked at random.</summary>
public sealed record RandomCardEffect(CardEffect Effect, IntExpression Count) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        IEnumerable<CardId> shuffled = [];
        var state = exec.State.With(random: exec.State.Random.Shuffle(targets, cards => shuffled = cards));
        return Effect.Execute(exec.With(state), context, [.. shuffled.Take(Count.Execute(state, context))]);
    }
}

/// <summary>Each target rolls 0 to 99 and succeeds on a roll of at most <paramref name="Probability"/>.</summary>
public sealed record ProbabilityCardEffect(IntExpression Probability, CardEffect effect, CardEffect failEffect)
    : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var probability = Probability.Execute(exec.State, context);
        List<CardId> lucky = [], unlucky = [];
        foreach (var card in targets)
        {
            exec = exec.Roll(0, 100, out var roll);
            (roll <= probability ? lucky : unlucky).Add(card);
        }

        if (lucky.Count > 0)
            exec = effect.Execute(exec, context, [.. lucky]);
        return unlucky.Count > 0 ? failEffect.Execute(exec, context, [.. unlucky]) : exec;
    }
}

/// <summary>Advances the generator by one step, which also changes what a random text shows.</summary>
public sealed record NextRandomEffect : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec.Roll(1, int.MaxValue, out _);
}

/// <summary>Offers a choice between one random option of each list.</summary>
public sealed record RandomChoiceEffect(Choice[] ListA, Choice[] ListB) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec
        .Roll(0, ListA.Length, out var a)
        .Roll(0, ListB.Length, out var b)
        .RunNext(new ChoiceEffect([ListA[a], ListB[b]]), context);
}
