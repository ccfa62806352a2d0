namespace Brimhold.Engine.Events;

/// <summary>The cards that one location must show.</summary>
public sealed record RefreshLocItem(CardLoc Loc, ImmutableArray<CardId> Cards);

/// <summary>New contents for some locations. It takes next to no time when the table shows none of them.</summary>
public sealed class RefreshLocsEvent(float timing, ImmutableArray<RefreshLocItem> items)
{
    public RefreshLocsEvent(ImmutableArray<RefreshLocItem> items) : this(1, items)
    {
    }

    public ImmutableArray<RefreshLocItem> Items { get; } = items;

    public float Timing => Items.All(item => IsInvisibleScroller(item.Loc.Loc)) ? 0.01f : timing;

    public static bool IsInvisibleScroller(CardLocEnum kind) =>
        kind is CardLocEnum.TradeDeck or CardLocEnum.Null or CardLocEnum.Buffs or CardLocEnum.Sacrifice;
}

/// <summary>Cards moved. The reverse describes the same locations before, for undo.</summary>
public sealed record RefreshLocsMasterEvent(RefreshLocsEvent Event, RefreshLocsEvent Reverse, string Style) : GameEvent
{
    public string ReverseStyle => "move";
}

/// <summary>A card comes into view where the table did not show it before.</summary>
public sealed record CreateCardEvent(CardId Card, CardDef Def, CardLoc Loc, ImmutableArray<CardId> LocCards)
    : GameCardEvent(Card);

/// <summary>A card disappears from view.</summary>
public sealed record DestroyCardEvent(CardId Card, CardLoc Loc, ImmutableArray<CardId> LocCards, CardDef Def)
    : GameCardEvent(Card);

public sealed record AcquireCardEvent : GameEvent
{
    public AnimateCardEvent? Effect { get; init; }
    public required RefreshLocsMasterEvent Acquire { get; init; }
    public RefreshLocsMasterEvent? Refill { get; init; }
    public LayoutAnimationEvent? LayoutAnim { get; init; }
    public CardId Card { get; init; }
    public PlayerId PlayerId { get; init; }
}

public sealed record SacrificeCardEvent : GameCardEvent
{
    public ImmutableArray<GameEvent> UndoEvents { get; init; } = [];
    public string Style { get; init; } = AnimationStyles.Normal;
}

/// <summary>The table's undo of a sacrifice.</summary>
public sealed record UnSacrificeCardEvent(ImmutableArray<GameEvent> Events, string Style) : GameCardEvent;

public sealed record ShuffleDeckEvent : GameEvent
{
    public PlayerId PId { get; init; }
    public ImmutableArray<CardId> NewDeck { get; init; } = [];
}
