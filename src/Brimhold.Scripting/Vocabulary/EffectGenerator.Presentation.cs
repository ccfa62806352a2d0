/*
 * Builds the effects that players see and hear: sounds, texts, card animations, messages, story
 * scenes and speech bubbles. Many words come in two forms, one for a fixed string and one for a
 * StringExpression. In some pairs the fixed form converts its text with ConstString and calls the
 * other, as StoryLinesEffect and ShowSpeechBubble do; in others, such as the click messages, the
 * two forms use separate effect classes. A change to how a message behaves may therefore be needed
 * in both.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    public static BaseSimpleEffect PlaySound(string path, MixerType mixerType) => new PlaySoundEffect(path, mixerType);

    public static BaseSimpleEffect PlaySoundExpress(StringExpression path) => new PlaySoundEffectExpression(path);

    public static BaseSimpleEffect ShowText(string text) => new ShowTextEffect(text);

    public static BaseSimpleEffect ShowTextExpression(StringExpression text) => new ShowTextExpressionEffect(text);

    public static BaseSimpleEffect ShowSourceText(string desc, int count) => new ShowSourceTextEffect(desc, count);

    /// <summary>
    /// Without a count this is a BaseIntEffect and needs SimpleInt to supply the number; the
    /// overload above is complete as it stands.
    /// </summary>
    public static BaseIntEffect ShowSourceText(string description) => new ShowSourceTextIntEffect(description);

    public static CardEffect ShowCardText(string desc) => new ShowCardTextEffect(desc);

    public static BaseSimpleEffect ShowOpponentText(string text) => new ShowOpponentTextEffect(text);

    public static BaseSimpleEffect HideOpponentText() => new HideOpponentTextEffect();

    public static BaseSimpleEffect ShowCard(CardDisplayExpression layout) => new ShowCardEffect(layout);

    public static CardEffect LayoutAnimation(string s) => new LayoutAnimationCardsEffect(s);

    public static CardEffect BatchAnimationEvent(string style) => new BatchAnimationCardsEffect(style);

    public static BaseSimpleEffect AnimateShuffle(PlayerExpression p) => new AnimateShuffleEffect(p);

    public static BaseSimpleEffect PlayAbilityAnimation(string abilityAnimationId, string squareArtPath = "") =>
        new PlayAbilityAnimationEffect(abilityAnimationId, CurrentPlayer, squareArtPath);

    /// <summary>
    /// The constructor takes animationTime after dontWait, not third as here. Title, cardName,
    /// animationId and position are neighbouring strings, so swapping two of them still compiles.
    /// </summary>
    public static BaseSimpleEffect PlayCardAnimationEffect(
        StringExpression? soundPath, CardDisplayExpression layout, float animationTime, string title, string cardName,
        string animationId, string position, bool dontWait, bool stayOnScreen) =>
        new PlayCardAnimationEffect(
            soundPath, layout, title, cardName, animationId, position, dontWait, animationTime, stayOnScreen);

    /// <summary>
    /// Takes a finished CardDisplay and not a CardDisplayExpression. The matching end effect
    /// receives nothing but a position, so that string is what a script can use to pair the two.
    /// </summary>
    public static BaseSimpleEffect PlayCardAnimationStartEffect(
        StringExpression? soundPath, CardDisplay layout, string title, string cardName, string animationId,
        string position) =>
        new PlayCardAnimationStartEffect(soundPath, layout, title, cardName, animationId, position);

    public static BaseSimpleEffect PlayCardAnimationEndEffect(string position) =>
        new PlayCardAnimationEndEffect(position);

    public static BaseSimpleEffect PlayCustomAnimation(string animationId, PlayerExpression p) =>
        new CustomAnimationEffect(animationId, p);

    public static BaseSimpleEffect WaitForClick(string message) => WaitForClickExt(message, message);

    /// <summary>
    /// A null or empty opponent message falls back to the player's own: WaitForClickExt("Go", "")
    /// passes "Go" for both.
    /// </summary>
    public static BaseSimpleEffect WaitForClickExt(string myMessage, string? oppMessage) =>
        new WaitForClickEffect(myMessage, string.IsNullOrEmpty(oppMessage) ? myMessage : oppMessage, Wait: true);

    /// <summary>
    /// Falls back on null alone. An expression that yields an empty text is passed on, unlike an
    /// empty string in WaitForClickExt.
    /// </summary>
    public static BaseSimpleEffect WaitForClickExtExpression(
        StringExpression myMessage, StringExpression? oppMessage) =>
        new WaitForClickExpressionEffect(myMessage, oppMessage ?? myMessage, Wait: true);

    /// <summary>
    /// The same effect class as WaitForClick with Wait off, so changes to WaitForClickEffect affect
    /// both words.
    /// </summary>
    public static BaseSimpleEffect SimpleMessage(string message) =>
        new WaitForClickEffect(message, message, Wait: false);

    public static BaseSimpleEffect SimpleMessageExpression(StringExpression message) =>
        new WaitForClickExpressionEffect(message, message, Wait: false);

    /// <summary>
    /// Converts the lines one by one and keeps their order. An empty array gives an effect with no
    /// lines, while a null array throws as soon as the script calls this.
    /// </summary>
    public static BaseSimpleEffect StoryLinesEffect(string[] messages) =>
        StoryLinesEffectExpression([.. messages.Select(ConstString)]);

    public static BaseSimpleEffect StoryLinesEffectExpression(StringExpression[] message) =>
        new StoryLinesEffect(message);

    public static BaseSimpleEffect StoryTellEffect(string text, string style) => new StoryTellEffect(text, style);

    public static BaseSimpleEffect ShowPortraitEffect(string p, string style) =>
        new StoryPortraitEffect(p, Show: true, style);

    /// <summary>
    /// Hiding uses the same effect class as showing, with Show set to false, so StoryPortraitEffect
    /// has to handle both cases.
    /// </summary>
    public static BaseSimpleEffect HidePortraitEffect() => new StoryPortraitEffect("", Show: false, "none");

    public static BaseSimpleEffect DramaticPauseEffect(int s) => new DramaticPauseEffect(s);

    public static BaseSimpleEffect ShowSpeechBubble(PlayerExpression p, string text, BoolExpression? waitForClick) =>
        ShowSpeechBubbleExpression(p, ConstString(text), waitForClick);

    public static BaseSimpleEffect ShowSpeechBubbleExpression(
        PlayerExpression p, StringExpression text, BoolExpression? waitForClick) =>
        new ShowSpeechBubbleEffect(p, text, waitForClick);

    /// <summary>
    /// Passes the delay on to the effect; the other two bubble words leave it out and get the
    /// constructor's default.
    /// </summary>
    public static BaseSimpleEffect ShowSpeechBubbleWithDelay(
        PlayerExpression p, StringExpression text, BoolExpression? waitForClick, float delay) =>
        new ShowSpeechBubbleEffect(p, text, waitForClick, delay);
}
