using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves.Sync;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Menus.MainMenu;

/// <summary>
/// The account on the main menu: its entry, which bears the player's name once logged in, the sync of the heroes with
/// the server, and a plain word when the server cannot be reached.
/// </summary>
public sealed class MainMenuAccount : Component
{
    public required Button ProfileButton { get; init; }

    public required AiHeroesSync Sync { get; init; }

    public required GenericPopupBehavior Popup { get; init; }

    /// <summary>The entry, for the menu's column, and the rest, for anywhere in the menu.</summary>
    public static (Button Entry, SceneObject Parts) Build(ScreenStartPoints startPoints)
    {
        var entry = Theme.Button("Log In").Does(startPoints.OpenLogIn);
        var (panel, dialog, popup) =
            (SyncViewScenes.StatusPanel(), SyncViewScenes.HeroesConflictDialog(), PopupScenes.Generic());
        var sync = new AiHeroesSync { View = panel, ConflictDialog = dialog };
        var account = new MainMenuAccount { ProfileButton = entry, Sync = sync, Popup = popup };
        var parts = new SceneObject(
            nameof(MainMenuAccount), panel.syncPanel.Pin(Align.BottomLeft, 28, 20), dialog.Object, popup.Object);
        return (entry, parts.With(sync, account));
    }

    protected override void OnCreated()
    {
        if (OnlineInfoManager.Instance.IsLoggedIn)
            ProfileButton.Caption?.Text = OnlineInfoManager.Instance.PlayerName;
        ServerReach.Current.Failed += TellOnce;
    }

    protected override void OnStarted()
    {
        Sync.StartSync();
        TellOnce();
    }

    protected override void OnDestroyed() => ServerReach.Current.Failed -= TellOnce;

    private void TellOnce()
    {
        if (ServerReach.Current.TakeNotice())
        {
            Popup.SetPopupInfo(Ui.Popups.Popup.PopupWithPositiveButton(
                "The game server cannot be reached",
                $"Nothing answers at {BhConfig.ApiServerUrl}. The offline game goes on as ever; online play and the "
                + "sync of your heroes wait until the server can be reached.",
                "OK", () => { }, "generic"));
        }
    }
}
