namespace Brimhold.Engine.Effects.Chance;

/// <summary>Draws from the game's generator; the returned execution holds the generator's successor.</summary>
internal static class Dice
{
    /// <summary>A number from <paramref name="min"/> up to but excluding <paramref name="max"/>.</summary>
    public static GameExec Roll(this GameExec exec, int min, int max, out int value)
    {
        var drawn = 0;
        var state = exec.State.RandomInt(min, max, v => drawn = v);
        value = drawn;
        return exec.With(state);
    }

    public static GameExec PickWeighted<T>(this GameExec exec, IReadOnlyList<T> items, Func<T, int> weight, out T pick)
    {
        var (roll, total) = (0, items.Sum(weight));
        var random = exec.State.Random.NextInt(total, v => roll = v);
        exec.State.Log(() => $"random={roll}/{total}");

        var reach = 0;
        foreach (var item in items)
        {
            reach += weight(item);
            if (roll < reach)
            {
                pick = item;
                return exec.With(exec.State.With(random: random));
            }
        }

        throw new InvalidOperationException("Item not found");
    }
}
