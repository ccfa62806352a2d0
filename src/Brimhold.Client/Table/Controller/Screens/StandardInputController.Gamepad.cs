/*
 * Chooses the cards that the gamepad's cursor starts on, falls back to, or jumps to with the
 * D-pad. The methods read the order of cards from the controller's State and translate the chosen
 * ones into view cards, so a result may be null when a card has no view. WithGamepad adds the four
 * D-pad jumps to a finished screen by way of CreateDpadSelect.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

// Where the gamepad's cursor goes.
public static partial class StandardInputController
{
    /// <summary>
    /// The list's order is the priority: the player's own cards come before the market, and null
    /// means that no location offered a card.
    /// </summary>
    public static IBbCard? GetDefaultGamepadCard(BbController2 controller) => FindFirstCard(
    controller, [
        controller.Near(CardLocEnum.Hand),
        controller.Near(CardLocEnum.InPlay),
        controller.Near(CardLocEnum.Cast),
        CardLocs.CenterRow,
        CardLocs.FireGems,
    ]);

    /// <summary>The first card of the first location whose first card is on the table.</summary>
    public static IBbCard? FindFirstCard(BbController2 controller, IEnumerable<CardLoc> priority) =>
        controller.GetViewCards(priority.SelectMany(loc => controller.State.GetLocCards(loc).Take(1))).FirstOrDefault();

    /// <summary>The neighbour that takes the cursor when a card leaves its row.</summary>
    public static IBbCard? FindClosest(BbController2 controller, CardId card)
    {
        var row = controller.State.GetLocCards(controller.State.GetCardLocation(card));
        var next = row.IndexOf(card) + 1;
        // In a row A, B, C, removing B gives C, and removing C, which has nothing after it, gives
        // B through row[^2]. A lone card has no neighbour, and the length check also keeps row[^2]
        // within range.
        return row.Length < 2 ? null : controller.GetViewCard(next < row.Length ? row[next] : row[^2]);
    }

    /// <summary>
    /// An empty location gives null, so pick only runs with at least one card and may index the
    /// first or last freely.
    /// </summary>
    public static DpadSelect? CreateDpadSelect(
        BbController2 controller, string message, CardLoc loc, Func<ImmutableArray<CardId>, IBbCard?[]> pick) =>
        controller.State.GetLocCards(loc) is { IsEmpty: false } cards ? new DpadSelect(pick(cards), message) : null;

    private static StandardInputScreen WithGamepad(this StandardInputScreen screen, BbController2 controller)
    {
        return screen with
        {
            ActivateGamepad = true,
            DpadDown = CreateDpadSelect(controller, "Select Hand", controller.Near(CardLocEnum.Hand), First),
            DpadRight = CreateDpadSelect(controller, "Select Market", CardLocs.CenterRow, Last),
            DpadUp = CreateDpadSelect(controller, "Select Opponent", controller.Far(CardLocEnum.InPlay), All),
            DpadLeft = CreateDpadSelect(controller, "Select Champions", controller.Near(CardLocEnum.InPlay), All),
        };

        IBbCard?[] First(ImmutableArray<CardId> cards) => [controller.GetViewCard(cards[0])];
        IBbCard?[] Last(ImmutableArray<CardId> cards) => [controller.GetViewCard(cards[^1])];
        IBbCard?[] All(ImmutableArray<CardId> cards) => [.. controller.GetViewCards(cards)];
    }
}
