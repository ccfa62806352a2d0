/*
 * Builds the card definitions that the table tests play with, and the small factories for making
 * more. Card and Champion make a definition, On and Use wrap effects into abilities with a
 * trigger, and Gain, Draw, Target, Split and the selectors supply what goes inside. Static fields
 * are initialized in textual order, so a field may use only fields declared above it, while
 * methods and computed properties may stand anywhere.
 */
namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>Cards that between them reach every screen and every way a card can move or change.</summary>
internal static class TableCards
{
    /// <summary>
    /// Must stay the first field: Gain, Mine and MoveTo read it while the fields below are being
    /// initialized, and would capture null if it came later.
    /// </summary>
    public static readonly PlayerExpression Self = new(BoardPlayerEnum.Current);

    public static readonly CardDef Coin = Card("coin", Gain(PlayerVar.Gold, 1));
    public static readonly CardDef Dagger = Card("dagger", Gain(PlayerVar.Combat, 2));

    /// <summary>
    /// Has two abilities: the OnPlay one from Card gives 2 gold, and the added one is used from the
    /// Ui, costs the card itself and gives 3 combat. The prompt type is set on burn, not on the
    /// card.
    /// </summary>
    public static readonly CardDef Gem = Card("fire_gem", Gain(PlayerVar.Gold, 2)).AddAbility(
        Use("burn", Gain(PlayerVar.Combat, 3), AbilityCosts.SacrificeSelf) with { PromptType = PromptType.Prompt });

    public static readonly CardDef Hound = Champion("hound", 3, Use("bite", Gain(PlayerVar.Combat, 2)));
    public static readonly CardDef Sentry = Champion("sentry", 2) with { GuardLevel = 1 };

    /// <summary>
    /// Card is given no effects because the whole ability list is replaced here.
    /// </summary>
    public static readonly CardDef Skill = Card("skill") with
    {
        PlayLocation = CardLocEnum.Skills,
        Abilities = [Use("brace", Gain(PlayerVar.Toughness, 1))],
    };

    public static readonly CardDef Seer = Card("seer", Split(Top(3), most: 2, fewest: 1));

    /// <summary>
    /// In broker the with stands inside the argument list and so changes the haggle ability,
    /// whereas in recall it changes the card and raises the cost from Card's 2 to 4.
    /// </summary>
    public static readonly CardDef[] Market =
    [
        Hound,
        Sentry,
        Seer,
        Champion("captain", 4, Use("pay", Gain(PlayerVar.Gold, 1)), Use("lead", Gain(PlayerVar.Combat, 1))),
        Champion("broker", 2, Use("haggle", Gain(PlayerVar.Gold, 1)) with
        {
            PreAcquireFilter = new AllTargetFilter(),
            PreAcquireWarning = "Haggle first.",
        }),
        Card("scout", Draw(1)),
        Card("crossroads", Choose(Gain(PlayerVar.Health, 2), Gain(PlayerVar.Combat, 3))),
        Card("pyre", Target(Mine(CardLocEnum.Hand, CardLocEnum.Discard), 0, 1, Sacrifice)),
        Card("recall", Target(Mine(CardLocEnum.Discard, CardLocEnum.Deck), 1, 2, MoveTo(CardLocEnum.Hand))) with
        {
            AcquireCost = 4,
        },
        Card("stash", Target(Mine(CardLocEnum.Hand), 0, 2, MoveTo(CardLocEnum.Reserve))),
        Card("ambush", Target(Theirs(CardLocEnum.InPlay), 0, 1, new DealDamageCardsEffect(new IntConst(2)))),
        Card("alchemy", Target(Mine(CardLocEnum.Hand), 0, 1, new TransformCard(Dagger.Id))),
        Card("flood", Target(new CardLocTargetSelector(new(CardLocEnum.CenterRow)), 0, 1, Sacrifice)),
        Card("ledger", new BrowseCardsEffect { LocExpression = new(CardLocEnum.Discard, Self) }),
        Card("whistle", new CreateCardEffect(Hound, new(CardLocEnum.InPlay, Self))),
        Card("mask", new SetAvatarEffect("masked", Self), new SetPlayerNameEffect("Nobody", Self), Count("Masks")),
    ];

    /// <summary>The turn itself: count it, and at its end clear the table and draw a new hand.</summary>
    public static readonly CardDef Rules = Card("rules") with
    {
        PlayLocation = CardLocEnum.Buffs,
        BuffDetails = new BuffDetails("art", "Rules", new ConstStringExpression("")),
        Abilities =
        [
            On(ActivationTrigger.StartOfTurn, Count("Turn"), new NewTurnEffect()),
            On(
                ActivationTrigger.EndOfTurn,
                new SelectorCardEffect(Discard, Mine(CardLocEnum.Cast, CardLocEnum.Hand)),
                Draw(4)),
        ],
    };

