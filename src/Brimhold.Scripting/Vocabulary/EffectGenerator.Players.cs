/*
 * Builds the effects that change a player's numbers, deal damage or set a name and avatar. Most
 * gains are an AddPlayerVarIntEffect on one PlayerVar, first offered without a number. Overloads
 * that take an int pass that form to With, which wraps the int in an IntConst and applies it
 * through SimpleInt, and they act on CurrentPlayer.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    /// <summary>
    /// Names the player by role through PlayerConst, not by id as PlayerFromId does.
    /// </summary>
    private static PlayerExpression CurrentPlayer => PlayerConst(BoardPlayerEnum.Current);

    public static BaseIntEffect GainGold() => new AddPlayerVarIntEffect(PlayerVar.Gold, CurrentPlayer);

    public static BaseSimpleEffect GainGold(int v) => With(v, GainGold());

    public static BaseIntEffect GainCombat() => new AddPlayerVarIntEffect(PlayerVar.Combat, CurrentPlayer);

    public static BaseSimpleEffect GainCombat(int v) => With(v, GainCombat());

    public static BaseIntEffect GainHealth(PlayerExpression p) => new AddPlayerVarIntEffect(PlayerVar.Health, p);

    public static BaseSimpleEffect GainHealth(int v) => With(v, GainHealth(CurrentPlayer));

    public static BaseIntEffect GainToughness(PlayerExpression p) => new AddPlayerVarIntEffect(PlayerVar.Toughness, p);

    public static BaseSimpleEffect GainToughness(int v) => With(v, GainToughness(CurrentPlayer));

    public static BaseIntEffect GainCustomValue(PlayerExpression p) =>
        new AddPlayerVarIntEffect(PlayerVar.CustomValue, p);

    public static BaseSimpleEffect GainCustomValue(int v) => With(v, GainCustomValue(CurrentPlayer));

    /// <summary>
    /// Another name for the custom value, so gains made under either name add to the same
    /// PlayerVar.CustomValue.
    /// </summary>
    public static BaseIntEffect GainTaoLuValue(PlayerExpression p) => GainCustomValue(p);

    public static BaseSimpleEffect GainTaoLuValue(int v) => GainCustomValue(v);

    public static BaseIntEffect GainMaxHealth(PlayerExpression p) => new AddPlayerVarIntEffect(PlayerVar.MaxHealth, p);

    public static BaseIntEffect AddDiscards(PlayerExpression p) => new AddPlayerVarIntEffect(PlayerVar.Discards, p);

    public static BaseIntEffect AddDisplayDiscardEffect(PlayerExpression p) =>
        new AddPlayerVarIntEffect(PlayerVar.DiscardDisplay, p);

    public static BaseSimpleEffect OppDiscard(IntExpression v) => new OppDiscardEffect(v);

    /// <summary>
    /// Built on HitOpponentEffect with a plain int, while HitOpponent uses DamagePlayerEffect with
    /// an expression. A change to one effect class does not carry over to the other word.
    /// </summary>
    public static BaseSimpleEffect HitOpp(int v) => new HitOpponentEffect(v);

    public static BaseSimpleEffect HitOpponent(IntExpression damage) =>
        new DamagePlayerEffect(PlayerConst(BoardPlayerEnum.Opponent), damage);

    public static BaseSimpleEffect HitSelf(IntExpression damage) => new DamagePlayerEffect(CurrentPlayer, damage);

    public static BaseSimpleEffect DamagePlayerEffect(PlayerExpression players, IntExpression damage, string? style) =>
        new DamagePlayerEffect(players, damage, style);

    public static BaseSimpleEffect SetPlayerAvatarEffect(string a, PlayerExpression p) => new SetAvatarEffect(a, p);

    public static BaseSimpleEffect SetPlayerNameEffect(string n, PlayerExpression p) => new SetPlayerNameEffect(n, p);

    public static BaseSimpleEffect SetPlayerNameExpressionEffect(StringExpression n, PlayerExpression p) =>
        new SetPlayerNameExpressionEffect(n, p);

    /// <summary>
    /// GainCombat(3) arrives here as 3 and GainCombat(), and leaves as that effect applied to
    /// IntConst(3). DrawCards with an int takes the same path.
    /// </summary>
    private static BaseSimpleEffect With(int value, BaseIntEffect effect) => SimpleInt(new IntConst(value), effect);
}
