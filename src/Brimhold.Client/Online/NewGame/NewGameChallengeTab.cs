using Brimhold.Client.App.Config;
using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Lobby;
using Brimhold.Protocol.Lobby;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// What the two tabs that send a challenge share: the chosen hero, the expansions and their row of icons, the one
/// queue the hero plays in, and the road of the join behind the waiting screen.
/// </summary>
public abstract class NewGameChallengeTab : Component
{
    public required NavigationScreen screen { get; init; }
    public required ExpansionSelectionPopup expansionPopup { get; init; }
    public required Func<SceneObject> expansionPreviewPrefab { get; init; }
    public required SceneObject expansionPreviewContainer { get; init; }

    protected string _heroId = "";
    protected HeroItem? _heroInfo;

    public virtual void SetHeroInfo(HeroItem heroItem) => (_heroInfo, _heroId) = (heroItem, heroItem.Id);

    public void UpdateExpansionsPreview() =>
        expansionPopup.UpdatePreview(expansionPreviewPrefab, expansionPreviewContainer);

    /// <summary>The one queue that the hero plays in, among the expansions chosen.</summary>
    public string[] GetQueueType()
    {
        var expansions = expansionPopup.GetActiveExpansions();
        var repo = FeaturesRepoMonoBeh.Instance?.Repo;
        var hero = _heroInfo ?? new HeroItem();
        return repo?.GetFeaturesSetup().IsBetaActive == true
            && !repo.IsBetaLocked(hero.Level, hero.HeroClass, hero.Ancestry, expansions)
            ? [repo.DefaultQueueMode]
            : [OnlineHeroes.QueueOf(hero, expansions)];
    }

    /// <summary>
    /// The join as a challenge: any match, the chosen expansions and queue, the rules in use on the development
    /// server. Sent behind the waiting screen once the bundles of the game are loaded.
    /// </summary>
    protected void SendJoin(JoinQueueRequest2 challenge, string waiting, string sent, Action<NavigationScreen> onSent)
    {
        var request = challenge with
        {
            characterId = _heroId,
            rulesVersion = OnlineInfoManager.Instance.IsDevEnvironment ? BhConfig.CurrentScriptVersion : null,
            matchMode = MatchMode.any,
            scenarioArguments = new(expansionPopup.GetExpansionsStatus()),
            queues = GetQueueType(),
        };
        ScreenStartPoints.StartNetworkCallScreen(screen, waiting, call =>
            OnlineHeroes.LoadBundles(call, expansionPopup.GetActiveExpansions(), _heroInfo ?? new HeroItem(), () =>
            {
                call.SetDescription(waiting);
                OnlineLobbyNetwork.JoinQueue2(reply =>
                {
                    Log.Info(sent + reply);
                    onSent(call.Screen);
                }, error => call.ShowError(error.Message, call.Screen.PopScreen), request, call);
            }));
    }
}
