/*
 * Holds one arrangement of a scene as data and writes it out on request. Apply sets the scrollers'
 * limits, then the cameras' fields of view, then the transforms, and moves only objects paired
 * with a setup, not those merely listed in Info. SetupAllFromScene goes the other way and fills
 * the same TransformSetup instances that Apply reads.
 */
namespace Brimhold.Client.Ui.AspectLayouts;

public sealed record StackScrollerConfig(StackScrollerV2 Scroller, int NumLocs);

public sealed record CameraConfig(Camera Camera, float FieldOfView);

public sealed record ObjectSetupPair(SceneObject Object, TransformSetup Setup);

/// <summary>The objects that a scene's layouts may arrange.</summary>
public sealed record LayoutInfo(params SceneObject[] Objects);

/// <summary>An arrangement of a scene for screens of at least a certain width over height.</summary>
public sealed class Layout(string name, float minAspectRatio)
{
    public string Name => name;

    public float MinAspectRatio => minAspectRatio;

    public LayoutInfo Info { get; init; } = new();

    public StackScrollerConfig[] StackConfigs { get; init; } = [];

    public CameraConfig[] CameraConfigs { get; init; } = [];

    public List<ObjectSetupPair> ObjectSetupPairs { get; set; } = [];

    public void Apply()
    {
        Log.Info($"[Layout] Applying layout {Name}");
        foreach (var (scroller, places) in StackConfigs)
            scroller.maxLocs = places;

        foreach (var (camera, fieldOfView) in CameraConfigs)
            camera.FieldOfView = fieldOfView;

        foreach (var (target, setup) in ObjectSetupPairs)
        {
            setup.Apply(target);
            Log.Info($"[Layout] Change transform '{target.Name}' to {setup}");
        }
    }

    /// <summary>Takes the objects' present placements as its own.</summary>
    public void SetupAllFromScene() => ObjectSetupPairs.ForEach(pair => pair.Setup.SetupFrom(pair.Object));

    /// <summary>
    /// Keeps only pairs whose object Info lists, so the default, empty Info removes them all.
    /// </summary>
    public void Cleanup() => ObjectSetupPairs.RemoveAll(pair => !Info.Objects.Contains(pair.Object));

    public void ResetSetups()
    {
        Cleanup();
        // Setups are replaced rather than cleared, so one held elsewhere keeps its values. The new
        // ones hold default vectors, scale included, until SetupAllFromScene fills them.
        ObjectSetupPairs = ObjectSetupPairs.ConvertAll(pair => pair with { Setup = new TransformSetup() });
    }
}
