/*
 * Shows a challenge or an open custom game and sends the player's answer to the server. Startup
 * pushes the screen and runs Setup, which waits for the co-op encounters to learn the lowest hero
 * level, then fills in the challenger's side, then asks for the hero list and offers the last
 * selected hero that qualifies. Only after that are the accept and reject buttons wired, with the
 * hero and challenge id held in their closures. Accepting loads the needed bundles before the
 * request is sent; both answers run on a network call screen, which also reports failure.
 */
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Menus;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Protocol.Games;

namespace Brimhold.Client.Online.Lobby;

/// <summary>What the answer screen shows of a challenge received, or of an open custom game to join.</summary>
public sealed class ChallengeReceivedData
{
    public string title = "";
    public string challengeId = "";
    public string scenario = "";
    /// <summary>
    /// Decides whether the scenario is looked up for a lowest hero level; the boss's picture and
    /// name depend on gameTypePlateStyle instead.
    /// </summary>
    public bool isCoop;
    public GameTiming timing;
    /// <summary>
    /// Changes the wording, takes away the reject action and picks the lobby to return to after a
    /// failed accept.
    /// </summary>
    public bool isCustom;
    public string[] expansions = [];
    public LobbyAvatarData firstAvatarData = new();
    /// <summary>
    /// Read only for co-op, where it holds the boss.
    /// </summary>
    public LobbyAvatarData secondAvatarData = new();
    public string gameTypePlateStyle = "";
    public string acceptBtnText = "";
}

/// <summary>
/// Answers a challenge with one of the player's heroes, or refuses it; joins an open custom game the same way.
/// Set up afresh each time it comes to the front, as after choosing another hero.
/// </summary>
public sealed class ChallengeReceivedView : Component
{
    public const string Scene = "AcceptChallengeScreen";

    public required Label titleTmp { get; init; }
    public required Label challengedByTmp { get; init; }
    public required Image bossAvatarImage { get; init; }
    public required Label bossNameText { get; init; }
    public required UiStyle GameTypeStyle { get; init; }
    public required UiStyle timingStyle { get; init; }
    public required Button rejectBtn { get; init; }
    public required Button acceptBtn { get; init; }
    public required Label acceptBtnTmp { get; init; }
    public required Button changeHeroButton { get; init; }
    public Button? changeHeroButton2 { get; init; }
    public required NavigationScreen screen { get; init; }
    public required HeroAvatarView YourHeroAvatarView { get; init; }
    public required HeroAvatarView OtherPlayerAvatarVieww { get; init; }
    public required ExpansionsPreview expPreview { get; init; }

    /// <summary>
    /// Kept from SetupChallenge for Accept, which loads the bundles of these expansions.
    /// </summary>
    private string[] _expansions = [];

    public static void Startup(NavigationScreen screen, ChallengeReceivedData data) =>
        screen.PushScreen(Scene, shown => shown.View<ChallengeReceivedView>().Setup(data));

    public void Setup(ChallengeReceivedData data)
    {
        // Stays until SetupHero replaces it with a hero or with the "inactive" look.
        YourHeroAvatarView.SetStyle("loading");
        timingStyle.ApplyStyle(data.timing.ToString());
        titleTmp.Text = data.title;
        acceptBtnTmp.Text = data.acceptBtnText;
        challengedByTmp.Object.Active = !data.isCustom;
        LobbyEncounters.Then(this, encounterOf =>
        {
            // A scenario that these rules lack asks nothing of the hero's level.
            var encounter = data.isCoop ? encounterOf(data.scenario) : null;
            // With no encounter the limit is -1, which a hero of level 0 or above passes.
            var minLevel = encounter?.minlevel ?? -1;
            SetupChallenge(data, minLevel);
            StartRoutine(HeroSelectionScreenNetwork.GetHeroesList(heroes =>
            {
                // Narrows only the hero offered at first; a hero below the encounter's level, with
                // upgrades or with a reset pending is passed over.
                bool Available(HeroItem hero) => hero.Level >= minLevel && !hero.HasUpgrades && !hero.ResetPending;
                SetupHero(HeroSelectionScreenNetwork.GetLastSelectedHero(heroes, Available), data);
            }, _ => { }));
        });
    }

