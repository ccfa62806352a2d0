/*
 * Answers the view calls that leave the picture of the table as it was: some add a line to Shown,
 * the others do nothing. Show writes its line at the moment of the call and not through the step
 * queue, so Shown keeps the order of these calls but says nothing of how they fall between queued
 * steps. Sides are written as the Local or Remote of BbPlayer.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Tests.Table.Fixtures;

// What passes without changing the picture. Tests can read the part of it that depends on who is shown.
internal sealed partial class TablePicture
{
    /// <summary>
    /// Nothing here clears it, so a test sees the lines since the view was made.
    /// </summary>
    public List<string> Shown { get; } = [];

    public int HealthTreshold => 20;

    /// <summary>
    /// The arguments follow the name on the same line; without arguments the line is the name
    /// alone, such as "timedout".
    /// </summary>
    public void PlayAnimation(string animationEnum, string[] args) => Show([animationEnum, .. args]);
    public void PlayAnimation(string? abilityId, bool isLocal, string? abilitySquareArtPath) =>
        Show(abilityId, Side(isLocal));
    /// <summary>
    /// ExplodeAvatar(false) gives "explode Remote", which tells a test whose avatar was lost.
    /// </summary>
    public void ExplodeAvatar(bool local) => Show("explode", Side(local));
    /// <summary>
    /// Whether the speech waits and how long it lasts are left out of the line.
    /// </summary>
    public void ShowBubbleSpeech(string anim, string text, bool waitForClick, float delay) => Show(anim, text);
    public void StartCardAbilityAnim(string? soundKey, string? animationId, string position, CardDisplay? layout) =>
        Show("open", position);
    public void CloseCardAbilityAnim(string position) => Show("close", position);

    /// <summary>
    /// Null highlights mean that the earlier ones stay and are written as "[unchanged]", while an
    /// empty array clears them and gives "[]". With "hand", the message "one" and a wait for a
    /// click the line is "[hand] one wait".
    /// </summary>
    public void SetupHighlight(
        string[]? highlights, string? sound, string? message, string? position, bool waitForClick,
        MixerType mixerType) =>
        Show($"[{string.Join(',', highlights ?? ["unchanged"])}]", message, waitForClick ? "wait" : null);

    /// <summary>
    /// The calls from here to ShowGenericPopup leave no trace, and the callbacks they are given are
    /// not run, so a flow that waits for one of them goes no further in this view.
    /// </summary>
    public void ActivateIcon(IBbCard icon, bool active, ZuvidadaradUiLoc loc) { }
    public void AnimateCardMessage(IBbCard cardId, string? desc) { }
    public void SetLoadingProgress(int current, int overall, string text) { }
    public void SetupMenuView(MenuViewSetup setup) { }
    public void ResetControllerSelection(IBbCard? card) { }
    public void ActivateCancelCardAttackController(IBbCard card, Action cancelAction, Action onAction) { }
    public void ActivateCancelAvatarAttackController(Action cancelAction, Action onAction) { }
    public void DeactivateGlobalCancelController() { }
    public void ShowWaitPopup(string message) { }
    public void ShowError(string title, string message, Action onOk) { }
    public void AnimateCardEvent(
        CardAnimationType animationType, IBbCard viewCard, int delta, int newValue, string? style)
    { }
    public void AnimateCardBlink(IBbCard card) { }
    public void FadeImage(bool isBlack, bool instantBlackScreen) { }
    public void ShowCard(CardDisplay? layout) { }
    public void AddAnimation(IVornAnim a) { }
    public void ShowIncreaseDoomCounter(int overall, int death, int current, int[] stages, int delta) { }
    public void ShowCounterView() { }
    public void PlayBackgroundMusic(bool isLowHealth) { }
    public void AnimateUnSacrificeCard(IBbCard bbCard, CardDef def, bool isSkillOrAbilityOrArmor) { }
    public void ShowOpponentText(string text, bool show) { }
    public void ShowStoryCloud(string text, string? style) { }
    public void DramaticPause(int seconds) { }
    public void ShowStoryPortrait(string? portrait, string? style) { }
    public void HideStoryPortrait() { }
    public void ShowStoryText(string[] textLines) { }
    public void SetDebugText(string text) { }
    public void PlaySound(string? key, MixerType mixerType) { }
    public void HideGameEndAnimation() { }
    public void PlayTopDeckAnimation(bool isMyView, CardDisplay? layout) { }
    public void PlayTopDiscardAnimation(string? style, bool isMyView, CardDisplay? layout) { }
    public void AnimateBatchCardEvent(CardAnimationType animationType, BatchCardData[] cards, string? style) { }
    public void GetCustomAnimation(string animId, bool isMyView) { }
    public void Delay() { }
    public void SetMaxHealth(int localHealth, int oppHealth) { }
    /// <summary>
    /// Does not set Popup, unlike ShowPopup, so it adds no offers and hides none.
    /// </summary>
    public void ShowGenericPopup(Popup popup) { }

    /// <summary>
    /// Leaves out the side, so a line here shows that the animation ran and where, but not for
    /// whom.
    /// </summary>
    public void PlayAbilityAnim(
        string? key, string? animationId, CardDisplay? layout, bool dontWait, bool isMyView, string position,
        float delay) =>
        Show(animationId, position);

    /// <summary>
    /// Null words are dropped rather than leaving a gap, so a missing message or "wait" doesn't add
    /// a second space.
    /// </summary>
    private void Show(params object?[] words) => Shown.Add(string.Join(' ', words.OfType<object>()));
}
