using System.IO.Compression;
using System.Security.Cryptography;

namespace Brimhold.Platform.Storage;

/// <summary>A zip file of assets, held in memory until it is unloaded.</summary>
public sealed class Bundle : AssetSet
{
    private readonly ZipArchive _zip;
    private readonly byte[] _file;

    private Bundle(string name, byte[] file, ZipArchive zip)
        : base(zip.Entries.Where(entry => entry.Name != "").Select(entry => entry.FullName)) =>
        (Name, _file, _zip) = (name, file, zip);

    /// <summary>Its file's name, in lower case and without the extension.</summary>
    public string Name { get; }

    /// <summary>The digest of its file, in lower-case hexadecimal.</summary>
    public string Sha256 => Convert.ToHexStringLower(SHA256.HashData(_file));

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Nothing more can be loaded from it afterwards.</summary>
    /// <param name="destroyAssets">
    /// Whether the pictures loaded from it go too, and from then on draw as nothing.
    /// </param>
    public void Unload(bool destroyAssets)
    {
        if (destroyAssets)
            DestroyLoadedAssets();
        IsLoaded = false;
        _zip.Dispose();
    }

    internal static Bundle? Read(string name, byte[] bytes)
    {
        try
        {
            return new(name, bytes, new ZipArchive(new MemoryStream(bytes)));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Whether every entry unpacks to what its checksum says; opening a zip looks only at its index.</summary>
    internal bool IsIntact(Func<byte[], uint> crc32)
    {
        try
        {
            return _zip.Entries.All(entry => crc32(ReadBytes(entry.FullName)) == entry.Crc32);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private protected override Stream Open(string file) => _zip.GetEntry(file)!.Open();
}
