using static Brimhold.Engine.Locations.CardLocEnum;

namespace Brimhold.Engine.Rules;

// Firing triggers and using abilities.
public static partial class GameLogic
{
    /// <summary>Up to these rules every use of a skill counted; since, only those that expend it at a price.</summary>
    private const int LastVersionCountingAllSkills = 230;

    /// <summary>Answers kept for each card: more than those of its abilities that usually answer in a turn.</summary>
    private const int AnswersKept = 4;

    private static readonly NumberedCache<EffectQueueItem[]> LatestAnswers = new();

    // The last state on this thread where marking found nothing, and its writes then. A move marks after its cards
    // are played and again when it settles, often with nothing changed between; the same state gives the same answer.
    [ThreadStatic]
    private static (GameState? State, int Writes) t_nothingToMark;

    /// <summary>Marks the current player's abilities whose activation condition has come true.</summary>
    public static GameExec SetActivatableAbilities(this GameExec exec)
    {
        var (state, writes) = (exec.State, exec.State.Writes);
        if (ReferenceEquals(state, t_nothingToMark.State) && writes == t_nothingToMark.Writes) return exec;

        var marked = MarkActivatable(state);
        var unchanged = ReferenceEquals(marked, state) && marked.Writes == writes;
        t_nothingToMark = (unchanged ? marked : null, writes);
        return exec.With(marked);
    }

    private static GameState MarkActivatable(GameState state)
    {
        var waiting = new AbilityLineup();
        foreach (var kind in (ReadOnlySpan<CardLocEnum>)[Buffs, Cast, Skills, InPlay])
            waiting.AddAwaitingActivation(state, state.GetLocCards(state.CurrentPlayerId, kind));

        foreach (var (card, ability) in waiting.InOrder)
        {
            if (ability.ActivatableCondition?.Execute(state, state.ContextOf(card)) is true)
                state = state.WithAbilityStates(state.BhAbilityStateMap.Mutate(card, ability, s => s.Activatable()));
        }

        waiting.Release();
        return state;
    }

    /// <summary>Fires a trigger on the current player's cards in play.</summary>
    public static GameExec TriggerAbilities(this GameExec exec, string trigger, bool executeNow = false) =>
        exec.TriggerInPlay(exec.State.CurrentPlayerId, trigger, executeNow);

    /// <summary>Fires a trigger on the opponent's cards in play. They act in the current player's queue.</summary>
    public static GameExec TriggerOppAbilities(this GameExec exec, string trigger) =>
        exec.TriggerInPlay(exec.State.OppPlayerId, trigger, executeNow: false);

    /// <summary>Queues the cards' abilities that answer to the trigger, or uses them at once.</summary>
    public static GameExec TriggerAbilities(
        this GameExec exec, string trigger, ImmutableArray<CardId> cards, bool executeNow = false)
    {
        var answering = new AbilityLineup();
        answering.AddAnswering(trigger, exec.State, cards.AsSpan());
        return exec.Fire(trigger, answering, executeNow);
    }

    public static GameExec TriggerAbilities(this GameExec exec, StringActivationTriggerExpression trigger) =>
        exec.TriggerAbilities(trigger.Trigger);

    public static GameExec TriggerAbilities(
        this GameExec exec, StringActivationTriggerExpression trigger, ImmutableArray<CardId> cards, bool executeNow) =>
        exec.TriggerAbilities(trigger.Trigger, cards, executeNow);

    /// <summary>Runs the reactions of one card, or else those of the current player's cards in play.</summary>
    public static GameExec TriggerCardAbilities(
        this GameExec exec, CardAbilityTrigger trigger, ImmutableArray<CardId> targets, CardId? card = null)
    {
        if (GameState.LogsEnabled) EngineLog.Info($"Triggering card ability {trigger}");

        return card is { } only
            ? exec.React(only, exec.State.GetCardDef(only), trigger, targets)
            : exec.ReactInPlay(trigger, targets, out _);
    }

    /// <summary>Pays for an ability and runs its effect, provided it is useable.</summary>
    public static GameExec UseAbility(this GameExec exec, CardId card, Ability ability) =>
        ability.IsUseable(card, exec.State) ? exec.Activate(card, ability) : exec;

    /// <summary>The ability is tested again, as what ran since it was triggered may have ruled it out.</summary>
    internal static GameExec UseTriggeredAbility(this GameExec exec, string trigger, CardId card, Ability ability) =>
        ability.IsUseable(card, exec.State)
            ? exec.AddLog($"<i>{trigger}</i> of {exec.State.ColoredName(card)} activated").Activate(card, ability)
            : exec;

    private static GameExec TriggerInPlay(this GameExec exec, PlayerId player, string trigger, bool executeNow)
    {
        var answering = new AbilityLineup();
        foreach (var kind in GameState.InPlayKinds)
            answering.AddAnswering(trigger, exec.State, exec.State.GetLocCards(player, kind).AsSpan());

        return exec.Fire(trigger, answering, executeNow);
    }

    private static GameExec Fire(this GameExec exec, string trigger, AbilityLineup answering, bool executeNow)
    {
        if (GameState.LogsEnabled) EngineLog.Info($"Triggering {trigger}");

        exec = executeNow ? exec.UseAll(trigger, answering) : exec.QueueAll(trigger, answering);
        answering.Release();
        return exec;
    }

    private static GameExec UseAll(this GameExec exec, string trigger, AbilityLineup answering)
    {
        foreach (var (card, ability) in answering.InOrder) exec = exec.UseTriggeredAbility(trigger, card, ability);
        return exec;
    }

