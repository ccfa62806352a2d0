namespace Brimhold.Platform.Storage;

/// <summary>The file operations that must never be done the naive way.</summary>
public static class Files
{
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
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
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

    /// <summary>Moves a damaged file out of the way, never onto an earlier one, and returns its new path.</summary>
    public static string SetAside(string path)
    {
        var keptAs = Enumerable.InfiniteSequence(1, 1)
            .Select(count => count == 1 ? $"{path}.damaged" : $"{path}.{count}.damaged")
            .First(name => !File.Exists(name));
        File.Move(path, keptAs);
        return keptAs;
    }
}
