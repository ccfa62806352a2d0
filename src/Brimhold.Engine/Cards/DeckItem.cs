namespace Brimhold.Engine.Cards;

/// <summary>One line of a card list: so many copies of a card, and where they go.</summary>
public sealed record DeckItem(int qty, string cardDefId, CardLocEnum loc);
