namespace Brimhold.Engine.Rules;

// Putting effects on the queue, and taking off the ones that a player answers.
public static partial class GameLogic
{
    /// <summary>Queues an effect ahead of everything else the player has pending.</summary>
    public static GameExec PushEffect(this GameExec exec, PlayerId pid, Effect eff, EffectContext context) =>
        exec.With(exec.State.WithQueue(pid, exec.State.EffectQueueMap.Get(pid).Push(new(eff, context))));

    /// <summary>Queues an effect behind everything else the player has pending.</summary>
    public static GameExec AddEffect(this GameExec exec, PlayerId pid, Effect eff, EffectContext context) =>
        exec.With(exec.State.WithQueue(pid, exec.State.EffectQueueMap.Get(pid).Enqueue(new(eff, context))));

    /// <summary>Puts off the rest of an operation until what has been queued so far is resolved.</summary>
    public static GameExec ContinueAsEffect(this GameExec exec, string descr, Func<GameExec, GameExec> f) =>
        exec.ContinueWith(new FuncEffect { Func = f, Description = descr });

    /// <summary>Puts off the rest of an operation, as a step that is made once and queued whenever it is due.</summary>
    internal static GameExec ContinueWith(this GameExec exec, FuncEffect stage) =>
        exec.AddEffect(exec.State.CurrentPlayerId, stage, EffectContext.Empty);

    public static GameExec ResolveChoiceEffect(this GameExec exec, ResolveChoiceEffectMove choiceMove)
    {
        var item = exec.State.PeekEffect()
            ?? throw new InvalidOperationException("ResolveChoiceEffect() on empty queue");
        var choice = ((ChoiceEffect)item.Effect).Choices[choiceMove.ChoiceIndex];
        return exec.PopEffect().PushEffect(exec.State.CurrentPlayerId, choice.Effect, item.Context);
    }

    public static GameExec ResolveTargetedEffect(this GameExec exec, ResolveTargetEffectMove targetEffect) =>
        exec.State.PeekEffect() is { } item
            ? ((TargetedEffect)item.Effect).Execute(exec.PopEffect(), item.Context.WithTargets(targetEffect.Cards))
            : exec;

    public static GameExec ResolvePromptEffect(this GameExec exec, ResolvePromptSplitCardsEffectMove split) =>
        exec.State.PeekEffect() is { } item
            ? ((PromptSplitCardsEffect)item.Effect).Execute(
                exec.PopEffect(), item.Context, [.. split.Effect1Cards], [.. split.Effect2Cards])
            : exec;

    /// <summary>Closes whatever heads the player's own queue, but of a scenario's effects only a browse.</summary>
    public static GameExec ResolveBrowseCardsEffect(this GameExec exec) =>
        !exec.State.CurrentQueue.IsEmpty || exec.State.PeekEffect()?.Effect is BrowseCardsEffect
            ? exec.PopEffect()
            : exec;

    public static GameExec ResolveDragCardsEffect(this GameExec exec, ResolveDragCardsEffectMove dragMove) =>
        exec.State.PeekEffect() is { Effect: DragCardToLocEffect drag } item
            ? drag.Execute(exec.PopEffect(), item.Context.WithTargets(dragMove.Cards))
            : throw new InvalidOperationException("Expected DragCardToLocEffect");

    public static GameExec ResolveTutorialEffect(this GameExec exec)
    {
        var item = exec.State.PeekEffect();
        return item?.Effect is TutorialEffect step
            ? step.Execute(exec.PopEffect(), item.Context)
            : throw new InvalidOperationException(
                $"Expected TutorialEffect, but found {TypeNames.Of(item?.Effect)} instead");
    }

    /// <summary>Removes the effect that <see cref="GameState.PeekEffect"/> shows.</summary>
    internal static GameExec PopEffect(this GameExec exec)
    {
        var state = exec.State;
        return exec.With(state.CurrentQueue.IsEmpty
            ? state.With(customQueue: state.CustomQueue.Dequeue())
            : state.WithQueue(state.CurrentPlayerId, state.CurrentQueue.Pop(out _)));
    }
}
