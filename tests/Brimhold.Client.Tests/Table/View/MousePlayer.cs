using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// A player who looks at the table and uses the mouse on what is drawn there: plays and buys by dragging, clicks
/// cards, buttons and prompts, and reads cards with the right button. What it may do it learns from the screen that
/// is up; how it does it is only ever a pointer event at a place on the screen.
/// </summary>
internal sealed class MousePlayer(WindowlessHost host, ZuvidadaradView view, Action settle, int seed)
{
    /// <summary>
    /// The zones a keen player reaches into first on its turn: its abilities, its hand, the enemy's champions, the
    /// market. A player who is not keen picks any gesture at all.
    /// </summary>
    private static readonly ZuvidadaradUiLoc[] KeenOrder =
    [
        ZuvidadaradUiLoc.LocalSkills,
        ZuvidadaradUiLoc.LocalInPlay,
        ZuvidadaradUiLoc.LocalHand,
        ZuvidadaradUiLoc.OppInPlay,
    ];

    private readonly Random _random = new(seed);

    /// <summary>
    /// The cards a keen player has clicked since its turn began; a second click would only read them.
    /// </summary>
    private readonly HashSet<SceneObject> _clicked = [];

    /// <summary>Plays to win: uses what it has, hits what it can, buys, and only then ends its turn.</summary>
    public bool IsKeen { get; init; }

    /// <summary>The first word of every gesture made, such as "drag" or "choose".</summary>
    public HashSet<string> Gestures { get; } = [];

    /// <summary>Every gesture in order, for the story of a match that went wrong.</summary>
    public List<string> History { get; } = [];

    /// <summary>Makes one gesture; false when there is nothing left to do but accept the end.</summary>
    public bool Act()
    {
        var screen = view.CurrentScreen;
        if (view.gameOverController.IsShown)
        {
            Do("continue", () => host.Click("Continue"));
            return false;
        }

        var gesture = Popup() ?? Confirmation() ?? Choice(screen) ?? Prompt(screen) ?? Turn(screen);
        if (gesture is not var (name, act))
            throw new InvalidOperationException("The table offers nothing to do.");

        Do(name, act);
        return true;
    }

    private (string, Action)? Popup()
    {
        var popup = view.popups.Answerable
            .FirstOrDefault(popup =>
                popup.Object.IsActiveInScene && popup.PositiveButton is { Object.IsActiveInScene: true });
        return popup is null ? null : ("popup", () => host.Click(popup.PositiveButton!.Object));
    }

    /// <summary>A card or a hero waits for a second click to be sure; anywhere else thinks better of it.</summary>
    private (string, Action)? Confirmation()
    {
        var catcher = view.cancelAttackController;
        if (!catcher.Object.IsActiveInScene)
            return null;

        var target = catcher.ActionableObjects.FirstOrDefault(target => target.IsActiveInScene);
        return target is not null && (IsKeen || !Chance(4))
            ? ("confirm", () => host.Click(target))
            : ("think again", () => host.Click(new Vector2(40, 40)));
    }

    private (string, Action)? Choice(StandardInputScreen screen)
    {
        if (!view.choiceController.choicePanel.IsActiveInScene)
            return null;

        var open = view.choiceController.choices
            .Where(choice => choice.button is { Object.IsActiveInScene: true, Interactable: true })
            .ToList();
        return open is []
            ? ("cancel", () => host.Click(view.choiceController.exitButton.Object))
            : ("choose", () => host.Click(Any(open).button.Object));
    }

    private (string, Action)? Prompt(StandardInputScreen screen)
    {
        if (view.zoomView.IsShown)
        {
            return screen.ZoomScreen?.cardSet.ElementAtOrDefault(screen.ZoomScreen.index)?.OnUse is not null
                && Chance(2)
                ? ("use", () => host.Click(view.zoomView.actionButton.Object))
                : ("close zoom", () => host.Click(new Vector2(40, 40)));
        }

        if (view.splitPileView.okButton.Object.IsActiveInScene)
            return ("split", () => host.Click(view.splitPileView.okButton.Object));
        if (view.browseCardsView.button.Object.IsActiveInScene)
            return ("browse", () => host.Click(view.browseCardsView.button.Object));

        var box = new[] { view.targetBox, view.messageBox, view.tutorialMessageBox }
            .FirstOrDefault(box => box.uiPanel.IsActiveInScene);
        var clickable = Clickable(screen).ToList();
        if (box is not null)
        {
            if (clickable is [_, ..] && Chance(2))
                return ("click", () => host.Click(Any(clickable).Object));
            if (box.okButton.Object.IsActiveInScene)
                return ("ok", () => host.Click(box.okButton.Object));
            if (box.cancelButton.Object.IsActiveInScene)
                return ("cancel", () => host.Click(box.cancelButton.Object));
        }

        if (view.discardView.IsShown)
            return clickable is [_, ..] && Chance(2)
                ? ("click in pile", () => host.Click(Any(clickable).Object))
                : ("close pile", () => host.Click(view.discardView.closeButton.Object));
        return null;
    }

