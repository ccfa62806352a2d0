/*
 * Builds a panel of labelled test buttons and runs their actions on the match that the console
 * controller holds at the moment of the press. OnCreated hides the panel and adds a button for
 * each entry of Buttons; F9 or ToggleView shows and hides it. AddButton wraps each action in the
 * permission check, so the actions themselves do not repeat it. They reach the running match
 * through Match, the console's card commands through Console, and the table's own view through
 * bbview.
 */
using System.Diagnostics;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Timers;

namespace Brimhold.Client.Table.DevTools;

/// <summary>
/// A developer's grid of test actions on the running match: zones, cards, AI steps, undo, timers, dumps. It works
/// through the table's console, so it is closed to players and to games between devices alike.
/// </summary>
public sealed class BbViewDebug : Component
{
    private const int MeasurePasses = 20;

    private static readonly string[] FillHand = ["gold", "ruby", "dagger", "fire_gem"];

    public required SceneObject debugView { get; init; }
    public required SceneObject buttonsView { get; init; }
    public required Func<string, Button> ButtonTemplate { get; init; }

    /// <summary>The last button's action: the view of the AI's thinking.</summary>
    public Action? OpenAiView { get; init; }

    /// <summary>The table that the panel was loaded with.</summary>
    public ZuvidadaradView bbview => field ??= Scenes.Find<ZuvidadaradView>()
        ?? throw new InvalidOperationException("The debug panel belongs on the table");

    public TimerIndicatorController TimerIndicatorController => bbview.timerIndicatorController;

    public static BbController2? controller => ZuvidadaradConsoleController.GetController();

    private static ZuvidadaradConsoleController? Console => ZuvidadaradConsoleController.current;

    /// <summary>
    /// The permission is checked at the press, not when the button is made, because the match can
    /// change while the panel exists. The panel closes before the action runs, even when the action
    /// is then refused; keepOpen leaves it up for actions that are pressed again and again.
    /// </summary>
    public void AddButton(string text, Action act, bool keepOpen = false) =>
        ButtonTemplate(text).Spawn(buttonsView).Does(() =>
        {
            if (!keepOpen)
                debugView.Active = false;
            if (controller is { } match && ZuvidadaradConsoleController.MayCheat(match))
                act();
            else
                Log.Warning("The debug panel is for developers, and not for games between devices");
        });

    /// <summary>Opens only where the tools may be used.</summary>
    public void ToggleView()
    {
        // Only opening is refused, so a panel that is already up can still be closed. With no
        // match loaded it does open, but its buttons just log the warning.
        if (!debugView.Active && controller is { } match && !ZuvidadaradConsoleController.MayCheat(match))
            return;
        debugView.Active = !debugView.Active;
    }

    /// <summary>
    /// Runs act on all cards of the state once per pass and logs the average time of a pass, not of
    /// a card. Both the pass times and the average are cut to whole milliseconds: passes of 3, 4
    /// and 4 log 3. Without a match there are no cards to visit, and with zero iterations it logs 0
    /// instead of averaging an empty list.
    /// </summary>
    public static void Measure(string name, int iterations, Action<CardId> act)
    {
        var passes = new List<long>();
        var cards = controller?.State.AllCards().ToArray() ?? [];
        for (var pass = 0; pass < iterations; pass++)
        {
            var watch = Stopwatch.StartNew();
            Array.ForEach(cards, act);
            passes.Add(watch.ElapsedMilliseconds);
        }

        Log.Error($"Time taken ({name}): {(passes.Count == 0 ? 0 : (long)passes.Average())}");
    }

    public static void DumpState() => DebugUtils.DumpToFile(DebugUtils.StateDump, DebugUtils.Snapshot(Match.State));

    public static void DumpAiEval() => DebugUtils.DumpToFile(DebugUtils.AiEvalDump, AiSteps.Evaluate(Match));

    /// <summary>Between the usual undo and as much undo as the player likes.</summary>
    public static void SwitchUndo()
    {
        var start = Match.StartDetails;
        // Anything but Default goes to Default, so a match in Single mode needs two presses to
        // reach Unlimited.
        start.UndoMode = start.UndoMode == UndoModeEnum.Default ? UndoModeEnum.Unlimited : UndoModeEnum.Default;
        Log.Warning("Undo Mode = " + start.UndoMode);
    }

    public static void StepAI() => AiSteps.Step(Match, AiSteps.StateAi, "createStateBasedAi");

    public static void StepHardAI() => AiSteps.Step(Match, AiSteps.HardAi, "createHardAi2");

    public static void StepStrategicAI() => AiSteps.Step(Match, AiSteps.StrategicAi, "createStrategyBasedAi");

    /// <summary>Takes back what can be taken back, then lets the turn's time run out.</summary>
    public static void TimeoutMove()
    {
        // Held in a local so that the callback plays on the same match that was undone. The
        // timeout is handed to UndoAll instead of being played on the next line, so that it comes
        // after the undo.
        var match = Match;
        match.UndoAll(() => match.ExecMoveWithEvents(new TimeoutMove(), match.SetupInputMode, isLocalPlayer: true));
    }

