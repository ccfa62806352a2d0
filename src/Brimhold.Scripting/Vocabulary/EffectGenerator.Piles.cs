/*
 * Builds the effects that draw, shuffle and create cards and that set up the market. The drawing
 * words mostly differ in how much they fix in advance: the fullest DrawCards overload takes
 * player, location, trigger and order, and DrawCardsToLocation fills it from a location pair. The
 * two composite words, DrawAndPutSomeBack and LookDrawAndPutRestBack, chain drawing with a prompt
 * through SeqEffect, so the order of their steps matters. The words that take a CardDefGenerator
 * call Generate while the effect is being built, so the definition must be complete by then.
 */
using Brimhold.Scripting.Cards;

namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    public static BaseIntEffect DrawCards() => new DrawCardsIntEffect();

    public static BaseSimpleEffect DrawCards(int v, PlayerExpression? playerExpression = null) =>
        With(v, new DrawCardsIntEffect(playerExpression));

    /// <summary>
    /// The constructor wants order before the trigger flag, the reverse of this argument list.
    /// </summary>
    public static BaseSimpleEffect DrawCards(
        IntExpression v, PlayerExpression? playerExpression, CardLocEnum loc, bool pullDrawTrigger, int order) =>
        SimpleInt(v, new DrawCardsIntEffect(playerExpression, loc, order, pullDrawTrigger));

    public static BaseIntEffect DrawCardsNoTrigger() => new DrawCardsIntEffect(PullDrawTrigger: false);

    public static BaseSimpleEffect DrawCardsToLocation(IntExpression v, CardLocExpression loc, int order = 0) =>
        DrawCards(v, loc.Player, loc.Location, pullDrawTrigger: true, order);

    public static BaseSimpleEffect DrawToLoc(int count, CardLocEnum loc, int order = 0) =>
        new DrawToLocCardsEffect(loc, count, order);

    /// <summary>
    /// The discard prompt comes after the draw, so the new cards can be among those given up.
    /// DrawAndPutSomeBack(2, 1) draws two cards and then prompts for one discard.
    /// </summary>
    public static Effect DrawAndPutSomeBack(int drawCount, int discardCount) =>
        SeqEffect([DrawCards(drawCount), SelfDiscard(discardCount)]);

    /// <summary>
    /// Only a single card left over is put back; with more, the script has to clear them away itself.
    /// </summary>
    public static Effect LookDrawAndPutRestBack(int lookCount, int drawCount, string cardName)
    {
        var revealed = Selectors.CurrentPlayer(CardLocEnum.MyReveal);
        var question = FormatString("Draw {0} card(s)", [ConstString($"{drawCount}")]);
        // With lookCount 3 and drawCount 2 the difference is 1, so the last revealed card goes to
        // the top of the deck without a prompt. With 4 and 2 the array is empty and adds no step.
        // The selector covers the whole reveal pile, which is why this step must follow
        // MoveToHand.
        Effect[] putBack = lookCount - drawCount == 1 ? [Selector(revealed, MoveToTopDeck(hidden: true))] : [];
        return SeqEffect(
        [
            DrawCardsToLocation(new IntConst(lookCount), LocMath(CardLocEnum.MyReveal, CurrentPlayer)),
            ShowOpponentText($"Resolving {cardName}..."),
            MoveToHand(question, revealed, drawCount, drawCount, ["expensive"]),
            .. putBack,
            HideOpponentText(),
        ]);
    }

    public static BaseSimpleEffect ShuffleCards(CardLocExpression loc) =>
        new ShuffleCardsEffect(loc.Location, loc.Player);

    public static BaseSimpleEffect CreateCard(CardDefGenerator def, CardLocExpression loc) =>
        new CreateCardEffect(def.Generate(), loc);

    /// <summary>
    /// Changes the generator it is given: the GlobalBuff subtype is added to the caller's object.
    /// That has to happen before CreateCard, which generates the definition. A null player means
    /// the current one.
    /// </summary>
    public static BaseSimpleEffect CreateBuff(CardDefGenerator cardDefGenerator, PlayerExpression? p)
    {
        cardDefGenerator.AddSubtype(Subtypes.GlobalBuff);
        return CreateCard(cardDefGenerator, LocMath(CardLocEnum.Buffs, p ?? CurrentPlayer));
    }

    public static CardEffect CreateTargetedGlobalBuff(CardDefGenerator def, PlayerExpression p) =>
        new CreateTargetedGlobalBuff(def.Generate(), LocMath(CardLocEnum.Buffs, p));

    public static BaseSimpleEffect CreateFromString(string card, CardLocExpression loc, CardEffect? effect = null) =>
        new CreateCardFromStringEffect(card, loc, effect ?? NullCardEffect());

    /// <summary>
    /// Scripts name the card first and the count second, the reverse of the constructor, and the
    /// location is fixed to the trade deck.
    /// </summary>
    public static DeckItem DeckItem(string defId, int count) => new(count, defId, CardLocEnum.TradeDeck);

    public static BaseSimpleEffect ResetMarket(DeckItem[] items) => new ResetMarketEffect(items);

    public static BaseSimpleEffect SetTradeRowLength(IntExpression delta) => new SetMarketLength(delta);

    public static BaseSimpleEffect RefillMarketEffect(IntExpression s) => new RefillMarketEffect(s);

    public static BaseSimpleEffect SetMarketRefillEffect(bool enabled) => new SetMarketRefillEffect(enabled);
}
