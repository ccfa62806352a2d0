using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Zones;

/// <summary>Fills zones with stand-in cards, to see how a zone lays them out, and takes them away again.</summary>
public sealed class ScrollerFiller : Component
{
    public required VornBaseScroller[] scrollers { get; init; }

    public required Func<SceneObject> cardTemplate { get; init; }

    public int cardCount { get; init; }

    public void FillScrollers()
    {
        foreach (var zone in scrollers)
        {
            zone.InitializeScroller();
            zone.elements = [];
            for (var i = 0; i < cardCount; i++)
            {
                var card = cardTemplate().With(new CardPlaceholder());
                card.Spawn(zone.Object);
                zone.AddElement(card);
            }

            var places = zone.GetScrollerInfo(cardCount, 0);
            foreach (var (card, place) in zone.Cards.Zip(places))
                place.Loc.SetTransform(card);
        }
    }

    /// <summary>
    /// The stand-ins leave their zone's list as well, so that it counts and lays out only real cards.
    /// </summary>
    public void UnFillScrollers()
    {
        foreach (var zone in scrollers)
        {
            foreach (var placeholder in zone.Object.FindAll<CardPlaceholder>(includeInactive: true))
            {
                zone.RemoveElement(placeholder.Object);
                placeholder.Object.DestroyNow();
            }
        }
    }
}
