/*
 * Lets the viewer look through a discard, deck or reserve in one grid, by two routes. A discard
 * opened from the turn screen sends its own cards: AnimateOpenDiscard moves them into the grid,
 * ShowGridScreen puts up the screen over it, and the header from OpenPileSetup carries the action
 * that moves them home. The other route, ShowCopy, makes new cards, fills the grid with them and
 * hands their removal to its header. Both routes pass one DiscardViewSetup from grid to zoom and
 * back, so the closing action survives the round trip.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>A card shown in the grid by a copy, which the viewer makes and destroys.</summary>
public sealed record CardCopy(CardId Card, CardDef Def, IBbCard Copy);

// Looking through a pile: either its own cards fly into the grid and back, or copies of them are laid out there.
public static partial class StandardInputController
{
    /// <summary>
    /// Given to the pile and to the grid alike, so that both ends of a move keep the same pace.
    /// </summary>
    private const float GridTiming = 0.5f;

    /// <summary>Only the last card of a pile opens it; the others show and are inert.</summary>
    public static void SetupTopCardClick(
        CreateScreenHelper help,
        ImmutableArray<CardId> gridCards,
        Action onDiscardOpen,
        Func<CardId, CardHighlight>? highlight = null)
    {
        // Must be filled in before the next lines, which call it for the pile and once more for
        // its top card.
        highlight ??= _ => CardHighlight.None;
        help.SetupHighlight(gridCards, highlight);
        // In a pile of [a, b, c] the top is c. An empty pile does not match, so nothing is made
        // clickable.
        if (gridCards is [.., var top])
            help.SetupCard(top, onDiscardOpen, onDiscardOpen, highlight(top));
    }

    /// <summary>
    /// The card list is read when the screen is built, and Open shows that same list. The screen is
    /// built anew after a move, which binds a fresh one.
    /// </summary>
    public static void SetupShowDiscard(
        BbController2 controller,
        string text,
        PlayerId pid,
        CreateScreenHelper help,
        Func<CardId, CardHighlight>? highlight = null)
    {
        var pile = CardLocs.Of(pid, CardLocEnum.Discard);
        var cards = controller.State.GetLocCards(pile);
        SetupTopCardClick(help, cards, Open, highlight);

        // The animation has to come first: it starts with NullInput, which puts up an empty
        // screen. In the other order that empty screen would replace the grid and leave nothing to
        // click.
        void Open()
        {
            AnimateOpenDiscard(controller, pile, sorted: false);
            ShowGridScreen(controller, cards, OpenPileSetup(controller, text, pile, help.reshowAction));
        }
    }

    /// <summary>
    /// Here the cards stay in their pile and copies go to the grid, so closing has nothing to move
    /// back.
    /// </summary>
    public static void SetupShowDiscardCopy(
        BbController2 controller, string text, PlayerId pid, CreateScreenHelper help) =>
        SetupShowCopy(help, text, CardLocs.Of(pid, CardLocEnum.Discard));

    /// <summary>
    /// Near picks the deck of the side on view, and the title follows the same side: the ally's
    /// deck while the table is turned.
    /// </summary>
    public static void SetupShowDeck(BbController2 controller, CreateScreenHelper help) =>
        SetupShowCopy(help, controller.IsMyView ? "My Deck" : "Ally Deck", controller.Near(CardLocEnum.Deck));

    /// <summary>The enemy's deck and hand are shown as one, so that nobody can tell which card is where.</summary>
    public static void SetupShowOppDeck(BbController2 controller, CreateScreenHelper help)
    {
        // These three lists are read once and shared by the card bindings and by Open.
        var deck = controller.State.GetLocCards(controller.Far(CardLocEnum.Deck));
        var hand = controller.State.GetLocCards(controller.Far(CardLocEnum.Hand));
        var revealed = controller.State.GetLocCards(controller.Far(CardLocEnum.MyReveal));
        // A click on any card of the enemy's hand opens the joint list. With an empty deck there
        // is no top card to carry the button, so the middle card of the hand takes it: index 2 of
        // 5 cards, index 0 of a single one.
        foreach (var (index, card) in hand.Index())
        {
            var standsInForDeck = deck.IsEmpty && index == hand.Length / 2;
            help.SetupCard(card, Open, btn1: standsInForDeck ? Open : null, showParticles: true);
        }

        SetupTopCardClick(help, deck, Open);

        // Revealed cards are listed too. The last argument asks for sorting by faction, so the
        // grid does not run deck first and hand second.
        void Open() => ShowCopy(controller, "Enemy deck", [.. deck, .. hand, .. revealed], help.reshowAction, true);
    }

    /// <summary>
    /// The reserve keeps its own order, unlike the decks and discards shown by copy.
    /// </summary>
    public static void ShowReserve(BbController2 controller, CreateScreenHelper help, PlayerId playerId) =>
        ShowCopy(
            controller,
            playerId == controller.viewPlayerId ? "My Reserve" : "Enemy Reserve",
            controller.State.GetLocCards(playerId, CardLocEnum.Reserve),
            help.reshowAction,
            showSorted: false);

    /// <summary>
    /// The copies belong to this call: it makes them, and DestroyCopies, handed over in the header,
    /// takes them away. Whoever closes the grid must run that action, or the copies stay behind.
    /// </summary>
    public static void ShowCopy(
        BbController2 controller, string text, IEnumerable<CardId> cards, Action cancel, bool showSorted)
    {
        var (ui, state) = (controller.ui, controller.State);
        // Collected into an array at once, because the scroller, the screen and DestroyCopies must
        // all get the same instances. A lazy query would create new cards each time it was read.
        CardCopy[] copies = [.. (showSorted ? cards.SortedByFaction(state.GetCardDef) : cards).Select(Copy)];
        ui.InitializeScrollerElements(ZuvidadaradUiLoc.Grid, copies.Select(entry => entry.Copy));

        var stats = DiscardPileController.GetFactionStats(copies.Select(entry => entry.Def));
        ShowCloneGridScreen(controller, copies, new DiscardViewSetup(text, stats, cancel, DestroyCopies));

        CardCopy Copy(CardId card)
        {
            var def = state.GetCardDef(card);
            return new CardCopy(card, def, ui.CreateCard(def.Id, def.GetDisplay(state, card, showAlt: false)));
        }

        // The grid is emptied as well, as its scroller was filled with the cards destroyed here.
        void DestroyCopies()
        {
            foreach (var entry in copies)
                ui.DestroyCard(entry.Copy);
            ui.InitializeScrollerElements(ZuvidadaradUiLoc.Grid, []);
        }
    }

    public static void ShowCloneGridScreen(
        BbController2 controller, CardCopy[] cards, DiscardViewSetup discardSetup) =>
        controller.ui.StandardInput(CreateCloneGridScreen(controller, cards, discardSetup));

    /// <summary>
    /// A copy has no place in the game state, so its click handler is bound to the copy itself and
    /// not through a CreateScreenHelper. Mouse and gamepad get the same zoom.
    /// </summary>
    public static StandardInputScreen CreateCloneGridScreen(
        BbController2 controller, CardCopy[] cards, DiscardViewSetup discardSetup)
    {
        return new StandardInputScreen
        {
            CardInputSetups =
                [.. cards.Select(entry => CardClickHandler(entry.Copy, Zoom(entry), gamepadActions: new(Zoom(entry))))],
            CardVisualsSetups = [.. cards.Select(entry => new UiCardVisuals(entry.Copy) { ShowBlocker = true })],
            DiscardSetup = discardSetup,
        };

        // Zooms by the card ids behind the copies. Cancelling shows the same array again without
        // creating anything, so the copies have to outlive the zoom.
        Action Zoom(CardCopy clicked) => () => ZoomController.ShowZoom(
            controller,
            [.. cards.Select(entry => (entry.Card, entry.Def))],
            () => ShowCloneGridScreen(controller, cards, discardSetup),
            clicked.Card,
            discardSetup);
    }

    /// <summary>
    /// The way back from a zoom reuses the list and the header, so the flight into the grid is not
    /// played again.
    /// </summary>
    public static void ShowGridScreen(
        BbController2 controller, ImmutableArray<CardId> cards, DiscardViewSetup discardSetup)
    {
        var back = () => ShowGridScreen(controller, cards, discardSetup);
        controller.ui.StandardInput(CreateGridScreen(controller, cards, discardSetup, Zoom));

        Action Zoom(CardId card) => () => ZoomController.ShowZoom(controller, card, back, discardSetup);
    }

    /// <summary>
    /// The click function is supplied by the caller, and serves the right click too. The helper
    /// gets its own way to show the grid again, with the same cards and header.
    /// </summary>
    public static StandardInputScreen CreateGridScreen(
        BbController2 controller,
        ImmutableArray<CardId> cards,
        DiscardViewSetup discardSetup,
        Func<CardId, Action> click)
    {
        var help = new CreateScreenHelper(
            controller, () => ShowGridScreen(controller, cards, discardSetup), discardSetup);
        help.SetupViewCards(cards, click, rightClick: click, showBlocker: _ => true, showParticles: _ => false);
        return help.CreateScreen();
    }

    /// <summary>
    /// Input is taken away before the cards start to move. The pile is then given an empty list and
    /// the grid the whole pile, sorted on request.
    /// </summary>
    public static void AnimateOpenDiscard(BbController2 controller, CardLoc loc, bool sorted)
    {
        NullInput(controller);
        var pile = controller.State.GetLocCards(loc);
        var cards = sorted ? pile.SortedByFaction(controller.State.GetCardDef) : pile;
        ShareOut(controller, loc, inPile: [], inGrid: controller.GetViewCards(cards));
    }

    public static void AnimateCloseDiscard(BbController2 controller, CardLoc toLoc, IEnumerable<IBbCard> cards)
    {
        Log.Info("AnimateCloseDiscard()");
        ShareOut(controller, toLoc, inPile: cards, inGrid: []);
    }

    /// <summary>
    /// The header of a pile whose own cards lie in the grid. The view may close it only after a move has taken cards
    /// out, so what flies back is what the pile holds by then.
    /// </summary>
    internal static DiscardViewSetup OpenPileSetup(
        BbController2 controller, string title, CardLoc pile, Action exit)
    {
        // The faction counts are taken once, when the header is made, while the closing action
        // reads the pile again. If a pile of 5 loses 2 cards to a move, 3 fly back.
        var stats = DiscardPileController.GetFactionStats(Cards().Select(controller.State.GetCardDef));
        return new(title, stats, exit, () => AnimateCloseDiscard(controller, pile, controller.GetViewCards(Cards())));

        ImmutableArray<CardId> Cards() => controller.State.GetLocCards(pile);
    }

    /// <summary>
    /// The cards are read now and not at the click, so the top card and the copies come from one
    /// list.
    /// </summary>
    private static void SetupShowCopy(CreateScreenHelper help, string title, CardLoc pile)
    {
        var cards = help.bbController.State.GetLocCards(pile);
        SetupTopCardClick(help, cards, () => ShowCopy(help.bbController, title, cards, help.reshowAction, true));
    }

    /// <summary>
    /// Each list is the full new content of its place, and both go in one refresh, so that a card
    /// leaves one as it enters the other. A pile with no place in the UI is skipped without any
    /// change to the grid.
    /// </summary>
    private static void ShareOut(
        BbController2 controller, CardLoc pile, IEnumerable<IBbCard> inPile, IEnumerable<IBbCard> inGrid)
    {
        if (controller.ToUiLoc(pile) is { } zone)
        {
            controller.ui.RefreshScrollers(
                [new(zone, inPile, GridTiming), new(ZuvidadaradUiLoc.Grid, inGrid, GridTiming)]);
        }
    }
}
