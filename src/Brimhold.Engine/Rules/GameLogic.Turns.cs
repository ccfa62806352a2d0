using static Brimhold.Engine.Cards.SlotExpireEnum;

namespace Brimhold.Engine.Rules;

// The turn. Drawing, discarding and counting turns are not here: cards do them, in answer to the triggers.
public static partial class GameLogic
{
    internal static readonly PlaySoundEvent PrepareSound = new("sounds/zuvidadarad/unexpend", MixerType.SoundsEffects);

    private static readonly string[] TurnCounters =
        [EffectsLogic.CardsSacrificed, EffectsLogic.NonBuffCardsSacrificed, EffectsLogic.PlayerCardsSacrificed];

    // The stages of starting a turn wait for what the stages before them queued; every turn queues the same ones.
    private static readonly FuncEffect StartTurnStage1 = new() { Func = StartTurn, Description = "Start turn stage 1" };

    private static readonly FuncEffect StartTurnStage2 =
        new() { Func = AnnounceTurn, Description = "Start turn stage 2" };

    /// <summary>Far more moves than an AI makes in a row, unless it never stops.</summary>
    private const int MaxAiMoves = 100_000;

    public static GameExec StartGame(this GameExec exec)
    {
        var everyonesCards = exec.State.PlayerStates.Keys.SelectMany(pid => exec.State.EnumerateAllCardsInPlay(pid));
        return exec
            .TriggerAbilities(ActivationTrigger.StartOfGame, [.. everyonesCards]).ResolveQueue()
            .LogTurnSeparator()
            .TriggerAbilities(ActivationTrigger.StartOfTurn).ResolveQueue()
            .TriggerOppAbilities(ActivationTrigger.OppStartOfTurn).Settle()
            .TriggerAbilities(ActivationTrigger.TurnStarted).Settle()
            .Enqueue(state => new TurnStartEvent { state = state })
            .TakeAiTurn();
    }

    public static GameExec EndTurn(this GameExec exec)
    {
        var state = exec.State;
        var player = state.CurrentPlayerId;
        exec = exec
            .Enqueue(exec.IsQuiet ? null : new TurnEndEvent { state = state })
            .With(state.WithQueue(player, ImmutableArrayQueue<EffectQueueItem>.Empty))
            .AddLog($"{state.CurrentPlayerState.Name} ended turn")
            .TriggerAbilities(ActivationTrigger.PreEndOfTurnHand, state.CurrentPlayerHand).ResolveQueue()
            .ForbidUndo()
            .TriggerAbilities(ActivationTrigger.EndOfTurn)
            .TriggerOppAbilities(ActivationTrigger.OppEndOfTurn).ResolveQueue()
            .ExpireAtEndOfTurn(player)
            .PassTurn(player);

        return exec.State.IsEnded() ? exec : exec.ContinueWith(StartTurnStage1);
    }

    /// <summary>Lets an AI that runs inside the rules play for as long as an AI player is current.</summary>
    public static GameExec TakeAiTurn(this GameExec exec) =>
        exec.PlayWhile(
            state => state.Ai.Internal && state.CurrentPlayerState.IsAi,
            turn => turn.MakeAiMove(turn.State.Ai));

    /// <summary>Lets an AI make the current player's moves until the turn has passed.</summary>
    public static GameExec PlayOutTurn(this GameExec exec, IAi ai) => exec.PlayOutTurn(turn => turn.MakeAiMove(ai));

    /// <summary>The time-out AI plays the rest of the turn. When it has no move to offer, the turn just ends.</summary>
    public static GameExec Timeout(this GameExec exec) => exec
        .Enqueue(new TimeoutEvent { Player = exec.State.CurrentPlayerId })
        .PlayOutTurn(turn => NextMove(turn.State.TimeoutAi, turn.State) is { } move
            ? turn.MakeMove(move)
            : turn.EndTurn().Settle());

    public static GameExec Concede(this GameExec exec, PlayerId pid)
    {
        var state = exec.State;
        var current = state.CurrentPlayerId;
        var isOnCurrentSide =
            pid == current || state.GetAllies(current).Contains(pid) || state.GetAllies(pid).Contains(current);
        return exec
            .AddLog($"{state.GetPlayerState(pid).Name} conceded")
            .DeclareWinner(isOnCurrentSide ? state.OppPlayerId : current, GameEndReason.Concede);
    }

