using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimhold.Platform.Storage;

internal sealed record Preference(string? Text = null, int? Int = null, float? Float = null);

internal sealed class PreferenceFile : IDisposable
{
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

    public PreferenceFile(string path)
    {
        _path = path;
        _values = Read(path, out var keptAs);
        KeptAs = keptAs;
    }

    /// <summary>Where the file that could not be read was set aside; null when it was read, or absent.</summary>
    public string? KeptAs { get; }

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

    public void Save()
    {
        lock (_lock)
        {
            if (_hasChanges)
                Files.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(_values, Json));
            _hasChanges = false;
        }
    }

    public void Dispose() => Save();

    private static Dictionary<string, Preference> Read(string path, out string? keptAs)
    {
        keptAs = null;
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, Preference>>(File.ReadAllText(path), Json) ?? []
                : [];
        }
        catch (JsonException exception)
        {
            keptAs = Files.SetAside(path);
            Log.Warning($"The preferences could not be read and were set aside as {keptAs}: {exception.Message}");
            return [];
        }
    }
}
