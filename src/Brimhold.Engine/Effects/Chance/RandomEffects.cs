namespace Brimhold.Engine.Effects.Chance;

/// <summary>Runs one of the items whose condition holds, picked by weight.</summary>
public sealed record RandomEffect(ValueItem[] Items) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        var available = Array.FindAll(Items, item => item.Condition.Execute(exec.State, context));
        var rolled = exec.PickWeighted(available, item => item.Value, out var pick);
        return pick.Run(rolled, context);
    }
}

/// <summary>Picks an item by weight afresh for each target.</summary>
public sealed record ApplyRandomEffectCardEffect(ValueCardItem[] Items) : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card)
    {
        var available = Array.FindAll(Items, item => item.Condition.Execute(exec.State, context));
        var rolled = exec.PickWeighted(available, item => item.Value, out var pick);
        return pick.CardEffect.Execute(rolled, context, [card]);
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
public sealed record ProbabilityCardEffect(IntExpression Probability, CardEffect Effect, CardEffect FailEffect)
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
            exec = Effect.Execute(exec, context, [.. lucky]);
        return unlucky.Count > 0 ? FailEffect.Execute(exec, context, [.. unlucky]) : exec;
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
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        List<Choice> drawn = [];
        var state = exec.State
            .RandomInt(0, ListA.Length, index => drawn.Add(ListA[index]))
            .RandomInt(0, ListB.Length, index => drawn.Add(ListB[index]));
        return exec.With(state).PushEffect(state.CurrentPlayerId, new ChoiceEffect([.. drawn]), context);
    }
}
