namespace Brimhold.Client.Modes.Screens.Cutscenes;

/// <summary>A black screen that a cutscene fills, and that answers a tap anywhere.</summary>
public static class CutsceneScene
{
    public static void Register() => Scenes.Register(CutsceneView.Scene, Build);

    public static SceneObject Build()
    {
        var parent = new Image { Color = Color.Black }.Inset(0);
        var screen = new NavigationScreen { FadeCanvas = new CanvasGroup(), IsStandaloneLevel = false };
        var view = new CutsceneView { screen = screen, cutsceneParent = parent.Object };
        return screen.With(screen.FadeCanvas, new ScreenCanvas { SortOrder = SortOrders.Screen }, view)
            .Holding(parent.Object);
    }
}
