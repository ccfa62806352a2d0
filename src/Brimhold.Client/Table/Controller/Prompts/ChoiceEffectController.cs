/*
 * Builds the choice screen from either a ChoiceEffect with several options or a single ability to
 * confirm. Each option carries its own callback, and the answer goes back to the caller through
 * it; nothing here changes the game state.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Prompts;

/// <summary>Lets the player pick one of several faces. What the answer does is up to the caller.</summary>
public static class ChoiceEffectController
{
    /// <param name="onFill">Takes the place of the option among all of them, available or not.</param>
    public static void ChoiceEffectInput(
        BbController2 controller,
        ChoiceEffect choiceEffect,
        CardId? sourceId,
        Action<int> onFill,
        Action? onCancel,
        Action? onViewZuvidadarad)
    {
        var (state, context) = (controller.State, new EffectContext(sourceId));
        // An option whose condition fails stays on the screen with a null action, so places do not
        // shift: if the second of three is unavailable, the third still answers 2.
        var options = choiceEffect.Choices.Select((choice, index) => new UiChoice(
            choice.Layout?.Execute(state, context, showAlt: false),
            choice.Condition.Execute(state, context) ? () => onFill(index) : null,
            choice.Title?.Execute(state, context) ?? ""));
        controller.ui.StandardInput(new StandardInputScreen
        {
            ChoiceScreen = new ChoiceScreen(
                [.. options], onCancel, onViewZuvidadarad, choiceEffect.upperTitle, choiceEffect.lowerTitle),
            ConcedeAction = controller.SetupConcede,
            CloseAction = controller.SetupExit,
        });
    }

    /// <summary>Asks to confirm one ability, showing what it does.</summary>
    public static void SingleChoiceInput(
        BbController2 controller,
        CardId cid,
        Ability ability,
        Action onChoose,
        Action? onCancel,
        Action? onViewZuvidadarad)
    {
        var state = controller.State;
        // The face is worked out as for the player whose turn it is, with the card as the source.
        var context = EffectContext.FromSource(cid, state.CurrentPlayerId);
        var face = AbilityWords.Face(state, cid, ability)?.Execute(state, context, showAlt: false);
        var option = new UiChoice(face, onChoose, AbilityWords.Title(state, cid, ability));
        controller.ui.StandardInput(new StandardInputScreen
        {
            ChoiceScreen = new ChoiceScreen([option], onCancel, onViewZuvidadarad),
        });
    }

    /// <summary>
    /// Used as the way to look at the table while a choice is open; showChoices is true so that the
    /// choice stays within reach.
    /// </summary>
    internal static void LookAwayFromChoice(BbController2 controller) =>
        StandardInputController.ViewZuvidadaradInput(controller, showChoices: true, showCustomNextButton: false);
}
