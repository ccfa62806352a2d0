namespace Brimhold.Scripting.Hosting;

/// <summary>The texts of a folder on disk. It is indexed once, so no path can lead outside it.</summary>
public sealed class FolderResources : ITextResources
{
    private readonly Dictionary<string, string> _files = new(StringComparer.OrdinalIgnoreCase);

    public FolderResources(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            _files.TryAdd(Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'), file);
    }

    public string? Load(string path) => _files.TryGetValue(path, out var file) ? File.ReadAllText(file) : null;
}
