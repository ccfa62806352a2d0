using Brimhold.Scripting.Hosting.Loaders;

namespace Brimhold.Scripting.Versions;

/// <summary>Loads modules from the folders of an extracted rules version.</summary>
public sealed class ZipScriptLoader(IRulesItem rules, IEnumerable<string> modulePaths) : ModuleLoader(modulePaths)
{
    protected override string? Find(string path, string module) => rules.LoadContent(ModulePath.Join(path, module));
}

/// <summary>Loads modules from a downloaded rules version, which has no folders.</summary>
public sealed class BundleScriptLoader(IRulesItem rules) : ModuleLoader([""])
{
    protected override string? Find(string path, string module) => rules.LoadContent(module);
}
