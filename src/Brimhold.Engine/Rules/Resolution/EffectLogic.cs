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
                exec.RunOrAsk(targeted, targeted.Selector.GetCards(context, exec.State), context),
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

    /// <summary>
    /// One step: runs the next effect, unless there is none or it has to wait for the player. An effect that waits
    /// stays on the queue, and the state stays as it was.
    /// </summary>
    public static GameExec ResolveQueueInternal(GameExec inexec, out bool waitingForResolve)
    {
        var item = inexec.State.PeekEffect();
        waitingForResolve = item is null || !RunQueued(ref inexec, item);
        return inexec;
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

    /// <summary>
    /// Takes the item off the queue and runs it, unless it has to wait for the player. Whether it waits is told from
    /// the state before, as taking it off changes the queue alone.
    /// </summary>
    private static bool RunQueued(ref GameExec exec, EffectQueueItem item)
    {
        var (state, context) = (exec.State, item.Context);
        switch (item.Effect)
        {
            case BaseSimpleEffect simple:
                var forPlayer = context.WithPlayer(state.CurrentPlayerId);
                exec = simple.Execute(exec.PopEffect(), forPlayer);
                return true;
            case SequenceEffect sequence:
                exec = exec.PopEffect().PushMembers(sequence.Sequence, context);
                return true;
            case TargetedEffect targeted:
                var candidates = targeted.Selector.GetCards(context, state).Keep(state, IsTargetable);
                if (!targeted.IsForced(candidates.Length, state, context)) return false;

                exec = targeted.Execute(exec.PopEffect(), context.WithTargets(candidates));
                return true;
            case PromptSplitCardsEffect split when split.Selector.GetCards(context, state).IsEmpty:
                exec = split.Effect1.Execute(exec.PopEffect(), context.WithTargets([]), []);
                return true;
            case ChoiceEffect choice when !choice.HasAnswer(state):
                exec = exec.PopEffect();
                return true;
            case ChoiceEffect or PromptSplitCardsEffect or BrowseCardsEffect or DragCardToLocEffect or TutorialEffect:
                return false;
            default:
                throw Unknown(item.Effect);
        }
    }

    /// <summary>Runs a prompt on its only possible targets, or else puts it ahead of everything to ask.</summary>
    private static GameExec RunOrAsk(
        this GameExec exec, TargetedEffect effect, ImmutableArray<CardId> candidates, EffectContext context) =>
        effect.IsForced(candidates.Length, exec.State, context)
            ? effect.Execute(exec, context.WithTargets(candidates))
            : exec.PushEffect(exec.State.CurrentPlayerId, effect, context);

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

    /// <summary>Puts the members ahead of everything else the current player has pending, with one copy.</summary>
    private static GameExec PushMembers(this GameExec exec, Effect[] members, EffectContext context)
    {
        var items = new EffectQueueItem[members.Length];
        for (var i = 0; i < members.Length; i++) items[i] = new(members[i], context);
        var state = exec.State;
        return exec.With(state.WithQueue(state.CurrentPlayerId, state.CurrentQueue.PushOwned(items)));
    }

    private static bool PausesSequence(Effect effect) => effect is TargetedEffect or ChoiceEffect;

    private static bool IsTargetable(GameState state, CardId card) =>
        !state.HasSlot(card, CardSlot.Untargetable) || state.GetCardController(card) == state.CurrentPlayerId;

    private static NotSupportedException Unknown(Effect effect) => new($"Unknown effect type {TypeNames.Of(effect)}");
}
