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

    // A context never changes, so the copy for an executing player can be kept and handed out again.
    private EffectContext? _executed;

    public CardId? EffectSource { get; } = source;

    public PlayerId? SourcePlayer { get; } = sourcePlayer;

    /// <summary>Nobody, until the rules run a simple effect with this context.</summary>
    public PlayerId ExecutingPlayer { get; private init; }

    public CardId? AttachedCard { get; } = attachedCard;

    public CardId? LinkedCard { get; } = linkedCard;

    public ImmutableArray<CardId> Targets => HasTargets ? targets : [];

    /// <summary>Whether targets have been chosen, even if the choice was to take none.</summary>
    public bool HasTargets => !targets.IsDefault;

    public static EffectContext FromSource(CardId? source, PlayerId? pid) =>
        source is { } card && pid is { } player ? OfCard.Get(card, player) : new(source, sourcePlayer: pid);

    public EffectContext WithPlayer(PlayerId pid)
    {
        if (pid == ExecutingPlayer) return this;

        // Most effects run for the player they come from, so the copy made last is usually the one asked for.
        if (_executed is { } last && last.ExecutingPlayer == pid) return last;
        return _executed = new(EffectSource, AttachedCard, LinkedCard, targets, SourcePlayer) { ExecutingPlayer = pid };
    }

    /// <summary>The executing player is not carried over.</summary>
    public EffectContext WithTargets(ImmutableArray<CardId> chosen) =>
        new(EffectSource, AttachedCard, LinkedCard, chosen, SourcePlayer);

    internal CardId RequiredSource(string complaint = "No source card in context") =>
        EffectSource ?? throw new InvalidOperationException(complaint);

    /// <summary>
    /// The contexts of a card acting for a player, made once each: the rules ask for them at every step. Threads
    /// that race for one make it twice, which costs nothing but the copy.
    /// </summary>
    private static class OfCard
    {
        private static readonly NumberedCache<EffectContext>[] BySeat =
            [.. Enumerable.Range(0, PlayerId.AllPlayerIds.Length + 1).Select(_ => new NumberedCache<EffectContext>())];

        public static EffectContext Get(CardId card, PlayerId player)
        {
            if ((uint)player.IntValue >= (uint)BySeat.Length) return new(card, sourcePlayer: player);

            var kept = BySeat[player.IntValue];
            return kept.Find(card.IntValue) ?? kept.Keep(card.IntValue, new(card, sourcePlayer: player));
        }
    }
}
