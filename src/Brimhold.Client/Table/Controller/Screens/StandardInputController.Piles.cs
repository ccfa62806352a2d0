using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>A card shown in the grid by a copy, which the viewer makes and destroys.</summary>
public sealed record CardCopy(CardId Card, CardDef Def, IBbCard Copy);

// Looking through a pile: either its own cards fly into the grid and back, or copies of them are laid out there.
public static partial class StandardInputController
{
    private const float GridTiming = 0.5f;

    /// <summary>Only the last card of a pile opens it; the others show and are inert.</summary>
    public static void SetupTopCardClick(
        CreateScreenHelper help,
        ImmutableArray<CardId> gridCards,
        Action onDiscardOpen,
        Func<CardId, CardHighlight>? highlight = null)
    {
        highlight ??= _ => CardHighlight.None;
        help.SetupHighlight(gridCards, highlight);
        if (gridCards is [.., var top])
            help.SetupCard(top, onDiscardOpen, onDiscardOpen, highlight(top));
    }

    public static void SetupShowDiscard(
        this BbController2 controller,
        string text,
        PlayerId pid,
        CreateScreenHelper help,
        Func<CardId, CardHighlight>? highlight = null)
    {
        var pile = CardLocs.Of(pid, CardLocEnum.Discard);
        var cards = controller.State.GetLocCards(pile);
        SetupTopCardClick(help, cards, Open, highlight);

        void Open()
        {
            controller.AnimateOpenDiscard(pile, sorted: false);
            controller.ShowGridScreen(cards, controller.OpenPileSetup(text, pile, help.reshowAction));
        }
    }

    public static void SetupShowDiscardCopy(
        this BbController2 controller, string text, PlayerId pid, CreateScreenHelper help) =>
        SetupShowCopy(help, text, CardLocs.Of(pid, CardLocEnum.Discard));

    public static void SetupShowDeck(this BbController2 controller, CreateScreenHelper help) =>
        SetupShowCopy(help, controller.IsMyView ? "My Deck" : "Ally Deck", controller.Near(CardLocEnum.Deck));

    /// <summary>The enemy's deck and hand are shown as one, so that nobody can tell which card is where.</summary>
    public static void SetupShowOppDeck(this BbController2 controller, CreateScreenHelper help)
    {
        var deck = controller.State.GetLocCards(controller.Far(CardLocEnum.Deck));
        var hand = controller.State.GetLocCards(controller.Far(CardLocEnum.Hand));
        var revealed = controller.State.GetLocCards(controller.Far(CardLocEnum.MyReveal));
        foreach (var (index, card) in hand.Index())
        {
            var standsInForDeck = deck.IsEmpty && index == hand.Length / 2;
            help.SetupCard(card, Open, btn1: standsInForDeck ? Open : null, showParticles: true);
        }

        SetupTopCardClick(help, deck, Open);

        void Open() => controller.ShowCopy("Enemy deck", [.. deck, .. hand, .. revealed], help.reshowAction, true);
    }

    public static void ShowReserve(this BbController2 controller, CreateScreenHelper help, PlayerId playerId) =>
        controller.ShowCopy(
            playerId == controller.viewPlayerId ? "My Reserve" : "Enemy Reserve",
            controller.State.GetLocCards(playerId, CardLocEnum.Reserve),
            help.reshowAction,
            showSorted: false);

    public static void ShowCopy(
        this BbController2 controller, string text, IEnumerable<CardId> cards, Action cancel, bool showSorted)
    {
        var (ui, state) = (controller.ui, controller.State);
        CardCopy[] copies = [.. (showSorted ? cards.SortedByFaction(state.GetCardDef) : cards).Select(Copy)];
        ui.InitializeScrollerElements(ZuvidadaradUiLoc.Grid, copies.Select(entry => entry.Copy));

        var stats = DiscardPileController.GetFactionStats(copies.Select(entry => entry.Def));
        controller.ShowCloneGridScreen(copies, new DiscardViewSetup(text, stats, cancel, DestroyCopies));

        CardCopy Copy(CardId card)
        {
            var def = state.GetCardDef(card);
            return new CardCopy(card, def, ui.CreateCard(def.Id, def.GetDisplay(state, card, showAlt: false)));
        }

        void DestroyCopies()
        {
            foreach (var entry in copies)
                ui.DestroyCard(entry.Copy);
            ui.InitializeScrollerElements(ZuvidadaradUiLoc.Grid, []);
        }
    }

