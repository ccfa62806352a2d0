using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Tests.Content;

/// <summary>A run with the shipped content, a bundle manager and a content server that has nothing yet.</summary>
public abstract class ContentTest : IDisposable
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected WindowlessHost Host { get; } = new();

    protected BundleManager Manager { get; } = new BundleManager().Spawn();

    private protected ContentServer Server { get; } = new();

    protected IEnumerable<AssetBundleHolder> HeldBundles => Manager.Cache.Where(holder => holder.RefCount != 0);

    public void Dispose()
    {
        Server.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Run(IEnumerator<Wait> steps)
    {
        var routine = Manager.StartRoutine(steps);
        Host.Await(() => !routine.IsRunning);
    }
}
