using Brimhold.Client.App.Login;

namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// A back-end that listens for the player's notifications from login to logout, and hands each to the manager that
/// started it. How it listens is its own.
/// </summary>
public abstract class ListeningNotificationPlatform : Component, INotificationPlatform
{
    protected VornNotificationManager? Manager { get; private set; }

    public IEnumerator<Wait> Startup(VornNotificationManager manager)
    {
        Manager = manager;
        yield break;
    }

    public IEnumerator<Wait> Login()
    {
        Listen(OnlineInfoManager.Instance.Login.AccessToken);
        yield break;
    }

    public IEnumerator<Wait> Logout()
    {
        StopListen();
        yield break;
    }

    public IEnumerator<Wait> MainLoop()
    {
        yield break;
    }

    /// <summary>Listens afresh with the player's access token, ending any listening before.</summary>
    public abstract void Listen(string auth);

    public abstract void StopListen();
}
