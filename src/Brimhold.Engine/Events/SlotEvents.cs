/*
 * Compares one card in two states and builds the events that show the difference. The caller makes
 * the change first, then passes the state before and the state after, in that order, and asks for
 * the events of an added slot, a removed slot or a full redraw. Numbers are read from both states
 * through AttackLogic, and properties through ChangeCardPropertyEvent. Nothing is enqueued here;
 * the caller gets the events and must send them.
 */
using static Brimhold.Engine.Events.ChangeCardValueEvent;

namespace Brimhold.Engine.Events;

/// <summary>Describes to the table how one card differs between two states.</summary>
internal readonly struct SlotEvents(CardId card, GameState before, GameState after)
{
    /// <summary>
    /// Static and free of any state, so it also serves callers that already know both values.
    /// </summary>
    public static ChangeCardPropertyEvent Switch(CardId card, CardPropertySwitchEnum property, bool isOn, bool wasOn) =>
        new()
        {
            Card = card,
            SwitchType = property,
            SwitchValue = isOn ? ChangeCardPropertyEvent.Enabled : ChangeCardPropertyEvent.None,
            PreviousSwitchValue = wasOn ? ChangeCardPropertyEvent.Enabled : ChangeCardPropertyEvent.None,
        };

    /// <summary>A change of health is left to whoever adds it, who animates several cards at once.</summary>
    public GameEvent[] ForAdding(CardSlot slot) => slot.Key == CardSlot.CostChange ? Repricing() : Switches(slot);

    /// <summary>
    /// Removing a health change gives two events, the new value and then the animation. Here a cost
    /// event is sent even if the cost stayed the same, unlike in ForAdding.
    /// </summary>
    public GameEvent[] ForRemoving(CardSlot slot) => slot.Key switch
    {
        CardSlot.HealthChange => [Health(), WearingOff(slot)],
        CardSlot.CostChange => [Cost()],
        _ => Switches(slot),
    };

    /// <summary>
    /// Sends health and cost whether or not they differ, then the switches for the slots that the
    /// card has in the later state.
    /// </summary>
    public GameEvent[] ForRedrawing() => [Health(), Cost(), .. after.GetCardState(card).Slots.SelectMany(Switches)];

    public ChangeCardHealthEvent Health()
    {
        var (now, old) = (AttackLogic.GetCardHp(after, card), AttackLogic.GetCardHp(before, card));
        // Both styles are measured against the printed health in the later state. With 5 printed,
        // a rise from 3 to 6 gives an old style of smaller and a new one of bigger.
        var printed = after.GetCardDef(card).Health;
        return new()
        {
            Card = card,
            Change = CardValueChange.Health,
            NewValue = now,
            OldValue = old,
            ChangeStyle = GetStyle(now, printed),
            OldChangeStyle = GetStyle(old, printed),
            NewHealthInfo = GameLogic.GetCardHealthInfo(after, card),
            OldHealthInfo = GameLogic.GetCardHealthInfo(before, card),
        };
    }

    public ChangeCardValueEvent Cost()
    {
        var (now, old) = (AttackLogic.GetCardCost(after, card), AttackLogic.GetCardCost(before, card));
        // Serves as the reference for both styles, so a cost that returns to the printed one gets
        // none.
        var printed = AttackLogic.GetCardPrintedCost(after, card);
        return new()
        {
            Card = card,
            Change = CardValueChange.Cost,
            NewValue = now,
            OldValue = old,
            ChangeStyle = GetStyle(now, printed),
            OldChangeStyle = GetStyle(old, printed),
        };
    }

    /// <summary>A new price is styled against the old one, not against the printed one.</summary>
    private GameEvent[] Repricing()
    {
        var cost = Cost();
        var (now, old) = (cost.NewValue, cost.OldValue);
        // An unchanged cost gives no event. With a printed cost of 5, going from 3 to 4 is styled
        // bigger, and the old side smaller; against the printed cost both would be smaller.
        return now == old ? [] : [cost with { ChangeStyle = GetStyle(now, old), OldChangeStyle = GetStyle(old, now) }];
    }

    /// <summary>
    /// The animation runs opposite to the slot, because its effect is ending. The amount is the
    /// slot's own, or 0 if it has none, and the type alone tells the direction.
    /// </summary>
    private ShowBatchCardAnimationEvent WearingOff(CardSlot slot) => new()
    {
        AnimationType = slot.StringValue == HealthChangeState.Gain
            ? CardAnimationType.DefenseLoss
            : CardAnimationType.DefenseGain,
        Items = [new(card, slot.IntValue ?? 0, AttackLogic.GetCardHp(after, card))],
    };

    /// <summary>
    /// A slot that touches no property, such as a health change, gives an empty array.
    /// </summary>
    private GameEvent[] Switches(CardSlot slot) =>
        ChangeCardPropertyEvent.SwitchesOf(slot) is [_, ..] properties ? [.. properties.Select(Switch)] : [];

    /// <summary>
    /// Asks both states instead of inferring from the slot, since another slot may still give the
    /// property. If one of two NoStun slots goes, the event says enabled both now and before.
    /// </summary>
    private ChangeCardPropertyEvent Switch(CardPropertySwitchEnum property) => Switch(
        card,
        property,
        ChangeCardPropertyEvent.IsAffected(after, card, property),
        ChangeCardPropertyEvent.IsAffected(before, card, property));
}
