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
        StandardInput offer => _random.Next(40) > 0 && MovesOf(offer, state) is [_, ..] moves
            ? moves[_random.Next(moves.Count)]
            : new EndTurnMove(),
        ResolveEffectInput prompt => Answer(prompt.Effect.Effect, prompt.Effect.Context, state),
        _ => throw new InvalidOperationException("The game is over"),
    };

    private static List<GameMove> MovesOf(StandardInput offer, GameState state) =>
    [
        .. offer.PlayableCards.Select(GameMoveFactory.PlayCard),
        .. offer.GetPlayAllCards(state) is [_, _, ..] all ? [GameMoveFactory.PlayAll(all)] : Array.Empty<GameMove>(),
        .. offer.AcquirableCards.Select(card => GameMoveFactory.AcquireCard(card.Card)),
        .. offer.ActivatableAbilities.Select(GameMoveFactory.UseAbility),
        .. offer.GetAttackableCards().Select(GameMoveFactory.AttackCard),
        .. offer.GetAttackablePlayers().Select(GameMoveFactory.AttackPlayer),
    ];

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
}
