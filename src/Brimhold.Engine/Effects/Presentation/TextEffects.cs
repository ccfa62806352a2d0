/*
 * Puts texts in front of players by building message events. Some records return their event from
 * Announce, while others override Execute or Apply to enqueue it themselves, because they also
 * log, take a computed value or run once for each card. The variants that take expressions
 * evaluate them against the state at that moment, so the text reflects the game when the effect
 * runs, not when it was defined.
 */
namespace Brimhold.Engine.Effects.Presentation;

/// <summary>Shows a text to every player and keeps it in the game log.</summary>
public sealed record ShowTextEffect(string Text) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.AddLog(Text).Enqueue(new MessageEvent(Text));
}

public sealed record ShowTextExpressionEffect(StringExpression Text) : BaseSimpleEffect
{
    /// <summary>
    /// Evaluates the text first and hands it to a temporary ShowTextEffect, so the log entry and
    /// the message come from one evaluation.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        new ShowTextEffect(Text.Execute(exec.State, context)).Execute(exec, context);
}

public sealed record ShowOpponentTextEffect(string Text) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new OpponentTextEvent(state.OppPlayerId, true, Text);
}

public sealed record HideOpponentTextEffect : AnnouncingEffect
{
    /// <summary>
    /// The flag is false here and true in ShowOpponentTextEffect; both aim at state.OppPlayerId.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new OpponentTextEvent(state.OppPlayerId, false, "");
}

public sealed record ShowSourceTextEffect(string Description, int Count) : AnnouncingEffect
{
    /// <summary>
    /// The text belongs to the context's source card, so this effect needs a context that has one.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new ShowSourceTextEvent(context.RequiredSource(), Description, Count);
}

public sealed record ShowSourceTextIntEffect(string Description) : BaseIntEffect
{
    /// <summary>
    /// The count comes from the int effect's value instead of a fixed parameter.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        exec.Enqueue(new ShowSourceTextEvent(context.RequiredSource(), Description, value));
}

public sealed record ShowCardTextEffect(string Description) : EachCardEffect
{
    /// <summary>
    /// The event names the card being handled, not the context's source, and its count is 1 for
    /// each.
    /// </summary>
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card) =>
        exec.Enqueue(new ShowSourceTextEvent(card, Description, 1));
}

/// <summary>One message for the current player and another for everyone else.</summary>
public sealed record WaitForClickEffect(string MyText, string Opptext, bool Wait) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new MessageEvent(MyText, Opptext, state.CurrentPlayerId, Wait);
}

public sealed record WaitForClickExpressionEffect(StringExpression MyText, StringExpression Opptext, bool Wait)
    : AnnouncingEffect
{
    /// <summary>
    /// Both texts are evaluated whoever is looking, so both expressions must work in this context.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new MessageEvent(MyText.Execute(state, context), Opptext.Execute(state, context), state.CurrentPlayerId, Wait);
}
