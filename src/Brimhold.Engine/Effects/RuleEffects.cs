/*
 * Changes the game through effects that act on players, on chosen cards or on the queue. Most are
 * thin: they resolve their expressions against the current state and hand the work to GameExec or
 * EffectsLogic, returning the resulting GameExec. SpendDamageEffect and RandomChoiceEffect go
 * further and push a new effect, so that a player is asked again before the rest of the queue goes
 * on. Since each step returns a new GameExec, its result must be passed along or the change is
 * lost.
 */
namespace Brimhold.Engine.Effects;

/// <summary>An ability that has been triggered and waits for its turn in the queue.</summary>
public sealed class TriggeredAbilityEffect(string trigger, CardId card, Ability ability) : BaseSimpleEffect
{
    /// <summary>
    /// The trigger, card and ability were fixed at construction, so the context plays no part here.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.UseTriggeredAbility(trigger, card, ability);
}

public sealed class AddPlayerVarIntEffect(PlayerVar varType, PlayerExpression player) : BaseIntEffect
{
    private static readonly PlayerExpression CurrentPlayer = new(BoardPlayerEnum.Current);

    public PlayerVar varType { get; } = varType;

    public PlayerExpression Player { get; } = player;

    /// <summary>The current player gains a fixed amount, or pays it when it is negative.</summary>
    public static SimpleIntEffect Gain(PlayerVar variable, int amount) =>
        new AddPlayerVarIntEffect(variable, CurrentPlayer).apply(new IntConst(amount));

    public override GameExec Execute(GameExec exec, EffectContext context, int value)
    {
        var player = Player.GetSinglePlayer(exec.State, context);
        // An amount of 0 ends here without calling ExecutePlayerVarIntEffect; negative amounts go
        // through like positive ones.
        return value == 0 ? exec : exec.ExecutePlayerVarIntEffect(player, value, varType, context);
    }
}

public sealed class ExpendCardsEffect : CardEffect
{
    /// <summary>
    /// The names for the log are taken from the state before the cards are expended.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) => exec
        .AddLog($"{string.Join(", ", targets.Select(exec.State.ColoredName))} expended")
        .ExpendCards(targets, isExpend: true);
}

public sealed class SacrificeCardsEffect(bool self) : CardEffect
{
    public bool Self { get; } = self;

    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        EffectsLogic.SacrificeCards(exec, context.EffectSource, targets, Self);
}

public sealed class AcquireToEffect(CardLocEnum dest, int discount = 0, BoolExpression? noSound = null) : CardEffect
{
    public CardLocEnum Dest { get; } = dest;

    public int Discount { get; } = discount;

    /// <summary>
    /// Leaving out the condition means False, so Execute always has an expression to evaluate.
    /// </summary>
    public BoolExpression NoSound { get; } = noSound ?? BoolExpression.False;

    /// <summary>
    /// Passes itself along, which gives AcquireTo access to Dest and Discount; only NoSound is
    /// evaluated here.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        EffectsLogic.AcquireTo(exec, context.EffectSource, targets, this, NoSound.Execute(exec.State, context));
}

/// <summary>Damage that wears off, even on a card with health.</summary>
public sealed class DealDamageIntCardEffect : BaseIntCardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value, ImmutableArray<CardId> targets)
    {
        // Each target takes the full value; it is not divided among them. With value 3 and two
        // targets, both get a change of 3.
        var wounds = targets.Select(card => new GameLogic.CardHealthChange(card, value, AttackLogic.UntilOwnersTurn));
        // The loss has to be recorded before ResolveCardsDamage, which then works on the new
        // health.
        return exec.ModifyCardsHealth(wounds, HealthChangeState.Loss, null, "", context).ResolveCardsDamage(targets);
    }
}

/// <summary>Deals damage to one champion, and offers what is left over for another.</summary>
public sealed class SpendDamageEffect(StringExpression desc, TargetSelector sel, IntExpression damage, string[]? tags)
    : TargetedEffect(
        desc, sel, new IntConst(0), new IntConst(1), new FixIntEffect(damage, new DealDamageIntCardEffect()), tags)
{
    /// <summary>
    /// The base constructor wraps this same expression in the effect that deals the hit, so the hit
    /// and the remainder start from one amount.
    /// </summary>
    public IntExpression Damage { get; } = damage;

    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        // The minimum is 0, so the player may pick nobody; the damage is then dropped and no
        // further prompt follows.
        if (context.Targets is not [var target, ..]) return exec;

        var state = exec.State;
        // Must be worked out before the hit, which changes the target's health. Damage 5 on a
        // champion with 3 health leaves 2, and a new prompt offers those 2; on one with 5 health
        // it leaves 0 and the effect ends. The empty context means that the damage expression
        // cannot rely on a source or on targets.
        var left = Damage.Execute(state, EffectContext.Empty) - AttackLogic.GetCardHp(state, target);
        exec = Effect.Execute(exec, context, [target]);
        // The controller of the source card gets the next prompt. Without a controller the
        // remainder is lost.
        return left > 0 && state.GetCardController(context.EffectSource) is { } controller
            ? exec.PushEffect(controller, ForRemaining(left), context)
            : exec;
    }

    /// <summary>
    /// Fixes the remainder as a constant, so later changes of state cannot alter it, and keeps the
    /// same selector and tags.
    /// </summary>
    private SpendDamageEffect ForRemaining(int left) => new(
        new FormatStringExpression
        {
            Text = "Deal up to {0} damage to target champion",
            Expressions = [new ConstStringExpression($"{left}")],
        },
        Selector, new IntConst(left), Tags);
}

/// <summary>Offers a choice between one random option of each list.</summary>
public sealed class RandomChoiceEffect(Choice[] listA, Choice[] listB) : BaseSimpleEffect
{
    public Choice[] ListA { get; } = listA;

    public Choice[] ListB { get; } = listB;

    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        List<Choice> drawn = [];
        // The draws are chained, the second starting from the state that the first returns. The
        // option from ListA therefore comes first in the choice.
        var state = exec.State
            .RandomInt(0, ListA.Length, index => drawn.Add(ListA[index]))
            .RandomInt(0, ListB.Length, index => drawn.Add(ListB[index]));
        // The state after both draws goes back into exec before the choice is pushed for the
        // current player.
        return exec.With(state).PushEffect(state.CurrentPlayerId, new ChoiceEffect([.. drawn]), context);
    }
}
