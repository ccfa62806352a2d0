using Brimhold.Ai.Rules;

namespace Brimhold.Ai.Search;

public interface IAiStepper
{
    /// <summary>The moves worth trying next, the preferred one first; none when there is nothing to decide.</summary>
    GameMove[] Step(PlayerId player, GameState state);

    void AddEval(MoveEvaluator eval);
}

/// <summary>Asks a script's step rules in a normal turn, and branches over the answers to a prompt.</summary>
public sealed class BasicAiStepper : IAiStepper
{
    private static readonly (Faction Faction, string Counter)[] FactionCounters =
    [
        (Faction.Wild, "AI_WILD_COUNT"),
        (Faction.Guild, "AI_GUILD_COUNT"),
        (Faction.Imperial, "AI_IMPERIAL_COUNT"),
        (Faction.Necros, "AI_NECROS_COUNT"),
    ];

    private readonly List<StepEvaluator> _evals = [];
    private readonly Dictionary<string, TargetFilter> _targetFilters = [];

    public void AddEval(MoveEvaluator eval) => AddStepEval(new MoveEvaluatorBridge(eval));

    public void AddStepEval(StepEvaluator eval) => _evals.Add(eval);

    /// <summary>A prompt with this tag takes the filter's first cards, and the search tries no others.</summary>
    public void SelectTargets(string tag, TargetFilter filter) => _targetFilters.Add(tag, filter);

    /// <summary>
    /// The offer is read from the state that the move is made on, so that the move's check finds it worked out; the
    /// faction counters are only for the rules that choose.
    /// </summary>
    public GameMove[] Step(PlayerId player, GameState state)
    {
        var input = state.GetInput(player);
        var counted = WithFactionCounters(player, state);
        return input switch
        {
            StandardInput offer => StandardStep(new AiRequest(counted, offer)),
            ResolveEffectInput prompt => Answers(prompt.Effect, counted),
            NoInput => [],
            var other => throw new InvalidOperationException("Unknown input type " + other),
        };
    }

    /// <summary>
    /// Lets the script's filters and conditions read how many cards of each faction the player has. A card counts
    /// for its first faction only.
    /// </summary>
    private static GameState WithFactionCounters(PlayerId player, GameState state)
    {
        var firsts = state.GetPlayerCards(player).Select(card => state.GetCardDef(card).Factions.FirstOrDefault());
        var counts = firsts.CountBy(faction => faction).ToDictionary();
        foreach (var (faction, counter) in FactionCounters)
            state = state.SetCounter(counter, counts.GetValueOrDefault(faction));
        return state;
    }

    private GameMove[] StandardStep(AiRequest request) =>
        _evals.Select(rule => rule.Evaluate(request)).FirstOrDefault(moves => moves.Length > 0)
        ?? throw new InvalidOperationException("Standard Input _evals did not return a move");

    private GameMove[] Answers(EffectQueueItem prompt, GameState state) => prompt.Effect switch
    {
        TargetedEffect effect =>
            [.. TargetLists(effect, prompt.Context, state).Select(GameMoveFactory.ResolveTargetEffect)],
        ChoiceEffect effect => [.. effect.GetAvailableChoices(state).Select(choice => Answer(effect, choice))],
        var effect => throw new InvalidOperationException("Unknown effect " + effect),
    };

    private static GameMove Answer(ChoiceEffect effect, Choice choice) =>
        new ResolveChoiceEffectMove(Array.IndexOf(effect.Choices, choice));

    private IEnumerable<IEnumerable<CardId>> TargetLists(TargetedEffect effect, EffectContext context, GameState state)
    {
        var (valid, min, max) = effect.GetTargets(context, state);
        if (max <= 0)
            return [[]];

        if (effect.Tags.Select(_targetFilters.GetValueOrDefault).FirstOrDefault(found => found is not null)
            is { } filter)
        {
            // What the filter turned down makes up the number when the prompt demands more.
            var wanted = filter.FilterCards(state, valid, context);
            return [wanted.Union(valid).Take(Math.Max(min, Math.Min(wanted.Length, max)))];
        }

        if (max > 1)
            throw new NotSupportedException("Cannot handle multiple targets yet");

        var singles = valid.Select(IEnumerable<CardId> (target) => [target]);
        return min == 0 ? singles.Append([]) : singles;
    }
}
