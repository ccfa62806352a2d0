/*
 * Fills the split prompt from a SplitCardsScreen and shows or hides it together with the cards
 * being split. Setup comes first: it stores the cards that later ShowCards calls switch, and hands
 * both buttons their actions. ShowPanel and Hide switch the panel alone and leave the cards as
 * they were.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>Two piles side by side, between which the player drags cards, with OK and Undo.</summary>
public sealed class SplitPileView : Component
{
    private ViewCard[] _cards = [];

    public required Label RightPileTitle { get; init; }

    public required Label LeftPileTitle { get; init; }

    public required Label Header { get; init; }

    public required Label Description { get; init; }

    public required Label LeftPileWarning { get; init; }

    public required Label RightPileDescription { get; init; }

    public required SceneObject ErrorGlow { get; init; }

    public required Button okButton { get; init; }

    public required Button undoButton { get; init; }

    public void Setup(SplitCardsScreen setup)
    {
        // Entries that are not a ViewCard, nulls included, are dropped here.
        _cards = [.. setup.revealCards.OfType<ViewCard>()];
        RightPileTitle.Text = setup.RightPileName ?? "";
        LeftPileTitle.Text = setup.LeftPileName ?? "";
        Header.Text = setup.Header ?? "";
        Description.Text = setup.Description ?? "";
        LeftPileWarning.Text = setup.LeftPileWarning ?? "";
        RightPileDescription.Text = setup.RightPileDescription ?? "";
        var isWarned = !string.IsNullOrEmpty(setup.LeftPileWarning);
        LeftPileWarning.Object.Active = ErrorGlow.Active = isWarned;
        okButton.SetButtonAction(setup.onDone);
        undoButton.SetButtonAction(setup.onUndo);
        ShowCards(true);
    }

    public void ShowCards(bool show)
    {
        Object.Active = show;
        // The cards are held from Setup on, so one may be gone by now and is skipped.
        foreach (var card in _cards.Where(card => card.Exists))
            card.Object.Active = show;
    }

    /// <summary>
    /// Both buttons lose their actions even when show is true, so Setup has to run again before
    /// they carry any.
    /// </summary>
    public void ShowPanel(bool show)
    {
        Object.Active = show;
        okButton.SetButtonAction(null);
        undoButton.SetButtonAction(null);
    }

    public void Hide() => Object.Active = false;
}