    public static void ShowCloneGridScreen(
        this BbController2 controller, CardCopy[] cards, DiscardViewSetup discardSetup) =>
        controller.ui.StandardInput(controller.CreateCloneGridScreen(cards, discardSetup));

    public static StandardInputScreen CreateCloneGridScreen(
        this BbController2 controller, CardCopy[] cards, DiscardViewSetup discardSetup)
    {
        return new StandardInputScreen
        {
            CardInputSetups =
                [.. cards.Select(entry => CardClickHandler(entry.Copy, Zoom(entry), gamepadActions: new(Zoom(entry))))],
            CardVisualsSetups = [.. cards.Select(entry => new UiCardVisuals(entry.Copy) { ShowBlocker = true })],
            DiscardSetup = discardSetup,
        };

        Action Zoom(CardCopy clicked) => () => controller.ShowZoom(
            [.. cards.Select(entry => (entry.Card, entry.Def))],
            () => controller.ShowCloneGridScreen(cards, discardSetup),
            clicked.Card,
            discardSetup);
    }

    public static void ShowGridScreen(
        this BbController2 controller, ImmutableArray<CardId> cards, DiscardViewSetup discardSetup)
    {
        var back = () => controller.ShowGridScreen(cards, discardSetup);
        controller.ui.StandardInput(
            controller.CreateGridScreen(
                cards, discardSetup, card => () => controller.ShowZoom(card, back, discardSetup)));
    }

    public static StandardInputScreen CreateGridScreen(
        this BbController2 controller,
        ImmutableArray<CardId> cards,
        DiscardViewSetup discardSetup,
        Func<CardId, Action> click)
    {
        var help = new CreateScreenHelper(
            controller, () => controller.ShowGridScreen(cards, discardSetup), discardSetup);
        help.SetupViewCards(cards, click, rightClick: click, showBlocker: _ => true, showParticles: _ => false);
        return help.CreateScreen();
    }

    public static void AnimateOpenDiscard(this BbController2 controller, CardLoc loc, bool sorted)
    {
        controller.NullInput();
        var pile = controller.State.GetLocCards(loc);
        var cards = sorted ? pile.SortedByFaction(controller.State.GetCardDef) : pile;
        ShareOut(controller, loc, inPile: [], inGrid: controller.GetViewCards(cards));
    }

    public static void AnimateCloseDiscard(this BbController2 controller, CardLoc toLoc, IEnumerable<IBbCard> cards)
    {
        Log.Info("AnimateCloseDiscard()");
        ShareOut(controller, toLoc, inPile: cards, inGrid: []);
    }

    /// <summary>
    /// The header of a pile whose own cards lie in the grid. The view may close it only after a move has taken cards
    /// out, so what flies back is what the pile holds by then.
    /// </summary>
    internal static DiscardViewSetup OpenPileSetup(
        this BbController2 controller, string title, CardLoc pile, Action exit)
    {
        var stats = DiscardPileController.GetFactionStats(Cards().Select(controller.State.GetCardDef));
        return new(title, stats, exit, () => controller.AnimateCloseDiscard(pile, controller.GetViewCards(Cards())));

        ImmutableArray<CardId> Cards() => controller.State.GetLocCards(pile);
    }

    private static void SetupShowCopy(CreateScreenHelper help, string title, CardLoc pile)
    {
        var cards = help.bbController.State.GetLocCards(pile);
        SetupTopCardClick(help, cards, () => help.bbController.ShowCopy(title, cards, help.reshowAction, true));
    }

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
