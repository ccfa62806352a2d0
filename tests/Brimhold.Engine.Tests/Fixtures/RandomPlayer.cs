namespace Brimhold.Engine.Tests.Fixtures;

/// <summary>Makes legal moves at random. It seldom ends a turn early, so that its games come to an end.</summary>
public sealed class RandomPlayer(int seed) : IAi
{
    private readonly Random _random = new(seed);

    public bool Internal { get; init; }

    public GameMove[] GetNextMoves(PlayerId player, GameState gs) => [NextMove(gs)];

    public AiRunResult GetAiResult(PlayerId player, GameState gs) => new(new() { Moves = GetNextMoves(player, gs) });

    public GameMove NextMove(GameState state) => state.GetInput(state.CurrentPlayerId) switch
    {
        StandardInput offer => _random.Next(40) > 0 && new Offer(offer, state) is { Count: > 0 } moves
            ? moves.Pick(_random.Next(moves.Count))
            : new EndTurnMove(),
        ResolveEffectInput prompt => Answer(prompt.Effect.Effect, prompt.Effect.Context, state),
        _ => throw new InvalidOperationException("The game is over"),
    };

    private GameMove Answer(Effect prompt, EffectContext context, GameState state) => prompt switch
    {
        ChoiceEffect choice => new ResolveChoiceEffectMove(
            Array.IndexOf(choice.Choices, _random.GetItems(choice.GetAvailableChoices(state), 1)[0])),
        TargetedEffect targeted => PickTargets(targeted.GetTargets(context, state)),
        PromptSplitCardsEffect split =>
            Split(split.Selector.GetCards(context, state), split.MinTake.Execute(state, context)),
        BrowseCardsEffect => new ResolveBrowseCardsEffectMove(),
        DragCardToLocEffect drag => new ResolveDragCardsEffectMove(drag.Selector.GetCards(context, state)),
        _ => new ResolveTutorialEffectMove(),
    };

    private ResolveTargetEffectMove PickTargets(TargetSelectorReturn offer) =>
        new(offer.ValidTargets.Distinct().Shuffle(_random.Next).Take(_random.Next(offer.Min, offer.Max + 1)));

    private GameMove Split(ImmutableArray<CardId> cards, int taken)
    {
        CardId[] shuffled = [.. cards.Shuffle(_random.Next)];
        return GameMoveFactory.ResolvePromptEffect(shuffled.Take(taken), shuffled.Skip(taken));
    }

    /// <summary>
    /// The moves of a normal turn, counted without being listed, so that a pick allocates only the move picked: the
    /// cards to play, the whole hand, the cards to buy, the abilities, the cards to attack, then the players.
    /// </summary>
    private readonly struct Offer
    {
        private readonly StandardInput _input;
        private readonly GameState _state;
        private readonly bool _offersPlayAll;

        public Offer(StandardInput input, GameState state)
        {
            (_input, _state) = (input, state);
            _offersPlayAll = PlayAllCount(input, state) > 1;
            Count = input.PlayableCards.Length + (_offersPlayAll ? 1 : 0) + input.AcquirableCards.Length
                + input.ActivatableAbilities.Length;
            foreach (var attack in input.ValidAttacks)
                Count += attack.Cards.Length + (attack.IsPlayerAttackable ? 1 : 0);
        }

        public int Count { get; }

        public GameMove Pick(int index)
        {
            if (index < _input.PlayableCards.Length) return GameMoveFactory.PlayCard(_input.PlayableCards[index]);
            index -= _input.PlayableCards.Length;
            if (_offersPlayAll && index-- == 0) return GameMoveFactory.PlayAll(_input.GetPlayAllCards(_state));
            if (index < _input.AcquirableCards.Length)
                return GameMoveFactory.AcquireCard(_input.AcquirableCards[index].Card);
            index -= _input.AcquirableCards.Length;
            if (index < _input.ActivatableAbilities.Length)
                return GameMoveFactory.UseAbility(_input.ActivatableAbilities[index]);
            index -= _input.ActivatableAbilities.Length;
            return PickAttack(index);
        }

        /// <summary>The cards that playing the whole hand would play, counted without being listed.</summary>
        private static int PlayAllCount(StandardInput input, GameState state)
        {
            if (input.PlayableCards.Length == 1) return 1;

            var count = 0;
            foreach (var card in input.PlayableCards)
                if (!state.IsPlayAllBlocker(card)) count++;
            return count;
        }

        private GameMove PickAttack(int index)
        {
            foreach (var attack in _input.ValidAttacks)
            {
                if (index < attack.Cards.Length) return GameMoveFactory.AttackCard(attack.Cards[index]);
                index -= attack.Cards.Length;
            }

            foreach (var attack in _input.ValidAttacks)
                if (attack.IsPlayerAttackable && index-- == 0) return GameMoveFactory.AttackPlayer(attack.TargetPlayer);

            throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
