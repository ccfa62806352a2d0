using System.Globalization;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Zones;

namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>What a player reads off the table, and where a player's hand goes on it.</summary>
internal static class DrawnTable
{
    /// <summary>The number that the dial of that name shows at this moment, as it ticks towards its value.</summary>
    public static int Number(this WindowlessHost host, string dial) =>
        int.Parse(host.Find(dial).Find<Label>()!.PlainText, CultureInfo.InvariantCulture);

    /// <summary>The words of the end-of-match banner, such as "You Won!", while it is up.</summary>
    public static string Ending(this WindowlessHost host) => host.Find("Game over panel").Find<Label>()!.PlainText;

    /// <summary>Whether something of that name is up on the screen or the table.</summary>
    public static bool Shows(this WindowlessHost host, string name) => Scenes.Find(name) is not null;

    /// <summary>The cards laid out in a place of that name on the table, in the order they lie there.</summary>
    public static ViewCard[] CardsIn(this WindowlessHost host, ZuvidadaradUiLoc zone) =>
    [
        .. Scenes.FindAll<VornBaseScroller>(includeInactive: true).First(place => place.Object.Name == $"{zone}")
            .Cards.Select(card => card.Require<ViewCard>()),
    ];

    /// <summary>The place on the table where the card is laid out, if any.</summary>
    public static ZuvidadaradUiLoc? ZoneOf(this WindowlessHost host, ViewCard card) =>
        Enum.GetValues<ZuvidadaradUiLoc>().Cast<ZuvidadaradUiLoc?>()
            .FirstOrDefault(zone => host.CardsIn(zone!.Value).Contains(card));

    public static string[] Names(this WindowlessHost host, ZuvidadaradUiLoc zone) =>
        [.. host.CardsIn(zone).Select(card => card.Object.Name)];

    public static ViewCard CardIn(this WindowlessHost host, ZuvidadaradUiLoc zone, string id) =>
        host.CardsIn(zone).FirstOrDefault(card => card.Object.Name == id)
        ?? throw new InvalidOperationException($"No {id} in {zone}: [{string.Join(' ', host.Names(zone))}]");

    /// <summary>
    /// The middle of the place where a carried card of that kind is put down; the place lights only while a card is
    /// carried, so it is looked for among the hidden things on the table too.
    /// </summary>
    public static Vector3 DropPlace(BbDragLocs loc) =>
        Scenes.FindAll<BbDropZone>(includeInactive: true).First(zone => zone.dragLoc == loc).Object.Position;

    /// <summary>Carries a card from where it is drawn to where cards of that kind are put down.</summary>
    public static void DragTo(this WindowlessHost host, ViewCard card, BbDragLocs loc) =>
        host.Drag(host.PointOf(card.Object), Camera.Main!.ToScreen(DropPlace(loc)));
}
