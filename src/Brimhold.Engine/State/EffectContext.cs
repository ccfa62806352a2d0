namespace Brimhold.Engine.State;

/// <summary>What an effect runs with: the card and the player it comes from, and the targets chosen for it.</summary>
public sealed class EffectContext(
    CardId? source = null,
    CardId? attachedCard = null,
    CardId? linkedCard = null,
    ImmutableArray<CardId> targets = default,
    PlayerId? sourcePlayer = null)
{
    public static readonly EffectContext Empty = new();

    public CardId? EffectSource { get; } = source;

    public PlayerId? SourcePlayer { get; } = sourcePlayer;

    /// <summary>Nobody, until the rules run a simple effect with this context.</summary>
    public PlayerId ExecutingPlayer { get; private init; }

    public CardId? AttachedCard { get; } = attachedCard;

    public CardId? LinkedCard { get; } = linkedCard;

    public ImmutableArray<CardId> Targets => HasTargets ? targets : [];

    /// <summary>Whether targets have been chosen, even if the choice was to take none.</summary>
    public bool HasTargets => !targets.IsDefault;

    public static EffectContext FromSource(CardId? source, PlayerId? pid) => new(source, sourcePlayer: pid);

    public EffectContext WithPlayer(PlayerId pid) => pid == ExecutingPlayer ? this :
        new(EffectSource, AttachedCard, LinkedCard, targets, SourcePlayer) { ExecutingPlayer = pid };

    /// <summary>The executing player is not carried over.</summary>
    public EffectContext WithTargets(ImmutableArray<CardId> chosen) =>
        new(EffectSource, AttachedCard, LinkedCard, chosen, SourcePlayer);

    internal CardId RequiredSource(string complaint = "No source card in context") =>
        EffectSource ?? throw new InvalidOperationException(complaint);
}
