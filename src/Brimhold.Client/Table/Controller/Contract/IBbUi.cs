using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>
/// Everything the controller can ask of the table. Every call returns at once and, unless it says "at once", joins
/// the view's animation queue: the player sees things happen in the order of the calls. Calls come on the main
/// thread, also from inside the view's own callbacks.
/// </summary>
public interface IBbUi
{
    /// <summary>Below this health the low-health music plays.</summary>
    int HealthTreshold { get; }

    /// <summary>Returns a hidden card at once; it shows when the queue has given it its face.</summary>
    IBbCard CreateCard(string cardid, CardDisplay? layout);

    void DestroyCard(IBbCard card);

    /// <summary>Makes the icon of a skill or an ability, at once.</summary>
    IBbCard CreateIcon(string cardId, string? layoutPath);

    /// <summary>Makes an icon for one of the two buff zones, at once.</summary>
    IBbCard CreateGlobalBuff(string buffId, string? layoutPath, ZuvidadaradUiLoc buffLoc);

    void ActivateIcon(IBbCard icon, bool active, ZuvidadaradUiLoc loc);

    /// <summary>Shows the scenario's counters, one to a line.</summary>
    void SetCounterText(string text);

    /// <summary>Changes the health or the cost that cards show.</summary>
    void AnimateCard(BbCardAnim[] anims, bool resetWithoutAnimation);

    /// <summary>Points at parts of the table and explains them. The sound plays at once, as narration.</summary>
    /// <param name="highlights">Replace the current highlights: empty clears them, null leaves them be.</param>
    /// <param name="waitForClick">With a message, holds the queue until the player clicks.</param>
    void SetupHighlight(
        string[]? highlights, string? sound, string? message, string? position, bool waitForClick, MixerType mixerType);

    void AnimatePlayerVarChange(PlayerVarAnim pv);

    void AnimatePlayerlessVarChange(PlayerlessVarAnim pv);

    /// <summary>Burns the card and removes it. The style "fast" only removes it.</summary>
    void AnimateSacrificeCard(IBbCard cid, string? style);

    /// <summary>Floats a text over the card.</summary>
    void AnimateCardMessage(IBbCard cardId, string? desc);

    /// <summary>Sets the loading bar, at once.</summary>
    void SetLoadingProgress(int current, int overall, string text);

    void ShuffleCards(IEnumerable<IBbCard> newDeck, bool isLocalPlayer);

    /// <summary>
    /// Lays each zone out to exactly the listed cards, all zones together. A listed card leaves the zone it was in.
    /// </summary>
    void RefreshScrollers(RefreshScrollerItem[] items);

    /// <summary>As <see cref="RefreshScrollers"/>, while the face of an acquired card is shown.</summary>
    void RefreshScrollersWithAce(string? soundKey, CardDisplay? layout, bool isMyView, RefreshScrollerItem[] items);

    /// <summary>Replaces all that the player can do. A screen without inputs makes the table inert.</summary>
    void StandardInput(StandardInputScreen screen);

    /// <summary>Fills the in-game menu and shows its button, at once.</summary>
    void SetupMenuView(MenuViewSetup setup);

    /// <summary>Lays out the whole table from a snapshot.</summary>
    void ResetView(ResetBbView reset);

    /// <summary>Takes every card, icon and buff off the table, at once. Their handles are void afterwards.</summary>
    void ResetCards();

    /// <summary>Moves the gamepad cursor to the card, or clears it, at once.</summary>
    void ResetControllerSelection(IBbCard? card);

    /// <summary>From now on a click on the card confirms the attack, and one anywhere else cancels it.</summary>
    void ActivateCancelCardAttackController(IBbCard card, Action cancelAction, Action onAction);

    /// <summary>From now on a click on the enemy confirms the attack, and one anywhere else cancels it.</summary>
    void ActivateCancelAvatarAttackController(Action cancelAction, Action onAction);

    /// <summary>Stops catching the clicks that confirm or cancel an attack, at once.</summary>
    void DeactivateGlobalCancelController();

    /// <summary>Shows the waiting popup, at once.</summary>
    void ShowWaitPopup(string message);

    /// <summary>Replaces the waiting popup with an error, at once. The message is cut to 256 characters.</summary>
    void ShowError(string title, string message, Action onOk);

    /// <summary>Plays the animation named by the style, or else by the type, on the card.</summary>
    void AnimateCardEvent(CardAnimationType animationType, IBbCard viewCard, int delta, int newValue, string? style);

    /// <summary>Draws the eye to the card, at once.</summary>
    void AnimateCardBlink(IBbCard card);

    /// <summary>Fades the table to black, or back.</summary>
    void FadeImage(bool isBlack, bool instantBlackScreen);

    /// <summary>Shows a card face large, in the middle of the table.</summary>
    void ShowCard(CardDisplay? layout);

    /// <summary>Whether the table has been left: nothing more is played on it, and its callbacks never come.</summary>
    bool IsLeft { get; }

    /// <summary>Calls back once, as soon as the queue is idle: within this call if it is idle now.</summary>
    void WaitAnimationEnd(Action act);

    void AddAnimation(IVornAnim a);

    /// <summary>
    /// Calls back once the table can be seen: one that came to life under another screen waits for that to go.
    /// </summary>
    void WhenInSight(Action act) => act();

