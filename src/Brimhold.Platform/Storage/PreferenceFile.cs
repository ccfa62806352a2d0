using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimhold.Platform.Storage;

internal sealed record Preference(string? Text = null, int? Int = null, float? Float = null);

internal sealed class PreferenceFile : IDisposable
{
    /// <summary>Far beyond what the settings of a player reach; a file that size is damage, not settings.</summary>
    private const long MostBytes = 16 << 20;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Lock _lock = new();
    private readonly string _path;
    private readonly Dictionary<string, Preference> _values;
    private bool _hasChanges;

    // A file that could be neither read nor moved aside is never written over.
    private bool _isLeftAlone;

    public PreferenceFile(string path)
    {
        _path = path;
        _values = Read(path, out var keptAs);
        KeptAs = keptAs;
        _isLeftAlone = keptAs == path;
    }

    /// <summary>
    /// Where the file that could not be read was set aside, or its own path when it could not be moved; null when it
    /// was read, or absent.
    /// </summary>
    public string? KeptAs { get; }

    /// <summary>Why the first save that failed in this run failed; null while none has.</summary>
    public string? SaveFailure { get; private set; }

    public Preference? this[string key]
    {
        get
        {
            lock (_lock)
                return _values.GetValueOrDefault(key);
        }
        set
        {
            lock (_lock)
            {
                _hasChanges |= _values.GetValueOrDefault(key) != value;
                if (value is null)
                    _values.Remove(key);
                else
                    _values[key] = value;
            }
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _hasChanges = true;
            _values.Clear();
        }
    }

    /// <summary>A save that fails is logged, and its changes wait for the next.</summary>
    public void Save()
    {
        lock (_lock)
        {
            if (!_hasChanges || _isLeftAlone)
                return;

            try
            {
                Files.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(_values, Json));
                _hasChanges = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                SaveFailure ??= error.Message;
                Log.Error($"The settings could not be saved: {error.Message}");
            }
        }
    }

    public void Dispose() => Save();

    private static Dictionary<string, Preference> Read(string path, out string? keptAs)
    {
        keptAs = null;
        try
        {
            return Files.ReadAllText(path, MostBytes) is { } text
                ? JsonSerializer.Deserialize<Dictionary<string, Preference>>(text, Json) ?? []
                : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            keptAs = SetAside(path);
            Log.Warning($"The preferences could not be read and were kept as {keptAs}: {exception.Message}");
            return [];
        }
    }

    private static string SetAside(string path)
    {
        try
        {
            return Files.SetAside(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be moved aside, and are left alone: {error.Message}");
            return path;
        }
    }
}