    /// <summary>
    /// A property rather than a field, because Seer, Market and Rules above read it during
    /// initialization, when a field declared here would still be null.
    /// </summary>
    private static CardEffect Discard => MoveTo(CardLocEnum.Discard);

    /// <summary>
    /// Self is a parameter name of the effect here, not the player field above.
    /// </summary>
    private static CardEffect Sacrifice => new SacrificeCardsEffect(Self: false);

    /// <summary>
    /// Without effects the card has no ability at all; otherwise the effects share one OnPlay
    /// ability.
    /// </summary>
    public static CardDef Card(string id, params Effect[] onPlay) => new()
    {
        Id = id,
        Name = id,
        AcquireCost = 2,
        Layout = new CardTextureExpression(id),
        Abilities = onPlay.Length == 0 ? [] : [On(ActivationTrigger.OnPlay, onPlay)],
    };

    /// <summary>
    /// Replaces the empty list of a Card without effects, so a champion has just the abilities
    /// passed in and nothing on play.
    /// </summary>
    public static CardDef Champion(string id, int defense, params Ability[] abilities) => Card(id) with
    {
        PlayLocation = CardLocEnum.InPlay,
        CardSubTypes = ["champion"],
        Health = defense,
        HealthType = HealthType.Defense,
        Abilities = abilities,
    };

    /// <summary>
    /// Overwrites the trigger name that On puts in AbilityId, so that two Ui abilities on one card,
    /// as on captain, can be told apart. With no cost given, use is paid for by Expend.
    /// </summary>
    public static Ability Use(string id, Effect effect, IAbilityCost? cost = null) =>
        On(ActivationTrigger.Ui, effect) with { AbilityId = id, Cost = cost ?? AbilityCosts.Expend };

    public static Effect Gain(PlayerVar variable, int amount) =>
        new SimpleIntEffect(new IntConst(amount), new AddPlayerVarIntEffect(variable, Self));

    public static Effect Draw(int count) => new SimpleIntEffect(new IntConst(count), new DrawCardsIntEffect());

    public static Effect Choose(params Effect[] options) =>
        new ChoiceEffect([.. options.Select(e => new Choice("face", e))]);

    /// <summary>
    /// Target(Hand, 1, 2) asks for one or two cards of the hand and, as no effect is given,
    /// discards them.
    /// </summary>
    public static TargetedEffect Target(
        TargetSelector among, int min, int max, CardEffect? effect = null,
        bool noAuto = false, bool isTutorial = false) =>
        new(new ConstStringExpression("Pick"), among, new IntConst(min), new IntConst(max),
            effect ?? Discard, [], noAuto, isTutorial);

    /// <summary>Discards the cards that are taken, and leaves the rest where they are.</summary>
    public static Effect Split(TargetSelector cards, int most, int fewest) => new PromptSplitCardsEffect
    {
        Selector = cards,
        TakeCount = new IntConst(3),
        SortCount = new IntConst(most),
        MinTake = new IntConst(fewest),
        Effect1 = Discard,
        Effect2 = new NullCardEffect(),
    };

    public static TargetSelector Mine(params CardLocEnum[] kinds) => new LocSelector(null, kinds, Self);

    public static TargetSelector Theirs(CardLocEnum kind) =>
        new LocSelector(null, [kind], new(BoardPlayerEnum.Opponent));

    /// <summary>
    /// Counts from the card that was put into the deck first: of zebra, ant, mole, bee, Top(3)
    /// gives zebra, ant and mole.
    /// </summary>
    public static TargetSelector Top(int count) => new TakeSelector(Mine(CardLocEnum.Deck), new IntConst(count));

    public static CardEffect MoveTo(CardLocEnum kind) => new MoveToLocCardsEffect(kind, Self, Dest: -1);

    private static Effect Count(string counter) =>
        new SimpleIntEffect(new IntConst(1), new IncrementCounterEffect(counter));

    /// <summary>
    /// A lone effect is used bare, and any other number is wrapped in a sequence that keeps the
    /// order given. Rules relies on that order at the end of the turn: the old hand is discarded
    /// before four cards are drawn.
    /// </summary>
    private static Ability On(string trigger, params Effect[] effects) => new()
    {
        AbilityId = trigger,
        Triggers = [new(trigger)],
        Effect = effects is [var only] ? only : new SequenceEffect(effects),
    };
}
