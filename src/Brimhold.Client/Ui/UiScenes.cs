using Brimhold.Client.Ui.Backdrops;

namespace Brimhold.Client.Ui;

public static class UiScenes
{
    /// <summary>Makes known the scenes that every screen may need.</summary>
    public static void Register()
    {
        Scenes.Register(BackdropsScene.Name, BackdropsScene.Build);
        Scenes.Register(NetworkCallScene.Name, NetworkCallScene.Build);
    }
}
