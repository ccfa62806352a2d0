using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Ui.Backdrops;

/// <summary>
/// What stays behind the menu screens as they come and go: their pictures, and embers drifting over them.
/// </summary>
public static class BackdropsScene
{
    public const string Name = "Backdrop";

    public static SceneObject Build()
    {
        var pictures = OnScreen(SortOrders.Backdrop);
        VirtualCamera[] views = [View("far", height: 10), View("near", height: 7)];
        var camera = new Camera { Priority = -1, Background = Palette.Ink }.With(new CameraDirector());
        var (halloween, christmas) = (Decoration("halloween"), Decoration("christmas"));

        var manager = new BackdropManager
        {
            CanvasRoot = pictures,
            ImagePrefab = () => new Image { Scaling = Scaling.Cover, TakesPointer = false },
            VirtualCams = views,
            HalloweenStyle = halloween,
            ChristmasStyle = christmas,
        };
        var decorations = OnScreen(SortOrders.Backdrop + 1, halloween, christmas);
        return new SceneObject(Name, [pictures, camera, Embers(), .. views]).Holding(decorations).With(manager);
    }

    /// <summary>A band of the season's figures along the foot of every menu screen, hidden out of season.</summary>
    private static SceneObject Decoration(string season) =>
        Theme.Picture("decorations/" + season).Height(360).Pin(Align.Bottom).Wide().Object.Named(season).Hidden();

    private static VirtualCamera View(string name, float height) =>
        new VirtualCamera().Named(name).At(0, height).Set(view => view.Object.Turned(x: 90));

    /// <summary>Ornament only, so the simpler graphics leave them out.</summary>
    private static SceneObject Embers() => new Particles
    {
        Rate = 5,
        Lifetime = 8,
        Size = 0.11f,
        Speed = 0.15f,
        Drift = new Vector2(0.18f, 0.4f),
        Area = new Vector2(22, 12),
        Color = Color.Hex(0xffc46b).WithAlpha(0.8f),
    }.Named(nameof(Embers)).With(new QualitySwitch { requiredQuality = QualitySwitchEnum.High });
}
