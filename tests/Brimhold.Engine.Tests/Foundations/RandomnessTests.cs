/*
 * Pins the exact output of both random generators and the number of draws they consume.
 * `ImmutableRandom` hands its result to a callback and returns the next generator, so the tests
 * collect values through the callback and compare the returned seed. `VornRandom` is instead
 * advanced in place.
 */
namespace Brimhold.Engine.Tests.Foundations;

/// <summary>Stored games replay these very numbers.</summary>
public class RandomnessTests
{
    [Theory]
    [InlineData(0, new[] { 0, 1660296504, 614364382, 2077220728, 1118319901 })]
    [InlineData(1, new[] { 666578663, 1550261133, 540030609, 161643775, 1103966630 })]
    [InlineData(-1, new[] { 666578662 })]
    public void The_games_generator_never_changes_its_numbers(long seed, int[] expected)
    {
        List<int> drawn = [];

        // The expected values only set the number of steps; each step passes on the generator
        // returned by the last.
        _ = expected.Aggregate(new ImmutableRandom(seed), (random, _) => random.NextInt(drawn.Add));

        Assert.Equal(expected, drawn);
    }

    /// <summary>
    /// The upper bound is exclusive, so 5 to 6 leaves just 5 and the seed stays 1. Bounds given in
    /// reverse still work.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 6, true)]
    [InlineData(7, 3, 6, true)]
    [InlineData(5, 6, 5, false)]
    public void A_range_of_one_consumes_no_draw(int min, int max, int value, bool advances) =>
        Assert.Equal(advances, new ImmutableRandom(1).NextInt(min, max, drawn => Assert.Equal(value, drawn)).Seed != 1);

    [Theory]
    [InlineData(1, "01", 0)]
    [InlineData(1, "210", 1)]
    [InlineData(1, "32104", 3)]
    [InlineData(0, "0485371926", 8)]
    public void A_shuffle_takes_two_draws_fewer_than_it_has_elements(long seed, string expected, int draws)
    {
        var order = "";

        // Sorting the expected text gives the starting order.
        var next = new ImmutableRandom(seed).Shuffle([.. expected.Order()], items => order = string.Concat(items));

        Assert.Equal(expected, order);
        Assert.Equal(Enumerable.Range(0, draws).Aggregate(seed, (s, _) => ImmutableRandom.NextSeed(s)), next.Seed);
    }

    [Fact]
    public void The_small_generator_never_changes_its_numbers()
    {
        var random = new VornRandom(1);

        Assert.Equal("acbed", string.Concat("abcde".Shuffle(random)));
        // Compared as an exact bit pattern, without tolerance.
        Assert.Equal(38 * BitConverter.Int32BitsToSingle(0x38000100), new VornRandom(0).Rangef());
        Assert.Equal(8, new VornRandom(0).Range(10));
        Assert.Throws<ArgumentException>(() => random.Range(32768));
    }
}
