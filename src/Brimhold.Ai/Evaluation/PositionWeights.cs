namespace Brimhold.Ai.Evaluation;

/// <summary>
/// How the standard evaluator weighs the parts of a position against one another. A new record weighs them as the
/// evaluator always has; an opponent's set-up may weigh them otherwise.
/// </summary>
/// <param name="Economy">What a deck that has been built up is worth, over one that has not.</param>
/// <param name="Drawn">What each card drawn so far in the game is worth.</param>
/// <param name="Health">What a point of a player's health is worth once its deck is built up.</param>
/// <param name="Champions">What a point of a champion's health in play is worth once its deck is built up.</param>
/// <param name="Draw">A factor on what drawing is worth in a card, beside its other weights.</param>
/// <param name="Sacrifice">A factor on what being sacrificed is worth in a card, beside its other weights.</param>
public sealed record PositionWeights(
    float Economy = 30, float Drawn = 0.1f, float Health = 1, float Champions = 1, float Draw = 1, float Sacrifice = 1)
{
    /// <summary>
    /// These weights with the named ones changed ("economy", "drawn", "health", "champions", "draw", "sacrifice"), as a
    /// script gives them in a table.
    /// </summary>
    /// <exception cref="ArgumentException">A name is none of these, or a figure is not a finite number.</exception>
    public PositionWeights Reweighed(Dictionary<string, float> changes) =>
        changes.Aggregate(this, (weights, change) => weights.With(change.Key, change.Value));

    private PositionWeights With(string name, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"The position weight {name} must be a finite number, not {value}.");
        return name switch
        {
            "economy" => this with { Economy = value },
            "drawn" => this with { Drawn = value },
            "health" => this with { Health = value },
            "champions" => this with { Champions = value },
            "draw" => this with { Draw = value },
            "sacrifice" => this with { Sacrifice = value },
            _ => throw new ArgumentException($"There is no position weight named \"{name}\"."),
        };
    }
}
