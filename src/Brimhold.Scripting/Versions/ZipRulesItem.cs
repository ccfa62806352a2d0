using System.IO.Compression;
using Brimhold.Engine;
using Brimhold.Scripting.Hosting;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Scripting.Versions;

/// <summary>An earlier rules version, packaged as an archive and extracted into the data folder on first use.</summary>
public sealed class ZipRulesItem(ITextResources resources, string dataFolder, int rulesVersion) : IRulesItem
{
    // All versions share the one temporary folder.
    private static readonly Lock ExtractionLock = new();

    private ITextResources? _extracted;

    public int RulesVersion => rulesVersion;

    /// <summary>False when the version is neither packaged nor was extracted earlier.</summary>
    public bool Exists => Directory.Exists(Folder) || Archive is not null;

    private string Folder => Path.Combine(dataFolder, "rules", $"rulesVersion{rulesVersion}");

    private string? Archive => resources.Load($"ZippedRules/rulesVersion{rulesVersion}");

    public string? LoadContent(string file) => (_extracted ??= OpenFolder()).Load(file);

    public IScriptLoader GetLoader(IEnumerable<string> modulePaths) => new ZipScriptLoader(this, modulePaths);

    private FolderResources OpenFolder()
    {
        lock (ExtractionLock)
        {
            if (!Directory.Exists(Folder))
                Extract(Archive ?? throw RulesLoadingException.For(rulesVersion));
        }

        return new FolderResources(Folder);
    }

    /// <summary>
    /// The folder's presence marks the version as extracted, so it is moved into place only when whole.
    /// </summary>
    private void Extract(string archive)
    {
        var workshop = new DirectoryInfo(Path.Combine(dataFolder, "tempZips"));
        if (workshop.Exists)
            workshop.Delete(recursive: true);
        workshop.Create();

        try
        {
            var encoded = Path.Combine(workshop.FullName, $"coreVersion{rulesVersion}");
            var unpacked = workshop.CreateSubdirectory("unpacked");
            File.WriteAllText(encoded, archive);
            BinaryBase64Converter.ConvertBase64ToBinary(encoded, encoded + ".zip");
            ZipFile.ExtractToDirectory(encoded + ".zip", unpacked.FullName);

            Directory.CreateDirectory(Path.GetDirectoryName(Folder)!);
            unpacked.MoveTo(Folder);
            EngineLog.Info("Zip file extracted to " + Folder);
        }
        finally
        {
            workshop.Delete(recursive: true);
        }
    }
}
