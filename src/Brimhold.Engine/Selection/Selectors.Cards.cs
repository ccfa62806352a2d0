/*
 * Gives scripts short names for selectors and filters. Location methods such as Locs,
 * CurrentPlayer and TradeRow mean the cards lying in certain places, while tests such as Cost,
 * Health, HasFaction and Name search the whole game. A filter made by Where or OrderBy has no
 * cards of its own and works on the list that a selector hands it. To test only the cards of one
 * place, start from a location and chain Where with a card condition, as AlliesOf does.
 */
namespace Brimhold.Engine.Selection;

/// <summary>
/// The words with which cards are picked out and asked about; scripts know this class as <c>s</c>. Every method only
/// builds an expression, to be evaluated later against a game.
/// </summary>
public static partial class Selectors
{
    /// <summary>
    /// Hands back the very selector it was given, so putting it in a chain changes nothing.
    /// </summary>
    public static TargetSelector Test(this TargetSelector targetSelector) => targetSelector;

    /// <summary>
    /// Goes through union and so builds an OrTargetSelector, while the array overload builds an
    /// OrSelector.
    /// </summary>
    public static TargetSelector Or(this TargetSelector s, TargetSelector or) => s.union(or);

    public static TargetSelector Or(TargetSelector[] selectors) => new OrSelector(selectors);

    public static TargetSelector Not(TargetSelector selector) => new NotSelector(selector);

    public static TargetSelector IfSelector(BoolExpression e, TargetSelector y, TargetSelector n) =>
        new IfSelector(e, y, n);

    public static TargetSelector TopCards(int count, TargetSelector sel) => new TopCardsSelector(count, sel);

    public static TargetSelector LteCost(TargetSelector source, TargetSelector target) =>
        new LteCostSelector(source, target);

    public static TargetSelector SourceCard() => new SourceSelector();

    /// <summary>
    /// Asks for the same card as SourceCard; only the text passed to RequiredSource differs.
    /// </summary>
    public static TargetSelector Self() => new SelfSelector();

    /// <summary>
    /// Starts from the whole game. To drop the source from a narrower list, chain exclude(Self())
    /// as HandDiscardExcludeSelf does.
    /// </summary>
    public static TargetSelector ExcludeSelf() => new ExcludeSelfSelector();

    public static TargetSelector ContextSelector() => new ContextTargetSelector();

    public static TargetSelector AttachedTargets() => new AttachedTargetsSelector();

    public static TargetSelector SelectSavedTargets(string key) => new SelectSavedTargetsSelector(key);

    public static TargetSelector SpecificCards(params CardId[] cards) => new SpecificCardsSelector([.. cards]);

    /// <summary>
    /// Fixed locations win in LocSelector, so the empty kinds and the null player are never read.
    /// With no locations the selection is empty.
    /// </summary>
    public static TargetSelector Locs(params CardLoc[] locs) => new LocSelector(locs, [], null);

    /// <summary>
    /// The null makes LocSelector work out one location per kind, anew on each query. Cards come
    /// out in the order in which the kinds are given.
    /// </summary>
    public static TargetSelector Locs(PlayerExpression player, params CardLocEnum[] enumLocs) =>
        new LocSelector(null, enumLocs, player);

    public static TargetSelector CurrentPlayer(params CardLocEnum[] enumLocs) =>
        Locs(new PlayerExpression(BoardPlayerEnum.Current), enumLocs);

    public static TargetSelector Current(params CardLocEnum[] enumLocs) => CurrentPlayer(enumLocs);

    /// <summary>
    /// LocSelector asks for a single player, so this covers one opponent; AllPlayersLocSelector can
    /// also take in that opponent's allies.
    /// </summary>
    public static TargetSelector OppPlayer(params CardLocEnum[] enumLocs) =>
        Locs(new PlayerExpression(BoardPlayerEnum.Opponent), enumLocs);

    public static TargetSelector Opp(params CardLocEnum[] enumLocs) => OppPlayer(enumLocs);

    public static TargetSelector MyDeck() => CurrentPlayer(CardLocEnum.Deck);

    /// <summary>
    /// Self() asks for a required source, so use this only where the effect has a source card.
    /// </summary>
    public static TargetSelector HandDiscardExcludeSelf() =>
        CurrentPlayer(CardLocEnum.Hand, CardLocEnum.Discard).exclude(Self());

    public static TargetSelector TopOfDiscard() => new TopOfDiscardSelector();

    /// <summary>
    /// The cards of the center row come before the fire gems, in the order of the arguments.
    /// </summary>
    public static TargetSelector TradeRow() => Locs(CardLocs.CenterRow, CardLocs.FireGems);

    public static TargetSelector TradeRowOnly() => Locs(CardLocs.CenterRow);

    public static TargetSelector TradeDeck() => Locs(CardLocs.TradeDeck);

