/*
 * Shows cards and animations by producing events for the table, without moving a card itself. The
 * announcing effects build one event from the current state, and the two card effects enqueue
 * theirs directly. An animation that stays on screen is opened by one effect and closed by
 * another, so content that uses the start must also run the end.
 */
namespace Brimhold.Engine.Effects.Presentation;

public sealed record ShowCardEffect(CardDisplayExpression Layout) : AnnouncingEffect
{
    /// <summary>
    /// The face is worked out when the effect runs, so it reflects the state at that moment.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new ShowCardEvent { Layout = Layout.Execute(state, context, showAlt: false) };
}

public sealed record PlayCardAnimationEffect(
    StringExpression? SoundFullPath,
    CardDisplayExpression Layout,
    string Title,
    string CardName,
    string AnimationId,
    string Position,
    bool DontWait,
    float AnimationTime,
    bool StayOnScreen) : AnnouncingEffect
{
    /// <summary>
    /// Only the sound path and the face are evaluated against the state; the other settings are
    /// copied as given. A missing sound expression gives a null path.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) => new AnimateCardEvent
    {
        SoundFullPath = SoundFullPath?.Execute(state, context),
        Layout = Layout.Execute(state, context, showAlt: false),
        AnimationTime = AnimationTime,
        Title = Title,
        CardName = CardName,
        AnimationId = AnimationId,
        Position = Position,
        DontWait = DontWait,
        StayOnScreen = StayOnScreen,
        PlayerId = state.CurrentPlayerId,
    };
}

/// <summary>Shows a card face that stays on screen until a <see cref="PlayCardAnimationEndEffect"/>.</summary>
public sealed record PlayCardAnimationStartEffect(
    StringExpression? SoundFullPath,
    CardDisplay Layout,
    string Title,
    string CardName,
    string AnimationId,
    string Position) : AnnouncingEffect
{
    /// <summary>
    /// The face is a finished CardDisplay, so it can't follow the state as the expression in
    /// PlayCardAnimationEffect does. AnimationTime and DontWait keep the event's own defaults.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) => new AnimateCardEvent
    {
        SoundFullPath = SoundFullPath?.Execute(state, context),
        Layout = Layout,
        Title = Title,
        CardName = CardName,
        AnimationId = AnimationId,
        Position = Position,
        StayOnScreen = true,
        PlayerId = state.CurrentPlayerId,
    };
}

public sealed record PlayCardAnimationEndEffect(string Position) : AnnouncingEffect
{
    /// <summary>
    /// Position and player are all that can tie this to its start, so use the same Position and run
    /// both in the same player's turn.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new AnimateCardEndEvent { Position = Position, PlayerId = state.CurrentPlayerId };
}

/// <summary>One animation over all the targets together.</summary>
public sealed record BatchAnimationCardsEffect(string Style) : CardEffect
{
    /// <summary>
    /// The player is added here because Over leaves it unset. Empty targets still queue an event,
    /// with no items.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        exec.Enqueue(Over(targets, CardAnimationType.Combat, Style) with { Player = exec.State.CurrentPlayerId });

    /// <summary>
    /// Makes one item per card, in the order given, with 0 for both of the item's numbers.
    /// </summary>
    internal static ShowBatchCardAnimationEvent Over(
        ImmutableArray<CardId> cards, CardAnimationType type, string? style) =>
        new()
        {
            AnimationType = type,
            Style = style,
            Items = [.. cards.Select(card => new CardAnimationChangeData(card, 0, 0))],
        };
}

/// <summary>Animates each target's face on its controller's side of the table.</summary>
public sealed record LayoutAnimationCardsEffect(string Style) : EachCardEffect
{
    /// <summary>
    /// Three targets queue three events, where BatchAnimationCardsEffect queues one with three
    /// items. PlayerId can differ between them, as it follows each card's controller and not the
    /// current player.
    /// </summary>
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card) =>
        exec.Enqueue(new LayoutAnimationEvent
        {
            CardDisplay = exec.State.GetCardDef(card).GetDisplay(exec.State, card, showAlt: false),
            PlayerId = exec.State.GetCardController(card),
            Style = Style,
        });
}
