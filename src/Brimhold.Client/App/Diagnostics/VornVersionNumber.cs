using System.Globalization;
using Brimhold.Client.App.Utilities;

namespace Brimhold.Client.App.Diagnostics;

/// <summary>What a build service says of the build that it made.</summary>
public sealed record Manifest(string? scmCommitId, DateTime? buildStartTime, int? buildNumber);

public static class BuildManifestExtensions
{
    public static string GetBuildNumber(this Manifest manifest) => $"{manifest.buildNumber}";

    public static int GetBuildNumberInt(this Manifest manifest) =>
        int.Parse(manifest.GetBuildNumber(), CultureInfo.InvariantCulture);
}

/// <summary>The version as a player reads it and a bug report carries it.</summary>
public sealed class VornVersionNumber(string text)
{
    public static string ApplicationVersion { get; } =
        $"{typeof(VornVersionNumber).Assembly.GetName().Version?.ToString(2)}";

    public static string CoreVersion => Resources.Load<string>("coreversion")?.Trim() ?? "0";

    public static VornVersionNumber Instance => Of(ApplicationVersion, BuildManifest);

    public static Manifest? BuildManifest
    {
        get
        {
            Manifest? manifest = null;
            Log.Guard(() =>
                manifest = Resources.Load<string>("EngineCloudBuildManifest.json")?.DeSerializeJson<Manifest>());
            return manifest;
        }
    }

    /// <summary>The version, then the build's date, number and commit as far as they are known.</summary>
    public static VornVersionNumber Of(string version, Manifest? manifest)
    {
        var full = version;
        Log.Guard(() => full = (string.IsNullOrWhiteSpace(version) ? "1" : version) + BuildSuffix(manifest));
        return new(full);
    }

    public override string ToString() => text;

    private static string BuildSuffix(Manifest? manifest)
    {
        if (manifest is null)
            return "";

        string[] parts =
            [$"{manifest.buildStartTime:yyMMdd}", manifest.GetBuildNumber(), (manifest.scmCommitId ?? "")[..4]];
        return string.Concat(parts.Where(part => part != "").Select(part => "." + part));
    }
}
