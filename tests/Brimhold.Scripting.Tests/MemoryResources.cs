using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.Tests;

/// <summary>Packaged texts written out in the test itself.</summary>
internal sealed class MemoryResources() : Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), ITextResources
{
    public string? Load(string path) => this.GetValueOrDefault(path);
}
