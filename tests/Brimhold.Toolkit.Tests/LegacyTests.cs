/*
 * Exercises the older card system, its input modes and the screen navigator through what a player
 * would notice: where cards end up, what is shown and which callbacks run. xUnit builds the class
 * anew for each test, so the cards and the two zones are fresh. Tests of cards in zones first call
 * Table, which puts the zones under a card system and fills the hand; callbacks write to Heard,
 * whose order is then compared.
 */
using Brimhold.Toolkit.Legacy.CardSystem;
using Brimhold.Toolkit.Legacy.Navigation;
using static Brimhold.Platform.Interaction.InputEvent;

namespace Brimhold.Toolkit.Tests;

public sealed class LegacyTests : TableTest
{
    private readonly SceneObject[] _cards;
    private readonly PileScrollerV3 _hand = new PileScrollerV3 { offset = new(3, 0, 0) }.Named("Hand");
    private readonly PileScrollerV3 _discard = new PileScrollerV3 { offset = new(1, 0, 0) }.Named("Discard").At(-9, 0);

    public LegacyTests() => _cards = Cards(3);

    [Fact]
    public void Cards_leave_one_by_one_through_the_transitions_that_apply()
    {
        VornScrollerTransition Transition(string name, VornBaseScroller to) => new()
        {
            toScroller = [to],
            endTransition = true,
            anim = new VornEventAnim
            {
                performTarget = new(card => Heard.Add($"{name} {card.Name} at {Time.Now:0.0}")),
            },
        };
        // Order matters here. "draw" leads to the hand and does not apply to this move; "toss"
        // applies and, by endTransition, ends the search, so "never" is not reached although it
        // has the same target.
        var system = Table(Transition("draw", _hand), Transition("toss", _discard), Transition("never", _discard));

        // Zones are looked up by the names given to the fields above. Card n leaves at n * 0.2
        // seconds.
        new CardSystemHelper { cardSystem = system, moveCardsTiming = 0.2f }.MoveCards("Hand", "Discard");
        Play();

        Assert.Equal(["toss 0 at 0.0", "toss 1 at 0.2", "toss 2 at 0.4"], Heard);
        Assert.Equal([-9, -8, -7], Xs(_cards));
        Assert.Equal(_cards, _discard.Object.Children);
        Assert.Empty(_hand.elements);
    }

    [Fact]
    public void Stacked_cards_slide_under_their_master_and_are_hidden()
    {
        Table();

        // Card 1 takes no place of its own: card 2 moves up to x 3, not 6, and card 1 lies under
        // it, inactive. A master may be named before its own SetCard call.
        Play(new StackCardAnim(_hand, stack =>
        {
            stack.SetCard(_cards[0], master: null);
            stack.SetCard(_cards[1], master: _cards[2]);
            stack.SetCard(_cards[2], master: null);
        }));

        Assert.Equal([0, 3, 3], Xs(_cards));
        Assert.Equal([true, false, true], _cards.Select(card => card.Active));
    }

    [Fact]
    public void A_scene_s_mode_gives_each_card_the_handlers_of_its_zone_and_shows_its_objects()
    {
        var system = Table();
        var (hint, turn, prompt) = (new SceneObject(), new VornInputMode(), new VornInputMode());
        var click = new ClickHandler { LeftClick = new(card => Heard.Add($"{card?.Name}")) };
        turn.With(new GameObjectActiver { list = [hint] });
        // The name ties these handlers to the zone called "Hand".
        turn.Object.Add(new VornInputAssignment { flexEvents = [click] }.Named("Hand"));
        Host.Show(new("modes", turn, prompt));

        turn.PushInputMode();
        Host.Click(_cards[1]);
        // The prompt has no handlers, so the click on card 2 is missing from Heard until popping
        // brings the turn mode back.
        system.PushInputMode(prompt);
        Host.Click(_cards[2]);
        Assert.False(hint.Active);
        system.PopInputMode();
        Host.Click(_cards[0]);

        Assert.Equal(["1", "0"], Heard);
        Assert.True(hint.Active);
    }

    [Fact]
    public void Only_the_first_shortcut_that_fits_fires()
    {
        var mode = new VornInputMode
        {
            keyHandlers = [new(Key.Z, new(Noting("undo")), ControlKey: true), new(Key.Z, new(Noting("zoom")))],
        };

        // Press and release both arrive before HandleKeys runs, and the press still counts.
        // Without Control the first handler does not fit, so the second fires.
        Host.Send(new KeyChanged(Key.Z, IsDown: true), new KeyChanged(Key.Z, IsDown: false));
        mode.HandleKeys();
        Host.Send(new KeyChanged(Key.LeftControl, IsDown: true), new KeyChanged(Key.Z, IsDown: true));
        mode.HandleKeys();

        Assert.Equal(["zoom", "undo"], Heard);
    }

    [Fact]
    public void Conditional_objects_are_shown_up_to_the_first_that_stops_the_walk()
    {
        var group = new GameObjectActiver
        {
            conditionalItems =
            [
                new("x", [_cards[0]], isTrue: false),
                new("y", [_cards[1]], stopOnActivate: true),
                new("y", [_cards[2]]),
            ],
        };
        Host.Show(group);
        Assert.False(group.IsListActive);

        // Card 0 asks for "x" to be false, which holds, so it is shown. Card 1 is shown and stops
        // the walk, so card 2 stays hidden although "y" is true for it too.
        group.ActivateCondition("y", true);

        Assert.Equal([true, true, false], _cards.Select(card => card.Active));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_navigator_pushes_and_pops_screens_and_hands_values_back(bool hasBackdrop, bool loadsAsync)
    {
        var navigator = new Nav2Manager();
        // The flag is static and outlives a case, so each case sets it.
        Nav2Manager.ASYNC_LOAD_FLAG = loadsAsync;
        Scenes.Register("Backdrop", () => new());
        foreach (var name in (string[])["A", "B", "C"])
            Scenes.Register(name, () => ScreenNamed(name));
        Nav2Screen ScreenNamed(string name) => new() { NavManager = navigator, DefaultStartEvent = new(Noting(name)) };
        Go(() => Scenes.Load("A"));
        if (hasBackdrop)
            Go(() => Scenes.Load("Backdrop", LoadMode.Additive));

        // The callback runs on the return to B, not on its opening, and takes the value queued by
        // SetReturn, which must therefore be called before the pop.
        Go(() => navigator.PushScreen("B", _ => Heard.Add($"B{navigator.DequeueReturn()}")));
        Go(() => navigator.PushScreen("C"));
        navigator.SetReturn(7);
        Go(() => navigator.PopUntil("B"));

        Assert.Equal(["A", "B", "C", "B7"], Heard);
        navigator.PrintDebug();
        Assert.Equal("A\nB", Nav2Manager.Helper.ScreenStack);
        // A is still on the stack but its scene is unloaded; a backdrop, being no screen, survives
        // the changes.
        Assert.Equal(hasBackdrop ? ["Backdrop", "B"] : ["B"], Scenes.Loaded.Select(scene => scene.Name));
    }

    /// <summary>
    /// The extra steps let a load finish, asynchronous or not, before the next call.
    /// </summary>
    private void Go(Action navigate)
    {
        navigate();
        Host.Step(3);
    }

    /// <summary>
    /// Transitions keep the order given, and the hand is filled once the zones are spawned.
    /// </summary>
    private VornCardSystem Table(params VornScrollerTransition[] transitions)
    {
        var system = new VornCardSystem();
        system.Object.Add([_hand, _discard, .. transitions]).Spawn();
        _hand.ResetElements(_cards);
        return system;
    }
}
