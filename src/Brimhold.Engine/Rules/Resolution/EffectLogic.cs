namespace Brimhold.Engine.Rules.Resolution;

/// <summary>Runs effects: at once, or from the queue until one of them needs a player's answer.</summary>
public static class EffectLogic
{
    public const int MaxAutosResolveCount = 2;

    /// <summary>Far more effects than any move resolves, unless they keep queuing one another.</summary>
    private const int MaxQueueSteps = 10_000;

    /// <summary>Runs an effect for the current player; what needs an answer goes to the front of the queue.</summary>
    public static GameExec ExecuteEffect(this GameExec exec, Effect effect, EffectContext context)
    {
        RunawayException.ThrowIfNestedTooDeep();
        var player = exec.State.CurrentPlayerId;
        return effect switch
        {
            BaseSimpleEffect simple => simple.Execute(exec, context.WithPlayer(player)),
            SequenceEffect sequence => exec.RunUntilPrompt(sequence.Sequence, context),
            TargetedEffect targeted =>
                exec.RunIfForced(targeted, targeted.Selector.GetCards(context, exec.State), context)
                ?? exec.PushEffect(player, effect, context),
            ChoiceEffect or PromptSplitCardsEffect or BrowseCardsEffect => exec.PushEffect(player, effect, context),
            _ => throw Unknown(effect),
        };
    }

    public static GameExec ResolveQueue(this GameExec exec)
    {
        for (var step = 0; step < MaxQueueSteps; step++)
        {
            exec = ResolveQueueInternal(exec, out var waiting);
            if (waiting) return exec;
        }

        throw new RunawayException($"Effects keep queuing one another without end: {exec.State.PeekEffect()?.Effect}");
    }

    /// <summary>One step: runs the next effect, unless there is none or it has to wait for the player.</summary>
    public static GameExec ResolveQueueInternal(GameExec inexec, out bool waitingForResolve)
    {
        var item = inexec.State.PeekEffect();
        // An effect that waits for the player leaves the state as it was before it was taken off the queue, and
        // taking it off changes the queue alone.
        if (item?.Effect is TargetedEffect or ChoiceEffect or PromptSplitCardsEffect or BrowseCardsEffect
            or DragCardToLocEffect or TutorialEffect)
        {
            PageOwner.KeepQueues();
        }

        var next = item is not null ? RunQueued(inexec.PopEffect(), item) : null;
        waitingForResolve = next is null;
        return next ?? inexec;
    }

    /// <summary>Fires the abilities that need no asking, then those that the first round enabled.</summary>
    public static GameExec ResolveAutos(this GameExec exec)
    {
        for (var round = 0; round < MaxAutosResolveCount; round++)
        {
            var before = exec;
            exec = exec.SetActivatableAbilities().TriggerAbilities(ActivationTrigger.Auto).ResolveQueue();
            if (!exec.HasChangedSince(before)) break;
        }

        return exec;
    }

    /// <summary>Null when the effect has to wait for the player.</summary>
    private static GameExec? RunQueued(GameExec exec, EffectQueueItem item)
    {
        var (state, context) = (exec.State, item.Context);
        return item.Effect switch
        {
            BaseSimpleEffect simple => simple.Execute(exec, context.WithPlayer(state.CurrentPlayerId)),
            SequenceEffect sequence => exec.PushMembers(sequence.Sequence, context),
            TargetedEffect targeted => exec.RunIfForced(
                targeted, targeted.Selector.GetCards(context, state).Keep(state, IsTargetable), context),
            PromptSplitCardsEffect split when split.Selector.GetCards(context, state).IsEmpty =>
                split.Effect1.Execute(exec, context.WithTargets([]), []),
            ChoiceEffect choice when !choice.HasAnswer(state) => exec,
            ChoiceEffect or PromptSplitCardsEffect or BrowseCardsEffect => null,
            DragCardToLocEffect or TutorialEffect => null,
            _ => throw Unknown(item.Effect),
        };
    }

    private static GameExec? RunIfForced(
        this GameExec exec, TargetedEffect effect, ImmutableArray<CardId> candidates, EffectContext context) =>
        effect.IsForced(candidates.Length, exec.State, context)
            ? effect.Execute(exec, context.WithTargets(candidates))
            : null;

    /// <summary>What follows a prompt goes to the back of the queue, behind everything that is waiting there.</summary>
    private static GameExec RunUntilPrompt(this GameExec exec, Effect[] members, EffectContext context)
    {
        for (var i = 0; i < members.Length; i++)
        {
            exec = exec.ExecuteEffect(members[i], context);
            var queue = exec.State.CurrentQueue;
            if (!PausesSequence(members[i]) && (queue.IsEmpty || !PausesSequence(queue.Peek().Effect))) continue;

            // A sequence that ends with its prompt leaves nothing to follow it.
            return i + 1 < members.Length
                ? exec.AddEffect(exec.State.CurrentPlayerId, new SequenceEffect(members[(i + 1)..]), context)
                : exec;
        }

        return exec;
    }

    private static GameExec PushMembers(this GameExec exec, Effect[] members, EffectContext context)
    {
        var queue = exec.State.CurrentQueue;
        for (var i = members.Length - 1; i >= 0; i--) queue = queue.Push(new(members[i], context));
        return exec.With(exec.State.WithQueue(exec.State.CurrentPlayerId, queue));
    }

    private static bool PausesSequence(Effect effect) => effect is TargetedEffect or ChoiceEffect;

    private static bool IsTargetable(GameState state, CardId card) =>
        !state.HasSlot(card, CardSlot.Untargetable) || state.GetCardController(card) == state.CurrentPlayerId;

    private static NotSupportedException Unknown(Effect effect) => new($"Unknown effect type {TypeNames.Of(effect)}");
}
