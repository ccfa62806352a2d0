/*
 * Handles discards both as a debt and as its settlement. OppDiscardEffect makes the opponent owe
 * cards through ForceDiscard, and DiscardCardsEffect moves chosen cards and then has
 * ResolveDiscards settle them. DiscardCardsEffect.Prompt joins the two by asking for cards from
 * the current player's hand and ending in a normal discard. SelfDiscardEffect runs that same
 * prompt straight away.
 */
namespace Brimhold.Engine.Effects.Movement;

/// <param name="IsNormal">Whether this settles the discards that the current player owes.</param>
public sealed record DiscardCardsEffect(bool IsNormal) : CardEffect
{
    /// <summary>Asks the current player to discard exactly so many cards from their hand.</summary>
    public static TargetedEffect Prompt(IntExpression count) => new(
        new FormatStringExpression("Discard {0} card(s)", new IntToStringExpression(count)),
        Selectors.CurrentPlayer(CardLocEnum.Hand),
        count,
        count,
        new DiscardCardsEffect(IsNormal: true),
        ["cheapest"]);

    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        // Without cards there is no log line, no settlement and no event, so whatever is owed
        // stays owed.
        if (targets.IsEmpty)
            return exec;

        var player = exec.State.CurrentPlayerId;
        foreach (var card in targets)
            exec = exec.Discard(player, card);

        var credit = context.EffectSource is { } source ? $" by {exec.State.GetCardDef(source).DisplayName}" : "";
        var state = exec.State.AddLog($"Discards {exec.State.NamesOf(targets)}{credit}");
        state = GameStateLogic.ResolveDiscards(state, player, IsNormal);
        // Read after ResolveDiscards, so the event carries the debt as it stands once these cards
        // are settled, next to the number just discarded.
        var owed = state.GetPlayerState(player).DisplayDiscards;
        // A quiet exec gets null in place of an event, so Enqueue has to accept null.
        var told = exec.IsQuiet ? null : new PlayerVarEvent("", null, player, owed, PlayerVar.Discards, targets.Length);
        return exec.With(state).Enqueue(told);
    }
}

public sealed record SelfDiscardEffect(int Value) : BaseSimpleEffect
{
    /// <summary>
    /// A Value of 0 or less asks nothing and returns the exec unchanged.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Value > 0 ? exec.ExecuteEffect(DiscardCardsEffect.Prompt(new IntConst(Value)), context) : exec;
}

/// <summary>The opponent will owe discards when their turn comes.</summary>
public sealed record OppDiscardEffect(IntExpression Value) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        var state = exec.State;
        var count = Value.Execute(state, context);
        // A count that works out to 0 or less must not reach ForceDiscard or be announced.
        if (count < 1)
            return exec;

        var (opponent, source) = (state.OppPlayerId, context.EffectSource);
        var sourceName = state.DisplayNameOf(source);
        // Added up here because the event is queued before ForceDiscard runs: with 1 card already
        // owed and a count of 2, it announces 3.
        var owed = state.OppPlayerState.DisplayDiscards + count;
        exec = exec
            .AddLog($"{state.OppPlayerState.Name} discards {count} card(s){state.Credit(" from ", context)}")
            .Enqueue(new PlayerVarEvent("", source, opponent, owed, PlayerVar.Discards, count));
        return exec.ForceDiscard(opponent, count).Enqueue(new LogEvent($"Opp discards {count}", source, sourceName));
    }
}
