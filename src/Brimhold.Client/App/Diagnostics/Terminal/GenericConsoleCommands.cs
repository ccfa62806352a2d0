/*
 * Offers the console commands for printing versions and for changing the server address and the
 * encounter folder, the last two by writing to BhConfig.
 */
using Brimhold.Client.App.Config;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>The commands that work on every screen.</summary>
public static class GenericConsoleCommands
{
    public static ConsoleInput Table() => new(
        new("version", "Prints the versions of the program and its rules.", "version", _ => Version()),
        new("server", "Notes another game server address for this run.", "server <address>", ChangeGameServerAddress),
        new("folder", "Stores the folder of encounter scripts.", "folder <path>", SetFolder));

    /// <summary>
    /// Typing "server" alone passes null, which replaces an address noted earlier.
    /// </summary>
    public static void ChangeGameServerAddress(string? address) => BhConfig.OverrideGameServerUrl = address;

    public static void SetFolder(string? f) => BhConfig.EncountersFolder = f;

    /// <summary>
    /// Logged as a warning, so it appears in the console's warning colour.
    /// </summary>
    public static void Version() => Log.Warning(
        $"Core version: {BhConfig.CoreVersion}, AppVersion: {VornVersionNumber.ApplicationVersion}, "
        + $"RulesVersion: {BhConfig.CurrentScriptVersion}");
}
