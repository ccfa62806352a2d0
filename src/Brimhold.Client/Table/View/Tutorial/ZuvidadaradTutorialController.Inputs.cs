/*
 * Carries out the steps that the parser queues. Most steps show their words, find their card by
 * name and put up a screen on which only the wanted input answers; its callback then clears the
 * screen, moves cards, changes the totals and calls NextStep. That call comes last, so that
 * clearing cannot wipe what the next step puts up. Cards are mostly looked up when a step begins,
 * so a script that names a card in the wrong zone fails there, not at the click. Offer, PickStep
 * and SetupCardZoom hold the patterns that steps share, and screens put up here go through Put.
 */
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Scripting.Legacy;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;

namespace Brimhold.Client.Table.View.Tutorial;

// The one thing that each step asks of the player, and what the lesson does when it is done.
public sealed partial class ZuvidadaradTutorialController
{
    // The lesson's own prompt has the top of the screen.
    private const DockType BoxDock = DockType.Bottom;

    public void Prompt(string message) => tutorialUi.Prompt(message, NextTutorialStep);

    public void HidePrompt() => tutorialUi.HidePrompt();

    public void Show(string item) => tutorialUi.Show(item);

    public void Hide(string item) => tutorialUi.Hide(item);

    public void SwitchAnchor(string anchor) => tutorialUi.SwitchAnchor(anchor);

    public void InputClickCardInHand(string card, string message) => ClickStep(card, message, LocalHand);

    public void InputClickCardInCast(string card, string message) => ClickStep(card, message, Cast);

    public void InputClickCardInPlay(string card, string message) => ClickStep(card, message, LocalInPlay);

    public void InputClickOppChampion(string card, string message) => ClickStep(card, message, OppInPlay);

    public void InputClickCardInTradeRow(string card, string message) => ClickStep(card, message, CenterRow);

    /// <summary>
    /// Puts up no table screen of its own, so the inputs of the step before stay as they were.
    /// </summary>
    public void InputDismissClick(string message)
    {
        Say(message);
        tutorialUi.EnableDismissButton(NextStep);
    }

    /// <param name="loc">The zone where the card stays once played, such as a champion's; else it stays cast.</param>
    public void InputDragIntoPlay(string card, string message, int goldAdd, int combatAdd, string? loc = null)
    {
        Say(message);
        var played = tutorialInfo.GetCardByNameInLoc(card, LocalHand);
        Offer(played, input => input with
        {
            DragSetup = new DragSetup(BbDragLocs.InPlay, () =>
            {
                // The card passes through Cast even when it ends elsewhere, so the later move can
                // name Cast as its source.
                MoveCard(played, LocalHand, Cast);
                UpdateGold(goldAdd);
                UpdateCombat(combatAdd);
                ClearInputs();
                // TryParse ignores spaces around a name, and the comparison turns such text away,
                // so the zone must be written exactly. With null or an unknown name the card stays
                // in Cast.
                if (Enum.TryParse<ZuvidadaradUiLoc>(loc, out var stays) && stays.ToString() == loc)
                    MoveCard(played, Cast, stays);
                NextStep();
            }),
        });
    }

    /// <param name="gained">Gold and combat of each card of the hand in turn: two numbers a card.</param>
    public void InputPlayAllClick(string message, int[] gained)
    {
        Say(message);
        Put(new StandardInputScreen
        {
            NextButton = new ButtonInfo("Play All", () =>
            {
                // A copy, because P1Hand is the zone's own list and the move takes the cards out
                // of it; the loop below still needs their count.
                var hand = tutorialInfo.P1Hand.ToList();
                MoveCards(hand, LocalHand, Cast);
                for (var k = 0; k < hand.Count; k++)
                {
                    // Card k reads places 2k and 2k + 1, so the second card takes the third and
                    // fourth numbers. A list that is too short counts as zeros.
                    UpdateGold(gained.ElementAtOrDefault(2 * k));
                    UpdateCombat(gained.ElementAtOrDefault(2 * k + 1));
                }

                ClearInputs();
                NextStep();
            }, "EndTurn"),
        });
    }

