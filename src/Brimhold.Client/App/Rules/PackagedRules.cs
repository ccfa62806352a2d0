using Brimhold.Client.App.Config;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.App.Rules;

/// <summary>The rules versions that ship with the program and so need no download.</summary>
public static class PackagedRules
{
    /// <summary>Versions before this one are downloaded.</summary>
    public const int OldestVersion = 280;

    /// <summary>The packaged texts, as the Lua hosts read them.</summary>
    public static ITextResources Texts { get; } = new PackagedTexts();

    public static IRulesItem BuiltIn => new ResourcesRulesItem(Texts);

    /// <summary>A negative version stands for the built-in one.</summary>
    public static bool Covers(int version) => version is < 0 or >= OldestVersion;

    public static IRulesItem Open(int version)
    {
        if (version is < 0 or BhConfig.LocalScriptVersion)
        {
            Log.Info($"Local rules loaded for version {BhConfig.LocalScriptVersion}");
            return BuiltIn;
        }

        return new ZipRulesItem(Texts, DataFolder.Root, version) is { Exists: true } archive
            ? archive
            : throw RulesLoadingException.For(version);
    }

    private sealed class PackagedTexts : ITextResources
    {
        public string? Load(string path) => Resources.Load<string>(path);
    }
}
