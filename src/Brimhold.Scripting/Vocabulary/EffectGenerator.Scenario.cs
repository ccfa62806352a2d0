/*
 * Builds the effects that steer a whole game or campaign: ending turns and games, counters,
 * campaign flags and stored values. Apart from Random these words just describe what should
 * happen, and the effect they return does the work. Random returns a number at once: Random(3, 6)
 * asks GlobalRandom for Range(4) and adds 3 to the result.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    public static BaseSimpleEffect NoUndo() => new NoUndoEffect();

    public static BaseSimpleEffect EndTurnEffect() => new EndTurnEffect();

    public static BaseSimpleEffect DoAiTurn() => new AiTurnEffect();

    /// <summary>
    /// Leaves the winner null, so the effect has to settle that itself. Passing a null winner to
    /// the other overload gives the same result.
    /// </summary>
    public static BaseSimpleEffect EndGame(GameEndReason endReason = GameEndReason.Win) =>
        new EndGameEffect(WinnerId: null, endReason);

    public static BaseSimpleEffect EndGame(PlayerExpression? winner, GameEndReason endReason) =>
        new EndGameEffect(winner, endReason);

    /// <summary>
    /// A CardEffect and not a BaseSimpleEffect, so it has to be applied to cards through a selector
    /// or prompt.
    /// </summary>
    public static CardEffect LoseGame(PlayerExpression playerExpression) => new LoseGameEffect(playerExpression);

    /// <summary>
    /// The counter name is fixed in the effect and the amount is applied through SimpleInt, so it
    /// can be an expression and not just a constant.
    /// </summary>
    public static BaseSimpleEffect IncrementCounter(string counter, IntExpression i) =>
        SimpleInt(i, new IncrementCounterEffect(counter));

    public static BaseSimpleEffect ResetCounter(string counter) => new ResetCounterEffect(counter);

    public static BaseSimpleEffect AnimateDoomCounter(
        int overall, int stageTwo, int stageThree, int death, int delta) =>
        new AnimateDoomCounterEffect(overall, stageTwo, stageThree, death, delta);

    public static BaseSimpleEffect AnimateGenericCounter(
        string counter, int overall, int[] stages, int death, int delta) =>
        new AnimateGenericCounterEffect(counter, overall, stages, death, delta);

    public static BaseSimpleEffect AddCampaignFlag(string flag) => new AddCampaignFlagEffect(flag);

    public static BaseSimpleEffect RemoveCampaignFlag(string flag) => new RemoveCampaignFlagEffect(flag);

    public static BaseSimpleEffect SetCampaignDictValueEffect(string key, string value) =>
        new SetCampaignDictValueEffect(key, value);

    /// <summary>Drawn while the script runs and not from the game's seed, so a replay will not repeat it.</summary>
    public static int Random(int min, int max) => min + GlobalRandom.Range(max - min + 1);
}
