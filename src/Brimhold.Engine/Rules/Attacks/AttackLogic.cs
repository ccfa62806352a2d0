/*
 * Carries out attacks and answers what a card costs and how much health it has. Against cards, the
 * attacker pays first, then all wounds are inflicted together, and only then are the destroyed
 * ones stunned. Against a player, damage passes through the turn's cap, armor and toughness, and
 * what is left comes off health; a target at zero or below leads to the end of the game. The state
 * is never changed behind the caller's back: each step returns a new GameExec, and the next one
 * must read its state from that.
 */
namespace Brimhold.Engine.Rules.Attacks;

/// <summary>Attacking and damaging champions and heroes, and what a card is worth right now.</summary>
public static partial class AttackLogic
{
    /// <summary>How long damage to a card's defense lasts.</summary>
    public static readonly SlotExpireEnum[] UntilOwnersTurn =
        [SlotExpireEnum.StartOfOwnerTurn, SlotExpireEnum.LeavesPlay];

    public static int GetCardHp(GameState state, CardId card) =>
        state.GetCardDef(card).GetHpFromCardState(state.GetCardState(card));

    public static int GetCardCost(GameState state, CardId card) => GetCardCost(state, card, state.GetCardState(card));

    internal static int GetCardCost(GameState state, CardId card, CardState cardState)
    {
        // The floor of zero is applied once, after all changes are summed, so the order of slots
        // does not matter: a printed 3 with changes of 5 and -1 gives -1, hence 0.
        var cost = GetCardPrintedCost(state, card);
        foreach (var slot in cardState.Slots)
            if (slot.Key == CardSlot.CostChange) cost -= GetDiscount(state, slot);

        return Math.Max(0, cost);
    }

    /// <summary>The slot's number, or else the printed cost of the first card that it selects.</summary>
    public static int GetDiscount(GameState state, CardSlot slot)
    {
        // A number of 0 counts as a number, so the selector is not asked.
        if (slot.IntValue is { } amount) return amount;

        // The selector may ask for the very cost that this slot changes.
        RunawayException.ThrowIfNestedTooDeep();
        // Taking the printed cost keeps the selected card's own cost changes out of the sum.
        return slot.SelectorValue?.GetCards(EffectContext.Empty, state) is [var card, ..]
            ? GetCardPrintedCost(state, card)
            : throw new InvalidOperationException("A cost change needs a number or a card to take it from");
    }

    public static int GetCardPrintedCost(GameState state, CardId card) => state.GetCardDef(card).AcquireCost;

    public static int GetDiscardCost(GameState state, CardId card) => state.GetCardDef(card).DiscardCost;

    public static bool IsExpended(GameState state, CardId card) => state.HasSlot(card, CardSlot.Expend);

    public static bool IsHidden(GameState state, CardId card) => state.HasSlot(card, CardSlot.Hidden);

    public static bool IsDisabled(GameState state, CardId card) => state.HasSlot(card, CardSlot.Disabled);

    /// <summary>The current player spends on each card in turn what it takes to stun it, or all that is left.</summary>
    public static GameExec AttackCards(this GameExec exec, ImmutableArray<CardId> cards)
    {
        List<GameLogic.CardHealthChange> wounds = [];
        foreach (var card in cards)
        {
            // Read anew for each card, since the last payment lowered what is left. With 5 combat
            // against champions of 3 and 4 health, the first takes 3 and the second only 2.
            var state = exec.State;
            var resource = state.GetCardState(card).AttackVar;
            var damage = Math.Min(state.CurrentPlayerState.AttackVarValue(resource), GetCardHp(state, card));
            wounds.Add(Wound(state, card, damage));
            exec = exec.AddLog($"Attacked {state.ColoredName(card)} for {damage} damage")
                .ChangePlayerVar(state.CurrentPlayerId, resource, -damage);
        }

        // Health drops only here, so a card listed twice would be paid for twice at its full
        // health.
        return exec.Inflict(wounds).ResolveCardsDamage(cards);
    }

    /// <summary>Stuns nothing; <see cref="ResolveCardsDamage"/> does, once all the damage is dealt.</summary>
    public static GameExec DealDamageToCard(this GameExec exec, CardId card, int damage) =>
        exec.Inflict([Wound(exec.State, card, damage)]);

    public static GameExec ResolveCardsDamage(this GameExec exec, ImmutableArray<CardId> cards)
    {
        var destroyed = cards.Keep(exec.State, IsDestroyed);
        return exec.TellStunned(destroyed).StunCards(destroyed);
    }

    /// <summary>The current player attacks with all their combat.</summary>
    public static GameExec AttackPlayer(this GameExec exec, PlayerId target)
    {
        // Kept before the attack spends it, as the log needs the number afterwards.
        var combat = exec.State.CurrentPlayerState.Combat;
        if (combat <= 0) return exec;

        exec = exec.AttackPlayer(exec.State.CurrentPlayerId, target, combat);
        var victim = exec.State.GetPlayerState(target);
        return exec.AddLog($"Attacked {victim.Name} for {combat} damage ({victim.Health} health left)");
    }

    /// <summary>
    /// The source pays the full amount, even where the cap or armor then reduces what reaches
    /// health.
    /// </summary>
    public static GameExec AttackPlayer(this GameExec exec, PlayerId source, PlayerId target, int damage) =>
        exec.ChangePlayerVar(source, PlayerVar.Combat, -damage).DamagePlayer(target, damage);

