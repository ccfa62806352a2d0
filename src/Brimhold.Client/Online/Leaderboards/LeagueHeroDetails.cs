using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>A hero of the leaderboards in full, for reading only, over the page that listed it.</summary>
public static class LeagueHeroDetails
{
    /// <summary>
    /// The player's own hero comes through the hero calls and their cache; another player's ranked hero is asked
    /// for without the cache, which holds only the player's own heroes and lists them all as theirs.
    /// </summary>
    public static void Open(
        Component owner, HeroDetailsView details, GenericPopupBehavior errorPopup, string heroId, bool isOwn = true)
    {
        details.Show();
        details.ActivateSpinner(true);
        void OnError(HttpStatusException error) =>
            errorPopup.ShowError("Error getting hero details", error.Message, onOk: details.Close);
        if (!isOwn)
            owner.StartRoutine(HeroSelectionScreenNetworkOld.GetHeroData(heroId, details.SetupLeagueInfo, OnError));
        else if (HeroSelectionNetworkController.Instance is { } heroes)
            owner.StartRoutine(heroes.GetHeroData(heroId, details.SetupLeagueInfo, OnError));
    }
}
