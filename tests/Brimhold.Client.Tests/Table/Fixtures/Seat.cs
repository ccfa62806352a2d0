/*
 * Joins a real table controller to a TablePicture, so that tests can play by named offers and
 * compare what is drawn with the game state. The constructor builds the start details, lets the
 * caller change them, starts the game and settles the picture. Do takes offers one by one and
 * calls AssertPictureMatches after each, which checks both player panels, the turn's values, the
 * counters and then the cards of each zone.
 */
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.Controller.Undo;

namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>One device in a match: a controller, the picture it keeps up, and the moves it has committed.</summary>
internal sealed class Seat
{
    /// <summary>
    /// Near is the zone for the viewed player, Far the one for the viewed opponent. Cast has one
    /// zone for both, so its cards are checked together.
    /// </summary>
    private static readonly (CardLocEnum Kind, ZuvidadaradUiLoc Near, ZuvidadaradUiLoc Far)[] Sides =
    [
        (CardLocEnum.Hand, ZuvidadaradUiLoc.LocalHand, ZuvidadaradUiLoc.OppHand),
        (CardLocEnum.Deck, ZuvidadaradUiLoc.LocalDeck, ZuvidadaradUiLoc.OppDeck),
        (CardLocEnum.Discard, ZuvidadaradUiLoc.LocalDiscard, ZuvidadaradUiLoc.OppDiscard),
        (CardLocEnum.InPlay, ZuvidadaradUiLoc.LocalInPlay, ZuvidadaradUiLoc.OppInPlay),
        (CardLocEnum.Skills, ZuvidadaradUiLoc.LocalSkills, ZuvidadaradUiLoc.OppSkills),
        (CardLocEnum.Buffs, ZuvidadaradUiLoc.MyBuffs, ZuvidadaradUiLoc.OppBuffs),
        (CardLocEnum.MyReveal, ZuvidadaradUiLoc.LocalReveal, ZuvidadaradUiLoc.OppReveal),
        (CardLocEnum.Reserve, ZuvidadaradUiLoc.MyReserve, ZuvidadaradUiLoc.OppReserve),
        (CardLocEnum.Cast, ZuvidadaradUiLoc.Cast, ZuvidadaradUiLoc.Cast),
    ];

    /// <summary>
    /// The callback runs before Controller is set, so it may store functions that use this seat but
    /// must not use its controller at once. Replacing OnLocalPlayerMove leaves Committed empty
    /// unless the new function fills it.
    /// </summary>
    public Seat(GameState state, Action<StartBb>? configure = null, bool isInstant = false)
    {
        View = new TablePicture(isInstant);
        var start = new StartBb
        {
            State = state,
            Ui = View,
            MyPlayerId = PlayerId.P1,
            Replay = exec => exec,
            OnAllyTurn = (controller, _) => StandardInputController.OppInput(controller),
            OnLocalPlayerMove = Committed.Add,
            OnExit = _ => { },
        };
        configure?.Invoke(start);
        Controller = new BbController2(start);
        Controller.StartGame();
        View.Settle();
    }

    public BbController2 Controller { get; }
    public TablePicture View { get; }
    public List<SaveMoveData> Committed { get; } = [];
    public GameState State => Controller.State;
    public PlayerState Me => State.GetPlayerState(Controller.myPlayerId);
    public StandardInputScreen Screen => View.Screen;
    /// <summary>
    /// Empty when no zoom screen is open or it has no card set.
    /// </summary>
    public string[] Zoomed => [.. (Screen.ZoomScreen?.cardSet ?? []).Select(item => item.CardId)];

    /// <summary>Takes the named offers in turn, checking the picture after each.</summary>
    public Seat Do(params string[] offers)
    {
        // Offers are read afresh for each name, since taking one can change what is on offer next.
        // When several share a name, the first is taken.
        foreach (var name in offers)
        {
            Assert.Contains(name, View.Offers.Select(offer => offer.Name));
            View.Offers.First(offer => offer.Name == name).Do();
            AssertPictureMatches();
        }

        return this;
    }

