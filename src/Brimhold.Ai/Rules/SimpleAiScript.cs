namespace Brimhold.Ai.Rules;

/// <summary>
/// Decides one move at a time from a script's list of rules: the first that proposes a move wins. It answers prompts
/// by the filters and weights registered for their tags.
/// </summary>
public sealed class SimpleAiScript(string name, bool isInternal) : IAi
{
    private const string DefaultTag = "";

    private readonly SeqMoveEvaluator _rules = new();
    private readonly Dictionary<string, TargetFilter> _targetFilters = [];
    private readonly Dictionary<string, IntExpression> _choiceWeights = [];

    public bool Internal => isInternal;

    /// <summary>The filter of the empty tag serves every tag that has none of its own.</summary>
    public void SelectTargets(string tag, TargetFilter filter) => _targetFilters.Add(tag, filter);

    public void SelectChoice(string tag, IntExpression expression) => _choiceWeights.Add(tag, expression);

    public void AddEval(MoveEvaluator e) => _rules.Evals.Add(e);

    public void AddOrderedEval() => AddEval(new OrderedAbilityEvaluator());

    public GameMove[] GetNextMoves(PlayerId player, GameState gs) => [NextMove(gs)];

    public AiRunResult GetAiResult(PlayerId player, GameState gs) =>
        new(new AiResultItem { Moves = GetNextMoves(player, gs), Debug = "" });

    public GameMove NextMove(GameState state) => state.GetInput(state.CurrentPlayerId) switch
    {
        StandardInput input => _rules.Execute(new AiRequest(state, input)),
        ResolveEffectInput { Effect: var prompt } when Answer(prompt.Effect, prompt.Context, state) is { } move => move,
        _ => throw new InvalidOperationException("Should've been returned earlier"),
    };

    /// <summary>The weight of the first of the tags that has one.</summary>
    public int GetWeight(string[] tags, GameState state) =>
        tags.Select(_choiceWeights.GetValueOrDefault).FirstOrDefault(weight => weight is not null)
            ?.Execute(state, EffectContext.Empty) ?? 0;

    public override string ToString() => name;

    private GameMove? Answer(Effect prompt, EffectContext context, GameState state) => prompt switch
    {
        TargetedEffect effect => Target(effect, context, state),
        PromptSplitCardsEffect effect => Split(effect, context, state),
        ChoiceEffect effect => Choose(effect, state),
        TutorialEffect => new ResolveTutorialEffectMove(),
        BrowseCardsEffect => new ResolveBrowseCardsEffectMove(),
        _ => null,
    };

    private GameMove Target(TargetedEffect effect, EffectContext context, GameState state)
    {
        var (valid, min, max) = effect.GetTargets(context, state);
        return GameMoveFactory.ResolveTargetEffect(Pick(valid, effect.Tags, min, max, context, state));
    }

    private GameMove Split(PromptSplitCardsEffect effect, EffectContext context, GameState state)
    {
        var cards = effect.Selector.GetCards(context, state);
        var (take, sort) = (effect.TakeCount.Execute(state, context), effect.SortCount.Execute(state, context));
        var fewest = effect.MinTake.Execute(state, context);

        var first = Pick(cards, effect.Effect1Tags, fewest, sort == 0 ? take : sort, context, state);
        var left = take - first.Length;
        var second = Pick(cards.RemoveRange(first), effect.Effect2Tags, left, left, context, state);
        return GameMoveFactory.ResolvePromptEffect(first, second);
    }

    /// <summary>The heaviest choice, and of equals the last.</summary>
    private GameMove Choose(ChoiceEffect effect, GameState state)
    {
        var choice = effect.GetAvailableChoices(state).OrderBy(option => GetWeight(option.Tags, state)).Last();
        return GameMoveFactory.ResolveChoiceEffect(Array.IndexOf(effect.Choices, choice));
    }

    /// <summary>
    /// The first tag whose filter leaves a card decides. A prompt that demands a card also tries the default.
    /// </summary>
    private ImmutableArray<CardId> Pick(
        ImmutableArray<CardId> cards, string[] tags, int min, int max, EffectContext context, GameState state) =>
    [
        .. (min == 0 ? tags : [.. tags, DefaultTag])
            .Select(tag => _targetFilters.GetValueOrDefault(tag) ?? _targetFilters[DefaultTag])
            .Select(filter => filter.FilterCards(state, cards, context))
            .FirstOrDefault(kept => !kept.IsEmpty, [])
            .Take(max),
    ];
}