    /// <summary>
    /// The button only moves the lesson on; what happens at the end of a turn is left to the steps
    /// that follow.
    /// </summary>
    public void InputClickEndTurn(string message)
    {
        Say(message);
        Put(new StandardInputScreen
        {
            NextButton = new ButtonInfo("End Turn", () =>
            {
                ClearInputs();
                NextStep();
            }, "EndTurn"),
        });
    }

    public void InputAcquireDrag(string card, string message, int cost)
    {
        Say(message);
        // The market row is searched before the gems, so a name found in both means the card in
        // the row.
        var bought = tutorialInfo.GetCardByNameInLocs(card, [CenterRow, ZuvidadaradUiLoc.Gems]);
        Offer(bought, input => input with
        {
            DragSetup = new DragSetup(BbDragLocs.Discard, () =>
            {
                ClearInputs();
                // The source is looked up, since the card may come from either of the two zones
                // searched above.
                MoveCard(bought, ZoneOf(bought), LocalDiscard);
                UpdateGold(-cost);
                NextStep();
            }),
        });
    }

    /// <summary>A click on the rival's portrait picks it, and a second strikes with all the combat there is.</summary>
    public void InputAttackOpp(string message)
    {
        Say(message);
        // The first click replaces the screen with one where the portrait is selected, and only
        // that second screen carries the blow.
        Put(Avatar(CardHighlight.Normal, () => Put(Avatar(CardHighlight.Selected, () =>
        {
            // Read once before the totals change, so the same amount leaves the rival's health and
            // the player's combat: with 5 combat, both drop by 5.
            var blow = combat;
            UpdateOppHealth(-blow);
            UpdateCombat(-blow);
            Combat = 0;
            // Takes the place of ClearInputs here: the portrait is put up again without highlight
            // or click.
            Put(Avatar(CardHighlight.None, null));
            NextStep();
        }))));
    }

    public void InputAttackOppChampion(string card, string message, int damage)
    {
        Say(message);
        var champion = tutorialInfo.GetCardByNameInLoc(card, OppInPlay);
        // With moveStep false the lesson waits for the use in the zoomed view; closing the zoom
        // only offers the champion again.
        SetupCardZoom(champion, moveStep: false, useTitle: "Attack card", use: () =>
        {
            ClearInputs();
            // The cost in combat is the script's number and is not worked out from the champion.
            UpdateCombat(-damage);
            MoveCard(champion, OppInPlay, OppDiscard);
            NextStep();
        });
    }

    public void InputDiscardCardInHand(string card, string message) =>
        PickStep(card, message, LocalHand, "Discard a card", picked =>
        {
            ClearInputs();
            MoveCard(picked, LocalHand, LocalDiscard);
            NextStep();
        });

    public void InputScrapCardInHand(string card, string message) =>
        PickStep(card, message, LocalHand, "Sacrifice a card", picked =>
        {
            ClearInputs();
            Ui.AnimateSacrificeCard(tutorialInfo.GetViewCard(picked), "normal");
            // Unlike a discard, a sacrificed card goes to the Null zone.
            MoveCard(picked, LocalHand, ZuvidadaradUiLoc.Null);
            NextStep();
        });

    public void InputScrapCardInDiscard(string card, string message)
    {
        var picked = tutorialInfo.GetCardByNameInLoc(card, LocalDiscard);
        // Must come before PickStep, because opening the pile puts up an empty input screen that
        // would replace the request.
        Ui.SetPileOpen([tutorialInfo.GetViewCard(picked)], LocalDiscard, isOpen: true, close: () => { });
        // The argument is ignored because PickStep looks up the same name in the same zone.
        PickStep(card, message, LocalDiscard, "Sacrifice a card", _ =>
        {
            ClearInputs();
            Ui.AnimateSacrificeCard(tutorialInfo.GetViewCard(picked), "normal");
            MoveCard(picked, LocalDiscard, ZuvidadaradUiLoc.Null);
            NextStep();
        });
    }

