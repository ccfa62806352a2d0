using System.IO.Compression;

namespace Brimhold.Bake.Recipes;

/// <summary>One file of the baked content.</summary>
internal abstract class Asset(string id, Recipe recipe)
{
    /// <summary>What the game asks for, such as "arts/fen_stalker".</summary>
    public string Id => id;

    public Recipe Recipe => recipe;

    /// <summary>The path within the output folder.</summary>
    public abstract string File { get; }

    public virtual byte[] Pack(byte[] baked) => baked;
}

internal sealed class ResourceAsset(string id, Recipe recipe) : Asset(id, recipe)
{
    public override string File => $"resources/{Id}{Recipe.Extension}";
}

/// <summary>A zip of one entry, named as the content server would name it for a desktop.</summary>
internal sealed class BundleAsset(string id, Recipe recipe) : Asset(id.ToLowerInvariant(), recipe)
{
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override string File => $"bundles/u2022_windows_{Id.Replace('/', '_')}.assetbundle";

    public override byte[] Pack(byte[] baked)
    {
        using var packed = new MemoryStream();
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create))
        {
            var entry = zip.CreateEntry(Path.GetFileName(Id) + Recipe.Extension, CompressionLevel.NoCompression);
            entry.LastWriteTime = FixedTime;
            using var stream = entry.Open();
            stream.Write(baked);
        }
        return packed.ToArray();
    }
}
