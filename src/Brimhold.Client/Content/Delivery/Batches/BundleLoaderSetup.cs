namespace Brimhold.Client.Content.Delivery.Batches;

/// <summary>What becomes of a batch's bundles: unloaded at its end, kept, or only brought onto the disk.</summary>
public enum LoadBundleMode { Unload, KeepInMemory, FillCache }

public sealed class BundleLoaderSetup
{
    /// <summary>Gets the id just settled, the number done and the total.</summary>
    public Action<string, int, int>? OnProgress { get; init; }

    public Action<string>? OnError { get; init; }

    public Action? OnSuccess { get; init; }

    /// <summary>Follows <see cref="OnSuccess"/> with the bundles that the batch holds, by id.</summary>
    public Action<IReadOnlyDictionary<string, Bundle>>? OnSuccess2 { get; init; }

    public int ParallelCount { get; init; } = 4;

    public LoadBundleMode LoadBundleMode { get; init; } = LoadBundleMode.KeepInMemory;
}

public sealed record LoadBundlesSetup(string[] BundleIds)
{
    public Action<Bundle>? OnBundle { get; init; }

    public Action<string>? OnProgress { get; init; }

    public Action? OnDone { get; init; }

    public Action<string>? OnError { get; init; }
}
