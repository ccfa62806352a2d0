using Brimhold.Scripting.Versions;
using Brimhold.Server.Hosting;
using Brimhold.Server.News;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Settings;

/// <summary>
/// The announcements and switches that the game asks the server for, by key. Each is a JSON object set in the
/// server's configuration under "GameSettings"; a key that is not set answers {}, which asks nothing of the game,
/// but for the rules versions and the lobby's decoration, which have answers of their own.
/// </summary>
public static class SettingsRoutes
{
    public const string Section = "GameSettings";

    public static void MapSettings(this IEndpointRouteBuilder app)
    {
        app.MapGet("/settings/{key}", (string key, IConfiguration configuration, TimeProvider clock) =>
            Reply.Json(Setting(configuration, key, clock)));
        // A key named twice is answered once.
        app.MapGet("/settingslist/{keys}", (string keys, IConfiguration configuration, TimeProvider clock) =>
            Body.TryJson<string[]>(keys) is { } named && named.All(key => key is not null)
                ? Reply.Json(new JObject(
                    named.Distinct().Select(key => new JProperty(key, Setting(configuration, key, clock)))))
                : Reply.Unacceptable("The list of settings could not be read"));
    }

    /// <summary>
    /// The setting as configured; the rules versions default to those built into this server, and the lobby's
    /// decoration to that of the season.
    /// </summary>
    public static JObject Setting(IConfiguration configuration, string key, TimeProvider clock)
    {
        if (configuration.GetSection(Section)[key] is { } configured)
            return Body.TryJson<JObject>(configured) ?? [];
        if (key == "lobbydecoration")
            return new JObject { ["decoration"] = LobbySeason.Decoration(clock.GetUtcNow()) };
        return key.StartsWith("rulesversion", StringComparison.OrdinalIgnoreCase)
            ? new JObject
            {
                ["rules"] = ResourcesRulesItem.BuiltInVersion,
                ["rulesBeta"] = ResourcesRulesItem.BuiltInVersion,
            }
            : [];
    }
}
