using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Win32.SafeHandles;

namespace Brimhold.Platform.Storage;

/// <summary>The file operations that must never be done the naive way.</summary>
public static partial class Files
{
    private const string DraftEnding = ".tmp";

    /// <summary>
    /// The path of a "/"-separated name inside a folder. A name that would lead elsewhere, on any system, is refused.
    /// </summary>
    public static string Inside(string folder, string name)
    {
        var segments = name.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries);

        // Windows drops the dots and spaces at the end of a segment, and reads a colon as a drive or a stream.
        return segments.Any(segment => segment.Trim('.', ' ') == "" || segment.AsSpan().ContainsAny(':', '\0'))
            ? throw new ArgumentException($"'{name}' is not a name inside its folder.", nameof(name))
            : Path.Join([folder, .. segments]);
    }

    /// <summary>
    /// Replaces a file, which only its owner may read, so that a crash leaves either all of the old content or all of
    /// the new. Creates its folder.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Guid.NewGuid():N}{DraftEnding}";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    /// <summary>
    /// Moves a damaged file, or whatever lies in its place, out of the way, never onto anything that is already there,
    /// and returns its new path.
    /// </summary>
    public static string SetAside(string path)
    {
        var keptAs = NamesAside(path).First(IsFree);
        if (IsFolder(path))
            Directory.Move(path, keptAs);
        else
            File.Move(path, keptAs);
        return keptAs;
    }

    /// <summary>The names under which something damaged is kept, in the order they are tried.</summary>
    public static IEnumerable<string> NamesAside(string name) => Enumerable.InfiniteSequence(1, 1)
        .Select(count => count == 1 ? $"{name}.damaged" : $"{name}.{count}.damaged");

    /// <summary>
    /// All of a file that the disk or the player may have damaged in any way. Null when nothing is there; an
    /// <see cref="UnusableFileException"/> when what is there is not a plain file that can be read, or is larger
    /// than <paramref name="mostBytes"/>.
    /// </summary>
    public static byte[]? ReadAll(string path, long mostBytes)
    {
        if (Directory.Exists(path))
            throw new UnusableFileException(path, "it is a folder");
        var info = new FileInfo(path);
        if (!info.Exists)
            return null;
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
            throw new UnusableFileException(path, "it is a link to nothing");

        try
        {
            return ReadPlain(path, mostBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException
            && error is not UnusableFileException)
        {
            throw new UnusableFileException(path, error.Message, error);
        }
    }

    /// <summary>As <see cref="ReadAll"/>, but what cannot be used gives nothing, and a warning in the log.</summary>
    public static byte[]? ReadAllOrNothing(string path, long mostBytes)
    {
        try
        {
            return ReadAll(path, mostBytes);
        }
        catch (UnusableFileException error)
        {
            Log.Warning(error.Message);
            return null;
        }
    }

    /// <inheritdoc cref="ReadAll"/>
    public static string? ReadAllText(string path, long mostBytes) =>
        ReadAll(path, mostBytes) is { } bytes ? new UTF8Encoding(false).GetString(WithoutMark(bytes)) : null;

    /// <summary>Deletes the drafts that a run ended in the middle of a write left in the folder and below it.</summary>
    public static int ClearDrafts(string folder)
    {
        var cleared = 0;
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (var draft in Directory.EnumerateFiles(folder, "*" + DraftEnding, everywhere))
        {
            if (!DraftName().IsMatch(Path.GetFileName(draft)))
                continue;
            try
            {
                File.Delete(draft);
                cleared++;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A draft could not be cleared: {error.Message}");
            }
        }

        return cleared;
    }

    private static bool IsFree(string path) => !new FileInfo(path).Exists && !Directory.Exists(path);

    /// <summary>A folder itself, not a link to one.</summary>
    private static bool IsFolder(string path) => new DirectoryInfo(path) is { Exists: true, LinkTarget: null };

    private static ReadOnlySpan<byte> WithoutMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(Encoding.UTF8.Preamble.Length) : bytes;

    private static byte[] ReadPlain(string path, long mostBytes)
    {
        using var stream = OpenWithoutWaiting(path);
        if (!stream.CanSeek)
            throw new UnusableFileException(path, "it is not a plain file");
        if (stream.Length > mostBytes)
            throw new UnusableFileException(path, $"it is larger than {mostBytes >> 20} MB");

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Opens a file for reading. On systems that have them, a pipe in a file's place would make an ordinary open wait
    /// for a writer for ever; this open does not wait, and the pipe is then found out as not seekable.
    /// </summary>
    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows() || NotWaiting == 0)
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

        var descriptor = Open(path, NotWaiting);
        return descriptor >= 0
            ? new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read)
            : throw new IOException($"it could not be opened (error {Marshal.GetLastPInvokeError()})");
    }

    private static int NotWaiting =>
        OperatingSystem.IsLinux() ? 0x800 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [GeneratedRegex(@"\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex DraftName();
}

/// <summary>Something lies where a file should be that cannot be read as one.</summary>
public sealed class UnusableFileException(string path, string reason, Exception? cause = null)
    : IOException($"{path} could not be used: {reason}.", cause)
{
    public string Path { get; } = path;

    public string Reason { get; } = reason;
}
