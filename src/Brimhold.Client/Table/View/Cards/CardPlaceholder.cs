namespace Brimhold.Client.Table.View.Cards;

/// <summary>Marks a stand-in card that only shows where cards would lie, never a card of the game.</summary>
public sealed class CardPlaceholder : Component;
