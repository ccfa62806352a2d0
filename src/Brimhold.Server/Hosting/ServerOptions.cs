using System.Net;

namespace Brimhold.Server.Hosting;

public sealed class SmtpOptions
{
    public string? Host { get; set; }
    public int Port { get; set; } = 587;
    public string? User { get; set; }
    public string? Password { get; set; }
    public string From { get; set; } = "Brimhold <codes@brimhold.invalid>";
}

public sealed class RateLimitOptions
{
    /// <summary>Calls of the login, code and registration family from one address in one minute.</summary>
    public int LoginsPerMinute { get; set; } = 30;

    /// <summary>Telemetry and bug reports from one address in one minute.</summary>
    public int ReportsPerMinute { get; set; } = 120;
}

/// <summary>What a new account starts with.</summary>
public sealed class AccountDefaults
{
    public int LevelCap { get; set; } = 12;
    public int HeroSlots { get; set; } = 10;
}

/// <summary>The server's settings, from appsettings.json, the environment and the command line.</summary>
public sealed class ServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:7460";

    /// <summary>Where the server keeps its database, its outbox and the files it serves ("--data-dir").</summary>
    public string DataDir { get; set; } = DefaultDataDir();

    /// <summary>A PostgreSQL connection string, or a SQLite file; by default brimhold.db in the data folder.</summary>
    public string? Database { get; set; }

    /// <summary>The folder whose files are served as they are: content bundles, rules, scenario lists.</summary>
    public string? PublicDir { get; set; }

    /// <summary>
    /// The addresses of the load balancers in front of the server. Only from these is the player's own address taken
    /// from "X-Forwarded-For", so that each player is limited on their own rather than all of them together.
    /// </summary>
    public string[] TrustedProxies { get; set; } = [];

    public SmtpOptions Smtp { get; set; } = new();
    public RateLimitOptions RateLimits { get; set; } = new();
    public AccountDefaults Accounts { get; set; } = new();

    public string PublicFolder => PublicDir ?? Path.Combine(DataDir, "public");

    public static ServerOptions From(IConfiguration configuration)
    {
        var options = configuration.Get<ServerOptions>() ?? new();
        options.DataDir = Path.GetFullPath(configuration["data-dir"] ?? options.DataDir);
        options.Database = configuration["database"] ?? options.Database;
        return options;
    }

    /// <summary>The trusted proxies as addresses; an entry that is none stops the server, naming the setting.</summary>
    public IPAddress[] TrustedProxyAddresses() =>
        TrustedProxies.Select((entry, index) => IPAddress.TryParse(entry, out var address)
            ? address
            : throw new InvalidOperationException(
                $"The setting {nameof(TrustedProxies)}:{index} is \"{entry}\", which is not an IP address")).ToArray();

    private static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Brimhold", "server");
}
