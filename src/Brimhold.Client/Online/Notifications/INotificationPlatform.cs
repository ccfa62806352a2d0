namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// Where notifications come from on this device. Each step is a routine that the manager runs to its end; the main
/// loop starts once start-up has ended.
/// </summary>
public interface INotificationPlatform
{
    IEnumerator<Wait> Startup(VornNotificationManager manager);

    IEnumerator<Wait> Login();

    IEnumerator<Wait> Logout();

    IEnumerator<Wait> MainLoop();
}

/// <summary>The server's register of the devices to which a player's notifications are sent.</summary>
public interface INotificationServer
{
    IEnumerator<Wait> Login(string? oldToken, string newToken);

    IEnumerator<Wait> Logout(string deviceToken);
}