    /// <param name="abilityEffectType">
    /// Empty or "sacrifice", "choice" (combat or health), "expend", or "prepare" (a champion from the used pile).
    /// </param>
    public void InputUseAbilityCard(
        string card, string message, int goldAdd, int combatAdd, int healthAdd, string? abilityEffectType = null)
    {
        Say(message);
        // Resolved before the card is offered, so a misspelt type throws as the step begins and
        // not when the player clicks.
        var use = UseOf(abilityEffectType, goldAdd, combatAdd, healthAdd);
        var used = tutorialInfo.GetCardByNameInLocs(card, [Cast, LocalInPlay]);
        Offer(used, input => input with
        {
            LeftClick = () =>
            {
                // Cleared before the use runs, as a choice or a preparation puts up a screen of
                // its own that must stay.
                ClearInputs();
                // The use runs from a click, after the step itself has returned, so its failures
                // are caught here and handed to Stop. A card without a choice and an empty pile of
                // used champions both end this way.
                try
                {
                    use(used);
                }
                catch (InvalidOperationException error)
                {
                    Stop(error);
                }
            },
        });
    }

    /// <summary>Asks nothing: the lesson waits until something outside it calls <see cref="NextStep"/>.</summary>
    public void WaitForUserInput()
    {
    }

    public void OppPlayCard(string card, int goldAdd, int combatAdd)
    {
        // Only the rival's hand is searched, and the card goes straight into play without passing
        // through a cast zone.
        MoveCard(tutorialInfo.GetCardByNameInLoc(card, OppHand), OppHand, OppInPlay);
        // The rival's gains go through the same gold and combat updates as the player's own.
        UpdateGold(goldAdd);
        UpdateCombat(combatAdd);
        ClearInputs();
    }

    /// <summary>
    /// The card lights up, and a click shows it large, with the use when there is one; closing it brings the card
    /// back as it was.
    /// </summary>
    public void SetupCardZoom(StartCard card, bool moveStep, Action? use = null, string? useTitle = null)
    {
        var def = card.Def;
        var item = new ZoomItem(card.Card)
        {
            OnUse = use,
            UseTitle = useTitle,
            CardType = def.CardTypeLabel,
            LayoutPath = def.LayoutPath,
            Display = CardsContainer.DisplayOf(def),
            Expansion = CardsContainer.ExpansionTags.FirstOrDefault(tag => def.Tags.Contains(tag.ToLowerInvariant())),
        };

        // Refers to itself: the zoom screen gets this function as its closing action, so closing
        // puts back the lit card and it can be clicked again and again.
        void Offered() => Offer(card, input => input with
        {
            LeftClick = () => Put(new StandardInputScreen
            {
                ZoomScreen = new ZoomScreen(0, [item], Offered),
            }),
        });

        Offered();
        tutorialUi.SetupZoomCard(BrimholdNaming.Slugify(def.Name));
        // The step moves on as soon as the card is lit, without waiting for the click. This comes
        // last, after the card and its zoom pointer are set up.
        if (moveStep)
            NextStep();
    }

    /// <summary>What a click on the card does; a use that the lesson does not know is found before the click.</summary>
    private Action<StartCard> UseOf(string? type, int goldAdd, int combatAdd, int healthAdd) => type switch
    {
        null or "" or "sacrifice" => card => Sacrifice(card, goldAdd, combatAdd),
        "choice" => card => Choose(card, combatAdd, healthAdd),
        "expend" => card => Expend(card, goldAdd, combatAdd, healthAdd),
        "prepare" => _ => Prepare(),
        _ => throw new InvalidOperationException($"The lesson knows no use \"{type}\"."),
    };

