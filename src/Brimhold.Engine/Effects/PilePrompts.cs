namespace Brimhold.Engine.Effects;

/// <summary>Has the player split cards into two piles, and does something different to each.</summary>
public sealed record PromptSplitCardsEffect : Effect
{
    public required TargetSelector Selector { get; init; }
    public required IntExpression TakeCount { get; init; }
    public required IntExpression SortCount { get; init; }

    /// <summary>The fewest cards that the first pile takes.</summary>
    public required IntExpression MinTake { get; init; }

    public required CardEffect Effect1 { get; init; }

    /// <summary>Done to the second pile, in the order the player sorted it.</summary>
    public required CardEffect Effect2 { get; init; }

    public string[] Effect1Tags { get; init; } = [];
    public string[] Effect2Tags { get; init; } = [];
    public string Pile1Name { get; init; } = "";
    public string Pile2Name { get; init; } = "";
    public string Header { get; init; } = "";
    public string Description { get; init; } = "";
    public string RightPileDesc { get; init; } = "Right-most card on top";

    public GameExec Execute(
        GameExec exec, EffectContext context, ImmutableArray<CardId> targets, ImmutableArray<CardId> sortedTargets) =>
        Effect2.Execute(Effect1.Execute(exec, context, targets), context, sortedTargets);
}

/// <summary>Lets the player look at the cards of a location, and changes nothing.</summary>
public sealed record BrowseCardsEffect : Effect
{
    public required CardLocExpression LocExpression { get; init; }

    public string Header { get; init; } = "";

    /// <summary>What the opponent reads meanwhile.</summary>
    public string OppHeader { get; init; } = "";
}
