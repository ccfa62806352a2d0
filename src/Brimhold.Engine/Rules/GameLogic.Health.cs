namespace Brimhold.Engine.Rules;

// The health of cards, and stunning them.
public static partial class GameLogic
{
    /// <summary>An amount of damage or healing, and when it wears off.</summary>
    public sealed record CardHealthChange(CardId Card, int Change, SlotExpireEnum[] Expires);

    public static CardHealthInfo GetCardHealthInfo(GameState state, CardId card)
    {
        var def = state.GetCardDef(card);
        return new(def.IsChampion, state.IsGuard(card), def.HealthType == HealthType.Health);
    }

    /// <summary>Damages or heals cards in one animation. It stuns none, whatever their health comes to.</summary>
    public static GameExec ModifyCardsHealth(
        this GameExec exec, IEnumerable<CardHealthChange> changes, string changeState, Effect? onexpire, string? style,
        EffectContext context)
    {
        // A quiet execution shows nothing, so it gathers nothing to show.
        List<ChangeCardHealthEvent>? shown = exec.IsQuiet ? null : [];
        foreach (var (card, change, expires) in changes)
        {
            var before = exec.State;
            if (before.HasSlot(card, CardSlot.NoDamage))
            {
                exec = exec.Enqueue(new MessageEvent($"{before.GetCardDef(card).DisplayName} can't be damaged"));
                continue;
            }

            exec = exec.AddSlotToCard(card, CardSlot.NewHealthChange(change, changeState, expires, onexpire), context);
            shown?.Add(new SlotEvents(card, before, exec.State).Health());
        }

        return shown is null ? exec : exec.Enqueue(AnimateTogether(shown, changeState, style)).Enqueue(shown);
    }

    /// <summary>Each card goes to its controller's discard pile; one that nobody controls leaves the game.</summary>
    public static GameExec StunCards(this GameExec exec, ImmutableArray<CardId> cards)
    {
        var entry = exec.State;
        var stunned = cards.Keep(entry, static (state, card) => !state.HasSlot(card, CardSlot.NoStun));
        if (stunned.IsEmpty) return exec;

        // Every controller, and who is playing, is read before the first card moves.
        var current = entry.CurrentPlayerId;
        if (HaveOneController(entry, stunned))
        {
            // Nearly always the cards have one controller, and the grouping would only copy them.
            exec = exec.StunSide(stunned, entry.GetCardController(stunned[0]), current);
        }
        else
        {
            var sides = stunned.GroupBy(card => entry.GetCardController(card)).ToArray();
            foreach (var side in sides) exec = exec.StunSide([.. side], side.Key, current);
        }

        return exec
            .RecordStat(GameStatistics.ChampionsStunnedThisTurn, stunned.Length, current)
            .TriggerCardAbilities(CardAbilityTrigger.OnStunned, stunned);
    }

    private static bool HaveOneController(GameState state, ImmutableArray<CardId> cards)
    {
        var first = state.GetCardController(cards[0]);
        foreach (var card in cards)
            if (state.GetCardController(card) != first) return false;

        return true;
    }

    /// <summary>Cards that nobody controls count as the current player's loss.</summary>
    private static GameExec StunSide(
        this GameExec exec, ImmutableArray<CardId> side, PlayerId? controller, PlayerId current)
    {
        var loser = controller ?? current;
        exec = exec.MoveCards(side, CardLocs.GetLoc(controller, CardLocEnum.Discard) ?? CardLocs.Null);
        foreach (var card in side) exec = exec.MarkStunned(card, loser);
        return exec;
    }

    private static GameExec MarkStunned(this GameExec exec, CardId card, PlayerId loser)
    {
        var isStolen = exec.State.GetCardState(card).HasSlotOfTypeWithString(CardSlot.Ability, CardSlot.Stolen);
        var name = exec.State.ColoredName(card);
        return exec
            .AddSlotToCard(card, isStolen ? CardSlot.NewStolenStun() : CardSlot.NewStun(), new EffectContext(card))
            .TriggerAbilities(ActivationTrigger.OnStun, [card])
            .TriggerAbilities(ActivationTrigger.OnStunGlobal)
            .MutatePlayer(loser, p => p.AddSlot(new(PlayerSlot.HadStunThisTurn, [SlotExpireEnum.EndOfOwnerTurn])))
            .AddLog($"{name} stunned");
    }

    private static ShowBatchCardAnimationEvent AnimateTogether(
        List<ChangeCardHealthEvent> changes, string changeState, string? style) => new()
        {
            Style = style,
            AnimationType =
                changeState == HealthChangeState.Gain ? CardAnimationType.DefenseGain : CardAnimationType.Damage,
            Items = [.. changes.Select(e => new CardAnimationChangeData(e.Card, e.NewValue - e.OldValue, e.NewValue))],
        };
}
