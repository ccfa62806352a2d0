/*
 * Builds the yes-or-no questions of the card language, in three kinds told apart by return type. A
 * BoolExpression asks about the game or a player and fits If and IfSelector. A BoolCardExpression
 * asks about one card and a BoolAbilityExpression about one ability; Where has an overload for
 * each of these two. Several card questions have a near namesake that returns a selector, which
 * yields a list of cards where the question here judges a single one.
 */
namespace Brimhold.Engine.Selection;

public static partial class Selectors
{
    public static BoolExpression ConstBool(bool v) => new ConstExpression(v);

    public static BoolExpression Lte(IntExpression a, IntExpression b) => a.lte(b);

    public static BoolExpression Gte(IntExpression a, IntExpression b) => a.gte(b);

    public static BoolExpression HasPlayerSlot(PlayerExpression p, string slot) => new PlayerHasSlotExpression(p, slot);

    public static BoolExpression HasAllies(PlayerExpression p) => new HasAlliesBoolExpression(p);

    public static BoolExpression HasClass(PlayerExpression p, HeroClass heroClass) =>
        new PlayerClassExpression(p, heroClass);

    /// <summary>
    /// Takes the class as text, or null, where HasClass takes the enum, so the compiler cannot
    /// catch a misspelt class here.
    /// </summary>
    public static BoolExpression HasClassV2(PlayerExpression p, string? heroClass) =>
        new PlayerClassExpressionV2(p, heroClass);

    /// <summary>
    /// The method shares its name with the record it builds. After "new" the compiler looks only
    /// for a type, so this does not refer to the method itself; IsSkill, IsFree and others below
    /// rely on the same rule.
    /// </summary>
    public static BoolExpression IsAiBoolExpression(PlayerExpression p) => new IsAiBoolExpression(p);

    public static BoolExpression IsAbilityAvailable(string tag) => new AbilityAvailableExpression(tag);

    public static BoolExpression WillReshuffle(IntExpression drawCount) => new WillReshuffleExpression(drawCount);

    public static BoolExpression HasEffectSource(string cardId) => new HasSource(cardId);

    /// <summary>
    /// Negates by way of the expression's own invert, while the overloads for selectors and
    /// abilities wrap their argument in a new record. The argument's type decides which Not is
    /// called.
    /// </summary>
    public static BoolCardExpression Not(BoolCardExpression expression) => expression.invert();

    /// <summary>
    /// The suffix is needed because IsGuard() already returns a selector, and C# does not allow two
    /// methods that differ only in return type.
    /// </summary>
    public static BoolCardExpression IsGuardBool() => new IsGuard();

    public static BoolCardExpression HasControllerBool(PlayerExpression p) => new HasController(p);

    /// <summary>
    /// Takes the enum value, so no text is parsed and no misspelt name can turn into the default
    /// faction, as it can with HasFaction.
    /// </summary>
    public static BoolCardExpression HasFactionBool(Faction f) => new IsFactions(f);

    public static BoolCardExpression IsFactionlessBool() => new IsFactionless();

    public static BoolCardExpression OfSubtype(string s) => new OfSubtype(s);

    public static BoolCardExpression IsChampionBool() => new IsChampion();

    public static BoolCardExpression IsMasterBool() => new IsMaster();

    public static BoolCardExpression IsStunnedBool() => new IsStunned();

    public static BoolCardExpression IsStunnableBool() => new IsStunnable();

    public static BoolCardExpression IsAcquirableBool() => new IsAcquirable();

    /// <summary>
    /// Judges the one card it is asked about and takes no delta, whereas IsAffordable searches the
    /// whole game.
    /// </summary>
    public static BoolCardExpression IsAffordableBool() => new IsAffordable();

    public static BoolCardExpression IsActionCard() => new IsAction();

    public static BoolCardExpression IsSkill() => new IsSkill();

    public static BoolCardExpression IsAbility() => new IsAbility();

    /// <summary>
    /// Scripts call this by its exact, case-sensitive name, so changing the first letter would
    /// break those that use it.
    /// </summary>
    public static BoolCardExpression isCardSelf() => new IsSelf();

    public static BoolCardExpression IsFree() => new IsFree();

    public static BoolCardExpression IsExpendedBool() => new IsExpended();

    public static BoolCardExpression IsPlayAllType(PlayAllType t) => new IsPlayAllType(t);

    public static BoolCardExpression HasExpendAbility() => new HasExpendAbility();

    /// <summary>
    /// The argument is an expression and not a plain flag; a fixed choice can be given as
    /// ConstBool(true) or ConstBool(false).
    /// </summary>
    public static BoolCardExpression HasAllyAbility(BoolExpression onlyAvailable) => new HasAllyAbility(onlyAvailable);

    public static BoolCardExpression HasTagCard(string tag) => new HasTagCard(tag);

    public static BoolCardExpression HasSlotCard(string slot) => new HasSlotCard(slot);

    public static BoolCardExpression HasSlotWithStringCard(string slot, string value) =>
        new HasSlotWithStringCard(slot, value);

    public static BoolCardExpression NameIs(string name) => new NameIs(name);

    public static BoolCardExpression AtLocation(CardLocEnum loc) => new AtLocation(loc);

    /// <summary>
    /// The left side is a value of the card in question, the right side one that knows no card:
    /// CardLte(CardCost(), Const(3)) asks whether a card costs at most 3.
    /// </summary>
    public static BoolCardExpression CardLte(IntCardExpression intCardExpression, IntExpression intExpression) =>
        intCardExpression.lte(intExpression);

    public static BoolCardExpression CardGte(IntCardExpression intCardExpression, IntExpression intExpression) =>
        intCardExpression.gte(intExpression);

    /// <summary>
    /// The short "new" takes its type from the return type, so declaring a base type here would
    /// change what is built or stop it compiling.
    /// </summary>
    public static BitwiseAnd BitwiseAnd(IntCardExpression ic, IntExpression i) => new(ic, i);

    public static BoolAbilityExpression Not(BoolAbilityExpression inner) => new NotAbilityExpression(inner);

    public static BoolAbilityExpression IsSacrifice() => new IsSacrifice();

    public static BoolAbilityExpression IsHeroAbility() => new IsHeroAbility();

    /// <summary>
    /// Asks about an ability, so it fits the ability overload of Where; for a list of cards use
    /// IsFree.
    /// </summary>
    public static BoolAbilityExpression CardIsFree() => new CardIsFree();

    public static BoolAbilityExpression CardNameIs(string name) => new CardNameIs(name);

    public static BoolAbilityExpression IsOfType(PlayAllType t) => new IsOfType(t);

    public static BoolAbilityExpression HasTag(string tag) => new HasTag(tag);

    /// <summary>
    /// Asks for the lack of tags altogether, whereas Not(HasTag(x)) rules out only the tag x.
    /// </summary>
    public static BoolAbilityExpression HasNoTag() => new HasNoTag();
}
