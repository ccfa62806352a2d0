/*
 * Turns animation effects into the events that the table plays. Each record overrides Announce,
 * which resolves its player expression or reads a counter from the state it is given, copies its
 * own parameters over unchanged and returns one event. The overrides leave the state as it is, so
 * whatever they depict has to be done by another effect.
 */
namespace Brimhold.Engine.Effects.Presentation;

public sealed record CustomAnimationEffect(string AnimationId, PlayerExpression Player) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new CustomAnimationEvent { AnimationId = AnimationId, Player = Player.GetSinglePlayer(state, context) };
}

/// <summary>
/// PlayerId is an expression that must come down to a single player; the event carries the resolved
/// id.
/// </summary>
public sealed record PlayAbilityAnimationEffect(string AnimationId, PlayerExpression PlayerId, string SquareArtPath)
    : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) => new PlayAbilityAnimationEvent
    {
        AnimationId = AnimationId,
        Player = PlayerId.GetSinglePlayer(state, context),
        SquareArtPath = SquareArtPath,
    };
}

/// <summary>Shows a shuffle; the shuffling itself is a <see cref="ShuffleCardsEffect"/>.</summary>
public sealed record AnimateShuffleEffect(PlayerExpression Player) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context)
    {
        var player = Player.GetSinglePlayer(state, context);
        // The deck is read as it stands now, so an effect run ahead of the shuffle would send the
        // old order.
        return new ShuffleDeckEvent { PId = player, NewDeck = state.GetLocCards(player, CardLocEnum.Deck) };
    }
}

/// <summary>Moves the display of a staged counter; the counter itself is changed by other effects.</summary>
public sealed record AnimateGenericCounterEffect(string Counter, int Overall, int[] Stages, int Death, int Delta)
    : AnnouncingEffect
{
    /// <summary>
    /// Current is looked up by the counter's name at this moment, while Delta is passed on as
    /// given, so the two agree only if the effect is queued at the right point around the change.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) => new AnimateGenericCounterEvent
    {
        Overall = Overall,
        Stages = Stages,
        Death = Death,
        Current = state.GetCounter(Counter),
        Delta = Delta,
    };
}

public sealed record AnimateDoomCounterEffect(int Overall, int StageTwo, int StageThree, int Death, int Delta)
    : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) => new AnimateDoomCounterEvent
    {
        Overall = Overall,
        StageTwo = StageTwo,
        StageThree = StageThree,
        Death = Death,
        Current = DoomCounter.GetDoomCount(state),
        Delta = Delta,
    };
}
