/*
 * Decides whether a move fits the state and returns the objection as text, or null when there is
 * none. FindObjection takes one of three paths: a finished game refuses the move, a waiting effect
 * has it matched by AsAnswerTo, and otherwise InStandardTurn compares it with what is on offer.
 * Who is making the move is not asked here; MoveRights judges that.
 */
namespace Brimhold.Engine.Moves;

/// <summary>
/// Holds a move against what <see cref="GameStateLogic.GetInput"/> offers. The offer is worked out once a state,
/// so a move chosen from it is checked against the same answer.
/// </summary>
internal static class MoveValidator
{
    /// <summary>
    /// The waiting effect comes before the standard rules, so even a playable card is refused until
    /// that effect is answered.
    /// </summary>
    public static string? FindObjection(GameState state, GameMove move) =>
        state.IsEnded() ? "no input right now"
        : GameStateLogic.GetWaitingEffect(state) is { } waiting ? AsAnswerTo(waiting.Effect, move)
        : InStandardTurn(state, move);

    /// <summary>
    /// Compares the type of the move with the type of the effect, not the index or cards that the
    /// move carries. EndTurnMove answers an ActionButtonEffect, so it is refused while a
    /// ChoiceEffect waits.
    /// </summary>
    private static string? AsAnswerTo(Effect waiting, GameMove move) => move switch
    {
        ResolveChoiceEffectMove => Unless(
            waiting is ChoiceEffect, "Trying to resolve choice for non-choice effect in queue"),
        ResolveTargetEffectMove => Unless(
            waiting is TargetedEffect, "Trying to resolve targeted effect for non-targeted effect in queue"),
        ResolvePromptSplitCardsEffectMove => Unless(
            waiting is PromptSplitCardsEffect, "Trying to resolve prompt effect for non-prompt effect in queue"),
        AttackPlayerMove => Unless(
            waiting is AttackOpponentEffect, "Trying to resolve attack opponent effect with wrong move"),
        AttackCardMove => Unless(
            waiting is AttackCardEffect, "Trying to resolve attack card effect with wrong move"),
        UseAbilityMove => Unless(
            waiting is ActivateAbilityEffect, "Trying to resolve ability activation effect with wrong move"),
        EndTurnMove or PlayAllMove => Unless(
            waiting is ActionButtonEffect, "Trying to resolve action button effect with wrong move"),
        ResolveTutorialEffectMove or ResolveBrowseCardsEffectMove or ResolveDragCardsEffectMove => null,
        TimeoutMove or ConcedeMove => null,
        _ => "Expecting effect resolution move",
    };

    /// <summary>
    /// A move without an arm of its own, such as EndTurnMove or ConcedeMove, reaches the last arm
    /// and passes.
    /// </summary>
    private static string? InStandardTurn(GameState state, GameMove move) => move switch
    {
        PlayCardMove play => Unless(Offer(state).PlayableCards.Contains(play.Card), "trying to play non-playable card"),
        PlayAllMove play => UnlessAllInHand(state, play.Cards),
        SingleCardMove acquire and (AcquireCardMove or NoAcquireCardMove) => Unless(
            Offer(state).BuyableCards.Contains(acquire.Card), "trying to acquire non-acquirable card"),
        AttackCardMove attack => Unless(
            Offer(state).ValidAttacks[0].Cards.Contains(attack.Card), "invalid card attack target"),
        AttackPlayerMove attack => Unless(
            attack.PlayerId == state.OppPlayerId.IntValue, "invalid player attack target"),
        UseAbilityMove use => Unless(
            Offer(state).ActivatableAbilities.Contains(use.AbilityIdx), "trying to activate unavailable ability"),
        DontUseAbilityMove decline => Unless(
            Offer(state).ActivatableAbilities.Contains(decline.AbilityIdx), "that ability is unavailable"),
        ResolveChoiceEffectMove or ResolveTargetEffectMove or ResolvePromptSplitCardsEffectMove =>
            "Got effect resolution move instead on normal one",
        _ => null,
    };

    /// <summary>
    /// Called inside the arms that need it, so other moves are judged without asking for the offer.
    /// </summary>
    private static StandardInput Offer(GameState state) => GameStateLogic.GetStandardInput(state);

    /// <summary>
    /// An empty list passes. One card outside the hand refuses the whole move, and the message then
    /// names all its cards, not just the misplaced one.
    /// </summary>
    private static string? UnlessAllInHand(GameState state, ImmutableArray<CardId> cards) =>
        cards.All(card => state.GetCardLocation(card).Loc == CardLocEnum.Hand)
            ? null
            : "Trying to play all cards not in hand. Cards: "
                + string.Join(",", cards.Select(card => state.GetCardDef(card).Name));

    private static string? Unless(bool allowed, string objection) => allowed ? null : objection;
}
