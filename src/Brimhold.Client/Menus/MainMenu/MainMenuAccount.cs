using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves.Sync;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Sync.Views;

namespace Brimhold.Client.Menus.MainMenu;

/// <summary>
/// The account on the main menu: its entry, which bears the player's name once logged in, the sync of the heroes with
/// the server, and a plain word, once, when the server cannot be reached.
/// </summary>
public sealed class MainMenuAccount : Component
{
    public required Button ProfileButton { get; init; }

    public required AiHeroesSync Sync { get; init; }

    /// <summary>Says that the server cannot be reached, and fades; it leaves the menu free to use meanwhile.</summary>
    public required CanvasGroup Notice { get; init; }

    public required Label NoticeText { get; init; }

    public float NoticeSeconds { get; init; } = 9;

    private const float FadeSeconds = 0.6f;

    /// <summary>The entry, for the menu's column, and the rest, for anywhere in the menu.</summary>
    public static (Button Entry, SceneObject Parts) Build(ScreenStartPoints startPoints)
    {
        var entry = Theme.Button("Log In").Does(startPoints.OpenLogIn);
        var (panel, dialog) = (SyncViewScenes.StatusPanel(), SyncViewScenes.HeroesConflictDialog());
        var sync = new AiHeroesSync { View = panel, ConflictDialog = dialog };
        var (notice, text) = (new CanvasGroup { Alpha = 0, TakesPointer = false }, Theme.Body(size: 28));
        var plate = Theme.Surface(
            Plate.Tile, new Padding(28, 14),
            Row(spacing: 18, Ornament.Cross.ToImage(Palette.Bad).Size(28), Column(
                spacing: 4,
                Theme.Subheading("The game server cannot be reached", 30).Aligned(Align.Left),
                text.Aligned(Align.Left))));
        var account = new MainMenuAccount { ProfileButton = entry, Sync = sync, Notice = notice, NoticeText = text };
        var parts = new SceneObject(
            nameof(MainMenuAccount),
            panel.syncPanel.Pin(Align.BottomRight, -28, 64),
            plate.Pin(Align.TopRight, -40, -40).With(notice).Hidden(),
            dialog.Object);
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
        if (!ServerReach.Current.TakeNotice())
            return;

        NoticeText.Text = $"Nothing answers at {BhConfig.ApiServerUrl}. The offline game goes on as ever.";
        Notice.Object.Active = true;
        StartRoutine(FadeInAndOut());
    }

    private IEnumerator<Wait> FadeInAndOut()
    {
        yield return Wait.For(Tweens.Over(FadeSeconds, shown => Notice.Alpha = shown));
        yield return Wait.Seconds(NoticeSeconds);
        yield return Wait.For(Tweens.Over(FadeSeconds, gone => Notice.Alpha = 1 - gone));
        Notice.Object.Active = false;
    }
}
