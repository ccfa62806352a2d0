/*
 * Tells story and tutorial moments by turning each effect's values into one event. Speech bubbles
 * and story lines evaluate their expressions against the state first, so their events carry
 * finished text. Portraits, told text, pauses and tutorial boxes pass on fixed values, so wording
 * that must depend on the game needs one of the first two.
 */
namespace Brimhold.Engine.Effects.Presentation;

/// <param name="Delay">How many seconds the bubble stays.</param>
public sealed record ShowSpeechBubbleEffect(
    PlayerExpression Player, StringExpression Text, BoolExpression? WaitForClick = null, float Delay = 5)
    : AnnouncingEffect
{
    /// <summary>
    /// Leaving the argument out means waiting for a click; pass BoolExpression.False for a bubble
    /// that shouldn't.
    /// </summary>
    public BoolExpression WaitForClick { get; } = WaitForClick ?? BoolExpression.True;

    protected override GameEvent Announce(GameState state, EffectContext context) => new SpeechBubbleEvent
    {
        Message = Text.Execute(state, context),
        Player = Player.GetSinglePlayer(state, context),
        WaitForClick = WaitForClick.Execute(state, context),
        Delay = Delay,
    };
}

public sealed record StoryLinesEffect(StringExpression[] TextLines) : AnnouncingEffect
{
    /// <summary>
    /// All the lines are evaluated at once against the same state, so a later line can't reflect
    /// anything that happens while an earlier one is shown.
    /// </summary>
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new StoryLinesEvent { TextLines = [.. TextLines.Select(line => line.Execute(state, context))] };
}

public sealed record StoryPortraitEffect(string Portrait, bool Show, string Style) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new StoryPortraitEvent(Portrait, Show, Style);
}

public sealed record StoryTellEffect(string Text, string Style) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new StoryTellEvent { Text = Text, Style = Style };
}

public sealed record DramaticPauseEffect(int Seconds) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new DramaticPauseEvent { Seconds = Seconds };
}

public sealed record ShowTutorialMessageBoxEffect(TutorialDisplay Display) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) =>
        new TutorialMessageBoxEvent { Display = Display };
}