    /// <summary>Queues a wait and then the callback, which so follows all that is queued even at 0 seconds.</summary>
    void WaitForSeconds(float seconds, Action callback);

    /// <summary>Restores the default music, then calls back.</summary>
    void Leave(Action onLeave);

    /// <summary>Moves a countdown by delta to current, on a track of overall steps that ends at death.</summary>
    void ShowIncreaseDoomCounter(int overall, int death, int current, int[] stages, int delta);

    void ExplodeAvatar(bool local);

    /// <summary>Shows the panel of the scenario's counters, at once.</summary>
    void ShowCounterView();

    /// <summary>Shows the warning popup, at once.</summary>
    void ShowPopup(Popup popup);

    /// <summary>Switches the music, at once.</summary>
    void PlayBackgroundMusic(bool isLowHealth);

    /// <summary>Puts the cards into the zone at once, without animation.</summary>
    void InitializeScrollerElements(ZuvidadaradUiLoc uiLoc, IEnumerable<IBbCard> elements);

    void DestroyScrollerElements(ZuvidadaradUiLoc uiLoc, IEnumerable<IBbCard> elements);

    void AnimateUnSacrificeCard(IBbCard bbCard, CardDef def, bool isSkillOrAbilityOrArmor);

    /// <summary>Plays a named animation of the table, such as a turn banner. An unknown name only warns.</summary>
    void PlayAnimation(string animationEnum, string[] args);

    /// <summary>Plays the ability animation of the local or the opposing hero, at once.</summary>
    void PlayAnimation(string? abilityId, bool isLocal, string? abilitySquareArtPath);

    /// <summary>Gives the card a new identity at once; the queue waits for its new face.</summary>
    void TransformCard(IBbCard card, string id, CardDisplay? display, ZuvidadaradUiLoc loc);

    void ShowOpponentText(string text, bool show);

    void ShowStoryCloud(string text, string? style);

    void DramaticPause(int seconds);

    void SetPlayerAvatar(string? avatar, bool isLocal);

    void SetPlayerName(string name, bool isLocal);

    void ShowStoryPortrait(string? portrait, string? style);

    void HideStoryPortrait();

    /// <summary>Shows the lines one after another.</summary>
    void ShowStoryText(string[] textLines);

    void SetDebugText(string text);

    /// <summary>Plays a sound, at once.</summary>
    void PlaySound(string? key, MixerType mixerType);

    /// <summary>Shows a card face at a position on the screen, with a sound.</summary>
    void PlayAbilityAnim(
        string? key, string? animationId, CardDisplay? layout, bool dontWait, bool isMyView, string position,
        float delay);

    /// <summary>Shows a "My", "Opp" or "Ally" speech bubble, until it is clicked or the delay has passed.</summary>
    void ShowBubbleSpeech(string anim, string text, bool waitForClick, float delay);

    /// <summary>Hides the game-over panel, at once.</summary>
    void HideGameEndAnimation();

    void PlayTopDeckAnimation(bool isMyView, CardDisplay? layout);

    void PlayTopDiscardAnimation(string? style, bool isMyView, CardDisplay? layout);

    /// <summary>Plays one animation on many cards together, skipping entries without a card.</summary>
    void AnimateBatchCardEvent(CardAnimationType animationType, BatchCardData[] cards, string? style);

    /// <summary>Plays an animation of the scenario's own for one side.</summary>
    void GetCustomAnimation(string animId, bool isMyView);

    /// <summary>Queues a short wait.</summary>
    void Delay();

    /// <summary>Sets the maximum health of both panels, at once.</summary>
    void SetMaxHealth(int localHealth, int oppHealth);

    /// <summary>Shows a card face that stays until <see cref="CloseCardAbilityAnim"/> names its position.</summary>
    void StartCardAbilityAnim(string? soundKey, string? animationId, string position, CardDisplay? layout);

    void CloseCardAbilityAnim(string position);

    /// <summary>Shows the general-purpose popup, at once.</summary>
    void ShowGenericPopup(Popup popup);

    /// <summary>Sets one side's discards, health, toughness and custom value, in that order, without deltas.</summary>
    void AddPlayerVarChangeAnims(int health, int discards, int toughness, int customValue, bool isLocal);

    /// <summary>Switches cards (expended, guard, faction). A reset sends health and cost this way too.</summary>
    void ChangeCardProperty(BbCardAnim[] anims, bool resetExpendWithoutAnimation);
}

public static class IBbUiExtensions
{
    /// <summary>Shows nothing: it marks, in the order of what is shown, where a turn's end begins to play.</summary>
    public const string TurnEnd = "TurnEnd";

    /// <summary>The banner of a turn of the player at the table, which also turns the table to their side.</summary>
    public const string YourTurn = "YourTurn";

    /// <summary>The banner of a turn of the player's ally, for which the table has turned to the ally's side.</summary>
    public const string AllyTurn = "AllyTurn";

    /// <summary>Whether the turn announced is played on the near side: the player's own or an ally's.</summary>
    public static bool IsNearSideTurn(string turn) => turn is YourTurn or AllyTurn;

    public static void ShowText(this IBbUi ui, string text) => ui.PlayAnimation("CenterText", [text]);

    public static void ShowTurnEnd(this IBbUi ui) => ui.PlayAnimation(TurnEnd, []);
}