    /// <summary>Ends the game on the spot, without firing any trigger.</summary>
    public static GameExec DeclareWinner(this GameExec exec, PlayerId? winner, GameEndReason reason) => exec
        .With(exec.State.With(winnerId: winner, endReason: reason))
        .Enqueue(new EndGameEvent(reason, winner))
        .ForbidUndo();

    private static GameExec ExpireAtEndOfTurn(this GameExec exec, PlayerId player)
    {
        if (!exec.IsQuiet
            && !exec.State.GetLocCards(player, CardLocEnum.InPlay).Keep(exec.State, AttackLogic.IsExpended).IsEmpty)
        {
            exec = exec.Enqueue(PrepareSound);
        }

        return exec
            .ExpireCardSlots(EndOfOwnerTurn, player, IsOwnedBy)
            .ExpirePlayerSlots(EndOfOwnerTurn, player)
            .ExpirePlayerSlots(EndOfTurn, player)
            .ExpireCardSlots(EndOfTurn, CardLocEnum.TradeDeck, IsInGameBut);
    }

    /// <summary>Hands the turn on, with the counters of the turn back at nought.</summary>
    private static GameExec PassTurn(this GameExec exec, PlayerId player)
    {
        var own = exec.State.GetPlayerState(player).Changing();
        own.EndTurn();
        var state = exec.WithChangedPlayer(player, own).State;
        if (!exec.IsQuiet) exec = exec.ShowTurnCountersAtNought(state);

        return exec.With(state
            .With(currentPlayerId: state.GetPlayerState(player).NextPlayer, bhAbilityStateMap: BhAbilityTMap.Empty)
            .SetCounters(TurnCounters, 0));
    }

    /// <summary>Tells the table of the counters of the turn going back to nought, one by one.</summary>
    private static GameExec ShowTurnCountersAtNought(this GameExec exec, GameState state)
    {
        var counters = state.Counters;
        foreach (var key in TurnCounters)
        {
            counters = counters.SetItem(key, 0);
            exec = exec.Enqueue(new SetCounterEvent { counters = counters });
        }

        return exec;
    }

    private static GameExec StartTurn(GameExec exec)
    {
        var player = exec.State.CurrentPlayerId;
        return exec
            .SetPlayerVar(player, PlayerVar.Toughness, 0)
            .Enqueue(state => new SwitchBoardEvent { ViewPlayerId = state.CurrentPlayerId, State = state })
            .Enqueue(state => new TurnStartEvent { state = state })
            .LogTurnSeparator()
            .ExpirePlayerSlots(StartOfOwnerTurn, player)
            .ExpireCardSlots(StartOfOwnerTurn, player, IsOwnedBy)
            .TriggerAbilities(ActivationTrigger.StartOfTurn).Settle()
            .TriggerOppAbilities(ActivationTrigger.OppStartOfTurn).Settle()
            .ContinueWith(StartTurnStage2);
    }

    private static GameExec AnnounceTurn(GameExec exec) => exec
        .AddLog($"Turn started for {exec.State.CurrentPlayerState.Name}")
        .TriggerAbilities(ActivationTrigger.TurnStarted).Settle();

    private static bool IsOwnedBy(PlayerId player, CardLoc loc) => loc.Owner == player;

    /// <summary>Whether the location is in the game, and not the kind left out.</summary>
    private static bool IsInGameBut(CardLocEnum left, CardLoc loc) => loc.Loc != CardLocEnum.Null && loc.Loc != left;

    private static GameExec PlayOutTurn(this GameExec exec, Func<GameExec, GameExec> makeMove)
    {
        var player = exec.State.CurrentPlayerId;
        return exec.PlayWhile(state => state.CurrentPlayerId == player, makeMove);
    }

    private static GameExec PlayWhile(
        this GameExec exec, Func<GameState, bool> goesOn, Func<GameExec, GameExec> makeMove)
    {
        for (var moves = 0; goesOn(exec.State) && exec.State.WinnerId is null && !exec.State.IsEnded(); moves++)
        {
            if (moves == MaxAiMoves) throw new RunawayException("The AI keeps moving without end");
            exec = makeMove(exec);
        }

        return exec;
    }

    private static GameExec MakeAiMove(this GameExec exec, IAi ai) =>
        exec.MakeMove(NextMove(ai, exec.State) ?? throw new InvalidOperationException("The AI offered no move"));

    private static GameMove? NextMove(IAi ai, GameState state) =>
        ai.GetNextMoves(state.CurrentPlayerId, state).FirstOrDefault();
}
