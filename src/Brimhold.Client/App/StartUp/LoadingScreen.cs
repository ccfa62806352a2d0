namespace Brimhold.Client.App.StartUp;

/// <summary>The first scene: it sets the frame rate and makes way for the logo.</summary>
public sealed class LoadingScreen : Component
{
    protected override void OnStarted()
    {
        BatterySaver.SetFrameRate();
        Scenes.Load(StartUpScenes.Logo);
    }
}
