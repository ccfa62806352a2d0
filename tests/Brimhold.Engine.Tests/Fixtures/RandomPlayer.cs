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
        ChoiceEffect choice => new ResolveChoiceEffectMove(PickChoice(choice, state)),
        TargetedEffect targeted => PickTargets(targeted.GetTargets(context, state)),
        PromptSplitCardsEffect split =>
            Split(split.Selector.GetCards(context, state), split.MinTake.Execute(state, context)),
        BrowseCardsEffect => new ResolveBrowseCardsEffectMove(),
        DragCardToLocEffect drag => new ResolveDragCardsEffectMove(drag.Selector.GetCards(context, state)),
        _ => new ResolveTutorialEffectMove(),
    };

    /// <summary>One of the open choices, drawn as one item of them is drawn; of equal ones, the first.</summary>
    private int PickChoice(ChoiceEffect choice, GameState state)
    {
        Span<int> open = stackalloc int[choice.Choices.Length];
        var count = 0;
        for (var index = 0; index < choice.Choices.Length; index++)
            if (choice.Choices[index].Condition.Execute(state, EffectContext.Empty)) open[count++] = index;

        if (count == 0) throw new InvalidOperationException("A choice is offered with none of its options open");
        return Array.IndexOf(choice.Choices, choice.Choices[open[_random.Next(count)]]);
    }

    /// <summary>How many targets to take is drawn first; taking none, it draws no order of the targets.</summary>
    private ResolveTargetEffectMove PickTargets(TargetSelectorReturn offer)
    {
        var taken = _random.Next(offer.Min, offer.Max + 1);
        if (taken <= 0) return new([]);

        var targets = offer.ValidTargets.AsSpan();
        var distinct = targets.Length <= 256 ? stackalloc CardId[targets.Length] : new CardId[targets.Length];
        var count = 0;
        foreach (var card in targets)
            if (!distinct[..count].Contains(card)) distinct[count++] = card;

        var shuffled = Shuffle(distinct[..count]);
        return new(shuffled[..Math.Min(taken, count)]);
    }

    private ResolvePromptSplitCardsEffectMove Split(ImmutableArray<CardId> cards, int taken)
    {
        var shuffled = Shuffle(cards.AsSpan());
        var split = Math.Clamp(taken, 0, shuffled.Length);
        return new() { Effect1Cards = [.. shuffled[..split]], Effect2Cards = [.. shuffled[split..]] };
    }

    /// <summary>
    /// The cards ordered by a key drawn for each in turn, the earlier of equal keys first, as a shuffle of a list by
    /// its keys orders them. The order is the only allocation, and the cards go into it as the keys are drawn.
    /// </summary>
    private CardId[] Shuffle(ReadOnlySpan<CardId> cards)
    {
        var order = new CardId[cards.Length];
        var keys = cards.Length <= 256 ? stackalloc int[cards.Length] : new int[cards.Length];
        for (var drawn = 0; drawn < cards.Length; drawn++)
        {
            var (key, position) = (_random.Next(), drawn);
            for (; position > 0 && keys[position - 1] > key; position--)
                (keys[position], order[position]) = (keys[position - 1], order[position - 1]);

            (keys[position], order[position]) = (key, cards[drawn]);
        }

        return order;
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
            Count = input.PlayableCards.Length + (_offersPlayAll ? 1 : 0) + input.BuyableCards.Length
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
            if (index < _input.BuyableCards.Length) return GameMoveFactory.AcquireCard(_input.BuyableCards[index]);
            index -= _input.BuyableCards.Length;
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
