/*
 * Reads numbers about a player, or a named counter, out of the game state. For the simple ones
 * PlayerIntExpression resolves the player and hands that player's state to Read, which picks one
 * value. The slot sums also need the whole state and context, because a slot's value can be an
 * expression of its own, so they derive from IntExpression directly and resolve the player
 * themselves.
 */
namespace Brimhold.Engine.Expressions;

/// <summary>A number read from the first player that <paramref name="Player"/> stands for.</summary>
public abstract record PlayerIntExpression(PlayerExpression Player) : IntExpression
{
    /// <summary>
    /// Sealed so that subclasses share one way of resolving the player and supply only Read. Allies
    /// gives just the first ally, and Controller or Owner throws InvalidOperationException when the
    /// context has no EffectSource.
    /// </summary>
    public sealed override int Execute(GameState state, EffectContext context) =>
        Read(Player.GetState(state, context));

    protected abstract int Read(PlayerState player);
}

public sealed record HeroLevelExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.Level;
}

public sealed record PlayerHealthExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.Health;
}

public sealed record PlayerMaxHealthExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.MaxHealth;
}

public sealed record PlayerGoldExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.Gold;
}

public sealed record PlayerCombatExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.Combat;
}

public sealed record PlayerDiscardsExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.Discards;
}

public sealed record PlayerDiscardsDisplayExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.DisplayDiscards;
}

public sealed record PlayerCustomValueExpression(PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.CustomValue;
}

public sealed record GameStatsExpression(string StatKey, PlayerExpression Player) : PlayerIntExpression(Player)
{
    protected override int Read(PlayerState player) => player.GetStat(StatKey);
}

public sealed record PlayerSlotsCount(PlayerExpression Player, string SlotKey) : PlayerIntExpression(Player)
{
    /// <summary>
    /// Counts the slots and ignores their values, so two slots worth 3 and 4 give 2.
    /// </summary>
    protected override int Read(PlayerState player) => player.Slots.Count(slot => slot.HasType(SlotKey));
}

/// <summary>The summed values of a player's slots of one key.</summary>
public record SumIntSlotsExpression(PlayerExpression Player, string SlotKey) : IntExpression
{
    public override int Execute(GameState state, EffectContext context)
    {
        // A slot's value may itself be a sum of slots.
        RunawayException.ThrowIfNestedTooDeep();
        return Player.GetState(state, context).SumSlots(SlotKey, state, context);
    }
}

/// <summary>A value as a player's slots of one key modify it.</summary>
public sealed record ApplyIntSlotsExpression(PlayerExpression Player, string SlotKey, IntExpression Value)
    : SumIntSlotsExpression(Player, SlotKey)
{
    /// <summary>
    /// Slots totalling -2 turn a Value of 5 into 3. The base sum runs first, so its depth check
    /// comes before Value can nest further, and a total outside the int range throws
    /// OverflowException.
    /// </summary>
    public override int Execute(GameState state, EffectContext context) =>
        checked(base.Execute(state, context) + Value.Execute(state, context));
}

public sealed record GetCounterExpression(string Counter) : IntExpression
{
    /// <summary>
    /// The counter is kept by the game, so no player has to be resolved.
    /// </summary>
    public override int Execute(GameState state, EffectContext context) => state.GetCounter(Counter);
}
