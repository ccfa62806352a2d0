/*
 * Carries what the table needs to play card animations, layouts and sounds. The events are plain
 * data and decide nothing; effects such as CustomAnimationEffect and helpers such as SlotEvents
 * fill them in. Members marked required must be set by the creator, while the rest fall back to
 * null, zero, false or an empty array, so a reader has to cope with those.
 */
namespace Brimhold.Engine.Events;

public static class AnimationStyles
{
    public const string Normal = "normal";
    public const string Fast = "fast";
}

/// <summary>
/// Carries the direction of a change as well as its kind: SlotEvents picks DefenseLoss when a
/// health gain wears off and DefenseGain when a loss does.
/// </summary>
public enum CardAnimationType
{
    Combat,
    Gold,
    HealthGain,
    DefenseGain,
    DefenseLoss,
    Damage,
    MaxHealthGain,
    ToughnessGain,
    CustomValue,
}

/// <summary>
/// NewValue is the result, not something to add Delta to. A health bonus of 2 wearing off a card
/// that ends at 3 gives Delta 2 and NewValue 3.
/// </summary>
public readonly record struct CardAnimationChangeData(CardId Card, int Delta, int NewValue);

/// <summary>One animation over several cards at once.</summary>
public sealed record ShowBatchCardAnimationEvent : GameEvent
{
    public string? Style { get; init; }
    public CardAnimationType AnimationType { get; init; }
    /// <summary>
    /// Starts out empty, not null, so it can be looped over when nobody sets it.
    /// </summary>
    public CardAnimationChangeData[] Items { get; init; } = [];
    public PlayerId Player { get; init; }
}

public sealed record CustomAnimationEvent : GameEvent
{
    public required string AnimationId { get; init; }
    public PlayerId Player { get; init; }
}

/// <summary>Shows a card face with an animation and a sound. Times are in seconds.</summary>
public sealed record AnimateCardEvent : GameEvent
{
    public string? SoundFullPath { get; init; }
    public string? Title { get; init; }
    public string? CardName { get; init; }
    public CardDisplay? Layout { get; init; }
    public float AnimationTime { get; init; }
    public string? AnimationId { get; init; }
    public string? Position { get; init; }
    public bool DontWait { get; init; }
    public float Delay { get; init; }
    public bool StayOnScreen { get; init; }
    public PlayerId PlayerId { get; init; }
}

/// <summary>Ends a card animation that stayed on screen.</summary>
public sealed record AnimateCardEndEvent : GameEvent
{
    public string? Position { get; init; }
    public PlayerId PlayerId { get; init; }
}

public sealed record LayoutAnimationEvent : GameEvent
{
    public CardDisplay? CardDisplay { get; init; }
    /// <summary>
    /// Nullable, so an event without a player can be told from one that has a player.
    /// </summary>
    public PlayerId? PlayerId { get; init; }
    public string? Style { get; init; }
}

public sealed record PlayAbilityAnimationEvent : GameEvent
{
    public string? AnimationId { get; init; }
    public PlayerId Player { get; init; }
    public string? SquareArtPath { get; init; }
}

public sealed record ShowCardEvent : GameEvent
{
    public required CardDisplay Layout { get; init; }
}

public sealed record PlaySoundEvent(string SoundFullPath, MixerType Mixertype) : GameEvent;
