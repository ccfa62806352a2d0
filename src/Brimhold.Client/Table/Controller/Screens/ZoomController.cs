/*
 * Puts up a zoom screen that starts at one card and pages through its neighbours. Callers give a
 * single card, a list of ids or ready pairs of id and definition; the first two are reduced to
 * pairs, and the overload that takes those builds the screen. Each page starts from Item, which
 * fills in what the definition alone can tell, and the display and buffs are added from the game
 * state. ShowOrderedZoom goes without a state, for definitions outside a game.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>Shows one card large, among others that the player can page to.</summary>
public static partial class ZoomController
{
    /// <summary>Zooms a card among those of its location. A deck is sorted, so as not to give its order away.</summary>
    public static void ShowZoom(
        BbController2 controller, CardId cardId, Action onCancel, DiscardViewSetup? discardSetup = null)
    {
        var state = controller.State;
        var loc = state.GetCardLocation(cardId);
        // Cards that have no display are left out, so the player does not page to an empty place.
        var cards = state.GetLocCards(loc)
            .Where(card => state.GetCardDef(card).GetDisplay(state, card, false) is not null);
        ShowZoom(
            controller,
            loc.Loc == CardLocEnum.Deck ? cards.SortedByFaction(state.GetCardDef) : cards,
            onCancel,
            cardId,
            discardSetup);
    }

    /// <summary>Zooms a card among the given ones, in their order.</summary>
    public static void ShowZoom(
        BbController2 controller,
        (CardId Card, CardDef Def)[] cards,
        Action onCancel,
        CardId cid,
        DiscardViewSetup? discardSetup = null)
    {
        var state = controller.State;
        // Alternative art is used for the card that was asked for and no other, even if the player
        // prefers it for its neighbours too.
        var items = cards.Select(entry => Item(entry.Def) with
        {
            Display = entry.Def.GetDisplay(state, entry.Card, entry.Card == cid && AltArt(entry.Def.Id).Value),
            Buffs = GetBuffData(entry.Card, state),
            HasAlt = entry.Def.HasAlt,
        });
        // The first page is the index of cid: 1 for b among a, b, c, and -1 if cid is not in the
        // list. Changing the art runs this method again with the same arguments, which reads the
        // preference anew. The header is passed on, so the pile behind the zoom keeps its title
        // and closing action.
        controller.ui.StandardInput(new StandardInputScreen
        {
            ZoomScreen = new ZoomScreen(
                Array.FindIndex(cards, entry => entry.Card == cid),
                [.. items],
                onCancel,
                onChangeArt: () => ShowZoom(controller, cards, onCancel, cid, discardSetup)),
            DiscardSetup = discardSetup,
            AllyInfo = null,
        });
    }

    /// <summary>Pages through definitions, by id.</summary>
    public static void ShowOrderedZoom(BbController2 controller, IEnumerable<CardDef> cardDefs, Action onCancel)
    {
        // Ordinal comparison gives the same order in every culture. Paging starts at the first id.
        var items = cardDefs
            .Select(def => Item(def) with { LayoutPath = def.LayoutPath })
            .OrderBy(item => item.CardId, StringComparer.Ordinal);
        controller.ui.StandardInput(new StandardInputScreen { ZoomScreen = new ZoomScreen(0, [.. items], onCancel) });
    }

    /// <summary>Whether the player prefers a card's alternative art. The zoom view flips it.</summary>
    public static BoolPrefBackedVar AltArt(string cardDefId) => new($"zoom.{cardDefId}.isalt", false);

    /// <summary>
    /// The pairs are put in an array at once, since the zoom looks up an index in it and shows it
    /// again when the art changes.
    /// </summary>
    internal static void ShowZoom(
        BbController2 controller,
        IEnumerable<CardId> cards,
        Action onCancel,
        CardId cid,
        DiscardViewSetup? discardSetup = null) =>
        ShowZoom(
            controller,
            cards.Select(card => (card, controller.State.GetCardDef(card))).ToArray(),
            onCancel,
            cid,
            discardSetup);

    /// <summary>
    /// The expansion is the first of ExpansionTags that the card bears, so the order of that list
    /// decides for a card with several; a card with none gets the default.
    /// </summary>
    internal static ZoomItem Item(CardDef def) => new(def.Id)
    {
        CardType = def.CardTypeLabel,
        Expansion = CardsContainer.ExpansionTags.FirstOrDefault(def.IsTagged),
        Glossary = CardGlossary.Of(def),
    };
}
