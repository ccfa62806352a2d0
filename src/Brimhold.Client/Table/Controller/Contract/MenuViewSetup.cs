using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>What the in-game menu shows. The log and the turn are asked for when the menu opens.</summary>
public sealed record MenuViewSetup
{
    public bool showMenuHeroesData { get; init; }
    public bool showVsLabel { get; init; }
    public string? description { get; init; }
    public PlayerInfoModel[]? playerArray { get; init; }
    public required Func<IReadOnlyList<string>> onGameLog { get; init; }
    public required Func<int> onTurn { get; init; }
    public string[]? expansions { get; init; }
    public string? scenarioDescription { get; init; }
}

/// <summary>The heroes that the launcher wants shown in the in-game menu.</summary>
public sealed record InGameMenuData(bool ShowMenuHeroesData, PlayerInfoModel[]? PlayerInfoArray);
