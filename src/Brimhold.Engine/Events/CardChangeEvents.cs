/*
 * Reports that a card's numbers, definition or look changed. The value events hold both the new
 * and the old side, each with a style, so a change can be shown in either direction; SlotEvents
 * fills them in by comparing two states.
 */
namespace Brimhold.Engine.Events;

public enum CardValueChange { Health, Cost }

/// <summary>
/// Tells how a value compares with a reference that the creator of the event chooses.
/// </summary>
public enum CardChangeStyle { smaller, none, bigger }

public sealed record CardHealthInfo(bool IsChampion = false, bool IsGuard = false, bool HasHealth = false);

/// <summary>The health or the cost on a card's face changed.</summary>
public record ChangeCardValueEvent : GameCardEvent
{
    public int NewValue { get; init; }
    public int OldValue { get; init; }
    public CardChangeStyle ChangeStyle { get; init; }
    public CardChangeStyle OldChangeStyle { get; init; }
    public CardValueChange Change { get; init; }
    public string? CustomStyle { get; init; }

    /// <summary>
    /// Compares size only and does not judge good or bad: (3, 5) gives smaller, (5, 5) none and (6,
    /// 5) bigger, for a cost just as for health.
    /// </summary>
    public static CardChangeStyle GetStyle(int newValue, int originalValue) =>
        newValue == originalValue ? CardChangeStyle.none
        : newValue > originalValue ? CardChangeStyle.bigger
        : CardChangeStyle.smaller;
}

public sealed record ChangeCardHealthEvent : ChangeCardValueEvent
{
    public required CardHealthInfo OldHealthInfo { get; init; }
    public required CardHealthInfo NewHealthInfo { get; init; }
}

public sealed record TransformCardEvent(CardId Card, CardDef Def, CardDef OldDef, CardLoc Loc) : GameCardEvent(Card);

/// <summary>A card's look changed; only the table's undo makes one.</summary>
public sealed record CardChangedViewEvent : GameCardEvent
{
    public required CardDef Def { get; init; }
    public required CardState State { get; init; }
    public required CardState PreviousState { get; init; }
}

public static class CardChangedViewEventExtensions
{
    public static bool IsIcon(this CardChangedViewEvent e) => e.Def.IsSkillOrAbilityOrArmor;
}
