namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>The controller reads preferences, so its tests need a running platform.</summary>
public abstract class TableTest : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();
}
