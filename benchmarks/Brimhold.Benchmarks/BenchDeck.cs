/*
 * Builds ready-made game states from a few invented cards. Seat lays out what the states share,
 * namely two players, their decks, a turn card for each and the market, and MidGame and Quick add
 * hands, champions and played cards. Each step returns a state that the next one builds on, so a
 * result that is not passed along is lost.
 */
namespace Brimhold.Benchmarks;

/// <summary>A handful of cards and two seats: enough of a game for the table to be busy on.</summary>
internal static class BenchDeck
{
    /// <summary>
    /// Must stay above the cards: static fields are initialised in the order of the text, and Gain
    /// reads this one while the cards are built.
    /// </summary>
    private static readonly PlayerExpression Self = new(BoardPlayerEnum.Current);

    private static readonly CardDef Coin = Card("coin", "Coin", 0, Gain(PlayerVar.Gold, 1));
    private static readonly CardDef Dagger = Card("dagger", "Dagger", 0, Gain(PlayerVar.Combat, 2));
    private static readonly CardDef Gem = Card("fire_gem", "Fire Gem", 2, Gain(PlayerVar.Gold, 2));
    private static readonly CardDef Hound = Champion("hound", "Moor Hound", 3, guard: 0, Gain(PlayerVar.Combat, 2));
    private static readonly CardDef Warden = Champion("warden", "Gate Warden", 4, guard: 1, Gain(PlayerVar.Gold, 1));

    /// <summary>
    /// The turn itself: at its end the played cards and the hand go to the discard pile, and five are drawn.
    /// </summary>
    private static readonly CardDef Turns = Card("turns", "Turns", 0) with
    {
        PlayLocation = CardLocEnum.Buffs,
        BuffDetails = new BuffDetails("art", "Turns", new ConstStringExpression("")),
        Abilities =
        [
            On(ActivationTrigger.StartOfTurn, new NewTurnEffect()),
            On(
                ActivationTrigger.EndOfTurn,
                new SelectorCardEffect(
                    new MoveToLocCardsEffect(CardLocEnum.Discard, Self, Dest: -1),
                    new LocSelector(null, [CardLocEnum.Cast, CardLocEnum.Hand], Self)),
                new SimpleIntEffect(new IntConst(5), new DrawCardsIntEffect())),
        ],
    };

    /// <summary>A crowded middle of a game: a dozen cards in hand, ten champions a side, twenty cards played.</summary>
    public static GameState MidGame(int seed, bool isWatched) => Seat(seed, health: 60, isWatched)
        .Put(PlayerId.P1, CardLocEnum.Hand, Repeat(12, Coin, Dagger))
        .Put(PlayerId.P1, CardLocEnum.InPlay, Repeat(10, Hound, Warden))
        .Put(PlayerId.P2, CardLocEnum.InPlay, Repeat(10, Warden, Hound))
        .Put(PlayerId.P1, CardLocEnum.Cast, Repeat(20, Coin, Dagger, Coin))
        .Put(PlayerId.P2, CardLocEnum.Hand, Repeat(6, Dagger, Coin));

    /// <summary>A short match, over in a few turns.</summary>
    public static GameState Quick(int seed) => Seat(seed, health: 12, isWatched: true)
        .Put(PlayerId.P1, CardLocEnum.Hand, Repeat(5, Dagger, Coin))
        .Put(PlayerId.P2, CardLocEnum.Hand, Repeat(5, Coin, Dagger));

