/*
 * Draws a target prompt for one fixed TargetedUiInfo and turns clicks into the next one. Show
 * binds either the table or the opened pile and adds the message box; Toggle, opening or closing a
 * pile, and switching the dock each build a new TargetScreen from a changed copy. Nothing is
 * altered in place, so the selection survives these changes by being carried in the info. The
 * prompt ends when onFill is called, by the confirm button or by the click that completes the
 * selection, or through onCancel.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;
using static Brimhold.Client.Table.Controller.Prompts.TargetCardsEffectController;

namespace Brimhold.Client.Table.Controller.Prompts;

/// <summary>One screen of a target prompt.</summary>
internal sealed class TargetScreen(TargetedUiInfo info, bool isTutorial)
{
    private readonly BbController2 _controller = info.controller;
    private readonly GameState _state = info.controller.State;
    /// <summary>
    /// A negative maximum is treated as zero, which leaves no candidates in SelectableAfter.
    /// </summary>
    private readonly int _max = Math.Max(0, info.targetEffect.MaxValue(info.controller.State, info.context));

    /// <summary>
    /// Worked out once per screen. Caching is sound because the info cannot change, and a new
    /// selection brings a new TargetScreen.
    /// </summary>
    private IReadOnlyList<CardId> Selectable => field ??= SelectableAfter(info.selected);

    /// <summary>The effect's minimum, unless the table does not offer that many.</summary>
    private int Min => Math.Min(
        info.targetEffect.MinValue(_state, info.context), Math.Min(_max, SelectableAfter([]).Length));

    public void Show()
    {
        // GetPile gives null for PileOpened.None, which is how the table is chosen over the grid.
        var help = GetPile(info.pileOpened, info) is { } pile ? BindOpenPile(pile) : BindTable();
        var screen = help.CreateOpenScreen() with { ActivateScrollButtons = true };
        // The tutorial uses a separate box slot and loses both cancel and concede, so the player
        // cannot leave the guided step that way.
        _controller.ui.StandardInput(isTutorial
            ? screen with { tutorialMessageBox = Box() with { cancelButtonAction = null }, ConcedeAction = null }
            : screen with { targetBox = Box() });
    }

    public MessageBox Box()
    {
        var names = info.selected.Select(card => _state.GetCardDef(card).DisplayName).ToArray();
        // Cancel and looking at the table are offered only while no pile is open; an open pile has
        // to be closed first.
        var isOnTable = info.pileOpened == PileOpened.None;
        // If the effect asks for 3 cards but only 2 can be chosen, Min is 2 and two cards suffice.
        // With a minimum of 0, an empty selection can be confirmed as "Select None".
        var canConfirm = names.Length >= Min && names.Length <= _max;
        var otherDock = info.dockType == DockType.Bottom ? DockType.Top : DockType.Bottom;
        var revealed = _state.GetLocCards(_state.CurrentPlayerId, CardLocEnum.MyReveal);
        return new MessageBox
        {
            message = info.targetEffect.Description.Execute(_state, info.context),
            cardsText = names.Length == 0 ? "" : "Selected: " + string.Join(", ", names),
            okButtonTitle = "Select " + names switch { [] => "None", [var name] => name, _ => $"{names.Length}" },
            okButtonAction = canConfirm ? () => info.onFill(info.selected) : null,
            cancelButtonAction = isOnTable ? info.onCancel : null,
            dockType = info.dockType,
            dockSwitchAction = () => Show(info with { dockType = otherDock }),
            revealCards = [.. _controller.GetViewCards(revealed)],
            viewZuvidadaradAction = isOnTable
                ? () => TargetCardsEffectController.LookAwayFromPrompt(_controller, Show)
                : null,
        };
    }

    private void Show(TargetedUiInfo next) => new TargetScreen(next, isTutorial).Show();

    private CreateScreenHelper BindTable()
    {
        var help = new CreateScreenHelper(_controller, Show);
        // The tutorial skips the ordinary inputs, which leaves the candidates and the discard
        // piles as the things to click.
        if (!isTutorial)
        {
            StandardInputController.SetupStandardCardInputs(_controller, help);
            StandardInputController.SetupShowDeck(_controller, help);
            StandardInputController.SetupShowOppDeck(_controller, help);
            // Several candidates often share a location, so each location is set up once.
            foreach (var loc in Selectable.Where(IsLoose).Select(_state.GetCardLocation).Distinct())
                help.SetViewCards(loc);
        }

        BindCandidates(help, IsLoose);
        SetupDiscardPileInputs(help, PileOpened.MyDiscard);
        SetupDiscardPileInputs(help, PileOpened.OppDiscard);
        if (!isTutorial)
            SetupDiscardPileInputs(help, PileOpened.MyDeck);
        return help;

        bool IsLoose(CardId card) => !_state.LiesInPile(card);
    }

    private CreateScreenHelper BindOpenPile(CardLoc pile)
    {
        var title = info.pileOpened == PileOpened.MyDeck && !isTutorial ? "Deck" : "Discard";
        var header = StandardInputController.OpenPileSetup(_controller, title, pile, Close);
        var help = new CreateScreenHelper(_controller, Show, header);
        if (!isTutorial)
            help.SetViewCards(pile);
        // Only cards of this pile are bound; candidates elsewhere keep their place in the
        // selection but cannot be clicked until the pile is closed.
        BindCandidates(help, GetPileCards(pile, _controller).Contains, inGrid: true);
        return help;

        // The dock is worked out afresh because opening the pile forced it to the bottom. The
        // selection is kept.
        void Close() => Show(info with
        {
            dockType = GetDefaultDockType(_controller, info.targetEffect, info.context),
            pileOpened = PileOpened.None,
        });
    }

    /// <summary>A closed pile opens on a click, unless it is the player's own and holds just one candidate.</summary>
    private void SetupDiscardPileInputs(CreateScreenHelper help, PileOpened kind)
    {
        if (GetPile(kind, info) is not { } pile)
            return;

        var cards = GetPileCards(pile, _controller);
        // The pattern needs a pile of exactly one card in all: a pile of two with a single
        // candidate still opens in the grid. The lone card must be selectable or already selected,
        // and is then toggled directly.
        if (kind != PileOpened.OppDiscard && cards is [var only] && HighlightOf(only) != CardHighlight.None)
            BindCandidates(help, cards.Contains);
        else
            StandardInputController.SetupTopCardClick(help, cards, Open, HighlightOf);

        void Open()
        {
            StandardInputController.AnimateOpenDiscard(_controller, pile, sorted: kind == PileOpened.MyDeck);
            Show(info with { dockType = DockType.Bottom, pileOpened = kind });
        }
    }

    private void BindCandidates(CreateScreenHelper help, Func<CardId, bool> isHere, bool inGrid = false)
    {
        // Selectable leaves out what is already selected, so those cards are added back; otherwise
        // a chosen card could not be clicked again to release it.
        foreach (var card in Selectable.Concat(info.selected).Where(isHere))
        {
            help.SetupView(
                card, () => Toggle(card), highlight: HighlightOf(card), showBlocker: inGrid, showParticles: !inGrid);
        }
    }

    /// <summary>The click that fills the selection answers at once.</summary>
    private void Toggle(CardId card)
    {
        if (info.selected.Contains(card))
        {
            Show(info with { selected = info.selected.Remove(card) });
            return;
        }

        // A full selection drops its oldest card to make room. With a maximum of 2 and [A, B]
        // preselected, clicking C gives [B, C], which is full and goes straight to onFill. With a
        // maximum of 1 the first click answers.
        var selected = (info.selected.Length >= _max ? info.selected.RemoveAt(0) : info.selected).Add(card);
        if (selected.Length == _max)
            info.onFill(selected);
        else
            Show(info with { selected = selected });
    }

    private CardHighlight HighlightOf(CardId card) =>
        info.selected.Contains(card) ? CardHighlight.Selected
        : Selectable.Contains(card) ? CardHighlight.Normal
        : CardHighlight.None;

    /// <summary>
    /// Called with the real selection to find what may be clicked next, and with an empty one by
    /// Min to count what could be chosen from the start. Without a filter, the candidates not yet
    /// selected are returned as they are.
    /// </summary>
    private ImmutableArray<CardId> SelectableAfter(ImmutableArray<CardId> selected)
    {
        ImmutableArray<CardId> remaining = _max == 0 ? [] : [.. info.available.Except(selected)];
        return info.onSelectionChanged?.Invoke(selected, remaining, info.targetEffect.CompletionCheck) ?? remaining;
    }
}
