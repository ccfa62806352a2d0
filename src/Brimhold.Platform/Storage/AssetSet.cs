namespace Brimhold.Platform.Storage;

/// <summary>
/// Files found by a "/"-separated name without regard to case or extension, and read as a <see cref="string"/>,
/// a byte array, a <see cref="Texture"/>, a <see cref="Sprite"/> or an <see cref="AudioClip"/>. A name is only ever
/// looked up in the list of files, so none can lead elsewhere. Pictures and clips are read once and shared.
/// </summary>
public abstract class AssetSet
{
    /// <summary>
    /// The largest file of a set that is read; a picture or a sound of the game is a small part of it.
    /// </summary>
    public const long MostEntryBytes = 64 << 20;

    private readonly Lock _lock = new();
    private readonly ILookup<string, string> _filesByName;
    private readonly Dictionary<string, Texture?> _textures = [];
    private readonly Dictionary<string, AudioClip?> _clips = [];

    private protected AssetSet(IEnumerable<string> files)
    {
        FileNames = [.. files];
        _filesByName = FileNames
            .SelectMany(NamesOf, (file, name) => (file, name))
            .ToLookup(entry => entry.name, entry => entry.file, StringComparer.OrdinalIgnoreCase);
    }

    private enum Kind { Other, Picture, Sound }

    /// <summary>With their extensions.</summary>
    public IReadOnlyList<string> FileNames { get; }

    public bool Contains(string name) => _filesByName.Contains(name);

    /// <summary>Nothing when there is no such file, or it is of another kind, damaged or too large.</summary>
    public T? Load<T>(string name) where T : class => Read<T>(_filesByName[name]).FirstOrDefault();

    /// <summary>Every file of that kind, read as the sequence is walked.</summary>
    public IEnumerable<T> LoadAll<T>() where T : class => Read<T>(FileNames);

    private protected abstract Stream Open(string file);

    /// <summary>The size that the set says a file has, before it is read; null when it says none.</summary>
    private protected abstract long? DeclaredLength(string file);

    private protected void DestroyLoadedAssets() => Close(destroyAssets: true, close: () => { });

    /// <summary>Waits for a read on another thread to end, so that a set is never closed under it.</summary>
    private protected void Close(bool destroyAssets, Action close)
    {
        lock (_lock)
        {
            if (destroyAssets)
            {
                foreach (var texture in _textures.Values)
                    texture?.Destroy();
                _textures.Clear();
                _clips.Clear();
            }

            close();
        }
    }

    private static string[] NamesOf(string file) =>
        Path.HasExtension(file) ? [Path.ChangeExtension(file, null), file] : [file];

    private static Kind KindOf(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" or ".webp" => Kind.Picture,
        ".wav" => Kind.Sound,
        _ => Kind.Other,
    };

    private IEnumerable<T> Read<T>(IEnumerable<string> files) =>
        files.Select(file => Read(file, typeof(T))).OfType<T>();

    private object? Read(string file, Type wanted)
    {
        lock (_lock)
        {
            try
            {
                return ReadAs(file, wanted);
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"{file} cannot be used: {error.Message}");
                return null;
            }
        }
    }

    private object? ReadAs(string file, Type wanted) => KindOf(file) switch
    {
        _ when wanted == typeof(byte[]) => ReadBytes(file),
        Kind.Other when wanted == typeof(string) => ReadText(file),
        Kind.Picture when wanted == typeof(Texture) => ReadTexture(file),
        Kind.Picture when wanted == typeof(Sprite) =>
            ReadTexture(file) is { } texture ? new Sprite(texture) : null,
        Kind.Sound when wanted == typeof(AudioClip) => ReadClip(file),
        _ => null,
    };

    private Texture? ReadTexture(string file) => _textures.GetValueOrDefault(file) is { Exists: true } known
        ? known
        : _textures[file] = Texture.Decode(ReadBytes(file), Path.GetFileNameWithoutExtension(file));

    private AudioClip? ReadClip(string file) => _clips.GetValueOrDefault(file)
        ?? (_clips[file] = AudioClip.Decode(ReadBytes(file), Path.GetFileNameWithoutExtension(file)));

    private string ReadText(string file)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(file)));
        return reader.ReadToEnd();
    }

    /// <summary>Refuses a file that is declared or found to be larger than <see cref="MostEntryBytes"/>.</summary>
    private byte[] ReadBytes(string file)
    {
        if (DeclaredLength(file) > MostEntryBytes)
            throw TooLarge();

        using var source = Open(file);
        using var bytes = new MemoryStream();
        var buffer = new byte[1 << 16];
        for (int count; (count = source.Read(buffer)) > 0;)
        {
            if (bytes.Length + count > MostEntryBytes)
                throw TooLarge();
            bytes.Write(buffer, 0, count);
        }

        return bytes.ToArray();
    }

    private static InvalidDataException TooLarge() =>
        new($"it is larger than the {MostEntryBytes >> 20} MB that a file of the set may be");
}
