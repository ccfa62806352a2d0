namespace Brimhold.Engine.Rules;

/// <summary>
/// The rules of the game, as functions from one <see cref="GameExec"/> to the next. Saved and online games are
/// rebuilt by running their moves again, so the order of the steps in each function is part of the rules.
/// </summary>
public static partial class GameLogic
{
    /// <summary>
    /// Validates and applies a move, then carries on until a player has something to decide. A game that has ended
    /// ignores every move.
    /// </summary>
    /// <exception cref="InvalidMoveException">The move is not allowed now.</exception>
    public static GameExec ExecuteMove(this GameExec exec, GameMove move) =>
        exec.State.IsEnded() ? exec : exec.MakeMove(move).TakeAiTurn();

    public static GameExec ReplayMoves(this GameExec exec, IEnumerable<GameMove> moves) =>
        moves.Aggregate(exec, ExecuteMove);

    public static void ValidateMove(this GameExec exec, GameMove move)
    {
        if (EngineLog.IsHeard) EngineLog.Info($"Validating move: {move}");
        if (MoveValidator.FindObjection(exec.State, move) is { } objection)
            throw new InvalidMoveException($"Invalid move: {objection}");
    }

    /// <summary>Applies a move without validating it and without resolving what it queues.</summary>
    public static GameExec ExecuteMoveInternal(this GameExec exec, GameMove move) => move switch
    {
        PlayCardMove play => exec.PlayCard(play.Card),
        PlayAllMove play => exec.PlayAll(play.Cards),
        UseAbilityMove use => exec.UseChosenAbility(use.AbilityIdx),
        DontUseAbilityMove decline => exec.MarkActivated(decline.Card, decline.AbilityIdx.GetAbility(exec.State)),
        AcquireCardMove acquire => exec.Acquire(acquire.Card),
        NoAcquireCardMove pass => exec.NoAcquire(pass.Card),
        AttackCardMove attack => exec.AttackCards([attack.Card]),
        AttackCardsMove attack => exec.AttackCards(attack.Cards),
        AttackPlayerMove attack => exec.AttackPlayer(attack.Player),
        EndTurnMove => exec.EndTurn(),
        ResolveChoiceEffectMove answer => exec.ResolveChoiceEffect(answer),
        ResolveTargetEffectMove answer => exec.ResolveTargetedEffect(answer),
        ResolvePromptSplitCardsEffectMove answer => exec.ResolvePromptEffect(answer),
        ResolveBrowseCardsEffectMove => exec.ResolveBrowseCardsEffect(),
        ResolveDragCardsEffectMove answer => exec.ResolveDragCardsEffect(answer),
        ResolveTutorialEffectMove => exec.ResolveTutorialEffect(),
        ResolveSimpleIntEffectMove direct => direct.Effect.Execute(exec, EffectContext.Empty),
        CreateCardMove create => exec.CreateRequestedCard(create),
        PlayCardEmoteMove emote => exec.EmoteOnCard(emote),
        SpeechBubbleMove emote => exec.EmoteAtHero(emote),
        TimeoutMove => exec.Timeout(),
        ConcedeMove concede => exec.Concede(concede.Player),
        EndGameMove => exec,
        _ => throw new NotSupportedException($"Unknown move type {TypeNames.Of(move)}"),
    };

    public static GameExec SetCounter(this GameExec exec, string key, int value)
    {
        var state = exec.State.SetCounter(key, value);
        return exec.With(state).Enqueue(static state => new SetCounterEvent { counters = state.Counters });
    }

    public static GameExec IncrementCounter(this GameExec exec, string key, int delta) =>
        exec.SetCounter(key, exec.State.GetCounter(key) + delta);

    public static GameExec UpdateStat(this GameExec exec, string key, PlayerId pid, int delta) =>
        exec.RecordStat(key, delta, pid);

    public static int GetStat(this GameExec exec, string key, PlayerId pid) =>
        exec.State.GetPlayerState(pid).GetStat(key);

    private static GameExec MakeMove(this GameExec exec, GameMove move)
    {
        RunawayException.ThrowIfNestedTooDeep();
        exec.ValidateMove(move);
        if (!exec.IsQuiet) return exec.Announce(move).ExecuteMoveInternal(move).Settle();

        // Nobody sees the states on the way, so the move may change the pages it has copied itself.
        using var pages = PageOwner.Begin();
        return exec.ExecuteMoveInternal(move).Settle();
    }

    /// <summary>Tells the table whose board to show, and which move the computer chose.</summary>
    private static GameExec Announce(this GameExec exec, GameMove move)
    {
        if (move.ViewPlayerIdx is { } seat)
            exec = exec.Enqueue(new SwitchBoardEvent { ViewPlayerId = PlayerId.From(seat), State = exec.State });
        return exec.State.CurrentPlayerState.IsAi ? exec.Enqueue(new AiMoveEvent { Move = move }) : exec;
    }

    private static GameExec Settle(this GameExec exec) => exec.ResolveQueue().ResolveAutos();

    private static GameExec UseChosenAbility(this GameExec exec, AbilityIdx chosen) => exec
        .AddLog($"{exec.State.CurrentPlayerState.Name} activates {exec.State.ColoredName(chosen.Card)}")
        .UseAbility(chosen.Card, chosen.GetAbility(exec.State));

    private static GameExec CreateRequestedCard(this GameExec exec, CreateCardMove move)
    {
        var loc = move.Loc == CardLocEnum.TradeDeck ? CardLocs.TradeDeck : CardLocs.Of(move.Player, move.Loc);
        var def = exec.State.GetCardDefByStringId(move.CardId);
        return exec
            .AddLog($"Creating {def.ColoredName} into {loc.Owner}'s {loc.Loc.GetDescription()}")
            .CreateCard(def, loc);
    }

    private static GameExec EmoteOnCard(this GameExec exec, PlayCardEmoteMove move) => exec
        .AddSlotToCard(move.Card, CardSlot.NewEmote(move.Message), EffectContext.Empty)
        .Enqueue(new CardBubbleEvent { Message = move.Message, Player = move.Player, Card = move.Card });

    private static GameExec EmoteAtHero(this GameExec exec, SpeechBubbleMove move)
    {
        var used = PlayerSlot.NewStringSlot(PlayerSlot.EmoteUsed, move.Message, [SlotExpireEnum.EndOfOwnerTurn]);
        return exec
            .MutatePlayer(move.Player, player => player.AddSlot(used))
            .Enqueue(new SpeechBubbleEvent { Message = move.Message, Player = move.Player, Delay = 5 });
    }

    private static GameExec MutatePlayer(this GameExec exec, PlayerId pid, Func<PlayerState, PlayerState> f) =>
        exec.With(exec.State.MutatePlayer(pid, f));
}