    public bool Can(string name) => View.Offers.Any(offer => offer.Name == name);

    public string[] Cards(ZuvidadaradUiLoc zone) => [.. View[zone].Select(card => card.Id)];

    public void AssertPictureMatches()
    {
        // The panels follow the player being viewed, who need not be the one this device plays.
        AssertPanel(BbPlayer.Local, State.GetPlayerState(Controller.viewPlayerId));
        AssertPanel(BbPlayer.Remote, State.GetPlayerState(Controller.viewOppId));
        Assert.Equal(State.CurrentPlayerState.Gold, View.TurnValues[BbPlayerlessVar.Gold]);
        Assert.Equal(State.CurrentPlayerState.Combat, View.TurnValues[BbPlayerlessVar.Combat]);
        Assert.Equal(
            string.Join('\n', State.Counters.Select(counter => $"{counter.Key}: {counter.Value}")), View.Counters);

        // Cards that an open pile or a split has borrowed are missing from their own zones meanwhile.
        var isSplitting = State.GetInput(Controller.myPlayerId)
            is ResolveEffectInput { Effect.Effect: PromptSplitCardsEffect };
        HashSet<IBbCard?> borrowed =
        [
            .. Screen.DiscardSetup is null ? [] : View[ZuvidadaradUiLoc.Grid],
            .. isSplitting ? View[ZuvidadaradUiLoc.SplitLeft].Concat(View[ZuvidadaradUiLoc.SplitRight]) : [],
        ];
        // Places that share a zone are joined, near side before far, because AssertZone compares
        // order as well as content.
        foreach (var zone in Places().GroupBy(place => place.Zone, place => State.GetLocCards(place.Loc)))
            AssertZone(zone.Key, [.. zone.SelectMany(cards => cards).Where(IsInPlace)]);

        bool IsInPlace(CardId card) => !borrowed.Contains(Controller.GetViewCard(card));
    }

    private (ZuvidadaradUiLoc Zone, CardLoc Loc)[] Places() =>
    [
        (ZuvidadaradUiLoc.CenterRow, CardLocs.CenterRow),
        (ZuvidadaradUiLoc.Gems, CardLocs.FireGems),
        .. Sides.Select(side => (side.Near, CardLocs.Of(Controller.viewPlayerId, side.Kind))),
        .. Sides.Select(side => (side.Far, CardLocs.Of(Controller.viewOppId, side.Kind))),
    ];

    private void AssertPanel(BbPlayer side, PlayerState player) => Assert.Equal(
        (player.Name, player.AvatarString, player.Health, player.Toughness),
        (View.Names[side], View.Avatars[side],
            View.PlayerValues[(side, BbPlayerVar.Health)], View.PlayerValues[(side, BbPlayerVar.Toughness)]));

    /// <summary>
    /// Compares the view cards themselves first, so two cards of the same id in swapped places
    /// still fail. Past that check both lists have equal length, and pairing them drops nothing.
    /// </summary>
    private void AssertZone(ZuvidadaradUiLoc zone, CardId[] cards)
    {
        var ids = cards.Select(card => State.GetCardDef(card).Id);
        if (!cards.Select(Controller.GetViewCard).SequenceEqual(View[zone]))
            Assert.Fail($"{zone} shows [{string.Join(' ', Cards(zone))}], not [{string.Join(' ', ids)}].");

        foreach (var (card, shown) in cards.Zip(View[zone]))
        {
            var def = State.GetCardDef(card);
            // A card that shows no value of its own counts as showing its definition's. If a card
            // defined at cost 3 now costs 2 and shows no cost, 3 is compared with 2 and the check
            // fails.
            var actual = (shown.Id, shown.IsExpended, shown.Values.GetValueOrDefault("Health", def.Health),
                shown.Values.GetValueOrDefault("Cost", def.AcquireCost));
            var expected = (def.Id, AttackLogic.IsExpended(State, card), AttackLogic.GetCardHp(State, card),
                AttackLogic.GetCardCost(State, card));
            if (actual != expected)
                Assert.Fail($"{zone} shows {actual}, not {expected}.");
        }
    }
}
