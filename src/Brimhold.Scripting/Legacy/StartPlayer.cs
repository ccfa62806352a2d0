/*
 * Collects the piles and stats that a start script sets for one player, who reaches the script as
 * the global "p" in StartGameParser.SetupPlayer. Each add method has the generator create the
 * cards and then swaps in a longer immutable list, so a list read earlier keeps its old contents.
 */
namespace Brimhold.Scripting.Legacy;

/// <param name="Card">The id of the card's definition.</param>
public sealed record StartCard(CardId Id, string Card, CardDef Def);

/// <summary>One player's starting piles, as an older start script fills them.</summary>
public sealed class StartPlayer(StartGameGenerator gen, PlayerId id, string name, int initialDraw)
{
    public StartGameGenerator Gen => gen;
    public PlayerId Id { get; set; } = id;
    public string Name { get; set; } = name;
    public string? Avatar { get; set; }
    public int Health { get; set; } = 50;
    public int Armor { get; set; }
    public int InitialDraw { get; set; } = initialDraw;
    public bool ShuffleDeck { get; set; } = true;
    public ImmutableList<StartCard> Deck { get; private set; } = [];
    public ImmutableList<StartCard> InPlay { get; private set; } = [];
    public ImmutableList<StartCard> InDiscard { get; private set; } = [];
    public ImmutableList<StartCard> Hand { get; private set; } = [];
    public ImmutableList<StartCard> Buff { get; private set; } = [];
    public ImmutableList<StartCard> Skills { get; private set; } = [];

    public void AddDeck(int quantity, string card) => Deck = Deck.AddRange(gen.CreateCards(quantity, card));

    /// <summary>
    /// Takes a definition, not an id as the other add methods do, so it binds to a different
    /// CreateCards overload.
    /// </summary>
    public void AddBuff(int quantity, CardDef cardDef) => Buff = Buff.AddRange(gen.CreateCards(quantity, cardDef));

    public void AddToPlay(int qty, string card) => InPlay = InPlay.AddRange(gen.CreateCards(qty, card));

    public void AddToSkills(int qty, string card) => Skills = Skills.AddRange(gen.CreateCards(qty, card));

    public void AddToDiscard(int qty, string card) => InDiscard = InDiscard.AddRange(gen.CreateCards(qty, card));

    public void AddToHand(int qty, string card) => Hand = Hand.AddRange(gen.CreateCards(qty, card));

    /// <summary>
    /// The result must be assigned back, because an immutable list can't be shortened in place.
    /// </summary>
    public void RemoveDeck(int qty, string card) => Deck = StartGameGenerator.Without(Deck, qty, card);
}
