namespace Brimhold.Client.Ui.Heroes;

public sealed record PrestigeItem(Label Tmp, SceneObject Badge);

/// <summary>
/// Shows prestige points as one badge with a number. Each badge counts a stretch; the last counts on.
/// </summary>
public sealed class PrestigeView : Component
{
    private const int BadgeCount = 10;

    /// <summary>The lowest badge first.</summary>
    public required PrestigeItem[] PrestigeList { get; init; }

    public int PrestigePerLevel { get; init; } = 10;

    public int DiamondMaxPoints { get; init; } = 999;

    /// <summary>The view with the game's badges.</summary>
    public static PrestigeView Build(float size)
    {
        var items = Enumerable.Range(1, BadgeCount).Select(rank =>
        {
            var number = Theme.Number(size: size * 0.36f).Inset(size * 0.2f);
            return new PrestigeItem(number, Theme.Picture($"prestige/prestige{rank}").Holding(number).Hidden());
        }).ToArray();
        return new PrestigeView { PrestigeList = items }.Holding(items.Select(item => item.Badge)).Size(size);
    }

    public void Setup(int points)
    {
        foreach (var item in PrestigeList)
            item.Badge.Active = false;

        var index = Math.Min((points - 1) / PrestigePerLevel, PrestigeList.Length - 1);
        var number = points - index * PrestigePerLevel;
        if (points <= 0 || number > Math.Max(PrestigePerLevel, DiamondMaxPoints))
            return;

        PrestigeList[index].Tmp.Text = $"{number}";
        PrestigeList[index].Badge.Active = true;
    }
}
