using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.Controller.Undo;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>
/// A whole game in which every human has a device and takes whatever its screen offers, at random.
/// What one device commits reaches the others as it would online.
/// </summary>
internal sealed class RandomMatch
{
    private const int MostGestures = 20_000;

    private readonly Random _random;
    private readonly Queue<(Seat To, GameMove Move)> _inFlight = [];

    public RandomMatch(int seed, bool isCoop)
    {
        _random = new Random(seed);
        Start = Deal(isCoop ? TableStates.Coop(seed) : TableStates.Duel(seed));
        PlayerId[] humans = [PlayerId.P1, isCoop ? PlayerId.P3 : PlayerId.P2];
        Seats = [.. humans.Select(player => new Seat(Start, start => Connect(start, player), isInstant: Toss()))];
    }

    public GameState Start { get; }
    public Seat[] Seats { get; }

    /// <summary>The committed moves and the AIs' moves, in order.</summary>
    public List<GameMove> Moves { get; } = [];

    /// <summary>The first word of every offer that was taken.</summary>
    public HashSet<string> Gestures { get; } = [];

    public void Play()
    {
        for (var gestures = 0; !Seats.All(seat => seat.State.IsEnded()); gestures++)
        {
            Assert.True(gestures < MostGestures, "The game does not end.");
            TakeAnOffer(Seats.Single(seat => seat.State.CurrentPlayerId == seat.Controller.myPlayerId));
            DeliverMoves();
        }
    }

    private void TakeAnOffer(Seat seat)
    {
        var kinds = seat.View.Offers.ToLookup(offer => offer.Name.Split(' ')[0]);
        Assert.NotEmpty(kinds);
        var kind = AnyOf(kinds.SelectMany(kind => Enumerable.Repeat(kind, Appeal(kind.Key))));
        Gestures.Add(kind.Key);
        AnyOf(kind).Do();
        seat.AssertPictureMatches();
    }

    /// <summary>A player who only looked at cards would take too long to finish.</summary>
    private static int Appeal(string gesture) => gesture switch
    {
        "drag" or "ok" or "close" or "back" or "Play" or "Attack" => 12,
        "click" or "press" or "choose" or "undo" or "End" => 4,
        _ => 1,
    };

    private void DeliverMoves()
    {
        while (_inFlight.TryDequeue(out var message))
        {
            StandardInputController.ExecMoveInput(message.To.Controller, message.Move, isLocalPlayer: false);
            message.To.View.Settle();
            message.To.AssertPictureMatches();
        }
    }

    private void Connect(StartBb start, PlayerId player)
    {
        start.MyPlayerId = player;
        start.Replay = GameLogic.StartGame;
        start.EmotesAllowed = true;
        start.UndoMode = Toss() ? UndoModeEnum.Default : UndoModeEnum.Single;
        start.OnAiTurn = PlayAiTurn;
        start.OnLocalPlayerMove = committed =>
        {
            Moves.Add(committed.Move);
            var other = Seats.Single(seat => seat.Controller.myPlayerId != player);
            _inFlight.Enqueue((other, committed.Move.ToNetworkGameMove().ToGameMove()));
        };
    }

    /// <summary>
    /// Every device plays the AIs for itself; that of their opponent keeps the record. An AI plays its hand, then
    /// attacks the player if no guard is in the way, and ends its turn.
    /// </summary>
    private void PlayAiTurn(BbController2 controller)
    {
        // The first move follows one that may not have been shown yet; the others follow a shown one.
        Action? check = Seats is null ? null : Seats.Single(seat => seat.Controller == controller).AssertPictureMatches;
        Run([GameMoveFactory.PlayAll(controller.State.CurrentPlayerHand)], onPreMove: null, then: () => Run(
            [.. AttackIfExposed(controller.State), GameMoveFactory.EndTurn()],
            onPreMove: (_, _) => check?.Invoke(),
            then: check + controller.SetupInputMode));

        void Run(ImmutableList<GameMove> moves, Action<GameMove, GameState>? onPreMove, Action then)
        {
            if (controller.State.OppPlayerId == controller.myPlayerId)
                Moves.AddRange(moves);
            controller.ExecMovesWithEvents(moves, then, isLocalPlayer: false, onPreMove);
        }
    }

    private static GameMove[] AttackIfExposed(GameState state) =>
        AttackLogic.GetValidAttacks(state, state.OppPlayerId).IsPlayerAttackable
            ? [GameMoveFactory.AttackPlayer(state.OppPlayerId)]
            : [];

    private GameState Deal(GameState state)
    {
        foreach (var player in state.PlayerStates.Keys)
        {
            CardDef[] deck = state.GetPlayerState(player).IsAi
                ? [Dagger, Coin, Coin, Sentry, Dagger, Coin, Coin, Hound]
                : [Dagger, Coin, .. Pick(2), Coin, Dagger, Coin, Dagger, .. Pick(2)];
            state = state
                .Put(player, CardLocEnum.Hand, deck[..4])
                .Put(player, CardLocEnum.Deck, deck[4..])
                .Put(player, CardLocEnum.Skills, Skill)
                .Put(player, CardLocEnum.Buffs, Rules);
        }

        return state
            .Put(CardLocEnum.FireGems, Gem, Gem)
            .Put(CardLocEnum.CenterRow, Pick(5))
            .Put(CardLocEnum.TradeDeck, Pick(6));
    }

    private T AnyOf<T>(IEnumerable<T> items) => _random.GetItems(items.ToArray(), 1)[0];

    private bool Toss() => _random.Next(2) == 0;

    private CardDef[] Pick(int count) => _random.GetItems(Market, count);
}
