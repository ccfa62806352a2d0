namespace Brimhold.Engine.Rules;

// Changing a card where it lies: its slots and its definition.
public static partial class GameLogic
{
    // More cards than hold slots in any ordinary game; past it, the table is walked.
    private const int MostHoldersInOrder = 256;

    public static GameExec AddSlotToCard(this GameExec exec, CardId card, CardSlot slot, EffectContext context) =>
        exec.AddSourcedSlot(card, slot.SetSourceCard(context.EffectSource));

    /// <summary>Adds a slot that names its source already, and that no other card holds.</summary>
    internal static GameExec AddSourcedSlot(this GameExec exec, CardId card, CardSlot slot)
    {
        var before = exec.State;
        var def = before.GetCardDef(card);
        exec = exec.With(before.WithCardState(card, before.GetCardState(card).AddSlotToCard(slot)));
        if (!exec.IsQuiet) exec = exec.Enqueue(GetEventsForSlotAdded(exec, card, slot, before));

        if (GameState.LogsEnabled) EngineLog.Info($"Adding {slot} to {def.DisplayName}");
        return GetBuffDescription(slot, exec, card) is [_, ..] description
            ? exec.AddLog($"{def.ColoredName} {description}")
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

    /// <summary>
    /// Expires the slots of the cards in the locations that pass the test, in table order. Only the cards that hold
    /// slots due at this moment are looked at, as shedding slots gives no card new ones; but where an expiry effect
    /// may run, which could, every card of those locations is walked.
    /// </summary>
    public static GameExec ExpireCardSlots<TArg>(
        this GameExec exec, SlotExpireEnum e, TArg argument, Func<TArg, CardLoc, bool> lies)
    {
        var state = exec.State;
        var holders = state.CardStateMap.Holders;
        var count = holders.Count;
        if (count > MostHoldersInOrder) return exec.ExpireCardSlots(e, state.CardLocMap.GetCards(argument, lies));

        Span<CardId> held = stackalloc CardId[count];
        Span<long> places = stackalloc long[count];
        if (!holders.TryList(held, out count)
            || !TryPutInTableOrder(state, e, held, places, ref count, argument, lies))
            return exec.ExpireCardSlots(e, state.CardLocMap.GetCards(argument, lies));

        foreach (var card in held[..count]) exec = exec.ShedDueSlots(e, card);
        return exec;
    }

    /// <summary>
    /// Expires the slots of a card none of whose slots has an expiry effect. A quiet execution tells nobody which
    /// slots went, so it sheds them without listing them.
    /// </summary>
    private static GameExec ShedDueSlots(this GameExec exec, SlotExpireEnum e, CardId card)
    {
        if (!exec.IsQuiet) return exec.ExpireCardSlots(e, card);

        var before = exec.State;
        var held = before.GetCardState(card);
        var kept = held.With(BuffTools.ExpireSlots(held.Slots, e, before));
        return kept == held ? exec : exec.With(before.WithCardState(card, kept));
    }

    public static GameExec ExpirePlayerSlots(this GameExec exec, SlotExpireEnum e, PlayerId player)
    {
        var own = exec.State.GetPlayerState(player);
        foreach (var slot in own.Slots)
        {
            if (slot.Expire.Contains(e)) return exec.With(exec.State.WithPlayer(player, own.ExpireSlots(e)));
        }

        return exec;
    }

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

    /// <summary>
    /// Keeps the holders that lie where the test passes and hold a slot that may expire at the moment, sorted as a
    /// walk of the table meets them; false when one of them holds a slot with an expiry effect.
    /// </summary>
    private static bool TryPutInTableOrder<TArg>(
        GameState state, SlotExpireEnum e, Span<CardId> held, Span<long> places, ref int count, TArg argument,
        Func<TArg, CardLoc, bool> lies)
    {
        var kept = 0;
        foreach (var card in held[..count])
        {
            if (!state.CardLocMap.IsPlaced(card)) continue;

            var loc = state.CardLocMap.GetCardLoc(card);
            if (!lies(argument, loc)) continue;

            var due = false;
            foreach (var slot in state.GetCardState(card).Slots)
            {
                if (slot.OnExpired is not null) return false;

                due |= slot.Expire.Contains(e);
            }

            // A card none of whose slots may expire now would shed nothing, wherever the walk met it.
            if (!due) continue;

            places[kept] = ((long)loc.LocId << 32) | (uint)state.CardLocMap.GetLocCards(loc).IndexOf(card);
            held[kept++] = card;
        }

        count = kept;
        places[..kept].Sort(held[..kept]);
        return true;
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
