using Brimhold.Client.App.Utilities;
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Menus.Loading;

/// <summary>
/// A developer's check that bundles arrive and can be shown: the first picture of a skill's bundle lies at the middle
/// of the world for five seconds.
/// </summary>
public sealed class TestBundlePrefabs : Component
{
    public const string BundleId = "icons/battle_cry";

    private const float ShownSeconds = 5;

    /// <summary>The picture of the latest check, while it is shown.</summary>
    public SceneObject? Shown { get; private set; }

    public void RunPrefab() => _ = Run();

    /// <summary>
    /// The bundle is let go however the check ends, and the picture with it, since it belongs to the bundle. Each check
    /// takes away its own picture, however many overlap. A check that fails ends quietly: it is looked at, not read.
    /// </summary>
    private async Task Run()
    {
        AssetBundleRef? bundle = null;
        SceneObject? picture = null;
        try
        {
            bundle = await BundleManager.Required.LoadBundleAsync(BundleLoader.GetBundleUrl(BundleId));
            var first = bundle.Bundle?.LoadAll<Texture>().First() ?? throw new InvalidOperationException("No bundle");
            Shown = picture = new Quad { Texture = first, Size = new(4, 4) }.Object.Named("Bundle picture").Spawn();
            await this.Pause(Wait.RealSeconds(ShownSeconds));
        }
        catch (Exception)
        {
        }
        finally
        {
            picture?.Destroy();
            if (Shown == picture)
                Shown = null;
            bundle?.Dispose();
        }
    }
}
