using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>The table's own side of a card handle that the controller gives back.</summary>
public static class ViewCardExtensions
{
    /// <summary>None for a missing handle or one that this table did not make.</summary>
    public static ViewCard? GetViewCard(this IBbCard? card) => card as ViewCard;

    public static SceneObject? GetCardObject(this IBbCard? card) => card.GetViewCard()?.Object;

    public static IEnumerable<SceneObject?> GetCardObjects(this IEnumerable<IBbCard?> cards) =>
        cards.Select(GetCardObject);
}