    private void SetupChallenge(ChallengeReceivedData data, int minLevel)
    {
        _expansions = data.expansions;
        expPreview.ActiveExpansions(data.expansions);
        var challenger = data.firstAvatarData;
        challengedByTmp.Text = $"Challenged by {challenger.PlayerName}";
        // Tier and level arrive as text; what does not parse as a number becomes 0.
        OtherPlayerAvatarVieww.SetUpPlayer(new PlayerInfoModel(challenger.HeroName, challenger.Avatar, challenger.Rank,
            int.TryParse(challenger.Tier, out var tier) ? tier : 0, challenger.PrestigePoints)
        {
            Class = challenger.Class,
            Ancestry = challenger.Ancestry,
            Level = int.TryParse(challenger.Level, out var level) ? level : 0,
            AccountName = challenger.PlayerName,
        }, "username");
        // Compared with the enum's exact name, so this must come before the style is lowered to
        // "coop" below.
        if (data.gameTypePlateStyle == nameof(GameType.CoOp))
        {
            // The picture may arrive after the screen has gone, hence the check that the image
            // still exists.
            AvatarLoader.LoadAvatarFromBundle(data.secondAvatarData.Avatar, picture =>
            {
                if (bossAvatarImage.Exists)
                    bossAvatarImage.Texture = picture;
            }, "avatars", returnPlaceholder: true);
            bossNameText.Text = data.secondAvatarData.HeroName;
        }

        GameTypeStyle.ApplyStyle(data.gameTypePlateStyle.ToLowerInvariant());
        // One action serves both buttons, the second of which a layout may leave out. It keeps
        // this challenge's level limit for the selection screen.
        var choose = () => HeroSelectionScreenNetwork.OnlineHeroClick(null, screen, hero => hero.Level >= minLevel);
        changeHeroButton.SetButtonAction(choose);
        changeHeroButton2?.SetButtonAction(choose);
    }

    private void SetupHero(HeroItem? hero, ChallengeReceivedData data)
    {
        if (hero is null)
            YourHeroAvatarView.SetStyle("inactive");
        else
            YourHeroAvatarView.SetUpPlayer(hero.ToPlayerInfo(), "rank_button");
        // An open custom game is only joined or left alone: there is nobody's challenge to refuse.
        rejectBtn.SetButtonAction(data.isCustom ? null : () => Reject(data.challengeId));
        acceptBtn.Object.Active = true;
        // Without a hero the press does nothing, so no request goes out with a missing hero id.
        acceptBtn.SetButtonAction(() =>
        {
            if (hero is not null)
                Accept(data.challengeId, hero, data.isCustom);
        });
    }

    private void Accept(string challengeId, HeroItem hero, bool isCustom)
    {
        var text = isCustom ? "Starting game..." : "Accepting challenge...";
        // The accept request is sent from the callback of the bundle loading, so the server hears
        // of it only once the content for these expansions and this hero has been loaded.
        ScreenStartPoints.StartNetworkCallScreen(screen, text, call => OnlineHeroes.LoadBundles(
            call, _expansions, hero, () =>
        {
            call.SetDescription(text);
            OnlineLobbyNetwork.AcceptChallenge(challengeId, hero.Id, [OnlineHeroes.QueueOf(hero, [])], reply =>
            {
                Log.Info("Challenge accepted successfully: " + reply);
                LobbyScenes.ShowGamesList(call.Screen);
            }, error => call.ShowError(
                (isCustom ? "Error while starting game: " : "Error while accepting challenge: ") + error,
                () => ReturnAfterFailure(call.Screen, isCustom)), call);
        }));
    }

    private static void ReturnAfterFailure(NavigationScreen screen, bool isCustom)
    {
        if (isCustom)
            LobbyScenes.ShowCustomLobby(screen);
        else
            LobbyScenes.ShowGamesList(screen);
    }

    private void Reject(string challengeId) =>
        ScreenStartPoints.StartNetworkCallScreen(screen, "Rejecting challenge...", call =>
            OnlineLobbyNetwork.RejectChallenge(challengeId, reply =>
            {
                Log.Info("Challenge rejected successfully: " + reply);
                // Success removes two screens, the call's own and the challenge beneath it;
                // failure removes one, which leaves the challenge there to be answered again.
                call.Screen.PopScreens(2);
            }, error => call.ShowError($"Error while rejecting challenge: {error}", call.Screen.PopScreen), call));
}
