/*
 * Shows a discard pile's cards in one of two ways, and both share one close area and the same
 * switch lists. OpenScrollerForCard turns the pile itself to mode 1, while CloneScrollerForCard
 * lays copies in the grid and leaves the pile as it is. Either one applies the enable switches,
 * hangs its own way of closing on the close area and queues its motion on the animation
 * controller. Closing drops those listeners, hides the area and applies the disable switches
 * before the pile folds or the copies are destroyed.
 */
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Zones;

/// <summary>An object that a switch list turns on or off.</summary>
public sealed record EnableableGameObject(SceneObject gameObject, bool ShouldEnable);

/// <summary>
/// A click on a discard pile that nothing else wants: the pile opens where it lies, or its cards are shown as copies
/// in the grid; a click on the close area puts things back.
/// </summary>
public sealed class ZuvidadaradDefaultHandler : Component
{
    private const float OpenSeconds = 0.3f;

    public SceneEvent<bool> DiscardOpened { get; } = new();

    /// <summary>
    /// Orders the cards before they are copied into the grid; unless set, they keep the pile's
    /// order.
    /// </summary>
    public Func<IEnumerable<ViewCard>, IEnumerable<ViewCard>> SortCards { get; set; } = cards => cards;

    public required VornAnimController animController { get; init; }

    public required ClickHandler exitDiscardClickHandler { get; init; }

    public required VornBaseScroller gridScroller { get; init; }

    /// <summary>Mode 0 is the pile on the table, mode 1 the pile opened.</summary>
    public required ModeScrollerV2 playerDiscardScroller { get; init; }

    public required ModeScrollerV2 oppDiscardScroller { get; init; }

    public EnableableGameObject[] enableSwitches { get; init; } = [];

    /// <summary>
    /// Not simply the reverse of the enable list: each entry carries its own state, so one with
    /// ShouldEnable true is turned on at closing.
    /// </summary>
    public EnableableGameObject[] disableSwitches { get; init; } = [];

    public bool IsDiscarded(SceneObject card) =>
        playerDiscardScroller.elements.Contains(card) || oppDiscardScroller.elements.Contains(card);

    public bool IsDiscardedAndDefault(SceneObject card) =>
        (playerDiscardScroller.elements.Contains(card) && playerDiscardScroller.SelectedModeIndex == 0)
        || (oppDiscardScroller.elements.Contains(card) && oppDiscardScroller.SelectedModeIndex == 0);

    public ModeScrollerV2? GetCardScroller(SceneObject card) =>
        playerDiscardScroller.elements.Contains(card) ? playerDiscardScroller
        : oppDiscardScroller.elements.Contains(card) ? oppDiscardScroller
        : null;

    /// <summary>
    /// Returns false and changes nothing unless the card lies in a pile still in mode 0, so a click
    /// on a card of an opened pile does not open it again.
    /// </summary>
    public bool OpenScrollerForCard(SceneObject card)
    {
        if (!IsDiscardedAndDefault(card) || GetCardScroller(card) is not { } zone)
            return false;

        Enable();
        // The listener keeps hold of this zone, so the click closes the pile that was opened here.
        exitDiscardClickHandler.LeftClick.AddListener(_ => ResetDiscardScroller(zone));
        animController.Add(Animations.Defer(() => zone.SetMode(1, OpenSeconds)));
        return true;
    }

    public void SetClickWithDiscardDefault(ViewCard vc, Action discardClick) =>
        vc.FlexEvents.SetHandlers(FlexEvents.ClicksDrag(() =>
        {
            // The given action runs only when no pile opened, as for a card whose pile is already
            // in mode 1.
            if (!OpenScrollerForCard(vc.Object))
                discardClick();
        }, null, null));

    public void CloneScrollerForCard(SceneObject card)
    {
        if (GetCardScroller(card) is not { } zone)
            return;

        // The list is built at once because each pass over the query would clone the cards anew.
        // Cards without a ViewCard are left out.
        var copies = SortCards(zone.Cards.Select(each => each.Get<ViewCard>()).OfType<ViewCard>())
            .Select(each => ((ViewCard)each.Clone()).Object).ToList();
        exitDiscardClickHandler.LeftClick.AddListener(_ => ResetGridScroller());
        Enable();
        animController.Add(gridScroller.Refresh(OpenSeconds, copies, LerpStyle.EaseOut));
    }

    public void ResetDiscardScroller(ModeScrollerV2 zone) => animController.Add(ResetDiscardScrollerAnim(zone));

    public void ResetGridScroller() => animController.Add(ResetGridScrollerAnim());

    /// <summary>Closes whichever is open: the player's pile, the opponent's, or the grid of copies.</summary>
    public IVornAnim ResetDiscardScrollerAnim() =>
        playerDiscardScroller.SelectedModeIndex == 1 ? ResetDiscardScrollerAnim(playerDiscardScroller)
        : oppDiscardScroller.SelectedModeIndex == 1 ? ResetDiscardScrollerAnim(oppDiscardScroller)
        : gridScroller.elements.Count > 0 ? ResetGridScrollerAnim()
        : Animations.Empty;

    public void Enable() => Switch(enableSwitches);

    public void Disable() => Switch(disableSwitches);

    private IVornAnim ResetDiscardScrollerAnim(ModeScrollerV2 zone) => Animations.Sequential(
        Animations.Action(() =>
        {
            CloseArea();
            Disable();
        }),
        Animations.Defer(() => zone.SetMode(0, OpenSeconds)));

    private IVornAnim ResetGridScrollerAnim() => Animations.Action(() =>
    {
        CloseArea();
        DiscardOpened.Invoke(false);
        Disable();
        foreach (var copy in gridScroller.Cards)
            copy.Destroy();
        // Emptied only after the loop has gone through the cards; a count of zero then tells
        // ResetDiscardScrollerAnim that no grid is open.
        gridScroller.elements.Clear();
    });

    private void CloseArea()
    {
        // Every listener goes, so the next opening starts with only its own way of closing.
        exitDiscardClickHandler.LeftClick.RemoveListeners();
        exitDiscardClickHandler.Object.Active = false;
    }

    private static void Switch(EnableableGameObject[] switches)
    {
        foreach (var entry in switches)
            entry.gameObject.Active = entry.ShouldEnable;
    }
}
