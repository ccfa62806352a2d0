/*
 * Plays the events that change nothing on the table: sounds, pauses, card animations, counters,
 * bubbles, messages and story scenes. TryPlayAnimationEvent and TryPlayTextEvent match an event by
 * its type, pass it to the controller's view and report whether they knew it. ExecEventInternal
 * asks them last, animations before texts, so a false from both leaves the event unhandled. The
 * helpers settle what depends on the viewer: whose panel speaks, which side a card appears on and
 * which wording is read.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Prompts;

namespace Brimhold.Client.Table.Controller.Playback;

/// <summary>Whose acquisitions go without their animation.</summary>
public enum DisableAcquireAnimationsEnum
{
    Both,
    Opponent,
    None,
}

// Animations, sounds and words that change nothing on the table.
public static partial class BbEventHandler
{
    /// <summary>
    /// A CardBubbleEvent is shown with this delay and never waits for a click, whereas a
    /// SpeechBubbleEvent brings both values itself.
    /// </summary>
    private const float CardBubbleSeconds = 5;

    public static void HandleShowBubble(
        BbController2 controller, PlayerId player, string message, bool waitForClick, float delay)
    {
        // The view is told the speaker by these words, and a panel that is neither Local nor
        // Remote counts as "Ally".
        var kind = PanelOf(controller, player) switch
        {
            BbPlayer.Local => "My",
            BbPlayer.Remote => "Opp",
            _ => "Ally",
        };
        controller.ui.ShowBubbleSpeech(kind, message, waitForClick, delay);
    }

    private static bool TryPlayAnimationEvent(BbController2 controller, GameEvent gameEvent)
    {
        var ui = controller.ui;
        switch (gameEvent)
        {
            case PlaySoundEvent e: ui.PlaySound(e.SoundFullPath, e.Mixertype); break;
            case DramaticPauseEvent e: ui.DramaticPause(e.Seconds); break;
            case ShowCardEvent e: ui.ShowCard(e.Layout); break;
            case AnimateCardEvent e: HandleAnimateCard(controller, e); break;
            // The position is worked out from player and text just as HandleAnimateCard does, so
            // that the end names the same place as the start.
            case AnimateCardEndEvent e: ui.CloseCardAbilityAnim(PositionFor(controller, e.PlayerId, e.Position)); break;
            case CustomAnimationEvent e: ui.GetCustomAnimation(e.AnimationId, controller.IsOnMyTeam(e.Player)); break;
            case LayoutAnimationEvent e:
                ui.PlayTopDiscardAnimation(e.Style, IsOurTurn(controller), e.CardDisplay);
                break;
            case AnimateDoomCounterEvent e:
                ui.ShowIncreaseDoomCounter(e.Overall, e.Death, e.Current, [e.StageTwo, e.StageThree], e.Delta);
                break;
            case AnimateGenericCounterEvent e:
                ui.ShowIncreaseDoomCounter(e.Overall, e.Death, e.Current, e.Stages, e.Delta);
                break;
            default: return false;
        }

        return true;
    }

    private static bool TryPlayTextEvent(BbController2 controller, GameEvent gameEvent)
    {
        var ui = controller.ui;
        switch (gameEvent)
        {
            case MessageEvent e: HandleMessage(controller, e); break;
            case OpponentTextEvent e: HandleOpponentText(controller, e); break;
            case CardBubbleEvent e: HandleShowBubble(controller, e.Player, e.Message, false, CardBubbleSeconds); break;
            case SpeechBubbleEvent e: HandleShowBubble(controller, e.Player, e.Message, e.WaitForClick, e.Delay); break;
            case StoryTellEvent e: ui.ShowStoryCloud(e.Text, e.Style); break;
            case StoryLinesEvent e: ui.ShowStoryText(e.TextLines); break;
            // This case has to stand above the bare StoryPortraitEvent, which takes what is left,
            // Show being false, and hides the portrait.
            case StoryPortraitEvent { Show: true } e: ui.ShowStoryPortrait(e.Portrait, e.Style); break;
            case StoryPortraitEvent: ui.HideStoryPortrait(); break;
            case TutorialMessageBoxEvent e: e.Display.ShowMessagesWithHighlights(controller, true); break;
            default: return false;
        }

        return true;
    }

    private static void HandleAnimateCard(BbController2 controller, AnimateCardEvent e)
    {
        // With "left-right" this gives "left" for the player being viewed and "right" for another;
        // a text without a hyphen is used as it is, and null becomes an empty text.
        var position = PositionFor(controller, e.PlayerId, e.Position);
        // A card that stays is only started here and is closed by a later AnimateCardEndEvent. Its
        // DontWait and Delay are not used.
        if (e.StayOnScreen)
        {
            controller.ui.StartCardAbilityAnim(e.SoundFullPath, e.AnimationId, position, e.Layout);
            return;
        }

        controller.ui.PlayAbilityAnim(
            e.SoundFullPath, e.AnimationId, e.Layout, e.DontWait, IsOurTurn(controller), position, e.Delay);
    }

    /// <summary>
    /// The wording follows myPlayerId, not viewPlayerId, so looking at an ally's side does not
    /// change which message is read.
    /// </summary>
    private static void HandleMessage(BbController2 controller, MessageEvent e) => controller.ui.PlayAnimation(
        e.waitForClick ? "WaitForClick" : "CenterText",
        [e.CurrentPlayer == controller.myPlayerId ? e.MyMessage : e.OppMessage]);

    /// <summary>
    /// Only the client whose own player is OppId shows the text. Elsewhere nothing happens, yet the
    /// event still counts as handled.
    /// </summary>
    private static void HandleOpponentText(BbController2 controller, OpponentTextEvent e)
    {
        if (e.OppId == controller.myPlayerId)
            controller.ui.ShowOpponentText(e.Text, e.Show);
    }

    /// <summary>A position such as "left-right" is the first for the player at the bottom, else the second.</summary>
    private static string PositionFor(BbController2 controller, PlayerId player, string? position) =>
        position?.Split('-') is [var near, var far, ..]
            ? (player == controller.viewPlayerId ? near : far)
            : position ?? "";

    private static bool IsOurTurn(BbController2 controller) => controller.IsOnMyTeam(controller.State.CurrentPlayerId);
}
