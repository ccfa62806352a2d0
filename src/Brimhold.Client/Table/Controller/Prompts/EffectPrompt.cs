/*
 * Connects the engine's waiting effect with the player's answer. Show picks the prompt by the
 * effect's type and gives it a callback; when the player is done, the callback builds the matching
 * move and Answer sends it on through StandardInputController. Prompts that can be cancelled get
 * the controller's UndoAction instead of a move. One instance serves one context, but the state is
 * read from the controller at each use.
 */
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Prompts;

/// <summary>Opens the prompt for the effect that the engine waits on, and turns its answer into a move.</summary>
internal sealed class EffectPrompt(BbController2 controller, EffectContext context)
{
    private GameState State => controller.State;

    public void Show(Effect effect)
    {
        // Two effects are logged under fixed names that differ from their types, so search the log
        // for "PromptEffect" and "DragCardEffect".
        Log.Info("SetupInputMode is " + effect switch
        {
            PromptSplitCardsEffect => "PromptEffect",
            DragCardToLocEffect => "DragCardEffect",
            TargetedEffect => nameof(TargetedEffect),
            _ => effect.GetType().Name,
        });
        switch (effect)
        {
            case ChoiceEffect e: Choose(e); break;
            case BrowseCardsEffect e: Browse(e); break;
            case PromptSplitCardsEffect e: Split(e); break;
            case TargetedEffect e: Target(e); break;
            case DragCardToLocEffect e:
                TargetCardsEffectController.DragCardEffectInput(controller, e, context, FinishDrag, onCancel: null);
                break;
            case AttackOpponentEffect e:
                TargetCardsEffectController.AttackOpponentEffectInput(controller, e, ClearAndFinishStep);
                break;
            case ZoomOnCardEffect e:
                TargetCardsEffectController.ZoomOnCardEffectInput(controller, e, context, ClearAndFinishStep);
                break;
            // Ends with plain FinishStep, whereas the neighbouring steps clear the highlights
            // first.
            case ActionButtonEffect e:
                TargetCardsEffectController.ActionButtonEffectInput(controller, e, FinishStep);
                break;
            case AttackCardEffect e:
                TargetCardsEffectController.AttackCardEffectInput(controller, context, e, ClearAndFinishStep);
                break;
            case ActivateAbilityEffect e:
                TargetCardsEffectController.ActivateAbilityEffectInput(controller, e, context, ClearAndFinishStep);
                break;
            case IndicateCardEffect e:
                TargetCardsEffectController.IndicateCardEffectInput(controller, context, e, ClearAndFinishStep);
                break;
            // A new kind of effect needs a case above; without one the prompt fails here rather
            // than leaving the player with no screen.
            default: throw new InvalidOperationException("Unknown effect " + effect.GetType().FullName);
        }
    }

    private void Choose(ChoiceEffect effect) => ChoiceEffectController.ChoiceEffectInput(
        controller,
        effect,
        context.EffectSource,
        index => Answer(GameMoveFactory.ResolveChoiceEffect(index)),
        controller.UndoAction,
        () => ChoiceEffectController.LookAwayFromChoice(controller));

    /// <summary>
    /// The header depends on whose side is viewed. The cards of all the effect's locations are
    /// joined into one list, in the order of the locations.
    /// </summary>
    private void Browse(BrowseCardsEffect effect) => BrowseCardsInputController.BrowseCards(controller, new(
        controller.IsMyView ? effect.Header : effect.OppHeader,
        [.. effect.LocExpression.GetLocs(State, EffectContext.Empty).SelectMany(loc => State.GetLocCards(loc))],
        () => Answer(new ResolveBrowseCardsEffectMove())));

    /// <summary>What the player takes to the left is the effect's first pile, the one with limits.</summary>
    private void Split(PromptSplitCardsEffect effect)
    {
        var cards = effect.Selector.GetCards(context, State);
        var sortCount = effect.SortCount.Execute(State, context);
        // A sort count other than 0 takes precedence, and TakeCount is then not evaluated.
        var most = sortCount == 0 ? effect.TakeCount.Execute(State, context) : sortCount;
        // The minimum is held down to what can be met: MinTake 3 with most 5 and only 2 cards
        // gives 2, so the player is not asked for more cards than there are.
        var fewest = Math.Min(effect.MinTake.Execute(State, context), Math.Min(most, cards.Length));
        // Every card starts on the right and the left pile starts empty. In OnResolved the right
        // pile comes first, but the left one becomes the move's targets and the right one its
        // sorted cards.
        SplitCardsInputController.SplitCards(controller, new SplitCardsInfo
        {
            Effect = effect,
            Context = context,
            LeftPile = new SplitPileInfo([], most, fewest, effect.Pile1Name),
            RightPile = new SplitPileInfo(cards, most, 0, effect.Pile2Name),
            OnResolved = (right, left) => Answer(GameMoveFactory.ResolvePromptEffect(targets: left, sorted: right)),
            OnCancel = controller.UndoAction,
            Header = effect.Header,
            Desc = effect.Description,
            RightPileDesc = effect.RightPileDesc,
        });
    }

    private void Target(TargetedEffect effect)
    {
        if (effect.IsTutorial)
        {
            TargetCardsEffectController.TutorialTargetedCardsEffectInput(
                controller, effect, context, Fill, controller.UndoAction, []);
        }
        else
        {
            // Only this path passes StillSelectable, so the tutorial's prompt does not narrow the
            // cards as the player selects.
            TargetCardsEffectController.TargetedCardsEffectInput(
                controller, effect, context, Fill, controller.UndoAction, [], StillSelectable);
        }

        void Fill(ImmutableArray<CardId> cards) => Answer(GameMoveFactory.ResolveTargetEffect(cards));
    }

    /// <summary>
    /// Tries each remaining card together with those already selected: with A selected and B and C
    /// left, it checks A, B and then A, C. The check sees a fresh context holding only these
    /// targets, not the prompt's own source.
    /// </summary>
    private ImmutableArray<CardId> StillSelectable(
        ImmutableArray<CardId> selected, ImmutableArray<CardId> remaining, BoolExpression check) =>
        [.. remaining.Where(card => check.Execute(State, new EffectContext().WithTargets(selected.Add(card))))];

    /// <summary>
    /// The highlights go before the move is sent, since playing it may open the next prompt.
    /// </summary>
    private void FinishDrag(ImmutableArray<CardId> cards)
    {
        TargetCardsEffectController.ClearHighlights(controller);
        Answer(new ResolveDragCardsEffectMove(cards));
    }

    private void ClearAndFinishStep()
    {
        TargetCardsEffectController.ClearHighlights(controller);
        FinishStep();
    }

    /// <summary>
    /// The steps without a result of their own, such as an attack, a zoom or a button, share this
    /// one move, which carries no data.
    /// </summary>
    private void FinishStep() => Answer(new ResolveTutorialEffectMove());

    private void Answer(GameMove move) => StandardInputController.ExecMoveWithViewPlayer(controller, move);
}
