using Brimhold.Client.App.Config;

namespace Brimhold.Desktop;

/// <summary>What the program is started with: another data folder, another game server, or neither.</summary>
internal sealed record CommandLine(string? DataFolder, string? Server)
{
    public const string Usage = "usage: Brimhold.Desktop [--data-dir <folder>] [--server <url>]";

    /// <summary>Null, with the reason written out, when the arguments are not understood.</summary>
    public static CommandLine? Read(string[] args)
    {
        var line = new CommandLine(null, null);
        for (var at = 0; at < args.Length; at += 2)
        {
            var value = at + 1 < args.Length && args[at + 1].Length > 0 ? args[at + 1] : null;
            line = (args[at], value) switch
            {
                ("--data-dir", { } folder) => line with { DataFolder = folder },
                ("--server", { } server) when Checked(server) is { } valid => line with { Server = valid },
                _ => null,
            };
            if (line is null)
                break;
        }

        if (line is null)
            Console.Error.WriteLine(Usage);
        return line;
    }

    /// <summary>Only this machine may be reached without encryption, as with the settings' own addresses.</summary>
    private static string? Checked(string server)
    {
        try
        {
            return AppSettings.Checked("--server", server);
        }
        catch (InvalidDataException error)
        {
            Console.Error.WriteLine(error.Message);
            return null;
        }
    }
}
