/*
 * Turns what an effect asks for into lower-level rule calls, adding triggers, turn counters and
 * log entries around them. Each function takes a GameExec and returns the next one, so a step
 * counts only if its result is carried into the following step. Values the log or the price needs
 * are often read from the state at entry, before any step can change them. A quiet exec skips the
 * LogEvents queued here, while triggers and counters still run.
 */
namespace Brimhold.Engine.Rules.Resolution;

/// <summary>The rules as a card's effect invokes them: with its triggers, and with the card named in the log.</summary>
public static class EffectsLogic
{
    public const string CardsSacrificed = "cardsSacrificedThisTurn";
    public const string NonBuffCardsSacrificed = "nonBuffCardsSacrificedThisTurn";
    /// <summary>
    /// SacrificeCards raises this for cards that are neither buffs nor tokens, so it grows by no
    /// more than NonBuffCardsSacrificed, which in turn grows by no more than CardsSacrificed.
    /// </summary>
    public const string PlayerCardsSacrificed = "playerCardsSacrificedThisTurn";

    /// <summary>Adds to one of a player's numbers. Armor is not for effects to change.</summary>
    public static GameExec SetPlayerVar(GameExec exec, PlayerId pid, PlayerVar variable, int delta, CardId? source)
    {
        // This comes before the Armor check, so a zero change to Armor passes quietly and does not
        // throw.
        if (delta == 0) return exec;
        if (variable == PlayerVar.Armor) throw new NotSupportedException(nameof(PlayerVar));

        return PlayerVars.ChangeByEffect(exec, pid, variable, delta).ReportPlayerVar(pid, variable, delta, source);
    }

    public static GameExec DrawCards(
        GameExec exec, int count, EffectContext context, PlayerId player,
        CardLocEnum loc = CardLocEnum.Hand, bool pullDrawTrigger = true, int order = 0)
    {
        // Leaving here means a draw of zero cards fires no draw triggers.
        if (count == 0) return exec;

        var (entry, source) = (exec.State, context.EffectSource);
        if (pullDrawTrigger)
        {
            // Raised once per call, however large the count, and before the cards move: drawing 3
            // cards raises each trigger once.
            exec = exec.TriggerAbilities(ActivationTrigger.CardDrawn)
                .TriggerOppAbilities(ActivationTrigger.OppCardDrawn);
        }

        exec = exec.DrawCards(count, loc, player, order);
        return exec.IsQuiet
            ? exec
            : exec.Enqueue(new LogEvent(
                $"[{entry.CurrentPlayerState.Name}]: Draw {count}", source, entry.DisplayNameOf(source)));
    }

    /// <summary>Prices are those at the start, and a discount beyond the price pays the player.</summary>
    public static GameExec AcquireTo(
        GameExec exec, CardId? source, ImmutableArray<CardId> targets, AcquireToEffect effect, bool noSound)
    {
        var entry = exec.State;
        // All prices are fixed before the first card is acquired, so one acquisition can't alter
        // the next price. With a discount of 2, cards costing 5 and 1 get prices of 3 and -1.
        int[] costs = [.. targets.Select(card => AttackLogic.GetCardCost(entry, card) - effect.Discount)];
        for (var i = 0; i < targets.Length; i++)
        {
            var card = targets[i];
            exec = exec.AcquireCard(entry.CurrentPlayerId, card, effect.Dest, costs[i], noSound);
            if (exec.IsQuiet) continue;

            exec = exec.Enqueue(new LogEvent(
                $"[{entry.CurrentPlayerState.Name}]: NextAcquire {entry.DisplayNameOf(card)}",
                source, entry.DisplayNameOf(source)));
        }

        return exec;
    }

    public static GameExec SacrificeCards(GameExec exec, CardId? source, ImmutableArray<CardId> targets, bool self)
    {
        // The log names the cause as it was before the first card went.
        var causeDef = source is { } giver && !targets.IsEmpty ? exec.State.GetCardDef(giver) : null;
        foreach (var card in targets)
        {
            exec = exec.Sacrifice(card, self);
            // The null-forgiving mark holds because causeDef is null only without a source or
            // without targets, and the loop body doesn't run for an empty list.
            if (source is { } cause) exec = exec.LogSacrifice(card, cause, causeDef!);
            // Buffs skip both counters below. Sacrificing a buff, a non-buff token and an ordinary
            // card adds 2 to the non-buff counter, 1 to the player-card counter and, after the
            // loop, 3 to the total.
            if (exec.State.IsBuff(card)) continue;

            exec = exec.IncrementCounter(NonBuffCardsSacrificed, 1);
            if (!exec.State.IsToken(card)) exec = exec.IncrementCounter(PlayerCardsSacrificed, 1);
        }

        // The order matters: OnSacrifice is raised before the total goes up, OnSacrificeGlobal
        // after it. These calls are made for an empty target list too, with 0 added to the total.
        return exec
            .TriggerAbilities(ActivationTrigger.OnSacrifice, targets)
            .IncrementCounter(CardsSacrificed, targets.Length)
            .TriggerAbilities(ActivationTrigger.OnSacrificeGlobal)
            .TriggerCardAbilities(CardAbilityTrigger.OnSacrificed, targets);
    }

    /// <summary>Nameless cards are a scenario's machinery, and stay out of the log.</summary>
    private static GameExec LogSacrifice(this GameExec exec, CardId card, CardId source, CardDef cause)
    {
        var victim = exec.State.GetCardDef(card);
        if (string.IsNullOrWhiteSpace(victim.DisplayName) || cause.DisplayName == "") return exec;

        if (!exec.IsQuiet)
        {
            exec = exec.Enqueue(new LogEvent(
                $"[{exec.State.CurrentPlayerState.Name}]: Sacrifice {victim.DisplayName}", source, cause.DisplayName));
        }

        // Unlike the event above, this entry is added even when the exec is quiet.
        return exec.AddLog($"{victim.ColoredName} sacrificed by {cause.ColoredName}");
    }
}
