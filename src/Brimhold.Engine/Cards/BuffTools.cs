namespace Brimhold.Engine.Cards;

/// <summary>Both filters return the very list they were given when every slot survives.</summary>
public static class BuffTools
{
    public static ImmutableArray<CardSlot> ExpireSlots(
        ImmutableArray<CardSlot> slots, SlotExpireEnum e, GameState state) =>
        Without(slots, (e, state), static (at, slot) => slot.ExpiresAt(at.e, at.state));

    public static ImmutableArray<CardSlot> ExpireLinkedSlots(ImmutableArray<CardSlot> slots, CardId card) =>
        Without(slots, card, static (card, slot) => slot.LinkedCard == card);

    internal static ImmutableArray<CardSlot> Without<TArg>(
        ImmutableArray<CardSlot> slots, TArg argument, Func<TArg, CardSlot, bool> goes)
    {
        for (var i = slots.Length - 1; i >= 0; i--)
            if (goes(argument, slots[i])) slots = slots.RemoveAt(i);

        return slots;
    }
}

/// <summary>A timer counted in turns. The rules themselves time their buffs with slots.</summary>
public sealed class Buff(int turns)
{
    public int turns { get; } = turns;

    public int ExpiryTurn { get; private set; }

    public void StartBuff(int currentTurn) => ExpiryTurn = currentTurn + turns;
}