    private (string, Action)? Turn(StandardInputScreen screen)
    {
        if (IsKeen && Keen(screen) is { } keen)
            return keen;

        var inputs = screen.CardInputSetups ?? [];
        var drags = inputs.Where(input => input.DragSetup is not null).ToList();
        var clicks = Clickable(screen).Where(card => !IsPile(card)).ToList();
        List<(string, Action)> options = [];
        foreach (var input in drags)
        {
            var (card, to) = ((ViewCard)input.Card, input.DragSetup!.Loc);
            options.AddRange(Enumerable.Repeat<(string, Action)>(("drag", () => DragTo(card, to)), 4));
        }

        options.AddRange(clicks.Select(card => ($"click {card.Object.Name}", (Action)(() => host.Click(card.Object)))));
        foreach (var avatar in screen.AvatarSetup ?? [])
            options.AddRange(
                Enumerable.Repeat<(string, Action)>(("attack", () => host.Click(view.avatarView.Opp.Root)), 4));
        if (Chance(8) && view.AllCards.Where(card => card.Object.IsActiveInScene && card.GetFace() is not null)
                .ToList() is [_, ..] seen)
            options.Add(("zoom", () => host.Click(Any(seen).Object, PointerButton.Right)));
        if (screen.UndoAction is not null && Chance(6))
            options.Add(("undo", () => host.Click(view.UndoButton.Object)));
        if (view.NextButton.Current is null)
            return options is [] ? null : Any(options);

        (string, Action) press = ("press", () =>
        {
            _clicked.Clear();
            host.Click(view.NextButton.Button.Object);
        }
        );
        if (IsKeen)
            return press;

        options.AddRange(Enumerable.Repeat(press, 1 + options.Count / 4));
        return Any(options);
    }

    private (string, Action)? Keen(StandardInputScreen screen)
    {
        var inputs = screen.CardInputSetups ?? [];
        foreach (var zone in KeenOrder)
        {
            var input = inputs.FirstOrDefault(input => input.Card is ViewCard card
                && view.cardController.LocationOf(card) == zone
                && !_clicked.Contains(card.Object)
                && (input.DragSetup?.Loc == BbDragLocs.InPlay || input.LeftClick is not null));
            if (input is null)
                continue;

            var card = (ViewCard)input.Card;
            _clicked.Add(card.Object);
            if (input.DragSetup?.Loc == BbDragLocs.InPlay)
                return ("drag", () => DragTo(card, BbDragLocs.InPlay));

            return ($"click {card.Object.Name}", () => host.Click(card.Object));
        }

        if (screen.AvatarSetup is [_, ..])
            return ("attack", () => host.Click(view.avatarView.Opp.Root));
        var gold = view.varController.Gold.Shown;
        if (inputs.Select(input => input.DragSetup?.Loc == BbDragLocs.Discard ? input.Card as ViewCard : null)
                .OfType<ViewCard>().Where(card => !_clicked.Contains(card.Object) && Price(card) <= gold)
                .MaxBy(Price) is { } buy)
        {
            _clicked.Add(buy.Object);
            return ("drag", () => DragTo(buy, BbDragLocs.Discard));
        }

        return null;
    }

    /// <summary>The price printed on a card.</summary>
    private int Price(ViewCard card) => view.CardDefs?.Invoke(card.Object.Name)?.AcquireCost ?? int.MaxValue;

    private void DragTo(ViewCard card, BbDragLocs loc)
    {
        var zone = view.bbDragController.dragInfoData.First(item => item.loc == loc).dragInfo.DropZones[0];
        host.Drag(host.PointOf(card.Object), Camera.Main!.ToScreen(zone.Object.Position));
    }

    private IEnumerable<ViewCard> Clickable(StandardInputScreen screen) =>
        from input in screen.CardInputSetups ?? []
        where input.LeftClick is not null && input.Card is ViewCard { Object.IsActiveInScene: true }
        select (ViewCard)input.Card;

    private bool IsPile(ViewCard card) => view.cardController.LocationOf(card) is ZuvidadaradUiLoc.LocalDiscard
        or ZuvidadaradUiLoc.OppDiscard or ZuvidadaradUiLoc.LocalDeck or ZuvidadaradUiLoc.OppDeck && !Chance(6);

    private void Do(string name, Action act)
    {
        Gestures.Add(name.Split(' ')[0]);
        History.Add(name);
        act();
        settle();
    }

    private bool Chance(int oneIn) => _random.Next(oneIn) == 0;

    private T Any<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
