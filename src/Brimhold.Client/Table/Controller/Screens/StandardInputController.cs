using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>
/// The screens of the table that are not prompts. None keeps any state: the way back to a screen builds it anew.
/// Here is what they all share.
/// </summary>
public static partial class StandardInputController
{
    /// <summary>Runs a move that the player made by hand, on the side that the table shows.</summary>
    public static void ExecMoveWithViewPlayer(BbController2 controller, GameMove move) =>
        ExecMoveInput(controller, controller.FromViewPlayer(move), isLocalPlayer: true);

    /// <summary>Runs a move and then offers the next input.</summary>
    public static void ExecMoveInput(
        BbController2 controller, GameMove move, bool isLocalPlayer, Action? onDone = null) =>
        controller.ExecMove(move, controller.SetupInputMode + onDone, isLocalPlayer);

    /// <summary>Takes all input away, but for leaving the table.</summary>
    public static void NullInput(BbController2 controller)
    {
        var canLeave = controller.StartDetails.IsReplay || !controller.State.IsEnded();
        controller.ui.StandardInput(new StandardInputScreen
        {
            AllyInfo = new AllyScreen { ActivateAllyView = !controller.IsMyView },
            CloseAction = canLeave ? controller.SetupExit : null,
        });
        controller.ui.SetDebugText($"Undo {controller.UndoCount}\nNULLINP");
    }

    /// <summary>Lets a click zoom whatever lies face up, unless revealed cards cover the table.</summary>
    public static void SetupStandardCardInputs(
        BbController2 controller, CreateScreenHelper help, bool ignoreRevealCheck = false)
    {
        if (!ignoreRevealCheck && IsCardsRevealed(controller))
            return;

        help.SetupViewCards(controller.State.GetLocCards(CardLocs.FireGems).Take(1), help.ZoomAction);
        help.SetViewCards(CardLocs.CenterRow);
        help.SetViewCards(controller.Near(CardLocEnum.Hand));
        foreach (var player in (PlayerId[])[controller.viewPlayerId, controller.viewOppId])
        {
            help.SetViewCards(CardLocs.Of(player, CardLocEnum.Cast));
            help.SetViewCards(CardLocs.Of(player, CardLocEnum.InPlay));
            help.SetViewIcons(CardLocs.Of(player, CardLocEnum.Skills));
            help.SetViewBuffs(CardLocs.Of(player, CardLocEnum.Buffs));
        }
    }

    public static bool IsCardsRevealed(BbController2 controller)
    {
        CardLoc[] reveals =
        [
            controller.Near(CardLocEnum.MyReveal),
            controller.Far(CardLocEnum.MyReveal),
            CardLocs.Reveal,
            CardLocs.ExtraReveal,
        ];
        return reveals.Any(loc => !controller.State.GetLocCards(loc).IsEmpty);
    }

    /// <summary>None for an empty deck, which shows no counter.</summary>
    public static int? DeckCount(BbController2 controller, PlayerId player) =>
        PileCount(controller, player, CardLocEnum.Deck);

    public static int? ReserveCount(BbController2 controller, PlayerId player) =>
        PileCount(controller, player, CardLocEnum.Reserve);

    /// <summary>The action that turns the table to the ally's side; none without an ally.</summary>
    public static Action? SetupSwitchAlly(BbController2 controller) =>
        controller.State.FirstAlly(controller.viewPlayerId) is { } ally
            ? () => controller.SwitchPlayer(
                ally, controller.State, onNext: null, controller.SetupInputMode,
                switchControl: false, slowSwitch: false)
            : null;

    public static AllyInfo? SetupAllyInfo(BbController2 controller, IReadOnlyList<PlayerId> allies)
    {
        if (allies.Count == 0)
            return null;

        var ally = controller.State.GetPlayerState(allies[0]);
        var enemies = controller.State.GetLocCards(ally.Opponent, CardLocEnum.InPlay);
        return new AllyInfo(enemies.Length, ally.Health, ally.AvatarString);
    }

    internal static AllyScreen AllyPanel(BbController2 controller) => new()
    {
        ActivateAllyView = !controller.IsMyView,
        HasValidAttacks = ControllerActions.ValidAllyAttacksExist(
            controller,
            controller.State.FirstAlly(controller.viewPlayerId) is { } ally ? controller.State.Opp(ally) : null),
    };

    /// <summary>The builder's screen, from which the player can also turn to the ally, concede or leave.</summary>
    internal static StandardInputScreen CreateOpenScreen(this CreateScreenHelper help) => help.CreateScreen() with
    {
        AllyInfo = AllyPanel(help.bbController) with { SwitchPlayerRightAction = SetupSwitchAlly(help.bbController) },
        ConcedeAction = help.bbController.SetupConcede,
        CloseAction = help.bbController.SetupExit,
    };

    /// <summary>An open screen of the whole table, with its decks and reserves to look through.</summary>
    private static StandardInputScreen CreateTableScreen(BbController2 controller, CreateScreenHelper help)
    {
        SetupShowDeck(controller, help);
        SetupShowOppDeck(controller, help);
        return help.CreateOpenScreen() with
        {
            DefaultGamepadCard = GetDefaultGamepadCard(controller),
            MyReserveClickAction = () => ShowReserve(controller, help, controller.viewPlayerId),
            OppReserveClickAction = () => ShowReserve(controller, help, controller.viewOppId),
        };
    }

    private static int? PileCount(BbController2 controller, PlayerId player, CardLocEnum kind) =>
        controller.State.GetLocCards(player, kind) is { IsEmpty: false } pile ? pile.Length : null;
}
