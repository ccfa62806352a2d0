using Brimhold.Client.App.Features;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Online.Lobby;

/// <summary>What the lobby's screens do alike with the hero that the player brings to a game.</summary>
public static class OnlineHeroes
{
    public static PlayerInfoModel ToPlayerInfo(this HeroItem hero) => new(
        hero.Name, hero.AvatarString, hero.HeroClass, hero.Ancestry, hero.Level, hero.Rank, hero.Tier,
        accountName: null, hero.RelativeXP, hero.LevelXpDelta, hero.HasUpgrades, hero.PrestigePoints);

    /// <summary>The matchmaking queue that the hero plays in, by the beta switches of the rules.</summary>
    public static string QueueOf(HeroItem hero, string[] expansions) =>
        FeaturesRepoMonoBeh.Instance?.Repo?.GetQueueMode(hero.Level, hero.HeroClass, hero.Ancestry, expansions)
        ?? FeaturesRepo.QueueNormal;

    /// <summary>Brings the pictures of the game's expansions and hero's class onto the disk, then goes on.</summary>
    public static void LoadBundles(NetworkCallInfo call, string[] expansions, HeroItem hero, Action then) =>
        BundleLoader.LoadBundlesOnNetworkScreen(
            call.Screen, call, then, [.. expansions.Select(expansion => expansion.ToLowerInvariant())], hero.HeroClass);
}
