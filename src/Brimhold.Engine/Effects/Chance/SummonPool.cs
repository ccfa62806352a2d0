namespace Brimhold.Engine.Effects.Chance;

public sealed record SummonPoolItem(int cost, int quantity, int randomWeight, BaseSimpleEffect effect)
{
    public SummonPoolItem Dupe() => this with { };
}

/// <summary>
/// Spends points on entries picked by weight. Each pick makes its entry scarcer and less likely, and the run ends
/// when nothing affordable has any weight left.
/// </summary>
public sealed record SummonPool(SummonPoolItem[] Items) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value)
    {
        List<SummonPoolItem> pool = [.. Items];
        var points = value;
        while (true)
        {
            pool.RemoveAll(item => item.quantity <= 0 || item.cost > points);
            if (pool.Sum(item => item.randomWeight) <= 0)
                return exec;

            // The same entry may be listed twice, so entries are told apart by their place.
            exec = exec.PickWeighted([.. pool.Index()], entry => entry.Item.randomWeight, out var pick);
            var (place, chosen) = pick;
            exec = Summon(exec, chosen, context.EffectSource);
            pool[place] = chosen with { quantity = chosen.quantity - 1, randomWeight = chosen.randomWeight - 1 };
            points -= chosen.cost;
        }
    }

    private static GameExec Summon(GameExec exec, SummonPoolItem item, CardId? source) =>
        item.effect.Execute(exec, EffectContext.FromSource(source, exec.State.GetCardController(source)));
}
