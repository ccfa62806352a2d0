/*
 * Checks both the outcome of chance effects and how many draws they consume from the match's
 * generator. Each case runs on a match with seed 1 and the hand a, b, c, where notes record which
 * effects ran and on which cards. The seed left in the state is compared with the starting seed
 * stepped forward the expected number of times, so an extra draw fails even when the outcome is
 * right.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Tests.Fixtures.TestCards;
using static Brimhold.Engine.Tests.Language.Running;

namespace Brimhold.Engine.Tests.Language;

/// <summary>
/// Replays depend on every draw. Seed 1 gives 666578663, 1550261133, 540030609, 161643775 and 1103966630.
/// </summary>
public sealed class ChanceTests
{
    private static readonly TargetSelector Hand = Selectors.Current(CardLocEnum.Hand);

    /// <summary>
    /// Where just one result is possible no draw is taken, as with weight 0 beside weight 1, or a
    /// range from 4 to 4. An option whose condition is false takes no part, leaving weights 3 and 1
    /// in the first row. Picking two cards costs a single draw, whereas effects that decide card by
    /// card take one for each of the three.
    /// </summary>
    public static TheoryData<Effect, string, int> Cases => new()
    {
        { new RandomEffect([new(3, Note("x")), new(9, Note("no"), BoolExpression.False), new(1, Note("y"))]), "y", 1 },
        { new RandomEffect([new(0, Note("x")), new(1, Note("y"))]), "y", 0 },
        { new RandomIntEffect(1, 6, new RangeSwitchEffect([new(5, Note("low")), new(0, Note("six"))])), "six", 1 },
        { new RandomIntEffect(4, 4, new EqualSwitchEffect([new(3, Note("three"))], Note("other"))), "other", 0 },
        { new RandomCardEffect(NoteTargets(""), new IntConst(2)).Select(Hand), "cb", 1 },
        { new ProbabilityCardEffect(new IntConst(33), NoteTargets("+"), NoteTargets("-")).Select(Hand), "+bc -a", 3 },
        {
            new ApplyRandomEffectCardEffect([new(2, NoteTargets("x")), new(2, NoteTargets("y"))]).Select(Hand),
            "ya xb xc", 3
        },
        { new NextRandomEffect(), "", 1 },
        { Pool(points: 1, new SummonPoolItem(2, 3, 5, Note("x"))), "", 0 },
        { Pool(points: 7, new SummonPoolItem(2, 2, 5, Note("x"))), "x x", 2 },
        { Pool(points: 7, new SummonPoolItem(3, 9, 9, Note("x"))), "x x", 2 },
        { Pool(points: 9, new(1, 9, 1, Note("x")), new(1, 9, 3, Note("y"))), "y x y y", 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Chance_picks_by_the_seed_and_takes_a_fixed_number_of_draws(Effect effect, string outcome, int draws)
    {
        var match = new TestMatch(seed: 1);
        match.PutBlanks("a b c", CardLocEnum.Hand);

        match.Run(effect);

        Assert.Equal(outcome, string.Join(' ', match.Notes));
        Assert.Equal(
            Enumerable.Range(0, draws).Aggregate(1L, (seed, _) => ImmutableRandom.NextSeed(seed)),
            match.State.Random.Seed);
    }

    private static Effect Pool(int points, params SummonPoolItem[] items) =>
        new SummonPool(items).apply(new IntConst(points));
}