    /// <summary>Damage is capped first; then armor takes it, then toughness, and health last.</summary>
    public static GameExec DamagePlayer(this GameExec exec, PlayerId target, int damage, string? style = null)
    {
        if (damage < 1) return exec;

        // Each step lowers the same variable: 10 damage with 8 still allowed, 3 armor and 2
        // toughness costs 3 health.
        exec = exec.Cap(target, ref damage)
            .Absorb(target, PlayerVar.Armor, ref damage, style)
            .Absorb(target, PlayerVar.Toughness, ref damage, style);
        // The cap can leave zero or even a negative number, which must not reach health as a gain.
        if (damage < 1) return exec;

        // Asked only about damage that is left, so armor and toughness are used up even for an
        // undamageable player.
        return exec.State.GetPlayerState(target).HasSlotOfType(PlayerSlot.Undamageable)
            ? exec.Enqueue(new MessageEvent("Player can't be damaged"))
            : exec.LoseHealth(target, damage, style);
    }

    /// <summary>Ends the game once the queue gets there, unless "On Zero Health" has saved the loser.</summary>
    public static GameExec EndGame(this GameExec exec, PlayerId? winner, GameEndReason reason, bool ignoreHealthCheck)
    {
        // Null skips the health check, so a game without a winner ends regardless.
        PlayerId? mustBeDown = !ignoreHealthCheck && winner is { } victor ? exec.State.Opp(victor) : null;
        return exec
            .TriggerAbilities(ActivationTrigger.OnZeroHealth)
            .TriggerOppAbilities(ActivationTrigger.OnZeroHealth)
            .ContinueAsEffect("Endgame stage 1", later =>
                mustBeDown is { } loser && IsAlive(later.State, loser) ? later : later.Crown(winner, reason));
    }

    private static GameExec TellStunned(this GameExec exec, ImmutableArray<CardId> cards)
    {
        if (exec.IsQuiet) return exec;

        var state = exec.State;
        foreach (var card in cards)
        {
            var name = state.GetCardDef(card).DisplayName;
            exec = exec.Enqueue(new LogEvent($"[{state.CurrentPlayerState.Name}] Stunned {name}", card, name));
        }

        return exec;
    }

    /// <summary>
    /// The winner is set before the triggers fire, so end-of-game abilities can already read it.
    /// </summary>
    private static GameExec Crown(this GameExec exec, PlayerId? winner, GameEndReason reason) => exec
        .With(exec.State.With(winnerId: winner))
        .TriggerAbilities(ActivationTrigger.EndOfGame)
        .ContinueAsEffect("Endgame stage 2", later => later.DeclareWinner(winner, reason));

    private static GameExec Cap(this GameExec exec, PlayerId target, ref int damage)
    {
        var player = exec.State.GetPlayerState(target);
        // A sum below 1 means no cap. A cap of 10 with 7 received this turn lets 3 more through;
        // PlayerVars counts lost health and toughness as received, but not armor.
        var cap = player.SumSlots(PlayerSlot.MaxDamageAllowed, exec.State, EffectContext.Empty);
        var allowed = cap - player.GetStat(GameStatistics.DamageReceivedThisTurn);
        if (cap < 1 || damage <= allowed) return exec;

        damage = allowed;
        return exec.Enqueue(new MessageEvent($"Player can't be damaged above {cap} max damage allowed"));
    }

    private static GameExec Absorb(this GameExec exec, PlayerId target, PlayerVar shield, ref int damage, string? style)
    {
        // A shield at zero or below absorbs nothing, nor does damage that the cap took below 1.
        var absorbed = Math.Min(damage, GameLogic.GetPlayerVar(exec.State.GetPlayerState(target), shield));
        if (absorbed <= 0) return exec;

        damage -= absorbed;
        return exec.ChangePlayerVar(target, shield, -absorbed, style);
    }

    private static GameExec LoseHealth(this GameExec exec, PlayerId target, int damage, string? style)
    {
        // Everyone who shares the target's health loses the full damage, before the target alone
        // is tested for survival.
        foreach (var sufferer in exec.State.SharingHealthWith(target).Add(target))
            exec = exec.ChangePlayerVar(sufferer, PlayerVar.Health, -damage, style);

        return IsAlive(exec.State, target)
            ? exec
            : exec.EndGame(exec.State.Opp(target), GameEndReason.Win, ignoreHealthCheck: false);
    }

    private static bool IsAlive(GameState state, PlayerId player) => state.GetPlayerState(player).Health > 0;

    private static GameLogic.CardHealthChange Wound(GameState state, CardId card, int damage)
    {
        // Only health of this type stays wounded; other damage wears off.
        var lasts = state.GetCardDef(card).HealthType == HealthType.Health;
        return new(card, damage, lasts ? [SlotExpireEnum.Never] : UntilOwnersTurn);
    }

    private static GameExec Inflict(this GameExec exec, IEnumerable<GameLogic.CardHealthChange> wounds) =>
        exec.ModifyCardsHealth(wounds, HealthChangeState.Loss, null, "", EffectContext.Empty);

    /// <summary>
    /// Cards without a health type are ruled out first, as their health could read as zero without
    /// any damage.
    /// </summary>
    private static bool IsDestroyed(GameState state, CardId card) =>
        state.GetCardDef(card).HealthType != HealthType.None
        && GetCardHp(state, card) <= 0
        && state.GetCardLocation(card).Loc != CardLocEnum.Deck;
}