    public static TargetSelector NullScroller() => Locs(CardLocs.Null);

    /// <summary>
    /// Names must match a faction exactly, case included. A misspelt one raises no error but
    /// becomes the default Faction value.
    /// </summary>
    public static TargetSelector AllySelector(string[] factions) =>
        AlliesOf(Array.ConvertAll(factions, FactionSelector.Parse));

    public static TargetSelector IsGuard() => new GuardSelector();

    public static TargetSelector IsNotGuard() => new NotGuardSelector();

    public static TargetSelector BlockableIsNotGuard() => new BlockableNotGuardSelector();

    public static TargetSelector IsAttackable() => new AttackableSelector();

    public static TargetSelector IsStunnable() => new StunnableSelector();

    public static TargetSelector IsExpended() => new ExpendedSelector();

    public static TargetSelector NotExpended() => new NotExpendedSelector();

    public static TargetSelector AllCards() => new AllCardsSelector();

    /// <summary>
    /// The delta is added to the card's cost before it is compared with the current player's gold,
    /// so a negative delta lets in cards that cost more than the player has.
    /// </summary>
    public static TargetSelector IsAffordable(int delta = 0) => new AffordableSelector(delta);

    /// <summary>
    /// Both ends count: Cost(2, 4) takes costs 2, 3 and 4. A min above max matches nothing.
    /// </summary>
    public static TargetSelector Cost(int min, int max) => new CostSelector(min, max);

    public static TargetSelector MinCost(int min) => Cost(min, int.MaxValue);

    /// <summary>
    /// The range starts at 0, so a cost below zero would not match.
    /// </summary>
    public static TargetSelector MaxCost(int max) => Cost(0, max);

    public static TargetSelector Health(int min, int max) => new HealthSelector(min, max);

    /// <summary>
    /// The floor is 1, so MaxHealth(3) takes health 1 to 3 and leaves out cards whose health is 0.
    /// </summary>
    public static TargetSelector MaxHealth(int max) => Health(1, max);

    public static TargetSelector HasFaction(string faction) => new FactionSelector(faction);

    public static TargetSelector HasSubType(string subType) => new SubTypeSelector(subType);

    public static TargetSelector IsChampion() => HasSubType(Subtypes.Champion);

    public static TargetSelector IsMaster() => HasSubType(Subtypes.Master);

    public static TargetSelector IsAction() => HasSubType(Subtypes.Action);

    public static TargetSelector IsMinion() => HasSubType(Subtypes.Minion);

    public static TargetSelector HasStunnedBuff() => new HasStunnedBuffSelector();

    public static TargetSelector HasSlotOfType(string key) => new HasSlotOfTypeSelector(key);

    public static TargetSelector Name(string name) => new NameSelector(name);

    /// <summary>
    /// The text is compared with the Id of the card's definition, not with its Name, in spite of
    /// what the parameter is called.
    /// </summary>
    public static TargetSelector Id(string name) => new StringIdSelector(name);

    /// <summary>
    /// The filter sorts as well as tests, so a Where chained after an OrderBy undoes that order.
    /// Put the ordering last.
    /// </summary>
    public static TargetFilter Where(BoolCardExpression check) => new WhereFilter(check);

    public static AbilityFilter Where(BoolAbilityExpression check) => new WhereAbilityFilter(check);

    public static TargetFilter Randomize() => new RandomizeFilter();

    public static TargetFilter AllTargets() => AllTargetFilter.Instance;

    public static TargetFilter OrderBy(IntCardExpression expr) => new OrderByFilter(expr, IsDescending: false);

    /// <summary>
    /// Ties are reversed too: cards 7, 9 and 4 with values 3, 3 and 1 come out as 9, 7, 4.
    /// </summary>
    public static TargetFilter OrderByDesc(IntCardExpression expr) => new OrderByFilter(expr, IsDescending: true);

    /// <summary>Refused outright, so that a script's second argument is not silently dropped.</summary>
    public static TargetFilter OrderBy(IntCardExpression expr, TargetFilter f) =>
        throw new NotSupportedException("Unsupported call");

    /// <inheritdoc cref="OrderBy(IntCardExpression, TargetFilter)"/>
    public static TargetFilter OrderByDesc(IntCardExpression expr, TargetFilter f) => OrderBy(expr, f);

    /// <summary>
    /// Where leaves the cards with the highest number first, so the order of the three kinds does
    /// not survive. The source card is taken out at the end, so that a card does not count as its
    /// own ally.
    /// </summary>
    internal static TargetSelector AlliesOf(Faction[] factions) =>
        CurrentPlayer(CardLocEnum.InPlay, CardLocEnum.Cast, CardLocEnum.Buffs)
            .Where(new IsFactions(factions))
            .exclude(Self());
}
