using System.Runtime.CompilerServices;
using Brimhold.Client.Menus.QuickMatch;
using Brimhold.Client.Modes.Results;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Tests.Table.Fixtures;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// Whole quick matches as a player meets them: from the main menu, on the built-in rules, against the game's own
/// computer player, every gesture a pointer event at a place where the table draws something.
/// </summary>
public sealed class QuickMatchTests : WholeProgramTest
{
    private const int MostGestures = 2500;

    private readonly HashSet<string> _gestures = [];
    private ZuvidadaradView _view = null!;

    public QuickMatchTests() => StartProgram();

    [Fact]
    public void Matches_are_played_to_their_end_one_after_another_and_each_is_counted()
    {
        List<string> endings =
        [
            PlayToTheEnd(new MousePlayer(Host, _view = OpenTable(), Settle, seed: 1) { IsKeen = true }),
            PlayToTheEnd(ReadAndTakeBack(new MousePlayer(Host, _view = OpenTable(), Settle, seed: 2))),
            Concede(_view = OpenTable()),
        ];

        Assert.All(endings, ending => Assert.Contains(ending, new[] { "You Won!", "You Lost" }));
        Assert.Equal("You Lost", endings[2]);
        var tally = AiSaveResultsBehavior.Instance.GetMatchingResult(Hero.Fighter, Hero.Wizard, "easy");
        Assert.Equal(3, tally.wins + tally.losses);
        Assert.Superset(
            new HashSet<string> { "drag", "press", "attack", "confirm", "click", "continue" }, _gestures);
    }

    [Fact]
    public void A_table_that_was_left_for_the_menu_is_let_go()
    {
        var table = PlayOneAndLeave();
        Host.Advance(2);

        // A computer still thinking, or a face still being painted, holds the table until its thread is done.
        Host.Await(() => IsCollected(table));
    }

    private static bool IsCollected(WeakReference table)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return !table.IsAlive;
    }

    /// <summary>Apart, so that no local of the test still holds the table.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlayOneAndLeave()
    {
        Concede(_view = OpenTable());
        var table = new WeakReference(_view);
        _view = null!;
        return table;
    }

    /// <summary>On the player's first turn: reads a card of the hand, plays it, and takes that back.</summary>
    private MousePlayer ReadAndTakeBack(MousePlayer player)
    {
        Host.StepUntil(
            () => !_view.IsAnimating
                && _view.CurrentScreen.CardInputSetups?.Any(input => input.DragSetup is not null) is true,
            withinSeconds: 900);
        var hand = Host.CardsIn(ZuvidadaradUiLoc.LocalHand);
        var card = hand[0];

        Host.Click(card.Object, PointerButton.Right);
        Settle();
        Assert.True(Host.Shows("Zoom view"));
        Host.Click(new Vector2(40, 40));
        Settle();
        Assert.False(Host.Shows("Zoom view"));

        Host.DragTo(card, BbDragLocs.InPlay);
        Settle();
        Assert.DoesNotContain(card, Host.CardsIn(ZuvidadaradUiLoc.LocalHand));
        Host.Click(Host.Find("Undo"));
        Settle();
        Assert.Equal(hand, Host.CardsIn(ZuvidadaradUiLoc.LocalHand));
        return player;
    }

    /// <summary>Plays until the end panel shows, accepts it, and gives its words.</summary>
    private string PlayToTheEnd(MousePlayer player)
    {
        Settle();
        for (var gestures = 0; player.Act(); gestures++)
        {
            Assert.True(gestures < MostGestures, "Last gestures: " + string.Join(' ', player.History.TakeLast(40)));
            Assert.False(Host.Shows("Ally panel"), "A duel has no ally to show");
        }

        _gestures.UnionWith(player.Gestures);
        return Leave(player.Ending!);
    }

    /// <summary>On the player's own turn, from the menu: the computer wins at once.</summary>
    private string Concede(ZuvidadaradView view)
    {
        // The menu offers Concede only on the player's own turn, so that is waited for in what the table was told.
        Host.StepUntil(() => view.menuView.OnConcede is not null && !view.IsAnimating, withinSeconds: 900);
        Host.Click("Menu");
        Host.Advance(0.5f);
        Host.Click("Concede");
        Host.StepUntil(() => Host.FindText("Yes") is not null);
        Host.Click("Yes");
        Settle();
        var ending = Host.Ending();
        Host.Click("Continue");
        return Leave(ending);
    }

    private string Leave(string ending)
    {
        Assert.False(_view.IsAnimating);
        Host.StepUntil(() => Scenes.Find<VsAiViewController>() is not null, withinSeconds: 30);
        Host.Advance(1.5f);
        return ending;
    }

    private ZuvidadaradView OpenTable()
    {
        if (Scenes.Find<VsAiViewController>() is null)
        {
            Host.Click("Quick Match");
            Host.Advance(1.5f);
        }

        var choices = Scenes.Find<VsAiViewController>()!;
        Choose(choices.difficultyButtons, "easy");
        Choose(choices.yourHeroButtons, Hero.Fighter);
        Choose(choices.aiHeroButtons, Hero.Wizard);
        Host.Click("Fight");
        Host.Await(() => Scenes.Find<ZuvidadaradView>() is not null);
        return Scenes.Find<ZuvidadaradView>()!;
    }

    private void Choose(SelectableButtonGroup group, string id) =>
        Host.Click(group.buttons.Single(button => button.id == id).Object);

    /// <summary>
    /// Runs the table until nothing moves and the player has something to do. The computer thinks on a thread of its
    /// own, so the clock may run far ahead while it does.
    /// </summary>
    private void Settle() => Host.StepUntil(() => !_view.IsAnimating && IsWaitingForPlayer(), withinSeconds: 900);

    /// <summary>
    /// Something is up that the player answers: a button, a prompt, a box, a popup or the end; or the end was accepted
    /// and the table is gone.
    /// </summary>
    private bool IsWaitingForPlayer() => _view.IsLeft || Answers.Any(Host.Shows);

    private static readonly string[] Answers =
    [
        "Game over panel", "Next button", "Zoom view", "Choice panel", "Pile panel", "Split done", "Browse done",
        "Attack catcher", "Target box", "Message box", "Tutorial box", "Warning popup", "Generic popup", "Error popup",
    ];
}
