/*
 * Decides what the turn's main button says and does from the present state. For looks for playable
 * cards first, then asks AttackButton, and falls back to ending the turn when that returns null.
 * Attacks and the end of the turn are submitted through ControllerActions, whereas PlayAll submits
 * its own move, and only after the input reports nothing that blocks it.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>The turn's main button, which leads through the usual order: play all, attack, end the turn.</summary>
internal sealed class NextButton(BbController2 controller)
{
    /// <summary>
    /// A value above 0 switches the attack button off, so that For goes on to End Turn.
    /// </summary>
    private static readonly IntPrefBackedVar AttackButtonDisabled = new("disableattackbutton", 0);

    private GameState State => controller.State;

    public ButtonInfo For(StandardInput input, ValidAttackTarget? attack) =>
        HasCardsToPlay()
            ? Button("Play All", "PlayAll", "#play_all_ui", () => PlayAll(input))
            : AttackButton(attack)
                ?? Button("End Turn", "EndTurn", "#end_turn_ui", () => ControllerActions.EndTurn(controller));

    /// <summary>
    /// An empty hand, or one whose cards all have a NoPlay slot, counts as nothing to play.
    /// </summary>
    private bool HasCardsToPlay() => State.GetLocCards(controller.myPlayerId, CardLocEnum.Hand)
        .Any(card => !State.GetCardState(card).HasSlotOfType(CardSlot.NoPlay));

    private void PlayAll(StandardInput input)
    {
        var blockMessage = input.GetBlockMessage(State);
        if (string.IsNullOrWhiteSpace(blockMessage))
        {
            StandardInputController.ExecMoveWithViewPlayer(
                controller, GameMoveFactory.PlayAll(input.GetPlayAllCards(State)));
            return;
        }

        // The blink needs a blocker that has a view card; the text is shown either way, and no
        // move is submitted.
        if (input.GetBlocker(State) is { } blocker && controller.GetViewCard(blocker) is { } card)
            controller.ui.AnimateCardBlink(card);
        controller.ui.ShowText(blockMessage);
    }

    private ButtonInfo? AttackButton(ValidAttackTarget? attack)
    {
        if (attack is null or { Button: AttackButtonType.EndTurn } || AttackButtonDisabled.Value > 0)
            return null;

        CardId[] cards =
            [.. attack.Cards.Where(card => !State.GetCardDef(card).IsTagged(CardsContainer.NoAttackButtonTag))];
        // With no card left after the tag filter, the player becomes the target whatever
        // attack.Button says, so Toughest never gets an empty array. Two guards that are both
        // tagged lead to Player, and if the player cannot be attacked, to null and so to End Turn.
        return (cards.Length == 0 ? AttackButtonType.Player : attack.Button) switch
        {
            // Guards that the button must leave alone still shield their owner.
            AttackButtonType.Player when !attack.IsPlayerAttackable => null,
            AttackButtonType.Player =>
                Attack("Attack", "Player", () => ControllerActions.AttackPlayer(controller, attack.TargetPlayer)),
            AttackButtonType.Guards => AttackCards("Attack All", "Guards", cards),
            AttackButtonType.Champions => AttackCards("Attack All", "Champions", cards),
            AttackButtonType.OneGuard => AttackCards("Attack", "Guards", [Toughest(cards)]),
            AttackButtonType.OneChampion => AttackCards("Attack", "Champions", [Toughest(cards)]),
            var other => throw new ArgumentOutOfRangeException(nameof(attack), other, "Unknown attack button."),
        };
    }

    private CardId Toughest(CardId[] cards) => cards.MaxBy(card => AttackLogic.GetCardHp(State, card));

    private ButtonInfo AttackCards(string title, string style, CardId[] cards) =>
        Attack(title, style, () => ControllerActions.AttackCards(controller, cards)) with
        {
            StringValue = $"{cards.Length}",
        };

    private ButtonInfo Attack(string title, string style, Action attack) => Button(title, style, "#attack_ui", attack);

    /// <summary>
    /// The joined delegate runs in order, the sound before the action.
    /// </summary>
    private ButtonInfo Button(string title, string style, string sound, Action action) =>
        new(title, (() => controller.ui.PlaySound(sound, MixerType.SoundsEffects)) + action, style);
}
