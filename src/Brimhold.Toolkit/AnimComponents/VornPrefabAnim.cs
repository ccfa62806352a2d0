namespace Brimhold.Toolkit.AnimComponents;

/// <summary>Spawns an object when its turn comes.</summary>
public sealed class VornPrefabAnim : VornAnim
{
    public required Func<SceneObject> Template { get; init; }

    public override IVornAnim CreateAnim() => new DelegateAnim(() => Template().Spawn());
}
