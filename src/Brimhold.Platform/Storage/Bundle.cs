using System.IO.Compression;
using System.Security.Cryptography;

namespace Brimhold.Platform.Storage;

/// <summary>A zip file of assets, held in memory until it is unloaded.</summary>
public sealed class Bundle : AssetSet
{
    /// <summary>The largest file that is opened as a bundle, and the most that all its entries may unpack to.</summary>
    public const long MostBytes = 1L << 30;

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
    public void Unload(bool destroyAssets) => Close(destroyAssets, () =>
    {
        IsLoaded = false;
        _zip.Dispose();
    });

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

    /// <summary>
    /// Whether every entry unpacks to what its checksum says, and to no more than an entry and a bundle may hold;
    /// opening a zip looks only at its index. The entries are read piece by piece, never held whole.
    /// </summary>
    internal bool IsIntact()
    {
        var left = MostBytes;
        try
        {
            return _zip.Entries.All(entry => entry.Length <= Math.Min(MostEntryBytes, left)
                && Checksum(entry, Math.Min(MostEntryBytes, left), out var length) == entry.Crc32
                && (left -= length) >= 0);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private protected override Stream Open(string file) => Entry(file).Open();

    private protected override long? DeclaredLength(string file) => Entry(file).Length;

    /// <summary>An unloaded bundle has closed its zip, so a picture that was let go cannot be read again.</summary>
    private ZipArchiveEntry Entry(string file) =>
        IsLoaded ? _zip.GetEntry(file)! : throw new InvalidDataException("its bundle is unloaded");

    /// <summary>Null when the entry unpacks to more than <paramref name="most"/> bytes.</summary>
    private static uint? Checksum(ZipArchiveEntry entry, long most, out long length)
    {
        using var source = entry.Open();
        var (crc, buffer) = (Crc32.Start, new byte[1 << 16]);
        length = 0;
        for (int count; (count = source.Read(buffer)) > 0;)
        {
            if ((length += count) > most)
                return null;
            crc = Crc32.Append(crc, buffer.AsSpan(0, count));
        }

        return Crc32.End(crc);
    }
}
