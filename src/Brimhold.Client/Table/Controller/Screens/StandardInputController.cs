using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>
/// The screens of the table that are not prompts. None keeps any state: the way back to a screen builds it anew.
/// Here is what they all share.
/// </summary>
public static partial class StandardInputController
{
    /// <summary>Runs a move that the player made by hand, on the side that the table shows.</summary>
    public static void ExecMoveWithViewPlayer(this BbController2 controller, GameMove move) =>
        controller.ExecMoveInput(controller.FromViewPlayer(move), isLocalPlayer: true);

    /// <summary>Runs a move and then offers the next input.</summary>
    public static void ExecMoveInput(
        this BbController2 controller, GameMove move, bool isLocalPlayer, Action? onDone = null) =>
        controller.ExecMove(move, controller.SetupInputMode + onDone, isLocalPlayer);

    /// <summary>Takes all input away, but for leaving the table.</summary>
    public static void NullInput(this BbController2 controller)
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
        this BbController2 controller, CreateScreenHelper help, bool ignoreRevealCheck = false)
    {
        if (!ignoreRevealCheck && controller.IsCardsRevealed())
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

    public static bool IsCardsRevealed(this BbController2 controller)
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
    public static int? DeckCount(this BbController2 controller, PlayerId player) =>
        PileCount(controller, player, CardLocEnum.Deck);

    public static int? ReserveCount(this BbController2 controller, PlayerId player) =>
        PileCount(controller, player, CardLocEnum.Reserve);

    /// <summary>The action that turns the table to the ally's side; none without an ally.</summary>
    public static Action? SetupSwitchAlly(this BbController2 controller) =>
        controller.State.FirstAlly(controller.viewPlayerId) is { } ally
            ? () => controller.SwitchPlayer(
                ally, controller.State, onNext: null, controller.SetupInputMode,
                switchControl: false, slowSwitch: false)
            : null;

    public static AllyInfo? SetupAllyInfo(this BbController2 controller, IReadOnlyList<PlayerId> allies)
    {
        if (allies.Count == 0)
            return null;

        var ally = controller.State.GetPlayerState(allies[0]);
        var enemies = controller.State.GetLocCards(ally.Opponent, CardLocEnum.InPlay);
        return new AllyInfo(enemies.Length, ally.Health, ally.AvatarString);
    }

    internal static GameMove FromViewPlayer(this BbController2 controller, GameMove move)
    {
        move.ViewPlayerIdx = controller.viewPlayerId.IntValue;
        return move;
    }

    /// <summary>A location of the player at the bottom of the table.</summary>
    internal static CardLoc Near(this BbController2 controller, CardLocEnum kind) =>
        CardLocs.Of(controller.viewPlayerId, kind);

    /// <summary>A location of the player across the table.</summary>
    internal static CardLoc Far(this BbController2 controller, CardLocEnum kind) =>
        CardLocs.Of(controller.viewOppId, kind);

    internal static AllyScreen AllyPanel(this BbController2 controller) => new()
    {
        ActivateAllyView = !controller.IsMyView,
        HasValidAttacks = controller.ValidAllyAttacksExist(
            controller.State.FirstAlly(controller.viewPlayerId) is { } ally ? controller.State.Opp(ally) : null),
    };

    /// <summary>The builder's screen, from which the player can also turn to the ally, concede or leave.</summary>
    internal static StandardInputScreen CreateOpenScreen(this CreateScreenHelper help) => help.CreateScreen() with
    {
        AllyInfo = help.bbController.AllyPanel() with { SwitchPlayerRightAction = help.bbController.SetupSwitchAlly() },
        ConcedeAction = help.bbController.SetupConcede,
        CloseAction = help.bbController.SetupExit,
    };

    /// <summary>An open screen of the whole table, with its decks and reserves to look through.</summary>
    private static StandardInputScreen CreateTableScreen(BbController2 controller, CreateScreenHelper help)
    {
        controller.SetupShowDeck(help);
        controller.SetupShowOppDeck(help);
        return help.CreateOpenScreen() with
        {
            DefaultGamepadCard = controller.GetDefaultGamepadCard(),
            MyReserveClickAction = () => controller.ShowReserve(help, controller.viewPlayerId),
            OppReserveClickAction = () => controller.ShowReserve(help, controller.viewOppId),
        };
    }

    private static int? PileCount(BbController2 controller, PlayerId player, CardLocEnum kind) =>
        controller.State.GetLocCards(player, kind) is { IsEmpty: false } pile ? pile.Length : null;
}
