using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Versions;

/// <summary>One loaded version of the rules content: scripts, layouts and tables.</summary>
public interface IRulesItem
{
    int RulesVersion { get; }

    /// <summary>What the version's texts are read from: versions over the same texts define the same cards.</summary>
    object Texts => this;

    /// <summary>The text at a "/"-separated path without extension; null when this version has none.</summary>
    string? LoadContent(string file);

    /// <summary>A loader that answers <c>require</c> from this version, trying the folders in order.</summary>
    IScriptLoader GetLoader(IEnumerable<string> modulePaths);

    /// <summary>
    /// Releases what the version holds in memory; <paramref name="unloadAll"/>, what it handed out too.
    /// </summary>
    void Unload(bool unloadAll) { }

    /// <summary>Removes the version's cached downloads.</summary>
    void Clear() { }
}

public sealed class RulesLoadingException(string message, Exception? cause = null) : Exception(message, cause)
{
    public static RulesLoadingException For(int version, Exception? cause = null) =>
        new($"Problem loading {version} rules bundle", cause);
}
