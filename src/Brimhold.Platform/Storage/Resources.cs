/*
 * Makes the files under the host's content folder available by name and type. Lookups go through
 * the one set that All obtains from Runtime, and FolderAssets feeds that set with names, streams
 * and lengths from disk. Load can give null for its caller to handle, where Require throws.
 */
namespace Brimhold.Platform.Storage;

/// <summary>The files packaged with the program, in <c>content/resources</c>. Safe from any thread.</summary>
public static class Resources
{
    public static AssetSet All => Runtime.Shared(() => new FolderAssets(Path.Combine(ContentFolder, "resources")));

    /// <inheritdoc cref="HostOptions.ContentFolder"/>
    public static string ContentFolder => Runtime.Current.Host.Options.ContentFolder;

    public static bool Contains(string name) => All.Contains(name);

    /// <inheritdoc cref="AssetSet"/>
    public static T? Load<T>(string name) where T : class => All.Load<T>(name);

    /// <summary>For what a scene cannot do without.</summary>
    public static T Require<T>(string name) where T : class =>
        Load<T>(name) ?? throw new FileNotFoundException($"There is no packaged {typeof(T).Name} named '{name}'.");

    private sealed class FolderAssets(string folder) : AssetSet(List(folder)), IDisposable
    {
        public void Dispose() => DestroyLoadedAssets();

        private protected override Stream Open(string file) => File.OpenRead(Path.Combine(folder, file));

        private protected override long? DeclaredLength(string file) => new FileInfo(Path.Combine(folder, file)).Length;

        /// <summary>
        /// Separators are unified and the order is ordinal, so the names don't depend on the
        /// system: fonts\body.ttf on Windows is listed as fonts/body.ttf. A missing folder gives an
        /// empty set.
        /// </summary>
        private static IEnumerable<string> List(string folder) => Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];
    }
}
