/*
 * Carries out what the controller asks of the table: making and moving cards, playing animations,
 * showing popups, resetting the board. Some calls touch a widget at once, while others go through
 * QueueAction or animController and run after what was queued before them, so a caller has to know
 * which kind it uses. Three lists hold the live cards, icons and buffs: the Create methods fill
 * them, RemoveCard and ResetCards empty them, and PrepareScreen walks them to clear looks and
 * handlers. An IBbCard handed in is cast back to the ViewCard that a Create method returned.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Online.Game;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Table.View.Logs;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Table.View.Timers;
using Brimhold.Client.Table.View.Zones;
using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Indicators;
using Brimhold.Client.Ui.Popups;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Table.View;

/// <summary>
/// The table as the controller sees it. Each call either changes a widget at once or joins the main animation
/// queue, so that what the engine reports is seen in the order it happened.
/// </summary>
public sealed partial class ZuvidadaradView : Component, IBbUi
{
    /// <summary>Twice the factor by which the table's moves are slowed.</summary>
    public static IntPrefBackedVar AnimationSpeedPref { get; } = new("bbview.animationspeed", 2);

    /// <summary>
    /// A view stands in one of these three lists from its Create method until RemoveCard or
    /// ResetCards. The list decides which pool it goes back to, and PrepareScreen does not reach a
    /// view that is in none of them.
    /// </summary>
    private readonly List<ViewCard> _allBbCards = [];
    private readonly List<ViewCard> _allBbIcons = [];
    private readonly List<ViewCard> _allBbBuffs = [];

    /// <summary>
    /// The main queue. Its steps play in the order they were added, so a long one holds back those
    /// behind it.
    /// </summary>
    public required VornAnimController animController { get; init; }

    /// <summary>For card animations that must not hold the table up.</summary>
    public required VornAnimController secondaryAnimController { get; init; }

    public required FadeController fadeController { get; init; }

    public required FadeController fadeInstantController { get; init; }

    public required ZuvidadaradCardController cardController { get; init; }

    public required PlayerVarController varController { get; init; }

    /// <summary>
    /// Floating texts of values, ready for a screen that wants them; the table's own numbers rise otherwise.
    /// </summary>
    public required VarEffectsFactory varEffectsFactory { get; init; }

    public required ChoiceController choiceController { get; init; }

    public required GameOverController gameOverController { get; init; }

    public required SoundController soundController { get; init; }

    public required AbilityCardAnimController abilityCardAnimController { get; init; }

    public required CustomAnimController customAnimController { get; init; }

    /// <summary>The blows, heals and badges on the local player's portrait and panel.</summary>
    public required HeroEffects localHero { get; init; }

    public required HeroEffects oppHero { get; init; }

    public required BbDragController bbDragController { get; init; }

    public required BbScrollerController scrollerController { get; init; }

    public required AvatarView avatarView { get; init; }

    public required AllyView allyView { get; init; }

    public required GlobalCancelController cancelAttackController { get; init; }

    public required CardZoomView zoomView { get; init; }

    public required CountersView countersView { get; init; }

    public required DoomCounterController doomController { get; init; }

    public required MenuView menuView { get; init; }

    public required Button MenuButton { get; init; }

    /// <summary>The menu's Concede and Leave, put away with the menu while the settings are open.</summary>
    public required SceneObject MenuDiscardExitPanel { get; init; }

    public required MessageBoxView messageBox { get; init; }

    public required MessageBoxView targetBox { get; init; }

    public required MessageBoxView tutorialMessageBox { get; init; }

    public required NextButtonController NextButton { get; init; }

    public required Button UndoButton { get; init; }

    /// <summary>Catches a click anywhere, for screens that wait for one.</summary>
    public required Button fullScreenBlockButton { get; init; }

    public required DiscardPileView discardView { get; init; }

    public required SplitPileView splitPileView { get; init; }

    public required BrowseCardsView browseCardsView { get; init; }

    public required PileCounters pileCounters { get; init; }

    public required Label opponentText { get; init; }

    public required Label debugText { get; init; }

    public required TablePopups popups { get; init; }

    public required UIProgressBar progressBar { get; init; }

    /// <summary>The table's animations by name: the turns' banners, a line in the middle, a used ability.</summary>
    public required AnimationPlayer animationPlayer { get; init; }

    public required AbilityAnimationScriptables abilityAnimationData { get; init; }

    public required FxAnimController fxAnimController { get; init; }

    public required StoryView storyView { get; init; }

    public required ShuffleAnimation shuffleLogic { get; init; }

    public required ShuffleAnimation shuffleLogicOpp { get; init; }

    public required CameraShake cameraShake { get; init; }

    /// <summary>Darkens the table under an open pile, a prompt or a zoomed card.</summary>
    public required Backdrop blurBackground { get; init; }

    public required EmotesView EmotesController { get; init; }

    public required DebugReplayView debugNextMoveView { get; init; }

    /// <summary>The gamepad's cursor over the cards, skills and portraits that a screen lets it reach.</summary>
    public required CursorGamepadInput gamepadInput { get; init; }

    /// <summary>The time banks of a game against the clock; hidden until a game sets them up.</summary>
    public required TimerController timerController { get; init; }

    /// <summary>The dials of a game against the clock, which its online driver sets; hidden until then.</summary>
    public required TimerIndicatorController timerIndicatorController { get; init; }

    /// <summary>What an online game shows over the table.</summary>
    public required OnlineOverlay OnlineOverlay { get; init; }

    /// <summary>A panel of lines that nothing writes to yet, for a developer's tools to open.</summary>
    public required LoggerView loggerView { get; init; }

    /// <summary>
    /// Health below this asks for the low-health loop; health equal to it still counts as high.
    /// </summary>
    public int healthThreshold { get; init; } = 20;

    /// <summary>
    /// The seconds that Delay adds to the queue.
    /// </summary>
    public float delayTime { get; init; } = 0.6f;

    /// <summary>
    /// Finds a card's definition by its id, to draw a face for a card whose prepared face is missing.
    /// </summary>
    public Func<string, CardDef?>? CardDefs { get; set; }

    public int HealthTreshold => healthThreshold;

    /// <summary>
    /// The preference counts in halves: 1 gives 0.5, the default 2 gives 1, and 3 gives 1.5.
    /// </summary>
    public static float animationSpeed => AnimationSpeedPref.Value * 0.5f;

    /// <summary>
    /// Hands out the list itself and not a copy, so a foreach over it throws if a card is created
    /// or removed inside the loop.
    /// </summary>
    public IReadOnlyList<ViewCard> AllCards => _allBbCards;

    public IReadOnlyList<ViewCard> AllIcons => _allBbIcons;

    public IReadOnlyList<ViewCard> AllBuffs => _allBbBuffs;

    /// <summary>Whether anything on the table still moves, on either queue: what a tool waits out.</summary>
    public bool IsAnimating => animController.IsAnimating || secondaryAnimController.IsAnimating;

    /// <summary>
    /// Borrowed from abilityCardAnimController, so that InitCardGenWithBundle fills the same cache
    /// the ability animations hold.
    /// </summary>
    private CardGenCache Faces => abilityCardAnimController.CardGenCache;

    /// <summary>
    /// Looked up anew at each use, and null if no scene has one. The callers use ?. for that
    /// reason, which on null skips the whole call together with its arguments.
    /// </summary>
    private static BackgroundMusicController? Music => Scenes.Find<BackgroundMusicController>();

    public void InitCardGenWithBundle(IRulesItem rulesBundle) => Faces.InitFromBundle(rulesBundle);

    /// <summary>
    /// Gives a plain action its turn among the animations. What the action reads through captured
    /// references, it reads when it runs and not when it is queued.
    /// </summary>
    public void QueueAction(Action act) => animController.Add(act);

    /// <summary>
    /// Creation does not wait for the queue, so the caller has the card in hand, and in the list,
    /// before it queues the steps that use it.
    /// </summary>
    public IBbCard CreateCard(string cardid, CardDisplay? layout)
    {
        Log.Info("Creating card " + cardid);
        var card = cardController.CreateCard(cardid, null);
        card.Object.Active = false;
        RequestFace(card, cardid, layout);
        _allBbCards.Add(card);
        return card;
    }

    /// <summary>
    /// Unlike creation, removal takes its turn, because steps queued earlier may still be moving
    /// this card.
    /// </summary>
    public void DestroyCard(IBbCard card) => QueueAction(() => RemoveCard((ViewCard)card, returnToPool: true, false));

    public IBbCard CreateIcon(string cardId, string? layoutPath)
    {
        var icon = cardController.CreateIcon(cardId, layoutPath);
        _allBbIcons.Add(icon);
        return icon;
    }

    public IBbCard CreateGlobalBuff(string buffId, string? layoutPath, ZuvidadaradUiLoc buffLoc)
    {
        var buff = cardController.CreateGlobalBuff(buffId, layoutPath, buffLoc);
        _allBbBuffs.Add(buff);
        return buff;
    }

    /// <summary>A spent skill or ability darkens; one that can be used again lights up.</summary>
    public void ActivateIcon(IBbCard icon, bool active, ZuvidadaradUiLoc loc) =>
        QueueAction(() => ((ViewCard)icon).SetBlocker(!active));

    public void SetCounterText(string text) => QueueAction(() => countersView.SetText(text));

    /// <summary>
    /// Entries without a card are skipped. The array is read when the queue reaches this step, so
    /// the caller must leave it unchanged after the call.
    /// </summary>
    public void AnimateCard(BbCardAnim[] anims, bool resetWithoutAnimation) => QueueAction(() =>
    {
        foreach (var anim in anims.Where(anim => anim.card is not null))
            ((ViewCard)anim.card!).ApplyAnimation(anim, resetWithoutAnimation);
    });

    /// <summary>
    /// Filters and waits as AnimateCard does, but hands the entry to ApplyCardProperty; here too
    /// the array must stay as it is until the step has run.
    /// </summary>
    public void ChangeCardProperty(BbCardAnim[] anims, bool resetExpendWithoutAnimation) => QueueAction(() =>
    {
        foreach (var anim in anims.Where(anim => anim.card is not null))
            ((ViewCard)anim.card!).ApplyCardProperty(anim, resetExpendWithoutAnimation);
    });

    public void AnimateCardMessage(IBbCard cardId, string? desc)
    {
        // The card's own message animation is the template, and a null desc becomes an empty text.
        var starter = ((ViewCard)cardId).messageAnim;
        animController.Add(starter.CreateVornAnim(starter.animTemplateTarget, [desc ?? ""]));
    }

    /// <summary>The bar shows only while there is something left to load.</summary>
    public void SetLoadingProgress(int current, int overall, string text)
    {
        // At 3 of 10 the bar is up; at 10 of 10, and also at 0 of 0, it is off.
        progressBar.Object.Active = current < overall;
        progressBar.SetProgress(current, overall, text);
    }

    public void ShuffleCards(IEnumerable<IBbCard> newDeck, bool isLocalPlayer)
    {
        // Made into a list at the call, so a deck that changes later does not alter the shuffle
        // still waiting in the queue.
        var cards = newDeck.Select(card => ((ViewCard)card).Object).ToList();
        // Heard at the call, while the shuffle itself is seen in its turn.
        soundController.PlaySound("sounds/zuvidadarad/shuffle", MixerType.SoundsEffects);
        animController.Add(Animations.Defer(() =>
            (isLocalPlayer ? shuffleLogic : shuffleLogicOpp).Shuffle(cards, destScroller: null)));
    }

    /// <summary>
    /// Built inside Defer, so the zones the cards stand in are read when the queue gets here, after
    /// earlier refreshes have moved them. For an item with Loc LocalDiscard, a card still in
    /// LocalInPlay first says "Stunned", while one from any zone but the two in-play ones goes
    /// without a word. Sequential keeps the message ahead of the move.
    /// </summary>
    public void RefreshScrollers(RefreshScrollerItem[] items) => animController.Add(Animations.Defer(() =>
        Animations.Sequential(Stuns(items), scrollerController.RefreshScrollers(this, items))));

    /// <summary>
    /// A champion that goes from the table to a discard pile has been stunned: it says so where it stands, and only
    /// then goes, so that the player sees what fell and where.
    /// </summary>
    private IVornAnim Stuns(RefreshScrollerItem[] items) => Animations.Parallel(
        from item in items
        where item.Loc is ZuvidadaradUiLoc.LocalDiscard or ZuvidadaradUiLoc.OppDiscard
        from card in item.Cards.OfType<ViewCard>()
        where cardController.LocationOf(card) is ZuvidadaradUiLoc.LocalInPlay or ZuvidadaradUiLoc.OppInPlay
        select card.messageAnim.CreateVornAnim(card.messageAnim.animTemplateTarget, ["Stunned"]));

    public void RefreshScrollersWithAce(
        string? soundKey, CardDisplay? layout, bool isMyView, RefreshScrollerItem[] items)
    {
        // The sound is its own step ahead of the animation, and both name the same position,
        // "right".
        animController.Add(abilityCardAnimController.SetAudio(soundKey, "right"));
        // The acquire animation and the moves of the zones run side by side, as one step of the
        // queue.
        animController.Add(Animations.Defer(() => Animations.Parallel(
        [
            abilityCardAnimController.CreateOnAcquireAnim(layout, isMyView, "right"),
            .. scrollerController.GetScrollerAnims(this, items),
        ])));
    }

    public void SetupMenuView(MenuViewSetup setup)
    {
        menuView.Setup(setup);
        MenuButton.Object.Active = true;
    }

    /// <summary>
    /// This method and the next set up the same cancelAttackController. Here the target is the
    /// card's own object without the additional collider; for the avatar it is the opponent's
    /// avatar collider with it.
    /// </summary>
    public void ActivateCancelCardAttackController(IBbCard card, Action cancelAction, Action onAction) =>
        cancelAttackController.Setup([((ViewCard)card).Object], cancelAction, onAction, useAdditionalCollider: false);

    public void ActivateCancelAvatarAttackController(Action cancelAction, Action onAction) =>
        cancelAttackController.Setup(avatarView.GetOppAvatarCollider(), cancelAction, onAction, true);

    public void DeactivateGlobalCancelController() => cancelAttackController.Hide();

    public void ShowWaitPopup(string message) =>
        popups.Wait.SetPopupInfo(Popup.PopupWithoutButtons("", message, "generic"));

    public void ShowError(string title, string message, Action onOk)
    {
        // The wait popup comes down first, so that it is not left up together with the error.
        popups.Wait.Hide();
        // A message of 256 characters is shown whole; one of 257 is cut to its first 256 and three
        // dots.
        var shown = message.Length > 256 ? message[..256] + "..." : message;
        popups.Error.SetPopupInfo(Popup.PopupWithPositiveButton(title, shown, "OK", onOk, "generic"));
    }

    /// <summary>
    /// Sets the glow at the call, outside the queue. It does not outlast the next screen, since
    /// PrepareScreen writes the glow anew.
    /// </summary>
    public void AnimateCardBlink(IBbCard card) => ((ViewCard)card).SetGlow(CardHighlight.First);

    /// <summary>
    /// The flag picks the fader, and either one takes its turn in the queue as a coroutine.
    /// </summary>
    public void FadeImage(bool isBlack, bool instantBlackScreen) => animController.Add(Animations.Coroutine(this,
        () => (instantBlackScreen ? fadeInstantController : fadeController).FadeImage(isBlack)));

    /// <summary>
    /// Defer puts off making the animation until the queue reaches it, so it starts from the table
    /// as it is then and not as it was at the call.
    /// </summary>
    public void ShowCard(CardDisplay? layout) =>
        animController.Add(Animations.Defer(() => abilityCardAnimController.ShowCardAnim(layout, "showcard")));

    public bool IsLeft => !Exists;

    /// <summary>
    /// Asks the main queue alone: a step on secondaryAnimController may still be running when act
    /// is called. IsAnimating is the test that covers both.
    /// </summary>
    public void WaitAnimationEnd(Action act) => animController.WaitForAnimations(act);

    public void AddAnimation(IVornAnim a) => animController.Add(a);

    /// <summary>While it answers true, a screen that is still being read lies over the table.</summary>
    public Func<bool>? CoveredBy { get; set; }

    public void WhenInSight(Action act)
    {
        // The cover is taken at the call and held by the queued step, so setting CoveredBy
        // afterwards does not change a step that already waits. Without a cover, act is queued
        // like any plain action.
        if (CoveredBy is { } covered)
            animController.Add(Animations.Animate(() => !covered()));
        QueueAction(act);
    }

    public void WaitForSeconds(float seconds, Action callback)
    {
        // Pause and callback are two steps in a row, so the callback also waits for whatever was
        // queued before the pause.
        animController.Add(Animations.WaitForSeconds(this, seconds));
        QueueAction(callback);
    }

    /// <summary>
    /// Takes its turn, so that the moves already queued are played before the music returns to its
    /// default loop and the caller goes on.
    /// </summary>
    public void Leave(Action onLeave) => QueueAction(() =>
    {
        Music?.ChangeCurrentLoop(Music.DefaultKey, firstRandom: true);
        onLeave();
    });

    public void ShowIncreaseDoomCounter(int overall, int death, int current, int[] stages, int delta)
    {
        // The numbers reach the doom controller at the call; the routine that shows them waits in
        // the queue.
        doomController.Setup(overall, death, current, stages, delta);
        animController.Add(Animations.Coroutine(this, doomController.ShowDoomCounterRoutine));
    }

    /// <summary>The doom track as it stands, shown again.</summary>
    public void ViewDoomCounter()
    {
        doomController.Setup();
        animController.Add(Animations.Coroutine(this, doomController.ShowDoomCounterRoutine));
    }

    public void ExplodeAvatar(bool local) =>
        animController.Add(Animations.Defer(() => avatarView.ExplodeAvatar(local)));

    public void ShowCounterView() => countersView.Object.Active = true;

    public void ShowPopup(Popup popup) => popups.Warning.SetPopupInfo(popup);

    public void ShowGenericPopup(Popup popup) => popups.Generic.SetPopupInfo(popup);

    public void PlayBackgroundMusic(bool isLowHealth) =>
        Music?.ChangeCurrentLoop(isLowHealth ? "LowHealth" : "HighHealth", firstRandom: true);

    /// <summary>
    /// Fills the zone at the call, in the order of the sequence; an element that is not a ViewCard
    /// fails the cast.
    /// </summary>
    public void InitializeScrollerElements(ZuvidadaradUiLoc uiLoc, IEnumerable<IBbCard> elements) =>
        cardController.GetScroller(uiLoc).InitializeElements(elements.Select(card => ((ViewCard)card).Object));

    public void DestroyScrollerElements(ZuvidadaradUiLoc uiLoc, IEnumerable<IBbCard> elements)
    {
        // Cast and copied at the call: a foreign element fails here and not later in the queue,
        // and the step works on these cards even if the caller's sequence has changed by then.
        var doomed = elements.Cast<ViewCard>().ToList();
        QueueAction(() =>
        {
            var zone = cardController.GetScroller(uiLoc);
            foreach (var card in doomed)
            {
                // The zone lets go of the object before RemoveCard sends it back to its pool; a
                // pooled object must not remain an element of a zone.
                zone.RemoveElement(card.Object);
                RemoveCard(card, returnToPool: true, isFast: false);
            }

            // Done once after the loop, when the zone holds just what is left.
            zone.UpdateScrollButtons();
        });
    }

    public void PlayAnimation(string animationEnum, string[] args) =>
        animationPlayer.PlayAnimation(animationEnum, null, args);

    public void PlayAnimation(string? abilityId, bool isLocal, string? abilitySquareArtPath) =>
        abilityAnimationData.Play(abilityId, isLocal, avatarView.GetCurrentAvatar(isLocal), abilitySquareArtPath);

    /// <summary>
    /// Keeps the same view under a new id, so lists, zones and references to it stay valid. It acts
    /// at the call, not in the queue.
    /// </summary>
    public void TransformCard(IBbCard card, string id, CardDisplay? display, ZuvidadaradUiLoc loc)
    {
        var view = (ViewCard)card;
        view.Object.Name = id;
        // The zone passed in decides, not the kind of view: in the two skill zones the id names a
        // picture, so an id of "x" loads "icons/x", and no card face is requested.
        if (loc is ZuvidadaradUiLoc.LocalSkills or ZuvidadaradUiLoc.OppSkills)
        {
            cardController.LoadPicture(view, "icons/" + id);
            return;
        }

        view.Object.Active = false;
        RequestFace(view, id, display);
    }

    public void ShowOpponentText(string text, bool show) => QueueAction(() =>
    {
        opponentText.Text = text;
        opponentText.Object.Active = show;
    });

    public void ShowStoryCloud(string text, string? style) =>
        animController.Add(Animations.Coroutine(this, () => storyView.Tell(text, style)));

    public void DramaticPause(int seconds) => animController.Add(Animations.WaitForSeconds(this, seconds));

    public void SetPlayerAvatar(string? avatar, bool isLocal) =>
        QueueAction(() => avatarView.SetAvatar(avatar, isLocal));

    public void SetPlayerName(string name, bool isLocal) =>
        QueueAction(() => varController.SetPlayerName(name, isLocal));

    public void ShowStoryPortrait(string? portrait, string? style) =>
        QueueAction(() => storyView.ShowPortrait(portrait, style));

    public void HideStoryPortrait() => QueueAction(storyView.HidePortrait);

    public void ShowStoryText(string[] textLines)
    {
        // A line is a step of its own, and the lambda captures its own line, so they are told one
        // after another in the order of the array. An empty array adds nothing.
        foreach (var line in textLines)
            animController.Add(Animations.Coroutine(this, () => storyView.Line(line)));
    }

    public void SetDebugText(string text) => QueueAction(() => debugText.Text = text);

    public void PlaySound(string? key, MixerType mixerType) => soundController.PlaySound(key, mixerType);

    public void PlayAbilityAnim(
        string? key, string? animationId, CardDisplay? layout, bool dontWait, bool isMyView, string position,
        float delay)
    {
        animController.Add(abilityCardAnimController.SetAudio(key, position));
        // The waiting way: the ability animation is itself a step of the main queue, and what is
        // queued later holds until it ends.
        if (!dontWait)
        {
            animController.Add(Animations.Defer(() =>
                abilityCardAnimController.GetAbilityAnimation(animationId, position, layout, isMyView)));
            return;
        }

        // The main queue does no more here than hand the animation to the second one when its turn
        // comes. The start keeps its place in the order of events, yet the table goes on while the
        // animation plays.
        QueueAction(() => secondaryAnimController.Add(
            abilityCardAnimController.GetAbilityAnimation(animationId, position, layout, isMyView)));
    }

    public void ShowBubbleSpeech(string anim, string text, bool waitForClick, float delay) =>
        storyView.Bubble(anim, text, waitForClick, delay);

    public void HideGameEndAnimation() => gameOverController.Hide();

    public void PlayTopDeckAnimation(bool isMyView, CardDisplay? layout) => animController.Add(Animations.Defer(() =>
        abilityCardAnimController.GetTopDeckAnimation(isMyView, layout, "topdeck")));

    /// <summary>
    /// A null style falls back to "topdiscard".
    /// </summary>
    public void PlayTopDiscardAnimation(string? style, bool isMyView, CardDisplay? layout) =>
        animController.Add(Animations.Defer(() =>
            abilityCardAnimController.GetTopDiscardAnimation(isMyView, layout, style ?? "topdiscard")));

    public void GetCustomAnimation(string animId, bool isMyView) =>
        animController.Add(Animations.Defer(() => customAnimController.GetCustomAnim(animId, isMyView)));

    public void Delay()
    {
        Log.Info("Adding UI delay");
        animController.Add(Animations.WaitForSeconds(this, delayTime));
    }

    /// <summary>
    /// The position ties this to CloseCardAbilityAnim, which is given the same one to end what was
    /// started here. The sound is set for that position one step earlier.
    /// </summary>
    public void StartCardAbilityAnim(string? soundKey, string? animationId, string position, CardDisplay? layout)
    {
        animController.Add(abilityCardAnimController.SetAudio(soundKey, position));
        animController.Add(Animations.Defer(() =>
            abilityCardAnimController.StartCardAnim(animationId, position, layout)));
    }

    /// <summary>
    /// Queued, so that the close cannot overtake a StartCardAbilityAnim still waiting in front of
    /// it.
    /// </summary>
    public void CloseCardAbilityAnim(string position) =>
        QueueAction(() => abilityCardAnimController.CloseCardAnim(position));

    /// <summary>The common end of a card: out of its zone, and back to its pool or away.</summary>
    public void RemoveCard(ViewCard element, bool returnToPool, bool isFast)
    {
        // The element has to leave its zone before the next line clears the reference, which is
        // the way to that zone. An object without a ScrollerItem, or in no zone, passes through
        // both lines untouched.
        element.Object.Get<ScrollerItem>()?.Scroller?.elements.Remove(element.Object);
        element.Object.Get<ScrollerItem>()?.Scroller = null;
        // Remove both tests and takes out: the list in which the view is found tells its kind, and
        // with it the pool. The lists are tried in turn, and the first hit ends the search.
        if (_allBbCards.Remove(element))
        {
            if (returnToPool)
            {
                // The view is reset before it enters the pool, so the next card made from it does
                // not start with this one's state.
                element.ResetViewCard();
                cardController.ReturnCard(element.Object);
                return;
            }
        }
        else if (_allBbIcons.Remove(element))
        {
            if (returnToPool)
            {
                cardController.ReturnIcon(element.Object);
                return;
            }
        }
        else if (_allBbBuffs.Remove(element))
        {
            if (returnToPool)
            {
                cardController.ReturnBuff(element.Object);
                return;
            }

            // A buff that goes to no pool is switched off here, because the Destroy below may come
            // with a delay and it would stay in sight until then.
            element.Object.Active = false;
        }
        else
        {
            // Reached by a view in none of the lists, for instance one removed a second time. With
            // returnToPool it is left alone, since it may be in a pool already; otherwise it goes
            // on to be destroyed.
            Log.Warning("Couldn't destroy cardv " + element.Object.Name);
            if (returnToPool)
                return;
        }

        // The paths that returned a view to its pool have left by now, so this meets only objects
        // that no pool takes back.
        element.Object.Destroy(isFast ? 0 : 5);
    }

    /// <summary>
    /// Empties the table at the call, past the queue. It does the work itself and does not use
    /// RemoveCard, which would take cards out of the list while the loop below runs over it and so
    /// make the loop throw.
    /// </summary>
    public void ResetCards()
    {
        // Zones and icon holders are emptied before the objects go back to their pools, so that
        // none of them holds on to a pooled object.
        foreach (var loc in Enum.GetValues<ZuvidadaradUiLoc>())
            cardController.CleanScroller(loc);
        cardController.CleanIconHolders();
        foreach (var card in _allBbCards)
        {
            card.ResetViewCard();
            cardController.ReturnCard(card.Object);
        }

        _allBbIcons.ForEach(icon => cardController.ReturnIcon(icon.Object));
        _allBbBuffs.ForEach(buff => cardController.ReturnBuff(buff.Object));
        // Cleared last, since the loops above still read these lists. From here on RemoveCard no
        // longer knows the old views.
        _allBbCards.Clear();
        _allBbIcons.Clear();
        _allBbBuffs.Clear();
    }

    /// <summary>
    /// Lays the table out from a whole state, as one step of the queue: inputs off, players named,
    /// zones emptied, zones filled, then the zones told to arrange themselves. The views in the
    /// state must exist already; none is created here.
    /// </summary>
    public void ResetView(ResetBbView reset) => QueueAction(() =>
    {
        // Comes first because it also resets the icons; after the loop over reset.Icons it would
        // undo their blockers.
        PrepareScreen();
        foreach (var player in reset.Players)
        {
            var isLocal = player.Player == BbPlayer.Local;
            varController.SetPlayerDisplay(player.PlayerName, player.AccountName, isLocal);
            // A null avatar means no change: the portrait shown so far stays.
            if (player.Avatar is not null)
                avatarView.SetAvatar(player.Avatar, isLocal);
        }

        foreach (var loc in Enum.GetValues<ZuvidadaradUiLoc>())
            cardController.CleanScroller(loc);
        // Elements are added straight to the zone's list without arranging it. Two items with the
        // same Loc therefore add up, the second behind the first.
        foreach (var item in reset.Cards)
            Zone(item.Loc).elements.AddRange(item.CardVisuals.Select(look => ((ViewCard)look.Card).Object));
        foreach (var item in reset.Icons)
        {
            Zone(item.Loc).elements.AddRange(item.Icons.Select(icon => ((ViewCard)icon.Icon).Object));
            foreach (var icon in item.Icons)
                ((ViewCard)icon.Icon).SetBlocker(icon.IsGray);
        }

        foreach (var item in reset.Buffs)
            Zone(item.Loc).elements.AddRange(item.Buffs.Select(buff => ((ViewCard)buff.Buff).Object));
        // The ally's details are filled in before the panel is shown; with no ally in the state
        // the panel is hidden.
        if (reset.Ally is { } ally)
            allyView.SetupAllyInfo(ally.AllyAvatar, ally.AllyHealth, ally.AllyEnemyChampionCount);
        allyView.ShowInfo(reset.Ally is not null);
        // One pass over the zones after the filling, so that an empty zone is arranged too. A copy
        // of the list is passed, so the zone does not read the very list it may be rebuilding.
        foreach (var loc in Enum.GetValues<ZuvidadaradUiLoc>())
            Zone(loc).InitializeElements([.. Zone(loc).elements]);
        // Set at the end of the queued step, so it does not turn true at the call but once the
        // zones are filled.
        IsLaidOut = true;
    });

    /// <summary>Whether the table has been laid out from a state, so that it shows a match and not bare wood.</summary>
    public bool IsLaidOut { get; private set; }

    public VornBaseScroller Zone(ZuvidadaradUiLoc loc) => cardController.GetScroller(loc);

    public ViewCard? GetViewCard(IBbCard? card) => card.GetViewCard();

    /// <summary>
    /// The faces belong to the cache of abilityCardAnimController, so it is the one asked to let
    /// them go with the table.
    /// </summary>
    protected override void OnDestroyed() => abilityCardAnimController.ReleaseFaces();
}
