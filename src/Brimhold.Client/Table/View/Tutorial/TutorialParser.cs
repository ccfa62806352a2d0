/*
 * Turns a lesson's Lua text into a queue of steps without playing any of them. Parse runs the
 * script once with a parser as its global t, and each command the script calls queues a closure
 * that holds the arguments. Nothing reaches the table until TutorialAction.Execute hands a
 * controller to a step, which then calls the controller method of the same name. The queue keeps
 * the order of the calls, so Lua loops and conditions are settled while parsing and cannot react
 * to what the player does later.
 */
using Brimhold.Scripting.Hosting;
using MoonSharp.Interpreter;

namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>
/// Reads a lesson written in Lua. The script calls the commands on <c>t</c> in the order the lesson is played, and
/// each call appends one step; the script runs in the game's sandbox, since lessons are content like any other.
/// </summary>
public sealed class TutorialParser
{
    private TutorialParser()
    {
    }

    // Not public, so that the script sees only the commands.
    internal Queue<TutorialAction> actionQueue { get; } = new();

    /// <summary>The steps of the lesson; a script error is raised with its place in the script.</summary>
    internal static Queue<TutorialAction> Parse(string text)
    {
        // A fresh parser for each call gives each lesson its own queue.
        var parser = new TutorialParser();
        var script = LuaSandbox.Create();
        script.AddGlobal("t", parser);
        try
        {
            script.RunText(text, "tutorial");
        }
        catch (InterpreterException error)
        {
            // The decorated message carries the place in the script; the plain one stands in when
            // there is none. Both catches raise the same type, so a caller has one exception to
            // handle for script errors.
            throw new ScriptRuntimeException(error.DecoratedMessage ?? error.Message);
        }
        catch (ScriptException error)
        {
            throw new ScriptRuntimeException(error.Message);
        }

        // Reached only when the whole script has run, so an error never yields half a lesson.
        return parser.actionQueue;
    }

    public void Prompt(string message) => Waits(t => t.Prompt(message));

    public void HidePrompt() => AtOnce(t => t.HidePrompt());

    public void Show(string item) => AtOnce(t => t.Show(item));

    public void Hide(string item) => AtOnce(t => t.Hide(item));

    public void SwitchAnchor(string anchor) => AtOnce(t => t.SwitchAnchor(anchor));

    public void InputClickCardInHand(string card, string message) => Waits(t => t.InputClickCardInHand(card, message));

    public void InputClickCardInCast(string card, string message) => Waits(t => t.InputClickCardInCast(card, message));

    public void InputClickCardInPlay(string card, string message) => Waits(t => t.InputClickCardInPlay(card, message));

    public void InputClickOppChampion(string card, string message) =>
        Waits(t => t.InputClickOppChampion(card, message));

    public void InputClickCardInTradeRow(string card, string message) =>
        Waits(t => t.InputClickCardInTradeRow(card, message));

    public void InputDismissClick(string message) => Waits(t => t.InputDismissClick(message));

    /// <summary>
    /// A script that leaves out loc passes null, and the card then stays among the cast cards.
    /// </summary>
    public void InputDragIntoPlay(string card, string message, int goldAdd, int combatAdd, string? loc = null) =>
        Waits(t => t.InputDragIntoPlay(card, message, goldAdd, combatAdd, loc));

    /// <summary>
    /// The list is flat, two numbers a card: 1, 0, 0, 2 gives 1 gold for the first card and 2
    /// combat for the second.
    /// </summary>
    public void InputPlayAllClick(string message, int[] gained) => Waits(t => t.InputPlayAllClick(message, gained));

    public void InputUseAbilityCard(
        string card, string message, int goldAdd, int combatAdd, int healthAdd, string? abilityEffectType = null) =>
        Waits(t => t.InputUseAbilityCard(card, message, goldAdd, combatAdd, healthAdd, abilityEffectType));

    public void InputDiscardCardInHand(string card, string message) =>
        Waits(t => t.InputDiscardCardInHand(card, message));

    public void InputScrapCardInDiscard(string card, string message) =>
        Waits(t => t.InputScrapCardInDiscard(card, message));

    public void InputScrapCardInHand(string card, string message) => Waits(t => t.InputScrapCardInHand(card, message));

    public void InputClickEndTurn(string message) => Waits(t => t.InputClickEndTurn(message));

    public void InputAcquireDrag(string card, string message, int cost) =>
        Waits(t => t.InputAcquireDrag(card, message, cost));

    public void InputAttackOpp(string message) => Waits(t => t.InputAttackOpp(message));

    public void InputAttackOppChampion(string card, string message, int damage) =>
        Waits(t => t.InputAttackOppChampion(card, message, damage));

    /// <summary>
    /// The rival's play needs no answer, so the step reports false, unlike the Input commands.
    /// </summary>
    public void OppPlayCard(string card, int goldAdd, int combatAdd) =>
        AtOnce(t => t.OppPlayCard(card, goldAdd, combatAdd));

    public void WaitForUserInput() => Waits(t => t.WaitForUserInput());

    public void EndTurn() => AtOnce(t => t.EndTurn());

    /// <summary>
    /// The true is returned as soon as the request is on screen, not once the player has answered;
    /// going on is left to the callbacks that the controller method sets up.
    /// </summary>
    private void Waits(Action<ZuvidadaradTutorialController> step) => actionQueue.Enqueue(new(t =>
    {
        step(t);
        return true;
    }));

    /// <summary>
    /// The false tells whoever executes the step that no answer is awaited. A command that puts up
    /// a request must go through Waits instead.
    /// </summary>
    private void AtOnce(Action<ZuvidadaradTutorialController> step) => actionQueue.Enqueue(new(t =>
    {
        step(t);
        return false;
    }));
}
