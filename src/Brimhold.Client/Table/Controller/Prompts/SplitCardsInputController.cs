/*
 * Shows a prompt with two card piles and keeps the whole split in an immutable SplitCardsInfo.
 * SplitCards draws it: BindPile gives the cards their clicks and drags, Panel builds the texts and
 * buttons, and the scrollers move the cards into their piles. A click or drag leads to Drop, which
 * calls SplitCards again with a changed copy. Until Done hands both piles to OnResolved, the split
 * exists only in that copy and not in the game state.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Prompts;

public sealed record SplitPileInfo(ImmutableArray<CardId> PileCards, int MaxTargets, int MinTargets, string? PileName);

public sealed record SplitCardsInfo
{
    public required PromptSplitCardsEffect Effect { get; init; }
    public required EffectContext Context { get; init; }
    public required SplitPileInfo RightPile { get; init; }

    /// <summary>The only pile whose limits count.</summary>
    public required SplitPileInfo LeftPile { get; init; }

    /// <summary>Takes the right pile, then the left.</summary>
    public required Action<CardId[], CardId[]> OnResolved { get; init; }

    public Action? OnCancel { get; init; }
    public string? Header { get; init; }
    public string? Desc { get; init; }
    public string? RightPileDesc { get; init; }

    /// <summary>
    /// Drops only move cards between the piles, so this holds the same cards throughout the prompt,
    /// though their order changes.
    /// </summary>
    internal ImmutableArray<CardId> Cards => [.. RightPile.PileCards, .. LeftPile.PileCards];
}

/// <summary>Lets the player sort cards into two piles, by clicks or drags.</summary>
public static class SplitCardsInputController
{
    private const float Timing = 0.5f;

    public static void SplitCards(BbController2 controller, SplitCardsInfo info)
    {
        var (left, right) = (info.LeftPile.PileCards, info.RightPile.PileCards);
        // The reshow action captures this info, so coming back from a zoom or from looking at the
        // table keeps the split made so far.
        var help = new CreateScreenHelper(controller, () => SplitCards(controller, info));
        BindPile(help, info, right, BbDragLocs.SplitRight, CardHighlight.Normal);
        // With MaxTargets 2 and three cards on the left, all three are marked, since any of them
        // may be the one to go back.
        var leftHighlight = IsOverfull(info.LeftPile) ? CardHighlight.Selected : CardHighlight.Normal;
        BindPile(help, info, left, BbDragLocs.SplitLeft, leftHighlight);
        controller.ui.StandardInput(help.CreateScreen() with
        {
            ActivateScrollButtons = true,
            ConcedeAction = controller.SetupConcede,
            CloseAction = controller.SetupExit,
            splitCardsScreen = Panel(controller, info, help.reshowAction),
        });

        Log.Info($"left={string.Join(',', left)} right={string.Join(',', right)}");
        controller.ui.RefreshScrollers(
        [
            new(ZuvidadaradUiLoc.SplitLeft, controller.GetViewCards(left), Timing),
            new(ZuvidadaradUiLoc.SplitRight, controller.GetViewCards(right), Timing),
        ]);
    }

    private static void BindPile(
        CreateScreenHelper help, SplitCardsInfo info, ImmutableArray<CardId> cards, BbDragLocs pile,
        CardHighlight highlight)
    {
        var controller = help.bbController;
        var otherPile = pile == BbDragLocs.SplitLeft ? BbDragLocs.SplitRight : BbDragLocs.SplitLeft;
        foreach (var card in cards)
        {
            help.SetupView(
                card,
                click: () => Drop(controller, info, card, otherPile),
                drag: new DragSetup(pile, target => Drop(controller, info, card, target)),
                highlight: highlight,
                rightClick: () => ZoomController.ShowZoom(controller, info.Cards, help.reshowAction, card),
                showParticles: false);
        }
    }

    private static void Drop(BbController2 controller, SplitCardsInfo info, CardId card, BbDragLocs target)
    {
        Log.Info($"dropped on {target}");
        // Any target other than SplitLeft counts as the right pile, so a dropped card cannot end
        // up in neither.
        var isLeft = target == BbDragLocs.SplitLeft;
        SplitCards(
            controller,
            info with { LeftPile = After(info.LeftPile, isLeft), RightPile = After(info.RightPile, !isLeft) });

        // Removing before adding keeps a card from appearing twice when it is dropped on its own
        // pile; it moves to the end instead. From left [A, B] and right [C], a click on A gives
        // [B] and [C, A], while dropping A on the left again gives [B, A].
        SplitPileInfo After(SplitPileInfo pile, bool takesIt) =>
            pile with { PileCards = takesIt ? pile.PileCards.Remove(card).Add(card) : pile.PileCards.Remove(card) };
    }

    private static SplitCardsScreen Panel(BbController2 controller, SplitCardsInfo info, Action reshow)
    {
        var (left, right) = (info.LeftPile, info.RightPile);
        // An empty warning is also what enables Done. With limits 1 to 2, no card gives "You
        // should take 1", three give "Maximum of 2", and one or two give no warning.
        var warning = IsOverfull(left) ? $"Maximum of {left.MaxTargets}"
            : left.PileCards.Length < left.MinTargets ? $"You should take {left.MinTargets}"
            : "";
        // Joined with + below, this runs before the callback, so the cards are laid out by the
        // current state before OnResolved or OnCancel can change it.
        var putBack = () => PutBack(controller, info.Cards);
        var resolve = () => info.OnResolved([.. right.PileCards], [.. left.PileCards]);
        return new SplitCardsScreen
        {
            Header = info.Header,
            Description = info.Desc,
            LeftPileName = left.PileName,
            LeftPileWarning = warning,
            RightPileName = right.PileName,
            RightPileDescription = info.RightPileDesc,
            revealCards = [.. controller.GetViewCards(info.Cards)],
            onDone = warning == "" ? putBack + resolve : null,
            onUndo = info.OnCancel is null ? null : putBack + info.OnCancel,
            viewZuvidadaradAction = () => TargetCardsEffectController.LookAwayFromPrompt(controller, reshow),
        };
    }

    /// <summary>The engine knows nothing of the two piles: a card that it does not move would stay in them.</summary>
    private static void PutBack(BbController2 controller, ImmutableArray<CardId> cards) =>
        controller.ui.RefreshScrollers(
            [.. cards.Select(controller.State.GetCardLocation).Distinct().SelectMany(loc => controller.LayOut(loc))]);

    private static bool IsOverfull(SplitPileInfo pile) => pile.PileCards.Length > pile.MaxTargets;
}
