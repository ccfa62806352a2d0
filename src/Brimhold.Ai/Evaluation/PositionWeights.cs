namespace Brimhold.Ai.Evaluation;

/// <summary>How the standard evaluator weighs the parts of a position against one another.</summary>
/// <param name="Economy">What a deck that has been built up is worth, over one that has not.</param>
/// <param name="Drawn">What each card drawn so far in the game is worth.</param>
/// <param name="Health">What a point of a player's health is worth once its deck is built up.</param>
/// <param name="Champions">What a point of a champion's health in play is worth once its deck is built up.</param>
/// <param name="Draw">A factor on what drawing is worth in a card, beside its other weights.</param>
/// <param name="Sacrifice">A factor on what being sacrificed is worth in a card, beside its other weights.</param>
public sealed record PositionWeights(
    float Economy = 30, float Drawn = 0.1f, float Health = 0.25f, float Champions = 2, float Draw = 3,
    float Sacrifice = 1)
{
    /// <summary>
    /// The weights found by play against a hard computer that weighed health, champions and drawing at 1: a standing
    /// champion and a deck that draws win more games than health kept.
    /// </summary>
    public static PositionWeights Standard { get; } = new();
}
