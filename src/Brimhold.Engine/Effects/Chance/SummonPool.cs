namespace Brimhold.Engine.Effects.Chance;

public sealed record SummonPoolItem(int Cost, int Quantity, int RandomWeight, BaseSimpleEffect Effect)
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
            pool.RemoveAll(item => item.Quantity <= 0 || item.Cost > points);
            if (pool.Sum(item => item.RandomWeight) <= 0)
                return exec;

            // The same entry may be listed twice, so entries are told apart by their place.
            exec = exec.PickWeighted([.. pool.Index()], entry => entry.Item.RandomWeight, out var pick);
            var (place, chosen) = pick;
            exec = Summon(exec, chosen, context.EffectSource);
            pool[place] = chosen with { Quantity = chosen.Quantity - 1, RandomWeight = chosen.RandomWeight - 1 };
            points -= chosen.Cost;
        }
    }

    private static GameExec Summon(GameExec exec, SummonPoolItem item, CardId? source) =>
        item.Effect.Execute(exec, EffectContext.FromSource(source, exec.State.GetCardController(source)));
}