    private void Sacrifice(StartCard card, int goldAdd, int combatAdd)
    {
        Ui.AnimateSacrificeCard(tutorialInfo.GetViewCard(card), "normal");
        // ZoneOf is asked at the moment of the move, since the ability card may lie in Cast or in
        // LocalInPlay.
        MoveCard(card, ZoneOf(card), ZuvidadaradUiLoc.Null);
        UpdateGold(goldAdd);
        UpdateCombat(combatAdd);
        NextStep();
    }

    private void Expend(StartCard card, int goldAdd, int combatAdd, int healthAdd)
    {
        // LocalUsedAbilities is the pile that Prepare later opens, so a champion expended here can
        // be readied by a later step.
        MoveCard(card, ZoneOf(card), LocalUsedAbilities);
        UpdateGold(goldAdd);
        UpdateCombat(combatAdd);
        UpdateHealth(healthAdd);
        NextStep();
    }

    /// <summary>The first option gives combat and the second health, whatever the card's own words are.</summary>
    private void Choose(StartCard card, int combatAdd, int healthAdd)
    {
        // The first choice among the card's abilities counts. It supplies the number of options
        // and the two headings, while the amounts come from the script.
        var effect = card.Def.Abilities.Select(ability => ability.Effect).OfType<ChoiceEffect>().FirstOrDefault()
            ?? throw new InvalidOperationException(card.Def.Name + " offers no choice.");
        // Titles go by position: with 3 combat and 4 health, option 0 reads 3 and option 1 reads
        // 4. A further option would have no title and change no total, but would still use the
        // card and move on.
        string[] titles = [$"{combatAdd} <sprite name=\"combat\"/>", $"{healthAdd} <sprite name=\"health\"/>"];
        UiChoice Option(int index) => new(null, () =>
        {
            ClearInputs();
            if (index == 0)
                UpdateCombat(combatAdd);
            else if (index == 1)
                UpdateHealth(healthAdd);
            MoveCard(card, ZoneOf(card), LocalUsedAbilities);
            NextStep();
        }, titles.ElementAtOrDefault(index));

        // The choices are counted against a fresh GameState, as the lesson has no rules engine to
        // supply one. Cancel is null, so the player has to choose.
        Put(new StandardInputScreen
        {
            ChoiceScreen = new ChoiceScreen(
                [.. effect.GetAvailableChoices(new GameState()).Select((_, index) => Option(index))],
                onCancel: null, onViewZuvidadarad: null, effect.upperTitle, effect.lowerTitle),
        });
    }

    /// <summary>The used champions lie open; the one picked stands ready again and the others go back.</summary>
    private void Prepare()
    {
        // Copied because the move below changes the zone's own list, while the callbacks keep
        // using this one.
        var used = tutorialInfo.GetCardsByLoc(LocalUsedAbilities).ToList();
        if (used.Count == 0)
            throw new InvalidOperationException("There is no used champion to prepare.");

        Ui.SetPileOpen([.. used.Select(tutorialInfo.GetViewCard)], LocalUsedAbilities, isOpen: true, close: () => { });

        // Redraws the whole request for the current pick. With none, the OK button has no action;
        // a click on a champion calls this again with that card, and cancel calls it with null.
        void Offered(StartCard? picked)
        {
            var box = new MessageBox
            {
                message = "Prepare a champion",
                dockType = BoxDock,
                okButtonTitle = picked is null ? "Select None" : Selected(picked),
                okButtonAction = picked is null ? null : () =>
                {
                    ClearInputs();
                    // The picked card is left out of those put back, because it moves into play on
                    // its own: of A, B and C with B picked, A and C return to the pile.
                    var rest = used.Where(card => card != picked).ToList();
                    Ui.SetPileOpen([.. rest.Select(tutorialInfo.GetViewCard)], LocalUsedAbilities, false, () => { });
                    MoveCard(picked, LocalUsedAbilities, LocalInPlay);
                    NextStep();
                },
                cancelButtonAction = picked is null ? null : () => Offered(null),
            };
            Put(new StandardInputScreen
            {
                CardVisualsSetups = [.. used.Select(card => Look(card, card == picked))],
                CardInputSetups =
                [
                    .. used.Select(card => new UiCardInput(tutorialInfo.GetViewCard(card))
                    {
                        LeftClick = () => Offered(card),
                    }),
                ],
                messageBox = box,
            });
        }

        // Opens with nothing picked, so the player has to click a champion before OK does
        // anything.
        Offered(null);
    }

