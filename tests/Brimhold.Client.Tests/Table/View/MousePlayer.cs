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
    private readonly Random _random = new(seed);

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

        var gesture = Popup() ?? Choice(screen) ?? Prompt(screen) ?? Turn(screen);
        if (gesture is not var (name, act))
            throw new InvalidOperationException("The table offers nothing to do.");

        Do(name, act);
        return true;
    }

    private (string, Action)? Popup()
    {
        var popup = new[] { view.warningPopup, view.genericPopup, view.errorPopup }
            .FirstOrDefault(popup => popup.Object.IsActiveInScene && popup.PositiveButton is { Object.IsActiveInScene: true });
        return popup is null ? null : ("popup", () => host.Click(popup.PositiveButton!.Object));
    }

    private (string, Action)? Choice(StandardInputScreen screen)
    {
        if (!view.choiceController.choicePanel.IsActiveInScene)
            return null;

        var open = view.choiceController.choices.Where(choice => choice.button is { Object.IsActiveInScene: true, Interactable: true })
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
        var inputs = screen.CardInputSetups ?? [];
        var drags = inputs.Where(input => input.DragSetup is not null).ToList();
        var clicks = Clickable(screen).Where(card => !IsPile(card)).ToList();
        List<(string, Action)> options = [];
        foreach (var input in drags)
        {
            var card = (ViewCard)input.Card;
            var to = view.bbDragController.dragInfoData.First(item => item.loc == input.DragSetup!.Loc)
                .dragInfo.DropZones[0].Object.Position;
            options.AddRange(Enumerable.Repeat<(string, Action)>(
                ("drag", () => host.Drag(host.PointOf(card.Object), Camera.Main!.ToScreen(to))), 4));
        }

        options.AddRange(clicks.Select(card => ($"click {card.Object.Name}", (Action)(() => host.Click(card.Object)))));
        foreach (var avatar in screen.AvatarSetup ?? [])
            options.AddRange(Enumerable.Repeat<(string, Action)>(("attack", () => host.Click(view.avatarView.Opp.Root)), 4));
        if (Chance(8) && view.AllCards.Where(card => card.Object.IsActiveInScene && card.GetFace() is not null)
                .ToList() is [_, ..] seen)
            options.Add(("zoom", () => host.Click(Any(seen).Object, PointerButton.Right)));
        if (screen.UndoAction is not null && Chance(6))
            options.Add(("undo", () => host.Click(view.UndoButton.Object)));
        if (view.NextButton.Current is not null)
            options.AddRange(Enumerable.Repeat<(string, Action)>(("press", () => host.Click(view.NextButton.Button.Object)), 1 + options.Count / 4));
        return options is [] ? null : Any(options);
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