    protected override void OnCreated()
    {
        debugView.Active = false;
        foreach (var (label, act, keepOpen) in Buttons())
            AddButton(label, act, keepOpen);
        // Added after the grid's own entries, and only if the builder supplied a view to open.
        if (OpenAiView is { } open)
            AddButton("AI\nView", open);
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.F9))
            ToggleView();
    }

    /// <summary>
    /// For actions that make no sense without a match. Behind a button it is there, since AddButton
    /// has just looked; a direct call to one of the public static methods throws when none is
    /// loaded.
    /// </summary>
    private static BbController2 Match => controller ?? throw new InvalidOperationException("No match is loaded");

    /// <summary>
    /// The entries look up Match inside their actions, so the list can be built before a match is
    /// loaded. The AI steps keep the panel open to be pressed in a row. "Fill Ally Opp Champs"
    /// takes the first ally of the current player, so it needs a match that has allies.
    /// </summary>
    private (string Label, Action Act, bool KeepOpen)[] Buttons() =>
    [
        ("Hand\nTo Reveal", () => RelayHand(ZuvidadaradUiLoc.Reveal), false),
        ("Hand\nTo OppReveal", () => RelayHand(ZuvidadaradUiLoc.OppReveal), false),
        ("Undo Hand\nTo Reveal", () => RelayHand(ZuvidadaradUiLoc.LocalHand), false),
        ("Fill\nHand", () => Array.ForEach(FillHand, card => Console?.CreateCard(card)), false),
        ("Fill\nDiscard", FillDiscard, false),
        ("Fill Opp Champions", () => AddChampion(Match.State.CurrentPlayerId), false),
        ("Fill Ally Opp Champs", () => AddChampion(Match.State.GetAllies(Match.State.CurrentPlayerId)[0]), false),
        ("SetupInputMode", () => Match.SetupInputMode(), false),
        ("ResetUi", ResetUi, false),
        ("Dump\nState", DumpState, false),
        ("Dump\nAI Eval", DumpAiEval, false),
        ("Unlimited Undo", SwitchUndo, false),
        ("Step AI", StepAI, true),
        ("Throw\nException", () => throw new InvalidOperationException("Test Exception Handling"), false),
        ("Show\nText", () => bbview.PlayAnimation("CenterText", ["Test text"]), false),
        ("OppInput", () => StandardInputController.OppInput(Match), false),
        ("Measure factions", MeasureFactions, false),
        ("Load scenarios", () => _ = ScenarioLoader.LoadScenarioData(BhConfig.ScriptVersion), false),
        ("Step Strategic AI", StepStrategicAI, true),
        ("Step Hard AI2", StepHardAI, true),
        ("AddMyBubbleSpeech", () => Speak(PlayerId.P1, "test message player"), false),
        ("AddOppBubbleSpeech", () => Speak(PlayerId.P2, "test message opp"), false),
        ("AddAllyBubbleSpeech", () => Speak(PlayerId.P3, "test message ally"), false),
        ("Timeout move", TimeoutMove, false),
        ("RT Timer SetTime 200", () => SetTimer(200, 75), false),
        ("RT Timer SetTime 155", () => SetTimer(155, 75), false),
        ("RT Timer SetTime 75", () => SetTimer(75, 75), false),
        ("RT Timer SetTime 15", () => SetTimer(15, 15), false),
        ("Timeout Delay", () => this.After(5, DelayedTimeout), false),
    ];

    /// <summary>
    /// Redraws this player's hand in the given zone without playing a move. "Undo Hand To Reveal"
    /// uses the same path with LocalHand, which draws the hand in its usual place.
    /// </summary>
    private void RelayHand(ZuvidadaradUiLoc zone)
    {
        var match = Match;
        var hand = match.State.GetLocCards(CardLocs.Of(match.myPlayerId, CardLocEnum.Hand));
        bbview.RefreshScrollers([new RefreshScrollerItem(zone, match.GetViewCards(hand))]);
    }

    private static void FillDiscard()
    {
        // Seven rounds of three cards make 21 additions, with the three kinds alternating.
        for (var round = 0; round < 7; round++)
        {
            foreach (var card in new[] { "gold", "ruby", "dagger" })
                Console?.AddCardTo(card, CardLocEnum.Discard, Match.myPlayerId, 1);
        }
    }

    /// <summary>
    /// The card goes to the opponent of the given player, not to that player.
    /// </summary>
    private static void AddChampion(PlayerId of) =>
        Console?.AddCardTo("cleric_follower_a", CardLocEnum.InPlay, Match.State.Opp(of), 1);

    private static void ResetUi()
    {
        var match = Match;
        match.ResetUi(match.SetupInputMode);
    }

    private static void MeasureFactions()
    {
        var state = Match.State;
        Measure("Faction", MeasurePasses, card => state.HasFaction(card, Faction.Imperial));
        Measure("Factions", MeasurePasses, card => state.HasFactions(card, [Faction.Guild, Faction.Imperial]));
    }

    private static void Speak(PlayerId player, string message)
    {
        var match = Match;
        // The move is played as not local even for P1, so all three speech buttons take the same
        // path.
        var move = new SpeechBubbleMove(player.IntValue, message);
        match.ExecMoveWithEvents(move, match.SetupInputMode, isLocalPlayer: false);
    }

    private void SetTimer(float local, float opp)
    {
        TimerIndicatorController.SetTime(local, opp);
        TimerIndicatorController.Switch(RtTimerState.Local);
    }

    /// <summary>As the turn's clock would, five seconds on, when it is still this device's turn.</summary>
    private static void DelayedTimeout()
    {
        // Five seconds have passed since the press and the match may be gone, so this returns
        // where Match would throw.
        if (controller is not { } match)
            return;

        StandardInputController.NullInput(match);
        // The turn may have passed on during the delay, or the player may have nothing to decide;
        // then there is no turn to time out.
        if (match.State.CurrentPlayerId != match.myPlayerId || match.State.GetInput(match.myPlayerId) is NoInput)
            return;

        // The pending moves are settled before the timeout is played, and noExtraTime marks them
        // as committed by the timer. The last call is this class's own TimeoutMove, which goes
        // through UndoAll before it plays the move.
        match.ResetUndo();
        match.FinalizeUndo(noExtraTime: true);
        StandardInputController.OppInput(match);
        TimeoutMove();
    }
}
