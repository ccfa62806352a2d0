using Brimhold.Engine;

namespace Brimhold.Scripting.Hosting.Loaders;

/// <summary>
/// Loads modules from folders of the packaged texts, and from disk for a path that starts with "dir:".
/// </summary>
public sealed class ResourcesScriptLoader(ITextResources resources, IEnumerable<string> modulePaths)
    : ModuleLoader(modulePaths)
{
    private const string DiskPrefix = "dir:";

    public static string? LoadFile(ITextResources resources, string folder, string file) =>
        folder.StartsWith(DiskPrefix, StringComparison.Ordinal)
            ? ModulePath.ReadFromDisk(folder[DiskPrefix.Length..], file)
            : resources.Load(ModulePath.Join(folder, file));

    public override bool ScriptFileExists(string name)
    {
        EngineLog.Info("Exists file " + name);
        return true;
    }

    protected override string? Find(string path, string module) => LoadFile(resources, path, module);
}

/// <summary>
/// Loads modules from folders on disk, and from the packaged texts for a path that starts with "res:".
/// </summary>
public sealed class ResourceScriptLoader(ITextResources resources, IEnumerable<string> modulePaths)
    : ModuleLoader(modulePaths)
{
    private const string PackagedPrefix = "res:";

    protected override string? Find(string path, string module) =>
        path.StartsWith(PackagedPrefix, StringComparison.Ordinal)
            ? resources.Load(ModulePath.Join(path[PackagedPrefix.Length..], module))
            : ModulePath.ReadFromDisk(path, module);
}

/// <summary>Loads a module by its name alone, through any function that finds texts.</summary>
public sealed class FunctionScriptLoader(Func<string, string?> load) : ModuleLoader([""])
{
    protected override string? Find(string path, string module) => load(module);
}
