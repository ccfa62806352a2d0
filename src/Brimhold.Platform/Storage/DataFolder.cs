using static System.Environment;

namespace Brimhold.Platform.Storage;

/// <summary>Where the player's files live. Safe from any thread.</summary>
public static class DataFolder
{
    /// <summary>The folder itself, which exists.</summary>
    public static string Root => Directory.CreateDirectory(Runtime.Current.Host.Options.DataFolder ?? Usual).FullName;

    /// <summary>
    /// Under AppData/Local on Windows, Library/Application Support on a Mac, and XDG_DATA_HOME elsewhere.
    /// </summary>
    private static string Usual =>
        Path.Combine(GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.Create), Application.Name);

    /// <inheritdoc cref="Files.Inside"/>
    public static string PathOf(string name) => Files.Inside(Root, name);
}
