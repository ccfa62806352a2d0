/*
 * Collects what a challenge to a named player needs and sends it to the server. Init restores the
 * last name and the hide-me choice from the preferences and binds the input to sending.
 * SendChallenge then checks that a name and a hero are there, and sends at once for PvP, or first
 * lets the player choose a scenario or a script. These ways meet in the private SendChallenge,
 * which fills the part of the request that names the game; SendJoin of the base class adds hero,
 * expansions and queue. The hero must have come through SetHeroInfo before anything can be sent.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Online.Favourites;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// The challenge tab: a game against a player named by the player, face to face, side by side against a scenario,
/// or on a script. The challenge goes to the server as a join that names its opponent.
/// </summary>
public sealed class NewGameChallengeView : NewGameChallengeTab
{
    public const string Custom = "custom";

    public required TextInput playerInput { get; init; }
    public required Toggle hideChallengerToggle { get; init; }
    public required FavoritesPopup friendsPopup { get; init; }
    public required CardChoicePopup cardChoicePopup { get; init; }
    public required NewGamePopupButton timingSelectables { get; init; }
    public required NewGamePopupButton pvpCoopSelectables { get; init; }

    /// <summary>Lets the player choose a co-op scenario, or any (an empty name).</summary>
    public required Action<Action<string>, int> ChooseScenario { get; init; }

    /// <summary>Lets the player choose a script, which names its kind of game.</summary>
    public required Action<Action<string, GameType>> ChooseScript { get; init; }

    private readonly BoolPrefBackedVar hideChallengerPref = new("hidechallenger.enable", true);

    public void Init()
    {
        // Each control takes its stored value before its handler is bound, so that restoring the
        // values neither sends a challenge nor writes the preference again.
        playerInput.SetSilently(Preferences.GetString(OnlineLobbyController.LastPlayerToChallenge));
        playerInput.OnSubmit.Bind(_ => SendChallenge());
        hideChallengerToggle.SetSilently(hideChallengerPref.Value);
        hideChallengerToggle.OnValueChanged.Bind(HideChallengerToggle);
        playerInput.OnValueChanged.Bind(_ => friendsPopup.CheckPlayerInput());
        // The check is also handed to the loading of the favourites, since the restored name was
        // set silently and has not gone through OnValueChanged.
        friendsPopup.LoadFavorites(friendsPopup.CheckPlayerInput);
        UpdateExpansionsPreview();
    }

    public void SaveCurrentPlayerToChallenge() =>
        Preferences.SetString(OnlineLobbyController.LastPlayerToChallenge, playerInput.Text);

    public void HideChallengerToggle(bool hide) => hideChallengerPref.Value = hide;

    public string GetSelectedGameType() => pvpCoopSelectables.currentSelectedPrefs;

    /// <summary>
    /// With no timing button selected the answer is real time, so callers need not handle null.
    /// </summary>
    public string GetSelectedTiming() => timingSelectables.currentSelectedButtonId ?? NewGameMatchView.RealTime;

    /// <summary>
    /// The words on the cards are for the player, while the kinds passed to ChooseKind are what
    /// SendChallenge switches on: the card "Coop" stores "CoOp". A new card needs a case there, or
    /// its kind ends in the error log.
    /// </summary>
    public void ShowGameModePopup() => cardChoicePopup.SetDataAndShow(
        [
            new("PvP", "Fight against another player", "icons/cleric_brightstar_shield",
                () => ChooseKind(nameof(GameType.PvP))),
            new("Coop", "Fight against the AI", "fullavatars/any_scenario_queue",
                () => ChooseKind(nameof(GameType.CoOp))),
            new("Custom", "Create custom challenge scenario", "features/inquisition1", () => ChooseKind(Custom)),
        ], () => cardChoicePopup.ShowPopup(false));

    public void SendChallenge()
    {
        // The name is kept before the checks below, so it is remembered even when no hero is set
        // yet, and an empty input clears the remembered name.
        SaveCurrentPlayerToChallenge();
        var name = playerInput.Text;
        if (name == "" || _heroInfo is null)
            return;
        // A toggle that is not shown counts as off, whatever its stored value, so a player is
        // hidden by this choice just when it can be seen.
        var blind = hideChallengerToggle.Object.IsActiveInScene && hideChallengerToggle.IsOn;
        var timing = GetSelectedTiming() == NewGameMatchView.Async ? GameTiming.Async : GameTiming.RealTimeV2;
        var level = _heroInfo.Level;
        switch (GetSelectedGameType())
        {
            case nameof(GameType.CoOp):
                // Nothing is sent until the chooser calls back. Name, timing, blindness and level
                // were read beforehand, so the join uses the values from the moment of sending; an
                // empty scenario stands for any.
                ChooseScenario(
                    scenario => SendChallenge(name, scenario, timing, GameType.CoOp, blind, level, false),
                    level);
                break;
            case Custom:
                // The script decides between co-op and PvP, so the kind "custom" itself never goes
                // to the server; the last argument marks the game as custom instead.
                ChooseScript((script, type) => SendChallenge(name, script, timing, type, blind, level, true));
                break;
            case nameof(GameType.PvP):
                SendChallenge(name, "online", timing, GameType.PvP, blind, level, false);
                break;
            case var kind:
                Log.Error("GameType " + kind + " doesnt exists");
                break;
        }
    }

    private void ChooseKind(string kind)
    {
        // The kind is set before CheckCurrentMode runs, so that whatever reads the selection from
        // there on finds the new one.
        pvpCoopSelectables.currentSelectedPrefs = kind;
        pvpCoopSelectables.CheckCurrentMode();
        cardChoicePopup.ShowPopup(false);
    }

    private void SendChallenge(
        string oppName, string scenario, GameTiming timing, GameType gametype, bool hidechallenger, int heroLvl,
        bool isCustom)
    {
        // Hero id, rules version, match mode, expansions and queues are left out here because
        // SendJoin sets them on a copy of this record, and would overwrite them.
        var challenge = new JoinQueueRequest2
        {
            gameType = gametype,
            gameTiming = timing,
            opponentName = oppName,
            isBlindChallenge = hidechallenger,
            scenarioId = scenario,
            heroLevel = heroLvl,
            isCustomGame = isCustom,
        };
        SendJoin(challenge, "Sending challenge to " + oppName + "...", "Challenge sent successfully: ",
            LobbyScenes.ShowGamesList);
    }

    /// <summary>A script's kind of game, by its tags.</summary>
    public static GameType KindOf(ScriptDesc script) =>
        script.tags.Contains(ScriptTags.Coop) ? GameType.CoOp : GameType.PvP;
}
