/*
 * Opens a game on a custom script for anyone to join. Init hides the panel behind a spinner and
 * fetches the favourites, then the player's own scripts; Loaded settles which script is selected
 * and shows it, while Failed reports the error and offers the way back. The selection outlives the
 * screen as an id in the preferences, which the script picker writes and Loaded looks up in the
 * fetched lists. StartCustomGame sends the selected script with the level from the dropdown,
 * through SendJoin of the base class.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// The custom-script tab: opens a game on one of the player's own or favourite scripts that anyone may join, as an
/// open, blind, asynchronous challenge without an opponent. Only a verified script can be chosen.
/// </summary>
public sealed class NewGameCustomView : NewGameChallengeTab
{
    /// <summary>
    /// LobbyPickers writes the id of the picked script under this key and savedScriptId reads it
    /// here, so both must go on using the same constant.
    /// </summary>
    public const string LastScriptKey = "newgame.custom.lastScript";

    public required Label scenarioTitleTmp { get; init; }
    public required Label scenarioDescriptionTmp { get; init; }
    public required ImageBundleItem scenarioBackground { get; init; }
    public required Button scenarioButton { get; init; }
    public required GenericPopupBehavior genericPopupBehavior { get; init; }
    public required SceneObject spinner { get; init; }
    public required Dropdown downlevelDropdown { get; init; }
    public required SceneObject mainPanel { get; init; }

    /// <summary>Shows the player's own scripts and favourites to choose one from.</summary>
    public required Action<ScriptDesc[], ScriptDesc[]> SelectScript { get; init; }

    private readonly PrefBackedVar savedScriptId = new(LastScriptKey);
    private ScriptDesc? selectedScript;

    public ScriptDesc? SelectedScript => selectedScript;

    /// <summary>
    /// The picker uses the same test to make a tile available, so a script that could not be picked
    /// there is not restored by Loaded either.
    /// </summary>
    public static bool IsVerified(ScriptDesc script) => script.tags.Contains(ScriptTags.Verified);

    public void Init(ScriptDesc? scriptDesc)
    {
        (mainPanel.Active, spinner.Active) = (false, true);
        UpdateExpansionsPreview();
        // The second request starts from the answer to the first, so Loaded runs once both lists
        // are there, and a failure of either one ends in Failed.
        StartRoutine(NewGameNet.GetMyFavorities(favourites =>
            StartRoutine(NewGameNet.GetMyScripts(mine => Loaded(scriptDesc, mine, favourites), Failed)), Failed));
    }

    public override void SetHeroInfo(HeroItem heroItem)
    {
        base.SetHeroInfo(heroItem);
        // The dropdown is offered from level 2, as a hero of level 1 has nothing lower to choose.
        // For level 5 the options run from "lvl 1" to "lvl 5" and index 4, the hero's own level,
        // is preselected.
        downlevelDropdown.Object.Active = heroItem.Level >= 2;
        downlevelDropdown.Options = heroItem.Level >= 2
            ? [.. Enumerable.Range(1, heroItem.Level).Select(level => $"lvl {level}")]
            : [];
        if (heroItem.Level >= 2)
            downlevelDropdown.SetSilently(heroItem.Level - 1);
    }

    public void StartCustomGame()
    {
        if (selectedScript is not { } script)
        {
            genericPopupBehavior.SetPopupInfo(Popup.PopupWithPositiveButton(
                "", "No script selected", "Close", genericPopupBehavior.Hide, "paper"));
            return;
        }

        // The index counts from 0 and levels from 1: index 2 is "lvl 3" and sends 3. With the
        // dropdown hidden the level is 1.
        SendChallenge(script.id ?? "", NewGameChallengeView.KindOf(script),
            downlevelDropdown.Object.Active ? downlevelDropdown.Value + 1 : 1);
    }

    private void Loaded(ScriptDesc? given, ScriptDesc[] mine, ScriptDesc[] favourites)
    {
        // Favourites come first, so a script that is in both lists is taken from there. An empty
        // saved id skips the search, and an id in neither list gives null.
        var saved = savedScriptId.Value == "" ? null
            : favourites.Concat(mine).FirstOrDefault(script => script.id == savedScriptId.Value);
        // A saved id that leads to no verified script is forgotten, unless a script was handed to
        // Init, in which case the saved id is left as it is.
        if (given is null && (saved is null || !IsVerified(saved)))
            savedScriptId.Value = "";
        // The script handed to Init wins over the saved one; the test for verified applies to the
        // saved one.
        selectedScript = given ?? (saved is not null && IsVerified(saved) ? saved : null);
        var background = selectedScript?.background ?? "";
        scenarioBackground.Object.Active = background != "";
        // The image loads on its own, and the title and description below do not wait for it.
        if (background != "")
            _ = scenarioBackground.LoadBundleId(background);
        scenarioTitleTmp.Text = selectedScript?.name ?? "";
        scenarioDescriptionTmp.Text = selectedScript?.description ?? "";
        // The chooser gets the two lists just fetched, so opening it needs no further request.
        scenarioButton.SetActionAndShow(() => SelectScript(mine, favourites));
        (spinner.Active, mainPanel.Active) = (false, true);
    }

    private void Failed(Net.Http.HttpStatusException error)
    {
        Log.Error(error.Message);
        // The main panel stays hidden after a failure, since there are no lists to choose from,
        // and the button of the popup leaves the screen.
        spinner.Active = false;
        genericPopupBehavior.SetPopupInfo(
            Popup.PopupWithPositiveButton("Error", error.Message, "OK", screen.PopScreen, "paper"));
    }

    /// <summary>An open, blind, asynchronous challenge that names no opponent, for anyone to take up.</summary>
    private void SendChallenge(string scenario, GameType gametype, int heroLvl)
    {
        var open = new JoinQueueRequest2
        {
            gameType = gametype,
            gameTiming = GameTiming.Async,
            opponentName = "",
            isBlindChallenge = true,
            scenarioId = scenario,
            heroLevel = heroLvl,
            isCustomGame = true,
        };
        // SendJoin adds the hero, expansions and queue, and on success the player is taken to the
        // custom lobby rather than the games list.
        SendJoin(open, "Starting custom game...", "Custom game sent successfully: ", LobbyScenes.ShowCustomLobby);
    }
}
