namespace Brimhold.Client.Ui.Utilities;

/// <summary>Keeps a child made from a template for as long as it is enabled.</summary>
public class ResourceSpawner(Func<SceneObject> src) : Component
{
    private SceneObject? _holder;

    protected override void OnEnabled() => _holder ??= src().Spawn(Object);

    protected override void OnDisabled()
    {
        _holder?.Destroy();
        _holder = null;
    }
}

/// <summary>A spawner whose template is registered, as a scene is, under a name.</summary>
public sealed class StringResourceSpawner(string src) : ResourceSpawner(() => Scenes.Build(src).Named("Own instance"));
