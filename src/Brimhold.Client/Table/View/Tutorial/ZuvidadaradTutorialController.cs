using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Scripting.Legacy;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;

namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>
/// Plays a lesson on the table without the rules: each step asks the player for one thing, and the controller moves
/// the lesson's cards and keeps its gold, combat and health by hand.
/// </summary>
public sealed partial class ZuvidadaradTutorialController
{
    private readonly ITutorialUi tutorialUi;
    private readonly TutorialCardSet tutorialInfo;
    private readonly int chapter;
    private int gold;
    private int combat;
    private int health;
    private int oppHealth;
    private bool _isFinished;

    /// <summary>Lays the lesson's cards out on the table, with gold and combat at nought.</summary>
    public ZuvidadaradTutorialController(ITutorialUi tutorialUi, int chapter, TutorialCardSet tutorialInfo)
    {
        (this.tutorialUi, this.chapter, this.tutorialInfo) = (tutorialUi, chapter, tutorialInfo);
        var zones = tutorialInfo.CardMap.Where(zone => zone.Key != CardList).ToList();
        var (total, made) = (zones.Sum(zone => zone.Value.Count) * 2, 0);

        T Made<T>(T setup)
        {
            Ui.SetLoadingProgress(made++, total, "");
            return setup;
        }

        ResetCardItem[] items =
        [
            .. zones.Select(zone => new ResetCardItem(
                [.. zone.Value.Select(card => Made(new UiCardVisuals(tutorialInfo.GetViewCard(card))))],
                [.. zone.Value.Select(card => Made(new UiCardInput(tutorialInfo.GetViewCard(card))))],
                (ZuvidadaradUiLoc)zone.Key)),
        ];
        Ui.SetLoadingProgress(total, total, "");
        Ui.ResetView(new ResetBbView([], items, [], [], null));
        Gold = 0;
        Combat = 0;
    }

    /// <summary>The steps still to come. Each runs when the one before is done.</summary>
    public Queue<TutorialAction> TutorialSteps { get; set; } = new();

    /// <summary>Runs when the last step is done, or when a step could not be played.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>Leaves the table, from the in-game menu at any step.</summary>
    public Action? OnLeave { get; set; }

    public int Chapter => chapter;

    public int Gold
    {
        get => gold;
        set => UpdateGold(0, value);
    }

    public int Combat
    {
        get => combat;
        set => UpdateCombat(0, value);
    }

    public int Health
    {
        get => health;
        set => UpdateHealth(0, value);
    }

    public int OppHealth
    {
        get => oppHealth;
        set => UpdateOppHealth(0, value);
    }

    private IBbUi Ui => tutorialUi.GetUi();

    public void UpdateGold(int delta, int? newValue = null, StartCard? card = null)
    {
        gold = (newValue ?? gold) + delta;
        Ui.AnimatePlayerlessVarChange(new PlayerlessVarAnim(BbPlayerlessVar.Gold, delta, gold));
    }

    public void UpdateCombat(int delta, int? newValue = null, StartCard? card = null)
    {
        combat = (newValue ?? combat) + delta;
        Ui.AnimatePlayerlessVarChange(new PlayerlessVarAnim(BbPlayerlessVar.Combat, delta, combat));
    }

    public void UpdateHealth(int delta, int? newValue = null, StartCard? card = null)
    {
        health = (newValue ?? health) + delta;
        Ui.AnimatePlayerVarChange(new PlayerVarAnim(BbPlayerVar.Health, BbPlayer.Local, delta, health));
    }

    public void UpdateOppHealth(int delta, int? newValue = null, StartCard? card = null)
    {
        oppHealth = (newValue ?? oppHealth) + delta;
        Ui.AnimatePlayerVarChange(new PlayerVarAnim(BbPlayerVar.Health, BbPlayer.Remote, delta, oppHealth));
    }

    public void MoveCard(StartCard card, ZuvidadaradUiLoc from, ZuvidadaradUiLoc to) => MoveCards([card], from, to);

    /// <summary>
    /// Moves the cards and lays out both zones once. A card sent to the null zone is gone: the view removes it by
    /// itself, so only the zone it left is laid out again.
    /// </summary>
    public void MoveCards(IReadOnlyList<StartCard> cards, ZuvidadaradUiLoc from, ZuvidadaradUiLoc to)
    {
        foreach (var card in cards)
            tutorialInfo.MoveCard(card, to);

        RefreshScrollerItem[] items = to == ZuvidadaradUiLoc.Null ? [Layout(from)] : [Layout(from), Layout(to)];
        Ui.RefreshScrollers(items);
    }

    /// <summary>Ends the step that waits: the next one starts once the table has shown all that came before.</summary>
    public void NextStep()
    {
        tutorialUi.HideDismissButton();
        Ui.WaitAnimationEnd(NextTutorialStep);
    }

    /// <summary>Plays steps until one waits for the player. A step that cannot be played ends the lesson.</summary>
    public void NextTutorialStep()
    {
        while (!_isFinished && TutorialSteps.TryDequeue(out var step))
        {
            try
            {
                if (step.Execute(this))
                    return;
            }
            catch (Exception error)
            {
                Stop(error);
                return;
            }
        }

        Finish();
    }

    /// <summary>
    /// A lesson has no moves to replay, since no rules play it: it begins once its cards are on the table.
    /// </summary>
    public void OnReady(IReadOnlyList<GameMove> moves)
    {
        if (moves.Count > 0)
            Log.Warning($"A lesson replays no moves; {moves.Count} are left aside.");
        Ui.WaitAnimationEnd(NextTutorialStep);
    }

    public void EndTurn()
    {
    }

    /// <summary>A lesson that cannot go on ends, rather than leave the player with nothing to click.</summary>
    private void Stop(Exception error)
    {
        Log.Error("The lesson cannot go on: " + error.Message);
        Finish();
    }

    private void Finish()
    {
        if (_isFinished)
            return;

        _isFinished = true;
        OnFinished?.Invoke();
    }

    private RefreshScrollerItem Layout(ZuvidadaradUiLoc zone) => new(zone, tutorialInfo.GetViewCardsByLoc(zone), 1);
}
