using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus.QuickMatch;
using Brimhold.Client.Modes.Results;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// Whole quick matches as a player meets them: from the main menu, on the built-in rules, against the game's own
/// computer player, every gesture a pointer event at a place where the table draws something.
/// </summary>
public sealed class QuickMatchTests : IDisposable
{
    private const int MostGestures = 2500;

    private readonly WindowlessHost _host = new();
    private readonly HashSet<string> _gestures = [];
    private ZuvidadaradView _view = null!;

    public QuickMatchTests()
    {
        StartUpScenes.Start();
        _host.Advance(3);
    }

    public void Dispose()
    {
        // Telemetry has nowhere to go here, and says so in the log, which the player does not see.
        var errors = _host.Errors.Select(error => error.Message)
            .Where(message => !message.StartsWith("[VornTelemetry]", StringComparison.Ordinal))
            .ToList();
        _host.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void Matches_are_played_to_their_end_one_after_another_and_each_is_counted()
    {
        List<string> endings =
        [
            PlayToTheEnd(new MousePlayer(_host, _view = OpenTable(), Settle, seed: 1) { IsKeen = true }),
            PlayToTheEnd(ReadAndTakeBack(new MousePlayer(_host, _view = OpenTable(), Settle, seed: 2))),
            Concede(_view = OpenTable()),
        ];

        Assert.All(endings, ending => Assert.Contains(ending, new[] { "You Won!", "You Lost" }));
        Assert.Equal("You Lost", endings[2]);
        var tally = AiSaveResultsBehavior.Instance.GetMatchingResult(Hero.Fighter, Hero.Wizard, "easy");
        Assert.Equal(3, tally.wins + tally.losses);
        Assert.Superset(
            new HashSet<string> { "drag", "press", "attack", "confirm", "click", "continue" }, _gestures);
    }

    /// <summary>On the player's first turn: reads a card of the hand, plays it, and takes that back.</summary>
    private MousePlayer ReadAndTakeBack(MousePlayer player)
    {
        _host.StepUntil(() => IsIdle(_view)
            && _view.CurrentScreen.CardInputSetups?.Any(input => input.DragSetup is not null) is true, withinSeconds: 900);
        var hand = _view.cardController.GetCardsFromLocation(ZuvidadaradUiLoc.LocalHand).ToList();
        var card = hand[0];

        _host.Click(card.Object, PointerButton.Right);
        Settle();
        Assert.True(_view.zoomView.IsShown);
        _host.Click(new Vector2(40, 40));
        Settle();
        Assert.False(_view.zoomView.IsShown);

        var table = _view.bbDragController.dragInfoData.First(item => item.loc == BbDragLocs.InPlay).dragInfo;
        _host.Drag(_host.PointOf(card.Object), Camera.Main!.ToScreen(table.DropZones[0].Object.Position));
        Settle();
        Assert.DoesNotContain(card, _view.cardController.GetCardsFromLocation(ZuvidadaradUiLoc.LocalHand));
        _host.Click(_view.UndoButton.Object);
        Settle();
        Assert.Equal(hand, _view.cardController.GetCardsFromLocation(ZuvidadaradUiLoc.LocalHand));
        return player;
    }

    /// <summary>Plays until the end panel shows, accepts it, and gives its words.</summary>
    private string PlayToTheEnd(MousePlayer player)
    {
        Settle();
        for (var gestures = 0; player.Act(); gestures++)
        {
            Assert.True(gestures < MostGestures, "Last gestures: " + string.Join(' ', player.History.TakeLast(40)));
            Assert.False(_view.allyView.allyInfoView.Active, "A duel has no ally to show");
        }

        _gestures.UnionWith(player.Gestures);
        return Leave();
    }

    /// <summary>On the player's own turn, from the menu: the computer wins at once.</summary>
    private string Concede(ZuvidadaradView view)
    {
        _host.StepUntil(() => view.menuView.OnConcede is not null && IsIdle(view), withinSeconds: 900);
        _host.Click("Menu");
        _host.Advance(0.5f);
        _host.Click("Concede");
        _host.StepUntil(() => _host.FindText("Yes") is not null);
        _host.Click("Yes");
        Settle();
        _host.Click("Continue");
        return Leave();
    }

    private string Leave()
    {
        var ending = _view.gameOverController.Message.Text;
        Assert.False(_view.animController.IsAnimating);
        _host.StepUntil(() => Scenes.Find<VsAiViewController>() is not null, withinSeconds: 30);
        _host.Advance(1.5f);
        return ending;
    }

    private ZuvidadaradView OpenTable()
    {
        if (Scenes.Find<VsAiViewController>() is null)
        {
            _host.Click("Quick Match");
            _host.Advance(1.5f);
        }

        var choices = Scenes.Find<VsAiViewController>()!;
        Choose(choices.difficultyButtons, "easy");
        Choose(choices.yourHeroButtons, Hero.Fighter);
        Choose(choices.aiHeroButtons, Hero.Wizard);
        _host.Click("Fight");
        _host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is not null, withinSeconds: 30);
        return Scenes.Find<ZuvidadaradView>()!;
    }

    private void Choose(SelectableButtonGroup group, string id) =>
        _host.Click(group.buttons.Single(button => button.id == id).Object);

    /// <summary>
    /// Runs the table until nothing moves and the player has something to do. The computer thinks on a thread of its
    /// own, so the clock may run far ahead while it does.
    /// </summary>
    private void Settle() => _host.StepUntil(() => IsIdle(_view) && IsWaitingForPlayer(_view), withinSeconds: 900);

    private static bool IsIdle(ZuvidadaradView view) =>
        !view.animController.IsAnimating && !view.secondaryAnimController.IsAnimating;

    private static bool IsWaitingForPlayer(ZuvidadaradView view) =>
        view.gameOverController.IsShown || view.NextButton.Current is not null || view.zoomView.IsShown
        || view.choiceController.choicePanel.IsActiveInScene || view.discardView.IsShown
        || view.splitPileView.okButton.Object.IsActiveInScene || view.browseCardsView.button.Object.IsActiveInScene
        || view.cancelAttackController.Object.IsActiveInScene
        || new[] { view.targetBox, view.messageBox, view.tutorialMessageBox }.Any(box => box.uiPanel.IsActiveInScene)
        || new[] { view.warningPopup, view.genericPopup, view.errorPopup }.Any(popup => popup.Object.IsActiveInScene);
}
