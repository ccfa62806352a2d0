using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Tests.Table.Fixtures;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// A player who looks at the table and uses the mouse on what is drawn there: plays and buys by dragging, clicks
/// cards, buttons and prompts, and reads cards with the right button. What it may do it learns from the screen that
/// is up, and what it sees from the names of the things shown; how it does it is only ever a pointer event at a place
/// on the screen.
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

    private static readonly ZuvidadaradUiLoc[] Piles =
    [
        ZuvidadaradUiLoc.LocalDiscard, ZuvidadaradUiLoc.OppDiscard,
        ZuvidadaradUiLoc.LocalDeck, ZuvidadaradUiLoc.OppDeck,
    ];

    /// <summary>The popups that ask the player something, in the order one over another is answered.</summary>
    private static readonly string[] Popups = ["Warning popup", "Generic popup", "Error popup"];

    private static readonly string[] Boxes = ["Target box", "Message box", "Tutorial box"];

    private readonly Random _random = new(seed);

    /// <summary>
    /// The cards a keen player has clicked since its turn began; a second click would only read them.
    /// </summary>
    private readonly HashSet<SceneObject> _clicked = [];

    /// <summary>What it clicked last: a card or a hero that waits to be clicked again to be sure.</summary>
    private SceneObject? _lastClicked;

    /// <summary>Plays to win: uses what it has, hits what it can, buys, and only then ends its turn.</summary>
    public bool IsKeen { get; init; }

    /// <summary>The first word of every gesture made, such as "drag" or "choose".</summary>
    public HashSet<string> Gestures { get; } = [];

    /// <summary>Every gesture in order, for the story of a match that went wrong.</summary>
    public List<string> History { get; } = [];

    /// <summary>The words of the end of the match, read before it was accepted.</summary>
    public string? Ending { get; private set; }

    /// <summary>Makes one gesture; false when there is nothing left to do but accept the end.</summary>
    public bool Act()
    {
        var screen = view.CurrentScreen;
        if (host.Shows("Game over panel"))
        {
            Ending = host.Ending();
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
        var popup = Popups.Select(name => Scenes.Find(name)?.Get<GenericPopupBehavior>())
            .FirstOrDefault(popup => popup?.PositiveButton is { Object.IsActiveInScene: true });
        return popup is null ? null : ("popup", () => host.Click(popup.PositiveButton!.Object));
    }

    /// <summary>A card or a hero waits for a second click to be sure; anywhere else thinks better of it.</summary>
    private (string, Action)? Confirmation()
    {
        if (!host.Shows("Attack catcher"))
            return null;

        var target = _lastClicked;
        return target is { IsActiveInScene: true } && (IsKeen || !Chance(4))
            ? ("confirm", () => host.Click(target))
            : ("think again", () => host.Click(new Vector2(40, 40)));
    }

    private (string, Action)? Choice(StandardInputScreen screen)
    {
        if (!host.Shows("Choice panel"))
            return null;

        var open = Scenes.ActiveObjects()
            .Where(option => option.Name.StartsWith("Choice ", StringComparison.Ordinal)
                && int.TryParse(option.Name[7..], out _) && option.Get<Button>() is { Interactable: true })
            .ToList();
        return open is []
            ? ("cancel", () => host.Click("Choice cancel"))
            : ("choose", () => host.Click(Any(open)));
    }

    private (string, Action)? Prompt(StandardInputScreen screen)
    {
        if (host.Shows("Zoom view"))
        {
            return screen.ZoomScreen?.cardSet.ElementAtOrDefault(screen.ZoomScreen.index)?.OnUse is not null
                && Chance(2)
                ? ("use", () => host.Click(host.Find("Zoom use")))
                : ("close zoom", () => host.Click(new Vector2(40, 40)));
        }

        if (host.Shows("Split done"))
            return ("split", () => host.Click(host.Find("Split done")));
        if (host.Shows("Browse done"))
            return ("browse", () => host.Click(host.Find("Browse done")));

        var box = Boxes.FirstOrDefault(host.Shows);
        var clickable = Clickable(screen).ToList();
        if (box is not null)
        {
            if (clickable is [_, ..] && Chance(2))
                return ("click", () => ClickOn(Any(clickable).Object));
            if (host.Shows($"{box} OK"))
                return ("ok", () => host.Click(host.Find($"{box} OK")));
            if (host.Shows($"{box} cancel"))
                return ("cancel", () => host.Click(host.Find($"{box} cancel")));
        }

        if (host.Shows("Pile panel"))
            return clickable is [_, ..] && Chance(2)
                ? ("click in pile", () => ClickOn(Any(clickable).Object))
                : ("close pile", () => host.Click(host.Find("Close pile")));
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

        options.AddRange(clicks.Select(card => ($"click {card.Object.Name}", (Action)(() => ClickOn(card.Object)))));
        foreach (var avatar in screen.AvatarSetup ?? [])
            options.AddRange(Enumerable.Repeat<(string, Action)>(("attack", () => ClickOn(host.Find("OppAvatar"))), 4));
        if (Chance(8) && view.AllCards.Where(card => card.Object.IsActiveInScene && card.GetFace() is not null)
                .ToList() is [_, ..] seen)
            options.Add(("zoom", () => host.Click(Any(seen).Object, PointerButton.Right)));
        if (screen.UndoAction is not null && Chance(6))
            options.Add(("undo", () => host.Click(host.Find("Undo"))));
        if (!host.Shows("Next button"))
            return options is [] ? null : Any(options);

        (string, Action) press = ("press", () =>
        {
            _clicked.Clear();
            host.Click(host.Find("Next button"));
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
                && host.CardsIn(zone).Contains(card)
                && !_clicked.Contains(card.Object)
                && (input.DragSetup?.Loc == BbDragLocs.InPlay || input.LeftClick is not null));
            if (input is null)
                continue;

            var card = (ViewCard)input.Card;
            _clicked.Add(card.Object);
            if (input.DragSetup?.Loc == BbDragLocs.InPlay)
                return ("drag", () => DragTo(card, BbDragLocs.InPlay));

            return ($"click {card.Object.Name}", () => ClickOn(card.Object));
        }

        if (screen.AvatarSetup is [_, ..])
            return ("attack", () => ClickOn(host.Find("OppAvatar")));
        var gold = host.Number("Gold");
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

    private void DragTo(ViewCard card, BbDragLocs loc) => host.DragTo(card, loc);

    private void ClickOn(SceneObject target)
    {
        _lastClicked = target;
        host.Click(target);
    }

    private IEnumerable<ViewCard> Clickable(StandardInputScreen screen) =>
        from input in screen.CardInputSetups ?? []
        where input.LeftClick is not null && input.Card is ViewCard { Object.IsActiveInScene: true }
        select (ViewCard)input.Card;

    private bool IsPile(ViewCard card) =>
        Piles.Any(pile => host.CardsIn(pile).Contains(card)) && !Chance(6);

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
