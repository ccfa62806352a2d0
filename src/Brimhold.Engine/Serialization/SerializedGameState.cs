namespace Brimhold.Engine.Serialization;

/// <summary>A state in a form that JSON can hold, for debugging. Saved games store moves instead.</summary>
public sealed class SerializedGameState
{
    /// <summary>One for each text id, so a change to a single card's definition is not kept apart.</summary>
    public required List<CardDef> cardDefs { get; init; }

    public required Dictionary<int, string> cardDefMap { get; init; }
    public required Dictionary<int, CardSlot[]> cardStates { get; init; }
    public required Dictionary<string, AbilityState> abilityStates { get; init; }
    public required Dictionary<int, PlayerState> playerStates { get; init; }
    public required Dictionary<string, int> counters { get; init; }
    public required Dictionary<int, SerializedEffectQueueItem[]> effectQueue { get; init; }
    public required SerializedLocationMap locationMap { get; init; }
    public required string[] logs { get; init; }
    public int currentPlayerId { get; init; }
    public long randomSeed { get; init; }
    public int? tradeRowLength { get; init; }
    public GameEndReason endReason { get; init; }
}

public sealed record SerializedEffectQueueItem(Effect effect, SerializedEffectContext context);

/// <param name="effectCard">The context's linked card.</param>
public sealed record SerializedEffectContext(
    int? sourceCard, int? sourcePlayer, int? effectCard, int? attachedCard, int[]? targets);

public sealed record SerializedLocationMap(SerializedLocationCards[] locations);

/// <param name="loc">For people to read; only the number is read back.</param>
public sealed record SerializedLocationCards(string loc, int locId, int[] cards);

/// <summary>A flat summary of one player. Snapshots do not use it: they hold their players whole.</summary>
public sealed record SerializedPlayerState
{
    public string? Name { get; init; }
    public HeroClass? CharacterClass { get; init; }
    public string? Avatar { get; init; }
    public string? Rank { get; init; }
    public int Tier { get; init; }
    public int Health { get; init; }
    public int Armor { get; init; }
    public int Gold { get; init; }
    public int Combat { get; init; }
    public int Discards { get; init; }
    public GameStatistics? GameStatistics { get; init; }
    public int[] SelfSacrificedCards { get; init; } = [];
    public bool CanBeAttacked { get; init; } = true;
    public int Opponent { get; init; }
    public int NextPlayer { get; init; }
    public bool IsAi { get; init; }
    public int[] Allies { get; init; } = [];
}
