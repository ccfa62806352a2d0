/*
 * Sends a challenge to a typed player name through the lobby call. SetHeroInfo stores the hero,
 * the game and the number of screens to pop, StartScreen fills and binds the controls, and
 * SendChallenge joins the stored part with the name and toggle as they stand at that moment.
 * SetHeroInfo has to run before a send, or the challenge goes out with default fields and a pop
 * count of 0.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Menus;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Favourites;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Protocol.Lobby;
using Newtonsoft.Json;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// The older challenge screen: a challenge to a player named here, for a hero and a game chosen before it opened.
/// </summary>
public sealed class StartChallengeView : Component
{
    public const string Scene = "StartChallengeScreen";

    public required NavigationScreen screen { get; init; }
    public required TextInput playerInput { get; init; }
    public required Toggle hideChallengerToggle { get; init; }
    public required FavoritesPopup friendsPopup { get; init; }
    public required HeroAvatarView heroAvatar { get; init; }

    private readonly BoolPrefBackedVar hideChallengerPref = new("hidechallenger.enable", true);
    private StartChallengeInput _challenge = new();
    private int _screensToPop;

    public void StartScreen()
    {
        // The saved choice is set silently and before the binding, so that showing it does not
        // write it back to the preference.
        hideChallengerToggle.SetSilently(hideChallengerPref.Value);
        hideChallengerToggle.OnValueChanged.Bind(HideChallengerToggle);
        playerInput.OnSubmit.Bind(_ => SendChallenge());
        playerInput.Select();
        friendsPopup.LoadFavorites();
    }

    public void SetHeroInfo(
        string heroId, string gameType, string timing, PlayerInfoModel heroDetails, string scenario, int screensToPop,
        bool showHideChallengerToggle)
    {
        _challenge = new() { characterId = heroId, gameType = gameType, timing = timing, scenario = scenario };
        _screensToPop = screensToPop;
        heroAvatar.SetUpPlayer(heroDetails, "rank");
        hideChallengerToggle.Object.Active = showHideChallengerToggle;
    }

    public void HideChallengerToggle(bool hide) => hideChallengerPref.Value = hide;

    /// <summary>
    /// A failure goes back at least to this screen, where the name can be put right, rather than leave the player on
    /// the waiting screen.
    /// </summary>
    public void SendChallenge()
    {
        var name = playerInput.Text;
        if (name == "")
            return;

        // The copy leaves _challenge as it was, ready for another try with a different name. A
        // toggle hidden by SetHeroInfo counts as off, even when the saved preference is true.
        var challenge = _challenge with
        {
            opponent = name,
            hideChallengerClass = hideChallengerToggle.Object.IsActiveInScene && hideChallengerToggle.IsOn,
        };
        // Success pops the full count, failure two fewer but at least one: 4 gives 4 or 2, and 2
        // gives 2 or 1.
        var screensToPop = _screensToPop;
        ScreenStartPoints.StartNetworkCallScreen(screen, "Sending challenge to " + name + "...", call =>
            OnlineLobbyNetwork.StartChallenge(JsonConvert.SerializeObject(challenge), reply =>
            {
                Log.Info("Challenge sent successfully: " + reply);
                call.Screen.PopScreens(screensToPop);
            }, error => call.ShowError(error.Message, () => call.Screen.PopScreens(Math.Max(screensToPop - 2, 1))),
            call));
    }
}
