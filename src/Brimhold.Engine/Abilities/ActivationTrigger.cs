/*
 * Fixes the trigger texts by which abilities are found. AbilityLogic.HasTrigger compares them
 * whole and case-sensitively, so a changed text silently stops matching abilities that spell it
 * the old way. Before that comparison, TriggerSet rules cards out by one bit taken from a text's
 * length and its first and last characters.
 */
namespace Brimhold.Engine.Abilities;

/// <summary>The triggers that the rules know. Scripts may fire any other text as well.</summary>
public static class ActivationTrigger
{
    public const string OnStun = "On Stun";
    public const string OnStunGlobal = "On Stun Global";
    public const string OnPlay = "On Play";
    /// <summary>
    /// CardDef.UsedByHand gathers the printed abilities with this trigger when Abilities is set.
    /// </summary>
    public const string Ui = "UI";
    public const string Auto = "Auto";
    public const string OnAcquire = "On Acquire";
    public const string OnEnterDiscard = "On Enter Discard";
    public const string OnAcquireGlobal = "On Acquire Global";
    public const string EndOfTurn = "End of Turn";
    public const string OppEndOfTurn = "Opponent's End of Turn";
    public const string PreEndOfTurnHand = "Before End of Turn";
    public const string StartOfTurn = "Start of Turn";
    public const string TurnStarted = "Turn Start";
    public const string OppStartOfTurn = "Opponent's Start of Turn";
    public const string OnCreate = "On Create";
    public const string OnExpend = "On Expend";
    public const string StartOfGame = "Start of Game";
    public const string OnZeroHealth = "On Zero Health";
    public const string CardDrawn = "Card Drawn";
    public const string OppCardDrawn = "Opponent's Card Drawn";
    public const string GainedHealth = "Health Gained";
    public const string OppGainedHealth = "Opponent's Health Gained";
    /// <summary>
    /// Shares its TriggerSet bit with Ui: 12 * 5 + 79 + 101 * 3 = 442 and 2 * 5 + 85 + 73 * 3 = 314
    /// both leave 58 modulo 64, so only the text comparison tells them apart.
    /// </summary>
    public const string OnSacrifice = "On Sacrifice";
    public const string OnSacrificeGlobal = "On Sacrifice Global";
    public const string EndOfGame = "End of Game";
    public const string DeckShuffled = "On Deck Shuffled";
    public const string DeckPreShuffle = "On Deck Pre Shuffle";
    public const string OnLeavePlay = "On Leave Play";
    public const string OnMarketChanged = "On Market Changed";
}
