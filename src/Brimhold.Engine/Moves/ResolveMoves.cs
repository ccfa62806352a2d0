/*
 * Defines the moves that answer a waiting effect, plus one that carries an effect of its own.
 * MoveValidator matches most of the answers to the type of the effect that waits.
 */
using Newtonsoft.Json;

namespace Brimhold.Engine.Moves;

/// <summary>The index counts all of the prompt's choices, not only the available ones.</summary>
public sealed class ResolveChoiceEffectMove(int choiceIndex) : GameMove
{
    public int ChoiceIndex { get; } = choiceIndex;

    [JsonIgnore]
    public int ChoiceIdx => ChoiceIndex;
}

/// <summary>
/// The cards are copied into an array of the move's own, so later changes to the caller's
/// collection do not reach it.
/// </summary>
public sealed class ResolveTargetEffectMove(IEnumerable<CardId> targetedCards) : GameMove
{
    public CardId[] TargetedCards { get; } = [.. targetedCards];

    [JsonIgnore]
    public ImmutableArray<CardId> Cards => [.. TargetedCards];
}

public sealed class ResolveDragCardsEffectMove(IEnumerable<CardId> draggedCards) : GameMove
{
    public CardId[] DraggedCards { get; } = [.. draggedCards];

    [JsonIgnore]
    public ImmutableArray<CardId> Cards => [.. DraggedCards];
}

/// <summary>
/// Filled through initializers, so a side that is not set stays an empty array, not null.
/// </summary>
public sealed class ResolvePromptSplitCardsEffectMove : GameMove
{
    public CardId[] Effect1Cards { get; init; } = [];

    public CardId[] Effect2Cards { get; init; } = [];
}

public sealed class ResolveBrowseCardsEffectMove : GameMove;

public sealed class ResolveTutorialEffectMove : GameMove;

/// <summary>Runs a number effect directly, outside any ability.</summary>
public sealed class ResolveSimpleIntEffectMove(SimpleIntEffect effect) : GameMove
{
    public SimpleIntEffect Effect { get; } = effect;
}
