using Brimhold.Client.App.Login;
using Brimhold.Client.Menus;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Account;

/// <summary>What the account screens share: their error popups and the storing of a login.</summary>
internal static class AccountPopups
{
    /// <summary>The longest error text a popup shows.</summary>
    private const int MostShown = 256;

    /// <param name="onOk">What the button does besides closing the popup.</param>
    /// <param name="onCancel">What cancelling does besides closing it.</param>
    public static void ShowError(
        this GenericPopupBehavior popup, string title, string? message, Action? onOk = null, Action? onCancel = null)
    {
        var text = message ?? "";
        popup.SetPopupInfo(Popup.CancelablePopupWithPositiveButton(
            title, text.Length > MostShown ? text[..MostShown] : text, "Ok", onOk ?? (() => { }), onCancel, "generic"));
    }

    /// <summary>
    /// Makes the login the player's, and hands over what was saved while logged out. A move of those files that
    /// fails is reported as "Error: " and its message.
    /// </summary>
    public static bool TryStore(LoginData login, Action<string> onFailure)
    {
        try
        {
            OnlineInfoManager.Instance.SaveToPrefs(login);
            OnlineInfoManager.Instance.PerformStartUp();
            Log.Info($"Logged in as {login}");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            onFailure("Error: " + error.Message);
            return false;
        }
    }

    /// <summary>The warning of a login whose files could not be moved; it leads back to the main menu.</summary>
    public static void ShowStoreFailure(this GenericPopupBehavior popup, NavigationScreen screen, string message) =>
        popup.SetPopupInfo(
            Popup.PopupWithPositiveButton("Warning!", message, "OK", () => ToMainMenu(screen), "generic"));

    public static void ToMainMenu(NavigationScreen screen) =>
        screen.PushAndReset(MenuScenes.MainMenu, [MenuScenes.MainMenu]);

    /// <summary>Null when the reply holds no token: only a code or a registration earns one.</summary>
    public static LoginData? ToLogin(this LoginResponseShort reply) =>
        reply.Token is { } token
            ? new(reply.Id, reply.Name ?? "", token, reply.IsDeveloper, reply.LevelCap, reply.HeroSlots)
            : null;

    /// <inheritdoc cref="ToLogin(LoginResponseShort)"/>
    public static LoginData? ToLogin(this RegistrationData reply) =>
        reply.Token is { } token
            ? new(reply.Id, reply.Name ?? "", token, reply.IsDeveloper, reply.LevelCap, reply.HeroSlots)
            : null;
}
