using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>What one card does and how it looks on the screen being built.</summary>
public sealed record CreateScreenCardItem(CardId card, UiCardInput input, UiCardVisuals visual);

/// <summary>
/// Collects the bindings of one screen, card by card. A later binding of a card replaces the earlier one whole,
/// and a card that is not on the table gets none.
/// </summary>
/// <param name="reshowAction">Builds and shows this screen again: the way back from a zoom or a pile.</param>
/// <param name="discardSetup">The pile that lies open on this screen.</param>
public sealed class CreateScreenHelper(
    BbController2 bbController, Action reshowAction, DiscardViewSetup? discardSetup = null)
{
    private readonly Dictionary<CardId, CreateScreenCardItem> _items = [];
    private readonly Dictionary<CardId, UiIconSetup> _icons = [];
    private readonly Dictionary<CardId, UiBuffSetup> _buffs = [];

    public BbController2 bbController { get; } = bbController;

    public Action reshowAction { get; } = reshowAction;

    private GameState State => bbController.State;

    public static DragSetup DragAction(CardId card, BbDragLocs dragLoc, Func<CardId, Action> dragAction) =>
        new(dragLoc, dragAction(card));

    public static DragSetup DragAction(CardId card, BbDragLocs dragLoc, Func<CardId, Action<BbDragLocs>> dragAction) =>
        new(dragLoc, dragAction(card));

    public Action ZoomAction(CardId card) =>
        () => ZoomController.ShowZoom(bbController, card, reshowAction, discardSetup);

    public Action PlayAction(CardId card) => () => ControllerActions.PlayCard(bbController, card);

    public Action AcquireAction(CardId card) => () => ControllerActions.AcquireCard(bbController, card);

    /// <summary>Binds a card. By default, the gamepad's first button clicks and a right click zooms.</summary>
    public void SetupView(
        CardId card,
        Action? click = null,
        Action? btn1 = null,
        DragSetup? drag = null,
        CardHighlight highlight = CardHighlight.None,
        Action? rightClick = null,
        bool tutorialGlow = false,
        bool tutorialArrowOnly = false,
        bool showBlocker = false,
        bool showParticles = true)
    {
        if (bbController.GetViewCard(card) is not { } handle)
            return;

        rightClick ??= ZoomAction(card);
        _items[card] = new CreateScreenCardItem(
            card,
            new UiCardInput(handle)
            {
                LeftClick = click,
                RightClick = rightClick,
                DragSetup = drag,
                gamepadActions = new UiGamepadActions(btn1 ?? click, rightClick),
            },
            new UiCardVisuals(handle)
            {
                Highlight = highlight,
                IsTutorialGlow = tutorialGlow,
                IsTutorialArrowOnly = tutorialArrowOnly,
                ShowBlocker = showBlocker,
                ShowParticles = showParticles,
            });
    }

    /// <summary>Binds a card that can neither be zoomed nor dragged.</summary>
    public void SetupCard(
        CardId card,
        Action? click = null,
        Action? btn1 = null,
        CardHighlight highlight = CardHighlight.None,
        bool showBlocker = false,
        bool showParticles = false)
    {
        if (bbController.GetViewCard(card) is not { } handle)
            return;

        _items[card] = new CreateScreenCardItem(
            card,
            new UiCardInput(handle) { LeftClick = click, gamepadActions = btn1 is null ? null : new(btn1) },
            new UiCardVisuals(handle)
            {
                Highlight = highlight,
                ShowBlocker = showBlocker,
                ShowParticles = showParticles,
            });
    }

    public void SetupIcon(CardId card, Action? click, IconGlow glow, bool isGray) =>
        BindIcon(card, click, ZoomAction(card), glow, isGray);

    public void SetupBuff(CardId card, Action? click)
    {
        if (bbController.GetViewCard(card) is { } buff)
            _buffs[card] = new UiBuffSetup(buff) { LeftClick = click };
    }

    /// <summary>Lets a click zoom each card of the location.</summary>
    public void SetViewCards(CardLoc loc) => SetupViewCards(State.GetLocCards(loc), ZoomAction);

    public void SetViewIcons(CardLoc loc)
    {
        foreach (var card in State.GetLocCards(loc))
            SetupIcon(card, ZoomAction(card), IconGlow.none, AttackLogic.IsExpended(State, card));
    }

    public void SetViewBuffs(CardLoc loc)
    {
        foreach (var card in State.GetLocCards(loc).Where(card => State.GetCardDef(card).BuffDetails is not null))
            SetupBuff(card, ZoomAction(card));
    }

    /// <summary>Lights the cards and leaves them inert.</summary>
    public void SetupHighlight(IEnumerable<CardId> cards, Func<CardId, CardHighlight> highlight)
    {
        foreach (var card in cards)
            SetupCard(card, highlight: highlight(card));
    }

    /// <summary><see cref="SetupView"/> for several cards, each argument a function of the card.</summary>
    public void SetupViewCards(
        IEnumerable<CardId> cards,
        Func<CardId, Action>? click = null,
        Func<CardId, Action>? btn1 = null,
        Func<CardId, DragSetup>? drag = null,
        Func<CardId, CardHighlight>? highlight = null,
        Func<CardId, Action>? rightClick = null,
        Func<CardId, bool>? tutorialGlow = null,
        Func<CardId, bool>? tutorialArrowOnly = null,
        Func<CardId, bool>? showBlocker = null,
        Func<CardId, bool>? showParticles = null)
    {
        foreach (var card in cards)
        {
            SetupView(
                card,
                click?.Invoke(card),
                btn1?.Invoke(card),
                drag?.Invoke(card),
                highlight?.Invoke(card) ?? CardHighlight.None,
                rightClick?.Invoke(card),
                tutorialGlow?.Invoke(card) ?? false,
                tutorialArrowOnly?.Invoke(card) ?? false,
                showBlocker?.Invoke(card) ?? false,
                showParticles?.Invoke(card) ?? true);
        }
    }

    /// <summary>Binds icons, up to the first that is not on the table.</summary>
    public void SetupViewIcons(
        IEnumerable<CardId> cards,
        Func<CardId, Action> leftClick,
        Func<CardId, Action>? rightClick,
        IconGlow glow,
        bool isGray = false)
    {
        foreach (var card in cards.TakeWhile(card => bbController.GetViewCard(card) is not null))
        {
            var isUsedUp = isGray || AttackLogic.IsExpended(State, card);
            BindIcon(card, leftClick(card), rightClick?.Invoke(card), glow, isUsedUp);
        }
    }

    /// <summary>The bindings, the pile counters and the ally panel; the caller adds the rest.</summary>
    public StandardInputScreen CreateScreen() => new()
    {
        CardInputSetups = [.. _items.Values.Select(item => item.input)],
        CardVisualsSetups = [.. _items.Values.Select(item => item.visual)],
        IconSetups = [.. _icons.Values],
        BuffSetups = [.. _buffs.Values],
        DeckCount = StandardInputController.DeckCount(bbController, bbController.viewPlayerId),
        OppDeckCount = StandardInputController.DeckCount(bbController, bbController.viewOppId),
        ReserveCount = StandardInputController.ReserveCount(bbController, bbController.viewPlayerId),
        OppReserveCount = StandardInputController.ReserveCount(bbController, bbController.viewOppId),
        DiscardSetup = discardSetup,
        AllyInfo = StandardInputController.AllyPanel(bbController),
    };

    private void BindIcon(CardId card, Action? leftClick, Action? rightClick, IconGlow glow, bool isGray)
    {
        if (bbController.GetViewCard(card) is { } icon)
            _icons[card] = new(icon) { LeftClick = leftClick, RightClick = rightClick, glow = glow, IsGray = isGray };
    }
}
