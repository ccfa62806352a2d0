/*
 * Builds the screens for waiting, for looking around during a prompt, for replays and for the
 * result. The first three share CreateWatchingScreen, which takes a helper with its cards already
 * bound and adds discards, decks and reserves to look through. The prompt and the waiting screen
 * are linked by controller.viewBbCancelAction: ViewZuvidadaradInput stores the way back there, and
 * OppInput runs whatever is still stored before it shows itself.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

// The screens that offer no move.
public static partial class StandardInputController
{
    /// <summary>Lets the player look around while someone else acts.</summary>
    public static void OppInput(BbController2 controller)
    {
        // Comes before the new screen, so that whatever the pending action shows is replaced by
        // this one.
        controller.viewBbCancelAction?.Invoke();

        var help = new CreateScreenHelper(controller, () => OppInput(controller));
        // The reveal check is skipped, so the table can be zoomed even with revealed cards on it.
        // In that case the centre row is then bound again, this time with no click passed.
        SetupStandardCardInputs(controller, help, ignoreRevealCheck: true);
        if (IsCardsRevealed(controller))
            help.SetupViewCards(controller.State.GetLocCards(CardLocs.CenterRow));
        controller.ui.StandardInput(CreateWatchingScreen(controller, help));
    }

    /// <summary>Lets the player look at the table while a prompt waits.</summary>
    /// <param name="showChoices">The main button brings back the choice prompt.</param>
    /// <param name="showCustomNextButton">The main button runs <paramref name="showButtonAction"/>.</param>
    public static void ViewZuvidadaradInput(
        BbController2 controller, bool showChoices, bool showCustomNextButton, Action? showButtonAction = null)
    {
        // Without an action there is nothing to return to, and an older way back is dropped. The
        // button below gets this same value.
        controller.viewBbCancelAction = showButtonAction is null ? null : ReturnToPrompt;

        var help = new CreateScreenHelper(
            controller, () => ViewZuvidadaradInput(controller, showChoices, showCustomNextButton, showButtonAction));
        SetupStandardCardInputs(controller, help, ignoreRevealCheck: true);
        controller.ui.StandardInput(CreateWatchingScreen(controller, help) with
        {
            ActiveShowChoicesButton = showChoices,
            ActiveShowCustomNextButton = showCustomNextButton,
            NextButtonShowAction = controller.viewBbCancelAction,
            ActivateAbilityAnimController = false,
        });

        // The field is cleared before the action runs. Otherwise an OppInput reached from the
        // action would find it and run it a second time.
        void ReturnToPrompt()
        {
            controller.viewBbCancelAction = null;
            showButtonAction();
        }
    }

    /// <summary>
    /// At position 0 neither stepping back nor rewinding is on offer, and stepping back also needs
    /// an undo. Skipping a turn ends with the game. After 3 of 40 moves the label reads "3/40".
    /// Conceding, which the table screen brings along, is taken out.
    /// </summary>
    public static void ShowReplayInput(BbController2 controller)
    {
        var start = controller.StartDetails;
        var hasBegun = controller.ReplayPosition > 0;
        var help = new CreateScreenHelper(controller, () => ShowReplayInput(controller));
        SetupStandardCardInputs(controller, help);
        controller.ui.StandardInput(CreateWatchingScreen(controller, help) with
        {
            ReplayButtons =
            [
                new(Run(start.OnReplayTurn), "Skip turn", "skip", !controller.State.IsEnded()),
                new(Run(start.OnReplayPrevMove), "Prev Move", "prev_move", hasBegun && controller.HasUndo),
                new(Run(start.OnRewindToStart), "Rewind to Start", "rewind", hasBegun),
            ],
            ReplayStepMsg = $"{controller.ReplayPosition}/{start.ReplayMoves.Length}",
            Seed = controller.State.Random.Seed,
            NextButton = new ButtonInfo("Next Move", Run(start.OnReplayMove), "EndTurn"),
            ConcedeAction = null,
        });

        // A control that the start details leave null still gives a button, which then does
        // nothing.
        Action Run(Action<BbController2>? control) => () => control?.Invoke(controller);
    }

    /// <summary>
    /// Shows the result as the given player sees it, once. A game that nobody wins is accepted at once.
    /// </summary>
    public static void ShowGameOver(
        BbController2 controller, GameEndReason gameEndReason, PlayerId playerId, PlayerId? winnerId,
        Action onAccept)
    {
        // Invoked on every call, ahead of both early returns, so its handler can run again after
        // the result has been shown.
        controller.StartDetails.OnShowEndGameScreen?.Invoke();
        if (gameEndReason == GameEndReason.NoWin)
        {
            onAccept();
            return;
        }

        // Guards the result screen alone. A game without a winner has returned above and leaves
        // the flag unset.
        if (controller.HasShownResult)
            return;
        controller.HasShownResult = true;
        var hasWon = controller.SharesWin(playerId, winnerId);
        controller.ui.StandardInput(new StandardInputScreen
        {
            GameOverScreen = new GameOverScreen(hasWon, hasWon ? "You Won!" : "You Lost", onAccept),
        });
    }

    /// <summary>
    /// Discards open as copies here, so the cards themselves stay in their piles.
    /// </summary>
    private static StandardInputScreen CreateWatchingScreen(BbController2 controller, CreateScreenHelper help)
    {
        SetupShowDiscardCopy(controller, "My Discard", controller.viewPlayerId, help);
        SetupShowDiscardCopy(controller, "Enemy Discard", controller.viewOppId, help);
        return CreateTableScreen(controller, help) with { ActivateNextGameButtonContainer = true };
    }
}
