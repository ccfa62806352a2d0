/*
 * Turns the player's choices during a turn into game moves and submits them through
 * StandardInputController.ExecMoveWithViewPlayer. Playing or attacking a single card first moves
 * the gamepad's cursor off it, while ending the turn and attacking several cards go through
 * SubmitDespite, which asks first when the state still holds something unspent. UseAbility narrows
 * the card's usable abilities down and may hand over to ChoiceEffectController before it submits.
 * The class keeps no state of its own: it reads the controller's State on each call, so a card's
 * place has to be read before its move is submitted.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Prompts;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>What the player does in a turn. Some actions ask first when something would go to waste.</summary>
public static class ControllerActions
{
    public static void PlayCard(BbController2 controller, CardId card) =>
        SubmitAndMoveCursorOff(controller, card, GameMoveFactory.PlayCard(card));

    public static void AttackCard(BbController2 controller, CardId cardId) =>
        SubmitAndMoveCursorOff(controller, cardId, GameMoveFactory.AttackCard(cardId));

    public static void AttackPlayer(BbController2 controller, PlayerId pid) =>
        StandardInputController.ExecMoveWithViewPlayer(controller, GameMoveFactory.AttackPlayer(pid));

    /// <summary>Buys the card, and leaves the gamepad's cursor on the one that takes its place.</summary>
    public static void AcquireCard(BbController2 controller, CardId card)
    {
        // Location and index are taken before the move, because a bought card leaves this row and
        // could no longer lead back to it.
        var loc = controller.State.GetCardLocation(card);
        var index = controller.State.GetLocCards(loc).IndexOf(card);
        StandardInputController.ExecMoveWithViewPlayer(controller, GameMoveFactory.AcquireCard(card));
        controller.ui.WaitAnimationEnd(() =>
        {
            // The row is read afresh once the animations have ended; if it is empty the cursor
            // stays where it is.
            if (controller.State.GetLocCards(loc) is not { IsEmpty: false } row)
                return;

            Log.Info("Reset controller sel");
            // A refilled slot keeps its index, and a row that shrank is clamped to its last card:
            // after buying index 4 of five cards with four left, Min(4, 3) selects index 3.
            controller.ui.ResetControllerSelection(controller.GetViewCard(row[Math.Min(index, row.Length - 1)]));
        });
    }

    public static void AttackCards(BbController2 controller, CardId[] cards)
    {
        var tags = ReadyCardAbilities(controller.State).SelectMany(ability => ability.Tags).ToHashSet();
        // Only one warning is given, and stun comes first: ready abilities tagged both "stun" and
        // "damage" yield just the stun text. With none of these tags the array is empty and
        // SubmitDespite attacks without asking.
        string[] unused =
            tags.Contains("stun") ? ["unused stun effects"]
            : tags.Overlaps(["damage4championTag", "damage"]) ? ["unused damage effects"]
            : [];
        SubmitDespite(controller, unused, GameMoveFactory.AttackCards(cards));
    }

    public static void EndTurn(BbController2 controller) =>
        SubmitDespite(controller, [.. Unspent(controller.State)], GameMoveFactory.EndTurn());

    /// <summary>
    /// Uses the card's foremost ability, after a prompt if it wants one or if several rank alike. The rules offer a
    /// card's abilities of the highest priority only, so a lower one listed first would be refused as unavailable.
    /// </summary>
    public static void UseAbility(BbController2 controller, CardId cardId, Action? onCancel)
    {
        // Priorities 1, 2, 2 leave the two abilities of priority 2, in their listed order. MaxBy
        // gives null when no ability is usable, and then no case below matches and nothing is
        // submitted.
        var abilities = UsableAbilities(controller.State, cardId)
            .GroupBy(ability => ability.Priority).MaxBy(rank => rank.Key)?.ToArray();
        switch (abilities)
        {
            case [{ PromptType: PromptType.NoPrompt }]:
                Use(0);
                break;
            case [var only]:
                ChoiceEffectController.SingleChoiceInput(controller, cardId, only, () => Use(0), onCancel, LookAway);
                break;
            // Two or more of equal rank bring up the choice even if none of them wants a prompt
            // itself.
            case [_, _, ..]:
                ChoiceEffectController.ChoiceEffectInput(
                    controller, ChoiceAmong(controller.State, cardId, abilities), cardId, Use, onCancel, LookAway);
                break;
        }

        // The index counts within the top-ranked array, not among all the card's abilities.
        // ChoiceAmong builds its choices in the same order, and has to, or a picked position would
        // submit another ability.
        void Use(int index) => StandardInputController.ExecMoveWithViewPlayer(
            controller, GameMoveFactory.UseAbility(cardId, abilities[index]));

        void LookAway() => ChoiceEffectController.LookAwayFromChoice(controller);
    }

    public static void ShowMessageBox(
        BbController2 controller, string message, string okTitle, Action okAction, Action cancel) =>
        controller.ui.StandardInput(MessageBoxScreen(message, okTitle, okAction, cancel));

    /// <summary>
    /// A question put to the player on their own turn leaves the menu's End Turn, Concede and Leave at hand, as the
    /// turn itself does.
    /// </summary>
    public static StandardInputScreen WithTurnMenu(this StandardInputScreen screen, BbController2 controller) =>
        screen with
        {
            forceEndTurnAction = controller.IsMyView && controller.State.CurrentPlayerId == controller.myPlayerId
                ? () => EndTurn(controller)
                : null,
            ConcedeAction = controller.SetupConcede,
            CloseAction = controller.SetupExit,
        };

    /// <summary>Whether the shown player faces no prepared champion and could attack one of the ally's.</summary>
    public static bool ValidAllyAttacksExist(BbController2 controller, PlayerId? allyOpp)
    {
        // Without an ally opponent the answer is false. All also holds for an empty line, so an
        // opponent of the viewed player with nothing in play passes, while one card that is not
        // expended fails the test. Being able to attack the enemy player is not enough: a card
        // under that enemy's control must be among the targets.
        var state = controller.State;
        return allyOpp is { } enemy
            && state.GetLocCards(state.Opp(controller.viewPlayerId), CardLocEnum.InPlay)
                .All(card => AttackLogic.IsExpended(state, card))
            && AttackLogic.GetValidAttacks(state, enemy).Cards.Any(card => state.GetCardController(card) == enemy);
    }

    public static bool HasGoldCostAbility(Ability ability) =>
        ability.Cost is GoldCost || (ability.Cost is AndCost all && all.Costs.Any(cost => cost is GoldCost));

    /// <summary>The abilities of the card that the player could use by hand right now.</summary>
    internal static IEnumerable<Ability> UsableAbilities(GameState state, CardId card) =>
        state.GetAbilities(card).Where(ability =>
            AbilityLogic.HasTrigger(ability, ActivationTrigger.Ui, state)
            && AbilityLogic.IsUseable(ability, card, state));

    private static StandardInputScreen MessageBoxScreen(
        string message, string okTitle, Action okAction, Action cancel) => new()
        {
            messageBox = new MessageBox
            {
                message = message,
                okButtonTitle = okTitle,
                okButtonAction = okAction,
                cancelButtonAction = cancel,
                dockType = DockType.Center,
            },
        };

    private static void SubmitAndMoveCursorOff(BbController2 controller, CardId card, GameMove move)
    {
        StandardInputController.NullInput(controller);
        // FindClosest looks for the neighbour in the card's present row, so it has to run before
        // the move takes the card out. It gives null when the card is alone there.
        controller.ui.ResetControllerSelection(StandardInputController.FindClosest(controller, card));
        StandardInputController.ExecMoveWithViewPlayer(controller, move);
    }

    /// <summary>
    /// An empty waste list submits at once. Otherwise Ok submits the same move, and cancelling
    /// calls SetupInputMode without submitting anything.
    /// </summary>
    private static void SubmitDespite(BbController2 controller, string[] waste, GameMove move)
    {
        // Two entries read "You have unspent combat/unused icons. Continue?".
        var question = $"You have {string.Join('/', waste)}. Continue?";
        if (waste.Length == 0)
            Submit();
        else
            controller.ui.StandardInput(
                MessageBoxScreen(question, "Ok", Submit, controller.SetupInputMode).WithTurnMenu(controller));

        void Submit() => StandardInputController.ExecMoveWithViewPlayer(controller, move);
    }

    private static IEnumerable<string> Unspent(GameState state)
    {
        var attack = AttackLogic.GetValidAttacks(state, state.OppPlayerId);
        if (attack.IsPlayerAttackable || attack.Cards.Any())
            yield return "unspent combat";
        if (state.TradeRowCards.Any(card => AcquireLogic.IsAcquirable(state, state.CurrentPlayerId, card)))
            yield return "affordable cards in market";
        if (ReadyCardAbilities(state).Any())
            yield return "unused abilities";
        // Icons are checked apart, because ReadyCardAbilities reads only InPlay and Cast and
        // filters icons out there.
        var icons = state.GetLocCards(state.CurrentPlayerId, CardLocEnum.Skills).Where(state.IsIcon);
        if (ReadyAbilities(state, icons).Any())
            yield return "unused icons";
    }

    private static IEnumerable<Ability> ReadyCardAbilities(GameState state) => ReadyAbilities(
        state,
        state.GetLocCards(state.CurrentPlayerId, [CardLocEnum.InPlay, CardLocEnum.Cast])
            .Where(card => !state.IsIcon(card)));

    /// <summary>Leaving a sacrifice unused is no oversight, so those do not count.</summary>
    private static IEnumerable<Ability> ReadyAbilities(GameState state, IEnumerable<CardId> cards) =>
        cards.SelectMany(card => UsableAbilities(state, card)).Where(ability => !AbilityLogic.IsSacrifice(ability));

    private static ChoiceEffect ChoiceAmong(GameState state, CardId card, Ability[] abilities) => new(
        [
            .. abilities.Select(ability =>
                new Choice(AbilityWords.Face(state, card, ability), ability.Effect, BoolExpression.True, [])
                {
                    Title = new ConstStringExpression(AbilityWords.Title(state, card, ability)),
                }),
        ],
        upperTitle: "Card has more than one ability available",
        lowerTitle: "Choose ability to activate");
}