    /// <summary>A click on the card asks to confirm it by its name; "Select None" is never offered.</summary>
    private void PickStep(string card, string message, ZuvidadaradUiLoc zone, string prompt, Action<StartCard> done)
    {
        Say(message);
        var picked = tutorialInfo.GetCardByNameInLoc(card, zone);

        // Before the click the button reads "Select None" but its action is null, so pressing it
        // does nothing. The click redraws the request with the card selected and the button live;
        // there is no cancel.
        void Offered(bool isPicked) => Put(new StandardInputScreen
        {
            CardVisualsSetups = [Look(picked, isPicked)],
            CardInputSetups = [new UiCardInput(tutorialInfo.GetViewCard(picked)) { LeftClick = () => Offered(true) }],
            messageBox = new MessageBox
            {
                message = prompt,
                dockType = BoxDock,
                okButtonTitle = isPicked ? Selected(picked) : "Select None",
                okButtonAction = isPicked ? () => done(picked) : null,
            },
        });

        Offered(false);
    }

    private void ClickStep(string card, string message, ZuvidadaradUiLoc zone)
    {
        Say(message);
        // No use is passed, so the zoomed card can only be read and closed.
        SetupCardZoom(tutorialInfo.GetCardByNameInLoc(card, zone), moveStep: true);
    }

    /// <summary>Puts up a screen on which only this card lights and answers.</summary>
    private void Offer(StartCard card, Func<UiCardInput, UiCardInput> input) => Put(new StandardInputScreen
    {
        CardVisualsSetups = [Look(card, isPicked: false)],
        CardInputSetups = [input(new UiCardInput(tutorialInfo.GetViewCard(card)))],
    });

    private UiCardVisuals Look(StartCard card, bool isPicked) => new(tutorialInfo.GetViewCard(card))
    {
        Highlight = isPicked ? CardHighlight.Selected : CardHighlight.Normal,
    };

    /// <summary>
    /// The portrait is that of P2, the rival. A null click leaves it with nothing to answer.
    /// </summary>
    private static StandardInputScreen Avatar(CardHighlight highlight, Action? click) => new()
    {
        AvatarSetup = [new UiAvatarSetup(PlayerId.P2) { Highlight = highlight, LeftClick = click }],
    };

    private static string Selected(StartCard card) => $"Select <color=\"red\">{card.Def.DisplayName}</color>";

    /// <summary>Where the card lies now, which a step cannot always know: a card used may be cast or in play.</summary>
    private ZuvidadaradUiLoc ZoneOf(StartCard card) => (ZuvidadaradUiLoc)tutorialInfo.GetLoc(card);

    /// <summary>
    /// Goes through Put, so even an empty screen keeps the way out of the lesson in the menu.
    /// </summary>
    private void ClearInputs() => Put(new StandardInputScreen());

    /// <summary>Puts up what the step asks, with the way off the table in the in-game menu.</summary>
    private void Put(StandardInputScreen screen) => Ui.StandardInput(screen with { CloseAction = OnLeave });

    /// <summary>A step without words leaves the last ones up.</summary>
    private void Say(string message)
    {
        if (!string.IsNullOrEmpty(message))
            tutorialUi.ShowMessage(message);
    }
}
