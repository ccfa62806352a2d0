using Brimhold.Client.Table.Controller.Playback;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Ui.Debugging;

namespace Brimhold.Client.Table.Controller;

// Whom the device plays and whom the table shows.
public sealed partial class BbController2
{
    /// <summary>The player this device acts for.</summary>
    public PlayerId myPlayerId { get; set; }

    /// <summary>The player shown at the bottom of the table.</summary>
    public PlayerId viewPlayerId { get; set => field = Logged("viewplayer", value); }

    /// <summary>The player shown across the table.</summary>
    public PlayerId viewOppId { get; set => field = Logged("viewopp", value); }

    /// <summary>The first ally of the player at the bottom.</summary>
    public PlayerId? allyPlayerId { get; set => field = Logged("allyPlayerId", value); }

    public bool IsMyView => viewPlayerId == myPlayerId;

    public bool IsPlayerInView(PlayerId player) => player == viewPlayerId || player == viewOppId;

    /// <summary>A location of the player at the bottom of the table.</summary>
    internal CardLoc Near(CardLocEnum kind) => CardLocs.Of(viewPlayerId, kind);

    /// <summary>A location of the player across the table.</summary>
    internal CardLoc Far(CardLocEnum kind) => CardLocs.Of(viewOppId, kind);

    /// <summary>Stamps a move with the side that the table shows.</summary>
    internal GameMove FromViewPlayer(GameMove move)
    {
        move.ViewPlayerIdx = viewPlayerId.IntValue;
        return move;
    }

    /// <summary>Turns the table to a player's side, or that facing an AI. Without allies it never turns.</summary>
    /// <param name="onNext">Runs last, whether the table has turned or not.</param>
    /// <param name="switchControl">This device acts for that side from now on.</param>
    public void SwitchPlayer(
        PlayerId playerId, GameState? resetState, Action? onNext, Action? onSwitch, bool switchControl, bool slowSwitch)
    {
        var state = resetState ?? State;
        var canTurn = HasAllies(state);
        var side = state.GetPlayerState(playerId).IsAi ? state.Opp(playerId) : playerId;
        if (switchControl)
            myPlayerId = side;

        if (!canTurn || (viewPlayerId == side && viewOppId == state.Opp(side)))
        {
            onNext?.Invoke();
            return;
        }

        ShowSideOf(side, state);
        DebugListViewHelper.LogJson("events", $"Switching to player {side}", side);
        ResetUi(onSwitch + onNext, state, instantBlackScreen: !slowSwitch, resetWithoutAnimation: true);
    }

    /// <summary>Fades to black and rebuilds the whole table, from the new state when there is one.</summary>
    public void ResetUi(
        Action? onReset, GameState? newState = null,
        bool instantBlackScreen = false, bool resetWithoutAnimation = false)
    {
        Log.Info($"ResetUi viewplayer={viewPlayerId} {GetHashCode()}");
        StandardInputController.NullInput(this);
        ui.FadeImage(isBlack: true, instantBlackScreen);
        State = newState ?? State;
        LayOut(onReset, instantBlackScreen, resetWithoutAnimation);
    }

    /// <summary>Lays the whole table out from the state once the view's queue is idle, and uncovers it.</summary>
    private void LayOut(Action? onReset, bool instantBlackScreen = false, bool resetWithoutAnimation = false) =>
        ui.WaitAnimationEnd(() =>
        {
            _cardMap.Clear();
            ui.ResetCards();
            ResetLogic.PerformResetUi(this, State, instantBlackScreen, resetWithoutAnimation);
            onReset?.Invoke();
        });

    /// <summary>
    /// Set once the result is shown. An online game's end can be told twice, by its last move and by the server's
    /// word on a concession or a timeout, and is shown once.
    /// </summary>
    internal bool HasShownResult { get; set; }

    /// <summary>
    /// Takes the result away, as a replay stepped back from its end does; reaching the end shows it again.
    /// </summary>
    public void HideResult()
    {
        HasShownResult = false;
        ui.HideGameEndAnimation();
    }

    /// <summary>Blows up the avatar of the side that has lost.</summary>
    public void EndGame(GameEndReason endReason, PlayerId? winnerId)
    {
        if (endReason != GameEndReason.NoWin && winnerId is not null)
            ui.ExplodeAvatar(local: !SharesWin(viewPlayerId, winnerId));
    }

    /// <summary>Whether the player is the winner or one of the winner's allies.</summary>
    internal bool SharesWin(PlayerId player, PlayerId? winnerId) =>
        winnerId is { } winner && (winner == player || State.GetAllies(winner).Contains(player));

    internal bool IsOnMyTeam(PlayerId player) => player == myPlayerId || player == State.FirstAlly(myPlayerId);

    private bool HasAllies(GameState state) => state.FirstAlly(myPlayerId) is not null;

    private void ShowSideOf(PlayerId player, GameState state)
    {
        viewPlayerId = player;
        viewOppId = state.Opp(player);
        allyPlayerId = state.FirstAlly(player);
    }

    private static T Logged<T>(string name, T value)
    {
        Log.Info($"set {name}={value}");
        return value;
    }
}
