using Brimhold.Client.App.Config;
using Brimhold.Client.Content.Delivery;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Client.App.Rules;

/// <summary>A downloaded rules version. It has no folders, and what it lacks comes from the built-in rules.</summary>
public sealed class BundleRulesItem : IRulesItem
{
    private readonly AssetBundleRef _reference;
    private readonly Bundle _bundle;

    private BundleRulesItem(AssetBundleRef reference, Bundle bundle, int version) =>
        (_reference, _bundle, RulesVersion) = (reference, bundle, version);

    public int RulesVersion { get; }

    /// <summary>Rules are code, so a download is accepted only when the settings list its SHA-256.</summary>
    public static BundleRulesItem Trusted(AssetBundleRef reference, int version)
    {
        var bundle = reference.Bundle;
        var trusted = AppSettings.Current.List("TrustedRules");
        if (bundle is not null && trusted.Contains(bundle.Sha256, StringComparer.OrdinalIgnoreCase))
            return new(reference, bundle, version);

        reference.Dispose();
        Log.Warning($"Not running rules version {version}: \"TrustedRules\" does not list {bundle?.Sha256}");
        throw new InvalidDataException("The downloaded rules are not trusted");
    }

    public string? LoadContent(string file) =>
        _bundle.Load<string>(Path.GetFileNameWithoutExtension(file)) ?? PackagedRules.Texts.Load(file);

    public IScriptLoader GetLoader(IEnumerable<string> modulePaths) => new BundleScriptLoader(this);

    /// <summary>Texts that were handed out are copies, so there is nothing further to release.</summary>
    public void Unload(bool unloadAll) => _reference.Dispose();

    public void Clear()
    {
        if (Bundles.ClearCached(_bundle.Name) == ClearResult.Cleared)
            Log.Info($"Bundle {_bundle.Name} successfully cleared");
    }
}
