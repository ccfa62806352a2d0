/*
 * Hands the whole module search to LoadFile, which asks Find for each path in order and throws if
 * all return null.
 */
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Hosting.Loaders;

/// <summary>Answers <c>require</c> with the text from the first module path that has the module.</summary>
public abstract class ModuleLoader : ScriptLoaderBase
{
    protected ModuleLoader(IEnumerable<string> modulePaths) => ModulePaths = [.. modulePaths];

    public override string ResolveModuleName(string modname, Table globalContext) => modname;

    /// <summary>
    /// Claiming existence lets a missing module reach LoadFile and its NotFound error.
    /// </summary>
    public override bool ScriptFileExists(string name) => true;

    /// <summary>
    /// Empty text counts as found; only null moves on.
    /// </summary>
    public override object LoadFile(string file, Table globalContext) =>
        ModulePaths.Select(path => Find(path, file)).FirstOrDefault(text => text is not null)
        ?? throw ModulePath.NotFound(file);

    protected abstract string? Find(string path, string module);
}
