using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Net.Sync;

namespace Brimhold.Client.Heroes.Selection;

public sealed partial class HeroSelectionScreenControllerNew
{
    /// <summary>
    /// The server respecced its copy of the hero; the heroes file takes that copy only where nothing here is still
    /// unsent, so a failed or conflicting sync leaves the player's heroes and their need to be sent as they were.
    /// </summary>
    private static void OfflineRespecDone(NetworkCallInfo call)
    {
        if (Scenes.Find<HeroesSyncController>() is not { } sync)
        {
            call.ShowError("Sync failed", call.Screen.PopScreen);
            return;
        }

        var storage = new SaveGameStorage(OnlineInfoManager.Instance.PlayerName, NewGameVSAIView.SaveGameId,
            saveIndex: 1);
        if (storage.LoadHeroes(isPitfight: false,
            error => call.ShowError(error.Message, call.Screen.PopScreen)) is not { } heroes)
            return;

        call.StartRoutine(sync.SyncHeroes(heroes, storage.NeedsSave, storage.LastSyncTime, overwrite: false, result =>
        {
            switch (result.Status)
            {
                case SyncStatus.Success or SyncStatus.SaveLocally:
                    storage.SaveHeroes(result.HeroesFile, needSync: false);
                    storage.LastSyncTime = result.LastSyncTime;
                    call.Screen.PopScreens(2);
                    break;
                case SyncStatus.Conflict:
                    call.ShowError("Your heroes changed here since they were last sent. Sync them from the menu to "
                        + "choose which to keep.", call.Screen.PopScreen);
                    break;
                default:
                    call.ShowError("Sync failed", call.Screen.PopScreen);
                    break;
            }
        }));
    }
}
