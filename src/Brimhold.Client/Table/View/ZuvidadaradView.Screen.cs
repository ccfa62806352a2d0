/*
 * Puts up one input screen on the table. StandardInput settles at the call what the next button
 * would do, then queues Build, so that the screen appears behind the moves already waiting. Build
 * calls PrepareScreen to take the last screen's looks and inputs off, then reads the new screen
 * part by part; a part that is null is skipped or counts as empty. The next button is handed from
 * step to step, and a later step may replace it. SetupCardVisuals, SetupCardInput, SetupIcon and
 * SetupBuff serve both passes, with default setups to clear and the screen's own to fill.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Table.View;

// One whole input screen: first everything of the last is cleared, then the new one is put up widget by widget.
public sealed partial class ZuvidadaradView
{
    /// <summary>The caption of every button that leaves a prompt to look at the table.</summary>
    internal const string ViewTable = "View Table";

    /// <summary>The screen that is up, or about to be once the queue reaches it.</summary>
    public StandardInputScreen CurrentScreen { get; private set; } = new();

    /// <summary>
    /// Works in two times: the ability animations and the closing of the discard pile happen at the
    /// call, while the emotes and the screen itself wait in the queue.
    /// </summary>
    public void StandardInput(StandardInputScreen screen)
    {
        abilityCardAnimController.ShowCurrentAbilityAnimations(screen.ActivateAbilityAnimController);
        if (screen.DiscardSetup is null)
            discardView.Close();

        // There is one next button and several candidates, weakest first: the screen's own, the
        // choices, the custom show action, and later in Build the split pile, the target box and
        // the tutorial box. If both flags below are set and a show action is given, the custom one
        // wins.
        var next = screen.NextButton;
        if (screen.ActiveShowChoicesButton)
            next = new ButtonInfo("Show Choices", () => choiceController.ShowPrevChoices("ShowChoices"), "EndTurn");
        if (screen.ActiveShowCustomNextButton && screen.NextButtonShowAction is { } show)
            next = new ButtonInfo("Show Choices", show, "EndTurn");

        QueueAction(() => EmotesController.Init(screen.Emotes?.Emotes));
        QueueAction(() => Build(screen, next));
    }

    /// <summary>Takes every input off the table, at once.</summary>
    public void PrepareScreen()
    {
        bbDragController.CancelDrag();
        zoomView.Hide();
        blurBackground.Hide();
        choiceController.Hide();
        messageBox.Hide();
        targetBox.Hide();
        splitPileView.Hide();
        browseCardsView.Hide();
        tutorialMessageBox.Hide();
        cancelAttackController.Hide();
        NextButton.Hide();
        EmotesController.Hide();
        fullScreenBlockButton.Object.Active = false;
        // Setups made from the card alone overwrite what the last screen left, so a card that the
        // new screen does not name keeps no old glow or click.
        foreach (var card in _allBbCards)
        {
            SetupCardVisuals(card, new UiCardVisuals(card));
            SetupCardInput(card, new UiCardInput(card));
        }

        foreach (var icon in _allBbIcons)
            SetupIcon(icon, new UiIconSetup(icon));
        foreach (var buff in _allBbBuffs)
            SetupBuff(buff, new UiBuffSetup(buff));
        avatarView.ClearInputs();
        // Null takes the ally's action away; SetupAlly gives it one again if the new screen has
        // it.
        allyView.SetupAction(null);
    }

    public void SetupCardVisuals(ViewCard viewCard, UiCardVisuals visuals)
    {
        viewCard.SetTutorialGlow(visuals.IsTutorialGlow);
        viewCard.SetTutorialArrowOnly(visuals.IsTutorialArrowOnly);
        viewCard.SetBlocker(visuals.ShowBlocker);
        viewCard.SetGlow(visuals.Highlight, visuals.ShowParticles);
        viewCard.SetAttackIndicator(visuals.ActivateAttackIndicator);
        viewCard.SetAcquireIndicator(
            visuals.ActivateAcquireIndicator, "Acquire " + visuals.ReadableName, $"{visuals.DefaultCost}");
    }

    /// <summary>
    /// A left click, a drag, and a right click to read the card. A card that offers no way to read it can still be
    /// read: the right button shows its face large.
    /// </summary>
    public void SetupCardInput(ViewCard viewCard, UiCardInput input)
    {
        viewCard.cancelAction = input.CancelAction;
        var read = input.RightClick ?? (() => zoomView.Peek(viewCard));
        // Without a DragSetup the drag handler is null, so the card offers its clicks alone.
        var drag = input.DragSetup is { } setup ? bbDragController.SetupDrag(setup) : null;
        viewCard.FlexEvents.SetHandlers(FlexEvents.ClicksDrag(input.LeftClick, read, drag));
    }

    public void SetupIcon(ViewCard viewIcon, UiIconSetup setup)
    {
        viewIcon.SetGlow(setup.glow);
        viewIcon.SetBlocker(setup.IsGray);
        var read = setup.RightClick ?? (() => zoomView.PeekToken(viewIcon));
        viewIcon.FlexEvents.SetHandlers(FlexEvents.ClicksDrag(setup.LeftClick, read, null));
    }

    /// <summary>
    /// The setup has no say in the right click here, unlike for cards and icons: it shows the token
    /// whatever the screen holds.
    /// </summary>
    public void SetupBuff(ViewCard viewBuff, UiBuffSetup setup) => viewBuff.FlexEvents.SetHandlers(
        FlexEvents.ClicksDrag(setup.LeftClick, () => zoomView.PeekToken(viewBuff), null));

    private void Build(StandardInputScreen screen, ButtonInfo? next)
    {
        CurrentScreen = screen;
        Gamepad?.SetGamepadActive(screen.ActivateGamepad);
        cardController.SetScrollButtons(screen.ActivateScrollButtons);
        zoomView.SetZoomScrollButtons(screen.ActivateZoomScrollButtons);
        // Has to come before the setups below. It writes default looks and handlers over the
        // cards, icons and buffs and hides the boxes and the next button, so a later call would
        // wipe the new screen.
        PrepareScreen();
        foreach (var visuals in screen.CardVisualsSetups ?? [])
            SetupCardVisuals((ViewCard)visuals.Card, visuals);
        foreach (var input in screen.CardInputSetups ?? [])
            SetupCardInput((ViewCard)input.Card, input);
        foreach (var icon in screen.IconSetups ?? [])
            SetupIcon((ViewCard)icon.Icon, icon);
        foreach (var buff in screen.BuffSetups ?? [])
            SetupBuff((ViewCard)buff.Buff, buff);
        debugNextMoveView.SetupButtons(screen.ReplayButtons, screen.Seed, screen.ReplayStepMsg);
        foreach (var avatar in screen.AvatarSetup ?? [])
            avatarView.SetupAvatarClick(avatar);

        UndoButton.SetButtonAction(screen.UndoAction);
        SetupAlly(screen.AllyInfo);
        SetupGamepad(screen);
        MenuButton.Object.Active = true;
        discardView.Setup(screen.DiscardSetup);
        // Goes before the zoom and choice steps, which show the backdrop themselves. After them,
        // it would take the backdrop away again on a screen with neither a discard pile nor a
        // split.
        blurBackground.Set(screen.DiscardSetup is not null || screen.splitCardsScreen is not null);

        if (screen.splitCardsScreen is { } split)
        {
            Log.Info("showing split UI");
            splitPileView.Setup(split);
            if (split.viewZuvidadaradAction is { } look)
                next = new ButtonInfo(ViewTable, () => { splitPileView.Hide(); look(); }, "EndTurn");
        }

        if (screen.browseCardsScreen is { } browse)
        {
            Log.Info("showing browseCards screen UI");
            browseCardsView.Setup(browse);
        }

        if (screen.messageBox is { } box)
        {
            Log.Info("showing messagebox " + box.message);
            messageBox.Show(box, []);
        }

        // The tutorial box goes second, so if both boxes let the player view the table, its button
        // is the one that remains.
        next = ShowBox(targetBox, screen.targetBox, next);
        next = ShowBox(tutorialMessageBox, screen.tutorialMessageBox, next);

        if (screen.ZoomScreen is { } zoom)
        {
            blurBackground.Show();
            // The backdrop goes before onCancel runs; in the other order, a backdrop that onCancel
            // puts up would be hidden again.
            void Closed()
            {
                blurBackground.Hide();
                zoom.onCancel();
            }

            zoomView.Show(zoom.index, zoom.cardSet, Closed, zoom.onChangeArt);
        }

        if (screen.ChoiceScreen is { } choice)
        {
            blurBackground.Show();
            // A choice without onCancel passes null on, not a handler that would merely hide the
            // backdrop, so the controller can tell the two cases apart.
            choiceController.Show(
                choice.choices,
                choice.onCancel is { } cancel ? () => { blurBackground.Hide(); cancel(); }
            : null,
                choice.upperTitle,
                choice.lowerTitle,
                choice.onViewZuvidadarad);
        }

        if (screen.FullScreenButtonAction is { } anywhere)
        {
            fullScreenBlockButton.Object.Active = true;
            // Good for one click: the button switches itself off before it runs the action, and a
            // later screen has to ask for it again.
            fullScreenBlockButton.OnClick.SetAction(() =>
            {
                fullScreenBlockButton.Object.Active = false;
                anywhere();
            });
        }

        if (next is not null)
            NextButton.Setup(next);
        else
            NextButton.ShowHolder(screen.ActivateNextGameButtonContainer);

        // An attack by the player goes before one by a card, since both use the same cancel
        // controller. A missing PlayerAttackAction becomes an action that does nothing.
        if (screen.PlayerAttackCancelAction is { } cancelAttack)
            ActivateCancelAvatarAttackController(cancelAttack, screen.PlayerAttackAction ?? (() => { }));
        else if (screen.CardActionScreen is { } action)
            ActivateCancelCardAttackController(action.card, action.onCancel, action.onAction);

        pileCounters.Setup(screen);

        if (screen.GameOverScreen is { } over)
        {
            // The music pauses as Build runs, while the steps below join the queue in turn. A null
            // state counts as false, both for the effect and for the final panel.
            Music?.Pause();
            QueueAction(() => Object.Get<TablePace>()?.EndGame());
            QueueAction(() => allyView.ShowInfo(false));
            QueueAction(PutMenuAway);
            QueueAction(() => fxAnimController.ShowGameOver(isLocal: over.state ?? false));
            QueueAction(() => gameOverController.Show(over.message, over.state ?? false, () =>
            {
                over.onAccept();
                Music?.Resume();
            }));
        }

        menuView.SetActions(screen.forceEndTurnAction, screen.CloseAction, screen.ConcedeAction);
    }

    /// <summary>
    /// Returns the button to use from here on: a new one that hides this box and looks at the
    /// table, or the one passed in if there is no box or it has no view action.
    /// </summary>
    private ButtonInfo? ShowBox(MessageBoxView view, MessageBox? box, ButtonInfo? next)
    {
        if (box is null)
            return next;

        // Cards to reveal that are not ViewCards are left out by OfType; they do not raise an
        // error.
        view.Show(box, [.. box.revealCards.OfType<ViewCard>()]);
        return box.viewZuvidadaradAction is { } look
            ? new ButtonInfo(ViewTable, () => { view.Hide(); look(); }, "EndTurn")
            : next;
    }

    /// <summary>
    /// The ally's panel shows, with its attack hint, only in a game where the table can turn to the ally.
    /// </summary>
    private void SetupAlly(AllyScreen? ally)
    {
        if (ally is null)
        {
            allyView.ShowInfo(false);
            return;
        }

        var isCoop = ally.SwitchPlayerRightAction is not null;
        allyView.SetupAction(ally.SwitchPlayerRightAction);
        allyView.SetupView(ally.ActivateAllyView, isCoop);
        if (isCoop)
            allyView.ShowInfo(true, ally.HasValidAttacks);
    }
}
