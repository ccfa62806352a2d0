namespace Brimhold.Engine.Rules;

// Changing a card where it lies: its slots and its definition.
public static partial class GameLogic
{
    public static GameExec AddSlotToCard(this GameExec exec, CardId card, CardSlot slot, EffectContext context) =>
        exec.AddSourcedSlot(card, slot.SetSourceCard(context.EffectSource));

    /// <summary>Adds a slot that names its source already, and that no other card holds.</summary>
    internal static GameExec AddSourcedSlot(this GameExec exec, CardId card, CardSlot slot)
    {
        var before = exec.State;
        exec = exec.With(before.WithCardState(card, before.GetCardState(card).AddSlotToCard(slot)));
        if (!exec.IsQuiet) exec = exec.Enqueue(GetEventsForSlotAdded(exec, card, slot, before));

        if (GameState.LogsEnabled) EngineLog.Info($"Adding {slot} to {before.GetCardDef(card).DisplayName}");
        return GetBuffDescription(slot, exec, card) is [_, ..] description
            ? exec.AddLog($"{before.ColoredName(card)} {description}")
            : exec;
    }

    /// <summary>Removes every slot of a key without telling the table; that is up to the caller.</summary>
    public static GameExec RemoveBuff(this GameExec exec, CardId card, string key) =>
        exec.With(exec.State.WithCardState(card, exec.State.GetCardState(card).RemoveSlotOfType(key)));

    public static GameExec ExpireCardSlots(this GameExec exec, SlotExpireEnum e, ImmutableArray<CardId> cards)
    {
        foreach (var card in cards) exec = exec.ExpireCardSlots(e, card);
        return exec;
    }

    public static GameExec ExpireCardSlots(this GameExec exec, SlotExpireEnum e, CardId card)
    {
        var before = exec.State;
        if (before.GetCardState(card) is not { Slots.IsEmpty: false } cardState) return exec;

        var kept = cardState.Reset(e, before, out var removed);
        if (kept == cardState) return exec;

        exec = exec.ShedSlots(card, kept, removed, before);
        foreach (var slot in removed)
        {
            if (slot.OnExpired is not { } effect) continue;

            var controller = exec.State.GetCardController(slot.Source);
            exec = exec.ExecuteEffect(effect, new(slot.Source, attachedCard: card, sourcePlayer: controller));
        }

        return exec;
    }

    public static GameExec ExpirePlayerSlots(this GameExec exec, SlotExpireEnum e, PlayerId player) =>
        exec.With(exec.State.WithPlayer(player, exec.State.GetPlayerState(player).ExpireSlots(e)));

    /// <summary>Removes from every card the slots linked to this one, without running their expiry effects.</summary>
    public static GameExec ExpireLinked(this GameExec exec, CardId card)
    {
        if (!exec.State.CardStateMap.HasSlotsLinkedTo(card)) return exec;

        // Every holder is read before the first one sheds its slots.
        var before = exec.State;
        List<(CardId Holder, CardState Unlinked, ImmutableArray<CardSlot> Removed)> shedding = [];
        foreach (var holder in before.AllCards())
        {
            var held = before.GetCardState(holder);
            var unlinked = held.ResetLinked(card, out var removed);
            if (unlinked != held || !removed.IsEmpty) shedding.Add((holder, unlinked, removed));
        }

        foreach (var (holder, unlinked, removed) in shedding) exec = exec.ShedSlots(holder, unlinked, removed, before);
        return exec;
    }

    public static GameEvent[] GetEventsForSlotAdded(GameExec exec, CardId card, CardSlot slot, GameState prevState) =>
        new SlotEvents(card, prevState, exec.State).ForAdding(slot);

    public static GameEvent[] GetEventsForSlotRemoved(GameExec exec, CardId card, CardSlot slot, GameState prevState) =>
        new SlotEvents(card, prevState, exec.State).ForRemoving(slot);

    /// <summary>The events that redraw a card completely.</summary>
    public static GameEvent[] GetResetEvents(GameState state, CardId card, GameState prevState) =>
        new SlotEvents(card, prevState, state).ForRedrawing();

    /// <summary>What the game log says about a buff that has just been added; empty for most kinds.</summary>
    public static string GetBuffDescription(CardSlot buff, GameExec exec, CardId target)
    {
        var state = exec.State;
        string Giver(string lead) => buff.LinkedCard is { } link ? lead + state.GetCardDef(link).DisplayName : "";

        return buff.Key switch
        {
            CardSlot.HealthChange =>
                $"{(buff.GetSignedHealthValue() < 0 ? "lost" : "gained")} {buff.IntValue} defense {Giver("from ")} "
                + $"(Defense: {AttackLogic.GetCardHp(state, target)})",
            CardSlot.CostChange =>
                $"cost reduced by {buff.IntValue}{Giver(" from ")} "
                + $"(Cost: {state.GetCardState(target).GetCost(state.GetCardDef(target))})",
            CardSlot.GuardOff => $"guard status changed to non-guard {Giver(" by ")}",
            _ => "",
        };
    }

    /// <summary>Changes the printed health of this one card, and gives it the ability, if there is one.</summary>
    public static GameExec ModifyCardDef(this GameExec exec, CardId card, int healthDelta, Ability? ability)
    {
        var def = exec.State.GetCardDef(card);
        def = def.SetHealth(def.Health + healthDelta);
        if (ability is not null) def = def.AddAbility(ability);
        return exec.With(exec.State.WithCardDefs(exec.State.CardDefMap.SetItem(card, def), def));
    }

    private static GameExec ShedSlots(
        this GameExec exec, CardId card, CardState without, ImmutableArray<CardSlot> removed, GameState before)
    {
        exec = exec.With(exec.State.WithCardState(card, without));
        if (exec.IsQuiet) return exec;

        foreach (var slot in removed) exec = exec.Enqueue(GetEventsForSlotRemoved(exec, card, slot, before));
        return exec;
    }
}
