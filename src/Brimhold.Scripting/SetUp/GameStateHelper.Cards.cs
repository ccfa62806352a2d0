using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.SetUp;

public sealed partial class GameStateHelper
{
    // Cards are added in a host loop, where the watchdog cannot stop a script that asks for billions.
    private const int MostCards = 10_000;

    /// <summary>
    /// Every card of the rules version that the set-up reads, defined once for all its games; null where the
    /// set-up also reads modules of its own, which may define the cards otherwise, or where the version's cards
    /// cannot be read.
    /// </summary>
    internal RulesCards? RulesCards { get; init; }

    /// <summary>Defines every card of the rules version; false when the script has to define them itself.</summary>
    public bool DefineRulesCards()
    {
        if (RulesCards is null)
            return false;
        State = State.With(stringDefMap: State.StringDefMap.SetItems(RulesCards.Defs));
        return true;
    }

    public void SetCardDef(CardDefGenerator gen) =>
        State = State.With(stringDefMap: State.StringDefMap.SetItem(gen.Id, gen.Generate()));

    public void SetCardDef(string id) => throw Retired();

    public CardDef GetDef(string card) => throw Retired();

    public CardId AddCard(CardDef def, CardLoc loc)
    {
        if (State.CardDefMap.Count >= MostCards)
            throw new ScriptException($"A game cannot be set up with more than {MostCards} cards");

        var created = GameStateLogic.CreateCard(State, def, loc);
        State = created.State;
        return created.NewCardId;
    }

    public void AddCards(int qty, CardDef def, CardLoc loc)
    {
        for (var copy = 0; copy < qty; copy++)
            AddCard(def, loc);
    }

    public void AddCards(int qty, string card, CardLoc loc) =>
        AddCards(qty, Defined(card, "Unable to find card "), loc);

    public void AddTradeDeck(int qty, string card) => AddCards(qty, card, CardLocs.TradeDeck);

    public CardHelper CreateCard(string card, CardLoc loc) => new(this, AddCard(Defined(card, "Def not found "), loc));

    /// <summary>The earliest made of the cards with this definition id.</summary>
    public CardHelper FindCard(string card) =>
        Handles(State.CardDefMap.Keys.Where(id => State.GetCardDef(id).Id == card)).FirstOrDefault()
        ?? throw new ScriptException($"The game has no card {card}");

    public CardHelper[] SelectCards(TargetSelector sel) => Handles(sel.GetCards(EffectContext.Empty, State));

    /// <summary>The market row, whatever location is named.</summary>
    public CardHelper[] GetLocCards(object? loc) => Handles(State.GetLocCards(CardLocs.CenterRow));

    public CardHelper[] GetPlayerCardFromLoc(CardLocEnum loc, PlayerHelper p) => GetPlayerCardFromLoc(loc, p.PlayerId);

    public CardHelper[] GetPlayerCardFromLoc(CardLocEnum loc, PlayerId p) => Handles(State.GetLocCards(p, loc));

    public void Shuffle(CardLoc loc) => State = GameStateLogic.ShufflePile(State, loc);

    /// <summary>
    /// Moves cards from the top of one pile to the end of another, with no triggers and no reshuffle.
    /// </summary>
    public void Draw(int qty, CardLoc src, CardLoc dest) =>
        State = GameStateLogic.MoveCards(State, [.. State.GetLocCards(src).Take(qty)], dest, -1);

    private CardHelper[] Handles(IEnumerable<CardId> cards) => [.. cards.Select(card => new CardHelper(this, card))];

    private CardDef Defined(string card, string complaint) =>
        State.StringDefMap.GetValueOrDefault(card) ?? throw new ScriptException(complaint + card);

    private static ScriptException Retired() => new("Deprecated call");
}
