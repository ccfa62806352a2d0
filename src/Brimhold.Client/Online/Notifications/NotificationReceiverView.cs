using Brimhold.Client.Menus;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Lobby;

namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// One toast: it comes in, stays a while and goes, with a sound as it closes. Tapped once, it takes the player to the
/// game it is about, unless the lobby, which lists that game, or a call to the server is already in front.
/// </summary>
public sealed class NotificationReceiverView : Component
{
    public const float FadeSeconds = 0.35f, ShownSeconds = 7f;

    public required Label title { get; init; }
    public required Label text { get; init; }
    public required AudioSource audioSource { get; init; }
    public required Button button { get; init; }
    public required CanvasGroup fade { get; init; }

    public string? gameId { get; private set; }
    public bool isNotClickable { get; private set; }
    public bool clicked { get; private set; }

    public void Setup(string? id, bool notClickable) => (gameId, isNotClickable) = (id, notClickable);

    public void NotificationClick()
    {
        if (isNotClickable || clicked)
            return;
        clicked = true;
        if (Scenes.Find<OnlineLobbyController>() is not null || Scenes.Find<NetworkCallInfo>() is not null)
            return;

        var id = gameId;
        Scenes.Find<NavigationScreen>()?.PopToAndPushScreen(MenuScenes.MainMenu, OnlineScenes.GamesList, lobby =>
            lobby.View<OnlineLobbyController>().StartOnlineGameFromNotification(id));
    }

    public void DestroyNotification()
    {
        audioSource.Play();
        Object.Destroy();
    }

    protected override void OnCreated() => button.OnClick.Bind(NotificationClick);

    protected override void OnStarted() => StartRoutine(Show());

    private IEnumerator<Wait> Show()
    {
        yield return Wait.For(Fade(0, 1));
        yield return Wait.RealSeconds(ShownSeconds);
        yield return Wait.For(Fade(1, 0));
        DestroyNotification();
    }

    private IEnumerator<Wait> Fade(float from, float to)
    {
        for (var time = 0f; time < FadeSeconds; time += Time.RealDelta)
        {
            fade.Alpha = from + ((to - from) * time / FadeSeconds);
            yield return Wait.NextFrame;
        }

        fade.Alpha = to;
    }
}
