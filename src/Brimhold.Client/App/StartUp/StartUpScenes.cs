using Brimhold.Client.App.Diagnostics.Logging;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Content;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.Settings;
using Brimhold.Client.Net.Sync;
using Brimhold.Client.Online.Inventory;
using Brimhold.Client.Online.Notifications;
using Brimhold.Client.Ui;
using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.App.StartUp;

/// <summary>The way in: the first scene, the logo, and the services that last the whole run.</summary>
public static class StartUpScenes
{
    public const string First = "LoadingScreen";
    public const string Logo = "AnimatedLogo";

    private const string LogoPicture = "backdrops/menu";
    private const string LogoSound = "sounds/ui/level_up";

    /// <summary>
    /// Makes every scene known and starts with the first scene; the services are raised behind the logo.
    /// </summary>
    public static void Start()
    {
        // First, so that the logo's frame finds them read however long the rest of the start takes.
        ReadsAhead.Start(ReadTheLogoAhead);
        RunLog.Start();
        ClearDrafts();
        UiScenes.Register();
        MenuScenes.Register();
        Scenes.Register(First, BuildFirst);
        Scenes.Register(Logo, BuildLogo);
        WindowSettings.Restore();
        Scenes.Load(First);
    }

    /// <summary>What every screen finds by type, for as long as the program runs.</summary>
    public static SceneObject Services() =>
        new SceneObject(
                "Services", ContentServices.Build(), ConsoleScene.Build(), DamagedFileNotice.Build(),
                NotificationScene.Build())
            .With(new RulesBundleCache(), new RulesVersionChecker(), new CampaignScenarioLoader(), new AvatarsRepo(),
                new InventoryService(), new HeroesSyncController());

    /// <summary>
    /// A run that was ended in the middle of a write leaves its draft behind; the file itself is whole. A write asked
    /// for before the start is let finish first, so that its own draft is not taken for one of those.
    /// </summary>
    private static void ClearDrafts()
    {
        SaveFiles.Current.AwaitWrites();
        if (Files.ClearDrafts(DataFolder.Root) is > 0 and var cleared)
            Log.Info($"Cleared {cleared} unfinished writes that an interrupted run left behind");
    }

    /// <summary>
    /// The logo's picture and sound are read on a worker while the first scene is drawn, so that the logo's frame
    /// finds them read: the packaged files keep a picture or a sound once it is read.
    /// </summary>
    private static void ReadTheLogoAhead()
    {
        Resources.Load<Texture>(LogoPicture);
        Resources.Load<AudioClip>(LogoSound);
    }

    private static SceneObject BuildFirst() =>
        OnScreen(SortOrders.Screen, new Image { Color = Palette.Ink }).With(new LoadingScreen());

    private static SceneObject BuildLogo()
    {
        var (status, skip) = (Theme.Body(size: 34), Theme.Button("Continue").Hidden());
        var warning = Theme.Caption("No internet, please check your connection and try again", 30).Object.Hidden();
        var rulesPanel = Column(spacing: 24, Theme.Spinner(80), status, warning, skip).Hidden();
        var logo = Column(spacing: 24, Theme.Title("Brimhold", 160), Theme.Divider().Width(760));
        var source = new AudioSource { Clip = Resources.Load<AudioClip>(LogoSound) };
        var volume = new VolumeController();
        // Laid as the menu lays its backdrop, which takes this picture's place.
        var backdrop = Theme.Picture(LogoPicture).Set(picture => picture.Scaling = Scaling.Cover);
        var canvas = OnScreen(
            SortOrders.Screen, backdrop, logo.Pin(Align.Left, x: 110), rulesPanel.Pin(Align.Bottom, y: 160));
        var face = canvas.Object.Attach(new LogoFace { Canvas = canvas });
        var rules = new RulesLoadingScreen
        {
            skipButton = skip,
            status = status,
            warningText = warning,
            Panel = rulesPanel.Object,
            Face = face,
        };

        return new SceneObject(Logo, canvas.Object, new SceneObject("Rules check").Hidden().Attach(rules).Object)
            .With(source, volume, new BehindTheLogo { Rules = rules }, new AnimatedLogoScreen
            {
                volumeController = volume,
                logoSound = source,
                rulesController = rules,
                LogoPanel = logo.Object,
                Face = face,
            });
    }
}