    /// <summary>Puts the abilities behind what the current player has pending, as one change of the state.</summary>
    private static GameExec QueueAll(this GameExec exec, string trigger, AbilityLineup answering)
    {
        var lineup = answering.InOrder;
        if (lineup.IsEmpty) return exec;

        var player = exec.State.CurrentPlayerId;
        var answers = new EffectQueueItem[lineup.Length];
        for (var i = 0; i < lineup.Length; i++) answers[i] = Answer(trigger, lineup[i].Card, lineup[i].Ability, player);

        return exec.With(exec.State.WithQueue(player, exec.State.EffectQueueMap.Get(player).EnqueueOwned(answers)));
    }

    /// <summary>
    /// A card answers its triggers with the same abilities turn after turn: its latest answers are kept, as a card
    /// with two abilities that answer, to one trigger or to two, would otherwise make each answer anew every time.
    /// </summary>
    private static EffectQueueItem Answer(string trigger, CardId card, Ability ability, PlayerId player)
    {
        var kept = LatestAnswers.Find(card.IntValue) ?? [];
        foreach (var answer in kept)
        {
            if (answer is { Effect: TriggeredAbilityEffect last } && ReferenceEquals(last.Ability, ability)
                && last.Trigger == trigger && answer.Context.SourcePlayer == player)
            {
                return answer;
            }
        }

        var made = new EffectQueueItem(
            new TriggeredAbilityEffect(trigger, card, ability), EffectContext.FromSource(card, player));
        LatestAnswers.Keep(card.IntValue, [made, .. kept.AsSpan(0, Math.Min(kept.Length, AnswersKept - 1))]);
        return made;
    }

    /// <summary>
    /// The current player's cards in play that react to the trigger, with their definitions, or none. Reactions may
    /// change both, so they are all read before the first one runs.
    /// </summary>
    private static List<(CardId Card, CardDef Def)>? ReactingInPlay(GameState state, CardAbilityTrigger trigger)
    {
        if (!state.CardsMayReact) return null;

        List<(CardId Card, CardDef Def)>? reacting = null;
        foreach (var kind in GameState.InPlayKinds)
        {
            foreach (var source in state.GetLocCards(state.CurrentPlayerId, kind))
            {
                var def = state.GetCardDef(source);
                if (ReactsTo(def, trigger)) (reacting ??= []).Add((source, def));
            }
        }

        return reacting;
    }

    /// <summary>Runs the reactions of the current player's cards in play, and tells whether any card had one.</summary>
    private static GameExec ReactInPlay(
        this GameExec exec, CardAbilityTrigger trigger, ImmutableArray<CardId> targets, out bool anyReacting)
    {
        var reacting = ReactingInPlay(exec.State, trigger);
        anyReacting = reacting is not null;
        if (reacting is null) return exec;

        foreach (var (source, def) in reacting) exec = exec.React(source, def, trigger, targets);
        return exec;
    }

    private static bool ReactsTo(CardDef def, CardAbilityTrigger trigger)
    {
        foreach (var reaction in def.CardEffectAbilities)
            if (reaction.Trigger == trigger) return true;

        return false;
    }

    private static GameExec React(
        this GameExec exec, CardId card, CardDef def, CardAbilityTrigger trigger, ImmutableArray<CardId> targets)
    {
        foreach (var reaction in def.CardEffectAbilities)
        {
            if (reaction.Trigger != trigger) continue;

            RunawayException.ThrowIfNestedTooDeep();
            exec = reaction.Effect.Execute(exec, exec.State.ContextOf(card).WithTargets(targets), targets);
        }

        return exec;
    }

    /// <summary>A card that pays with its life does so last, so that its effect runs while it is in play.</summary>
    private static GameExec Activate(this GameExec exec, CardId card, Ability ability)
    {
        if (GameState.LogsEnabled) EngineLog.Info($"UseAbility {ability.AbilityId}");

        var payment = AbilityCostLogic.Pay(ability.Cost, exec, card);
        if (ability.ActivationsPerTurnType == ActivationsPerTurnType.Single) exec = exec.MarkActivated(card, ability);
        exec = exec.CountActivation(exec.State.GetCardDef(card), ability.Cost);

        return ability.Cost is SacrificeCost || ability.Cost.HasPart<SacrificeCost>()
            ? exec.RunFor(card, ability.Effect).RunFor(card, payment)
            : exec.RunFor(card, payment).RunFor(card, ability.Effect);
    }

    private static GameExec RunFor(this GameExec exec, CardId card, Effect effect) =>
        effect is NullEffect ? exec : exec.ExecuteEffect(effect, exec.State.ContextOf(card));

    private static GameExec MarkActivated(this GameExec exec, CardId card, Ability ability) =>
        exec.With(exec.State.WithAbilityStates(exec.State.BhAbilityStateMap.Mutate(card, ability, s => s.Activate())));

    private static GameExec CountActivation(this GameExec exec, CardDef def, IAbilityCost cost)
    {
        var player = exec.State.CurrentPlayerId;
        if (def.IsSkill && (cost.HasPart<ExpendCost>() || exec.State.RulesVersion <= LastVersionCountingAllSkills))
        {
            exec = def.IsClassCard
                ? exec.RecordStats(
                    player, 1, GameStatistics.SkillActivationsThisTurn, GameStatistics.ClassSkillActivationsThisTurn)
                : exec.RecordStat(GameStatistics.SkillActivationsThisTurn, 1, player);
        }

        return def is { IsAbility: true, IsAncestry: false }
            ? exec.RecordStat(GameStatistics.AbilityActivationsThisTurn, 1, player)
            : exec;
    }

    private static bool HasPart<TCost>(this IAbilityCost cost) =>
        cost is AndCost all && Array.Exists(all.Costs, part => part is TCost);
}
