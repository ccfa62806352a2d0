/*
 * Walks a player through the screens of a level-up by passing a LevelupScreenModel from step to
 * step; the button callbacks of each screen capture it, so the class keeps no progress of its own.
 * PushLevelupScreen and PushNav load the screen, ShowLevelUpScreen loads the rules and starts the
 * flow, and ShowScreen unwraps sequences until ShowSingleScreen can hand one screen to the view.
 * The view's callbacks reach Next, Back or Choose, which build the following model and return to
 * ShowScreen. Once nothing is queued, onDone ends the flow, and for a committed level-up the
 * server's reply may start it again.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.LevelUp.Changes;
using Brimhold.Client.Heroes.LevelUp.Tree;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Menus;
using Brimhold.Client.Net;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Screens;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Heroes.LevelUp.Flow;

/// <summary>
/// Shows a pending level-up one screen at a time, lets the player step back, gathers the answers, and hands them on:
/// to the caller for a hero kept on this device, or to the server, whose reply may bring the next level-up.
/// </summary>
public static class LevelUpController
{
    public const string Screen = "LevelUpScreen";

    /// <summary>Shows a level-up that came from the server, or one that a test tool made up.</summary>
    public static void PushLevelupScreen(
        LevelUpDataUnit data, NavigationScreen screen, int screensToPop, bool commitChanges) =>
        screen.PopAndPushScreen(Screen, screensToPop, levelUpScreen =>
        {
            var model = new LevelupScreenModel(
                HeroInfo.From(data),
                new LevelUpScreenInfo(data.Screen, selection => Complete(selection)),
                GetOnlineDetails,
                ShowSkip: commitChanges);
            ShowLevelUpScreen(model);

            void Complete(LevelUpSelection selection)
            {
                // Without a commit the answers are dropped and the screen just closes.
                if (commitChanges)
                    CommitChanges(selection, levelUpScreen, data.CharacterId);
                else
                    levelUpScreen.PopScreen();
            }
        });

    /// <summary>
    /// The loaded screen is ignored here because the model's onDone already decides how the flow
    /// ends; OfflineLevelUp looks the screen up itself when it applies the answer.
    /// </summary>
    public static void PushNav(NavigationScreen screen, LevelupScreenModel model, int screensToPop) =>
        screen.PopAndPushScreen(Screen, screensToPop, _ => ShowLevelUpScreen(model));

    /// <summary>
    /// Shows the model on the level-up screen that is loaded, once the rules that name its cards are. Rules that
    /// cannot be loaded leave the screen with an error, rather than empty for good.
    /// </summary>
    public static async void ShowLevelUpScreen(LevelupScreenModel model)
    {
        IRulesItem rules;
        // Callers cannot await or catch anything from an async void method, so a failed load has
        // to be handled here.
        try
        {
            rules = await RulesBundleCache.LoadRulesBundleAsync(BhConfig.ScriptVersion);
        }
        catch (Exception failure)
        {
            Log.Error($"The level-up screen could not load its rules: {failure.Message}");
            View?.ShowError("The rules could not be loaded, so the level-up waits for the next time.");
            return;
        }

        // The screen may have gone while the rules were loading, and then there is nothing left to
        // show.
        if (View is not { } view)
            return;

        // This comes before the first screen because the card faces and skill trees are set up
        // from these rules.
        view.UseRules(rules);
        // The flow starts with no answers and no history. NewCurrentInfo keeps a field whose
        // argument is null, so clearing the lists takes explicit empty ones. The onNext given here
        // is provisional: ShowScreen binds it to Next for each screen.
        ShowScreen(model.WithScreen(info => info.NewCurrentInfo(
            onNext: info.onDone, selection: new LevelUpSelection(), previousScreens: [], nextScreens: [])),
            eraseCurrentScreen: false);
    }

    private static LevelUpViewController? View => Scenes.Find<LevelUpViewController>();

    /// <summary>
    /// For steps that make no sense without the screen; ShowLevelUpScreen uses View instead, since
    /// there the screen may be absent.
    /// </summary>
    private static LevelUpViewController RequiredView =>
        View ?? throw new InvalidOperationException("The level-up screen is not loaded");

    /// <param name="eraseCurrentScreen">The screen leaves the flow when the player goes back from it.</param>
    private static void ShowScreen(LevelupScreenModel model, bool eraseCurrentScreen)
    {
        var view = RequiredView;
        // Skip is withdrawn first, so it appears only on the kinds of screen that call OfferSkip
        // below.
        view.SetSkipButtonAction(null);
        // A sequence may itself begin with a sequence, hence the loop. With [[A, B], C] to show
        // and D queued, the first pass leaves [A, B] with C, D queued, and the second leaves A
        // with B, C, D queued.
        while (model.Screen.lus is LusSeq sequence)
        {
            model = model.WithScreen(info => EnterSequence(info, sequence));
            eraseCurrentScreen = false;
        }

        if (model.Screen.lus is not LusSingle)
            throw new InvalidOperationException("Unknown level up screen type");

        view.SetHeroInfo(model.Hero);
        // A null action hides the button, so Back only runs when there is a previous screen to
        // return to.
        view.SetBackButtonAction(model.Screen.previousScreens.IsEmpty ? null : () => Back(model, eraseCurrentScreen));
        // Next receives the model as it stood before this screen was answered, and the view's
        // answer arrives separately as the selection.
        ShowSingleScreen(model.WithScreen(info => info.NewCurrentInfo(onNext: selection => Next(model, selection))));
    }

    /// <summary>
    /// The rest of the sequence goes in front of what was already queued, so a nested sequence
    /// finishes before the outer one continues.
    /// </summary>
    private static LevelUpScreenInfo EnterSequence(LevelUpScreenInfo info, LusSeq sequence) =>
        sequence.Screens is [var first, .. var rest]
            ? info.NewCurrentInfo(lus: first, nextScreens: info.nextScreens.InsertRange(0, rest))
            : throw new InvalidOperationException("A sequence of level up screens holds no screen");

    /// <summary>
    /// The selection is the whole answer so far, not just this screen's part, because the callbacks
    /// copy earlier choices into it. On the last screen it goes to onDone unchanged, and its type
    /// matters there.
    /// </summary>
    private static void Next(LevelupScreenModel model, LevelUpSelection? selection)
    {
        var info = model.Screen;
        if (info.nextScreens.IsEmpty)
        {
            info.onDone(selection ?? new LevelUpSelection());
            return;
        }

        // One step forward: at A with B and C queued, B is shown, A joins the end of the history
        // and C stays queued.
        ShowScreen(model.WithScreen(_ => info.NewCurrentInfo(
            lus: info.nextScreens[0],
            selection: selection ?? new LevelUpSelection(),
            previousScreens: info.previousScreens.Add(info.lus),
            nextScreens: info.nextScreens.RemoveAt(0))),
            eraseCurrentScreen: false);
    }

    /// <summary>
    /// Back onto a choice takes its answer back. An experience screen after the choice has already let go of the
    /// answers, so there may be none left to take.
    /// </summary>
    private static void Back(LevelupScreenModel model, bool eraseCurrentScreen)
    {
        var info = model.Screen;
        var previous = info.previousScreens[^1];
        var selection = previous is LevelUpChoiceScreen
            ? new LevelUpSelection { Choices = info.selection.Choices is [.. var kept, _] ? kept : [] }
            : info.selection;
        // The reverse of Next: the screen being left returns to the front of the queue, unless it
        // was only reached through an option and must not come up again.
        ShowScreen(model.WithScreen(_ => info.NewCurrentInfo(
            lus: previous,
            selection: selection,
            previousScreens: info.previousScreens.RemoveAt(info.previousScreens.Count - 1),
            nextScreens: eraseCurrentScreen ? info.nextScreens : info.nextScreens.Insert(0, info.lus))),
            eraseCurrentScreen: false);
    }

    private static void ShowSingleScreen(LevelupScreenModel model)
    {
        var view = RequiredView;
        var (info, hero) = (model.Screen, model.Hero);
        // An offline or online hero without an id gets an empty one, which makes the view leave
        // the details button as it was.
        view.SetHeroDetailsButton(new HeroItem { Id = hero.heroId ?? "" }, model.GetDetails);
        // The XpSelection type itself is the message: CommitChanges and OfflineLevelUp.Apply test
        // for it to confirm experience instead of taking a level. Choices gathered earlier are not
        // copied into it.
        var confirm = () => info.onNext(new XpSelection());
        // This builds a plain LevelUpSelection even if the previous answer was an XpSelection. An
        // experience screen followed by a health screen therefore ends as a level taken, not as an
        // experience confirmation.
        var keep = () => info.onNext(new LevelUpSelection { Choices = info.selection.Choices });
        switch (info.lus)
        {
            case XpGainScreen xp:
                view.ShowXp(xp.Level, xp.Header, xp.Gains, xp.MyHero, xp.OppHero, xp.OppUsername, xp.HeaderText,
                    xp.LevelCapReached, confirm, xp.XpBreakdown);
                OfferSkip(model);
                break;
            case ShowHealthScreen health:
                view.ShowHealth(health, keep);
                break;
            case AddCardScreen card:
                TryUpdateSelectedLevel(hero, card.Level);
                view.ShowCard(card.Level, card.CardId, keep, card.ShowConfirmButton, card.Header, card.Help);
                break;
            case ReplaceCardScreen replace:
                TryUpdateSelectedLevel(hero, replace.Level);
                view.ShowCards(replace.Level, replace.OldCardId, replace.NewCardId, keep, replace.ShowConfirmButton,
                    replace.Header);
                break;
            case LevelUpChoiceScreen choice:
                TryUpdateSelectedLevel(hero, choice.Level);
                view.ShowChoice(choice.Level, choice.Items, item => Choose(model, item), choice.Header);
                break;
            case SkillTreeScreen tree:
                TryUpdateSelectedLevel(hero, tree.Level);
                // Each of the two items carries its own action, so the view only has to report
                // which one was picked.
                view.ShowTree(tree, Upgrade(info, tree.CardId1), Upgrade(info, tree.CardId2), item => item.Action());
                break;
            case RankChangeScreen rank:
                view.ShowRankChange(rank, AvatarOf(hero), confirm);
                OfferSkip(model);
                break;
            case EndGameScreen end:
                view.ShowEndGame(end, confirm);
                OfferSkip(model);
                break;
            case AllDataScreen all:
                view.ShowAllDataScreen(all, AvatarOf(hero), confirm);
                break;
            // A new kind of single screen needs a case above, or the flow stops here.
            default:
                throw new InvalidOperationException("Unknown level up screen type");
        }
    }

    /// <summary>
    /// The server's details of an online hero, without what the details window would offer to change: its rank,
    /// prestige, pending upgrades and cosmetics.
    /// </summary>
    private static IEnumerator<Wait> GetOnlineDetails(
        HeroItem hero, Action<HeroDetails> onSuccess, Action<Exception> onError) =>
        HeroSelectionNetworkController.Instance?.GetHeroData(hero.Id, onSuccess, onError, details => new HeroDetails
        {
            Name = details.Name,
            Class = details.Class,
            Ancestry = details.Ancestry,
            RelativeXp = details.RelativeXp,
            Avatar = details.Avatar,
            Deck = details.Deck,
            Level = details.Level,
            Skills = details.Skills,
            LevelXpDelta = details.LevelXpDelta,
            TierStepsCurrent = details.TierStepsCurrent,
            TierStepsTotal = details.TierStepsTotal,
            Health = details.Health,
        }) ?? Failing(onError);

    /// <summary>
    /// As an iterator it reports the error when the routine is first stepped, not when this method
    /// is called; the yield break is what makes it one.
    /// </summary>
    private static IEnumerator<Wait> Failing(Action<Exception> onError)
    {
        onError(new InvalidOperationException("There is no hero server controller in the scenes"));
        yield break;
    }

    private static string AvatarOf(HeroInfo hero) =>
        AvatarSpecificMaps.PrepareAvatarString(hero.heroAvatarString) ?? "";

    /// <summary>
    /// The earlier choices are copied into a new selection, so the model that Back relies on keeps
    /// its own list: with "a" chosen before, picking "b" passes on "a", "b".
    /// </summary>
    private static AbilityTreeChoiceItem Upgrade(LevelUpScreenInfo info, string cardId) =>
        new(cardId, () => info.onNext(new LevelUpSelection { Choices = [.. info.selection.Choices, cardId] }));

    private static void OfferSkip(LevelupScreenModel model)
    {
        // ShowSkip is set only for level-ups that are committed to the server, since skipping is a
        // server call.
        if (model.ShowSkip)
            RequiredView.SetSkipButtonAction(() => ConfirmAll(RequiredView.navScreen, model.Hero.heroId ?? ""));
    }

    /// <summary>
    /// An option whose confirmation is its own screen shows it next; going back from there returns to the choice and
    /// forgets the option, so its screen is not queued again.
    /// </summary>
    private static void Choose(LevelupScreenModel model, LevelUpChoiceScreenItem item)
    {
        var info = model.Screen;
        var selection = new LevelUpSelection { Choices = [.. info.selection.Choices, item.ChoiceId] };
        if (!LevelUpChoiceView.HasScreen(item.NextScreen))
        {
            info.onNext(selection);
            return;
        }

        // The queue is left untouched because the option's screen never came from it. With H
        // queued, picking an option whose single screen is K shows K with H still queued, and
        // going back shows the choice, again with only H queued.
        ShowScreen(model.WithScreen(_ => info.NewCurrentInfo(
            lus: item.NextScreen, selection: selection, previousScreens: info.previousScreens.Add(info.lus))),
            eraseCurrentScreen: true);
    }

    /// <summary>The new-game screen offers the levels an online hero has reached; an offline hero has none.</summary>
    private static void TryUpdateSelectedLevel(HeroInfo hero, int newLevel)
    {
        if (hero.rank is null)
            return;

        // The stored level only rises. For a new level of 5, a stored 2 becomes 4 while a stored 6
        // stays. It is written as the screen is shown, before any answer, and stepping back does
        // not lower it.
        var selected = new IntPrefBackedVar("lastSelectedLevel-" + hero.heroId, newLevel - 1);
        if (selected.Value < newLevel - 1)
            selected.Value = newLevel - 1;
    }

    private static void CommitChanges(LevelUpSelection selection, NavigationScreen navScreen, string characterId)
    {
        Log.Info("Committing saved choices " + string.Join(", ", selection.Choices));
        ScreenStartPoints.StartNetworkCallScreen(navScreen, "Committing level up changes...", call =>
        {
            // The last screen's answer decides which message is sent; an experience confirmation
            // carries no choices.
            if (selection is XpSelection)
                OnlineLobbyNetwork.SendXpConfirmation(characterId, Reply(call), Refused(call), call);
            else
                OnlineLobbyNetwork.SendLevelUpResult(characterId, selection.Choices, Reply(call), Refused(call), call);
        });
    }

    /// <summary>
    /// Only the hero's id is sent, not the choices made so far. The reply takes the same path as a
    /// normal commit, so another level-up can still follow.
    /// </summary>
    private static void ConfirmAll(NavigationScreen navigationScreen, string characterId)
    {
        Log.Info("Skipping all screens");
        ScreenStartPoints.StartNetworkCallScreen(navigationScreen, "Skipping...", call =>
            OnlineLobbyNetwork.ConfirmAll(characterId, Reply(call), Refused(call), call));
    }

    private static Action<string> Reply(NetworkCallInfo call) =>
        response => ProcessLevelupConfirmationResponse(response, call.Screen);

    private static Action Refused(NetworkCallInfo call) => () => ProcessLevelupConfirmationError(call);

    /// <summary>
    /// The next level-up replaces both the waiting screen and the finished level-up screen, so that successive
    /// level-ups never pile up; without one, both go.
    /// </summary>
    private static void ProcessLevelupConfirmationResponse(string response, NavigationScreen navScreen)
    {
        Log.Info("Send levelup result success");
        // A null response and one without a next upgrade both end the flow. Passing commitChanges
        // as true holds because only committed flows reach this reply.
        if (LevelUpSerializer.Deserialize<PickUpgradeResponse>(response) is { NextUpgrade: { } next })
            PushLevelupScreen(next, navScreen, screensToPop: 2, commitChanges: true);
        else
            navScreen.PopScreens(2);
    }

    /// <summary>
    /// The two screens are popped by the callback given to ShowError, not here, so the message can
    /// be seen first.
    /// </summary>
    private static void ProcessLevelupConfirmationError(NetworkCallInfo networkCallScreen) =>
        networkCallScreen.ShowError("Error commiting level up results", () => networkCallScreen.Screen.PopScreens(2));
}
