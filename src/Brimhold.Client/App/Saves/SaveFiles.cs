using System.Collections.Concurrent;
using System.Text;

namespace Brimhold.Client.App.Saves;

/// <summary>
/// The one road to the save files. Writes and deletions happen in the background in the order asked for, a read waits
/// for those before it, and the run does not end before the last. A file that cannot be read is never lost.
/// </summary>
public sealed class SaveFiles : IDisposable
{
    /// <summary>Many times what the largest save holds; a file that size is damage, not progress.</summary>
    private const long MostBytes = 64 << 20;

    private readonly ConcurrentDictionary<string, bool> _protected = new();
    private Task _last = Task.CompletedTask;
    private int _failures;
    private int _toldOfFailure;

    /// <summary>For the main thread only.</summary>
    public static SaveFiles Current => Runtime.Shared<SaveFiles>();

    /// <summary>
    /// What the player has still to be told about damaged files and failed saves; whoever shows one takes it out.
    /// </summary>
    public ConcurrentQueue<string> Notices { get; } = new();

    public void Write(string path, string text) =>
        Enqueue(path, () => Files.WriteAtomically(path, Encoding.UTF8.GetBytes(text)));

    public void Delete(string path) => Enqueue(path, () => File.Delete(path));

    /// <summary>Null when there is no such file, or when it cannot be read or parsed and has been set aside.</summary>
    public T? Read<T>(string path, Func<string, T?> parse) where T : class
    {
        _last.Wait();
        try
        {
            return Files.ReadAllText(path, MostBytes) is { } text
                ? parse(text) ?? throw new InvalidDataException("It holds no saved data.")
                : null;
        }
        catch (Exception error)
        {
            if (!_protected.ContainsKey(path))
                Report(path, SetAside(path), error);
            return null;
        }
    }

    /// <summary>For the rest of the run the file is neither replaced nor deleted.</summary>
    public void Protect(string path) => _protected[path] = true;

    /// <summary>Waits for everything asked for so far. False when any of it failed since the last flush.</summary>
    public bool Flush()
    {
        AwaitWrites();
        return Interlocked.Exchange(ref _failures, 0) == 0;
    }

    /// <summary>Waits for everything asked for so far, leaving its failures to be told by the next flush.</summary>
    public void AwaitWrites() => _last.Wait();

    public void Dispose() => Flush();

    private void Enqueue(string path, Action change) =>
        _last = _last.ContinueWith(_ => Perform(path, change), TaskScheduler.Default);

    private void Perform(string path, Action change)
    {
        try
        {
            if (_protected.ContainsKey(path))
                throw new IOException("It holds progress that this run could not read.");
            change();
        }
        catch (Exception error)
        {
            Interlocked.Increment(ref _failures);
            Log.Error($"Could not save {path}: {error.Message}");
            if (Interlocked.Exchange(ref _toldOfFailure, 1) == 0)
                Notices.Enqueue(FailedSaveNotice(error));
        }
    }

    /// <summary>Returns where the file now is. One that cannot be moved is protected where it lies.</summary>
    private string SetAside(string path)
    {
        try
        {
            return Files.SetAside(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Protect(path);
            return path;
        }
    }

    /// <summary>Told once a run: a disk that refuses one save usually refuses the next.</summary>
    private static string FailedSaveNotice(Exception error) =>
        $"Your progress could not be saved ({error.Message}). The game keeps it while it runs and tries again.";

    private void Report(string path, string keptAs, Exception cause)
    {
        var notice = $"The saved file {Path.GetFileName(path)} could not be read. It has been kept as {keptAs}.";
        Notices.Enqueue(notice);
        Log.Warning($"{notice} {cause.Message}");
    }
}
