using Brimhold.Client.App.Login;

namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// A back-end that listens for the player's notifications from login to logout, and hands each to the manager that
/// started it. How it listens is its own. It listens for the current login only: a switch to the other server set,
/// or another login, ends the listening, and the login that follows begins it again.
/// </summary>
public abstract class ListeningNotificationPlatform : Component, INotificationPlatform
{
    private (string Auth, bool Dev)? _listeningFor;

    protected VornNotificationManager? Manager { get; private set; }

    public IEnumerator<Wait> Startup(VornNotificationManager manager)
    {
        Manager = manager;
        OnlineInfoManager.Instance.Changed -= StopUnlessCurrent;
        OnlineInfoManager.Instance.Changed += StopUnlessCurrent;
        yield break;
    }

    public IEnumerator<Wait> Login()
    {
        var login = OnlineInfoManager.Instance;
        _listeningFor = (login.Login.AccessToken, login.IsDevEnvironment);
        Listen(login.Login.AccessToken);
        yield break;
    }

    public IEnumerator<Wait> Logout()
    {
        StopListening();
        yield break;
    }

    public IEnumerator<Wait> MainLoop()
    {
        yield break;
    }

    /// <summary>Listens afresh with the player's access token, ending any listening before.</summary>
    public abstract void Listen(string auth);

    public abstract void StopListen();

    protected override void OnDestroyed()
    {
        OnlineInfoManager.Instance.Changed -= StopUnlessCurrent;
        StopListen();
    }

    private void StopUnlessCurrent()
    {
        var login = OnlineInfoManager.Instance;
        if (_listeningFor is { } held && held != (login.Login.AccessToken, login.IsDevEnvironment))
            StopListening();
    }

    private void StopListening()
    {
        _listeningFor = null;
        StopListen();
    }
}
