using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>A hero of the leaderboards in full, for reading only, over the page that listed it.</summary>
public static class LeagueHeroDetails
{
    public static void Open(Component owner, HeroDetailsView details, GenericPopupBehavior errorPopup, string heroId)
    {
        details.Show();
        details.ActivateSpinner(true);
        if (HeroSelectionNetworkController.Instance is not { } heroes)
            return;
        owner.StartRoutine(heroes.GetHeroData(heroId, details.SetupLeagueInfo, error =>
            errorPopup.ShowError("Error getting hero details", error.Message, onOk: details.Close)));
    }
}
