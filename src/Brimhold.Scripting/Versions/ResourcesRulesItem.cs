/*
 * Serves scripts and other rules texts straight from the program's own resources, with nothing to
 * extract first.
 */
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Loaders;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Versions;

/// <summary>The rules version that is built into the program.</summary>
public sealed class ResourcesRulesItem(ITextResources resources, int rulesVersion = ResourcesRulesItem.BuiltInVersion)
    : IRulesItem
{
    public const int BuiltInVersion = 298;

    public int RulesVersion => rulesVersion;

    /// <summary>
    /// Items over one resources object share this value, and so count as defining the same cards
    /// even under different version numbers.
    /// </summary>
    public object Texts => resources;

    public string? LoadContent(string file) => resources.Load(file);

    public IScriptLoader GetLoader(IEnumerable<string> modulePaths) =>
        new ResourcesScriptLoader(resources, modulePaths);
}