    /// <summary>
    /// For P1, isWatched is passed on as isAi, so a watched game has an AI slot on both seats and
    /// any other only on P2's.
    /// </summary>
    private static GameState Seat(int seed, int health, bool isWatched)
    {
        // The market deals a new fire gem by its id once the gems run low, as the rules' set-up lets it.
        var state = new GameState(random: new ImmutableRandom(seed))
            .With(stringDefMap: ImmutableSortedDictionary<string, CardDef>.Empty.Add(Gem.Id, Gem))
            .WithPlayer(PlayerId.P1, Player("Ysolde", PlayerId.P2, "human_fighter_female_01", health, isWatched))
            .WithPlayer(PlayerId.P2, Player("Corvane", PlayerId.P1, "orc_wizard_male_01", health, isAi: true));
        // Fourteen cards from this cycle of five make nine coins, three daggers and two hounds in
        // each deck.
        foreach (var player in new[] { PlayerId.P1, PlayerId.P2 })
        {
            state = state
                .Put(player, CardLocEnum.Deck, Repeat(14, Coin, Coin, Dagger, Coin, Hound))
                .Put(player, CardLocEnum.Buffs, Turns);
        }

        // The market is laid out once, through P1 alone. Its trade deck of twenty holds seven
        // hounds, seven wardens and six gems.
        return state
            .Put(PlayerId.P1, CardLocEnum.FireGems, Gem, Gem, Gem)
            .Put(PlayerId.P1, CardLocEnum.CenterRow, Hound, Warden, Gem, Hound, Warden)
            .Put(PlayerId.P1, CardLocEnum.TradeDeck, Repeat(20, Hound, Warden, Gem));
    }

    /// <summary>
    /// Health and its maximum are set together, so a player starts at full health.
    /// </summary>
    private static PlayerState Player(string name, PlayerId opponent, string avatar, int health, bool isAi)
    {
        var player = new PlayerState(name, "", 0, opponent, opponent, [], avatar)
            .With(health: health, maxHealth: health);
        return isAi ? player.AddSlot(new PlayerSlot(PlayerSlot.Ai)) : player;
    }

    /// <summary>
    /// Creates the cards one after another in the order given, each on the state that the last one
    /// left. Without cards the state comes back unchanged.
    /// </summary>
    private static GameState Put(this GameState state, PlayerId player, CardLocEnum kind, params CardDef[] cards)
    {
        var loc = CardLocs.Of(player, kind);
        return cards.Aggregate(state, (s, def) => GameStateLogic.CreateCard(s, def, loc).State);
    }

    /// <summary>
    /// Goes round the cycle by remainder: five of Dagger, Coin gives Dagger, Coin, Dagger, Coin,
    /// Dagger. The cycle needs at least one card unless the count is 0.
    /// </summary>
    private static CardDef[] Repeat(int count, params CardDef[] cycle) =>
        [.. Enumerable.Range(0, count).Select(i => cycle[i % cycle.Length])];

    /// <summary>
    /// Without effects a card gets no ability at all, not an empty one; Turns and the champions
    /// start from that and set their own.
    /// </summary>
    private static CardDef Card(string id, string name, int cost, params Effect[] onPlay) => new()
    {
        Id = id,
        Name = name,
        AcquireCost = cost,
        Layout = new CardTextureExpression(id),
        Abilities = onPlay.Length == 0 ? [] : [On(ActivationTrigger.OnPlay, onPlay)],
    };

    /// <summary>
    /// The defense figure serves three times, as price, as health and as the strength shown by its
    /// type: the hound costs 3 and has 3. The effect waits for the Ui trigger and the expend cost,
    /// and does not fire when the card is played.
    /// </summary>
    private static CardDef Champion(string id, string name, int defense, int guard, Effect expend) =>
        Card(id, name, defense) with
        {
            PlayLocation = CardLocEnum.InPlay,
            CardSubTypes = ["champion"],
            Health = defense,
            HealthType = HealthType.Defense,
            GuardLevel = guard,
            Abilities =
            [
                On(ActivationTrigger.Ui, expend) with { AbilityId = id + "_expend", Cost = AbilityCosts.Expend },
            ],
        };

    private static Effect Gain(PlayerVar variable, int amount) =>
        new SimpleIntEffect(new IntConst(amount), new AddPlayerVarIntEffect(variable, Self));

    /// <summary>
    /// Several effects are wrapped in a sequence that keeps their order, which Turns needs: the old
    /// hand must be discarded before five new cards are drawn. The trigger doubles as the id, so
    /// two abilities on one trigger would share it unless the caller sets another, as Champion
    /// does.
    /// </summary>
    private static Ability On(string trigger, params Effect[] effects) => new()
    {
        AbilityId = trigger,
        Triggers = [new(trigger)],
        Effect = effects is [var only] ? only : new SequenceEffect(effects),
    };
}
