namespace Brimhold.Scripting.Heroes;

/// <summary>Where a hero's card starts the game.</summary>
public enum DeckCardLoc { Deck, Hand, InPlay, Skill, Buffs }

/// <summary>Some copies of one card in a hero's deck.</summary>
public sealed record DeckCard()
{
    public DeckCard(string card, int qty, DeckCardLoc loc = DeckCardLoc.Deck) : this() =>
        (Card, Qty, Loc) = (card, qty, loc);

    public int Qty { get; init; }
    public string Card { get; init; } = "";
    public DeckCardLoc Loc { get; init; }

    public override string ToString() => $"{Card}, Qty:{Qty}, Loc:{Loc}";
}

/// <summary>A hero's health and deck on reaching a level, for encounters that cap the level.</summary>
public sealed record HeroLevelSnapshot(int Health, int Level, DeckCard[] Deck);
