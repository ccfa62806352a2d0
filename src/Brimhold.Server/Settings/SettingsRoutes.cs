using Brimhold.Scripting.Versions;
using Brimhold.Server.Hosting;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Settings;

/// <summary>
/// The announcements and switches that the game asks the server for, by key. Each is a JSON object set in the
/// server's configuration under "GameSettings"; a key that is not set answers {}, which asks nothing of the game.
/// </summary>
public static class SettingsRoutes
{
    public const string Section = "GameSettings";

    public static void MapSettings(this IEndpointRouteBuilder app)
    {
        app.MapGet("/settings/{key}", (string key, IConfiguration configuration) =>
            Reply.Json(Setting(configuration, key)));
        // A key named twice is answered once.
        app.MapGet("/settingslist/{keys}", (string keys, IConfiguration configuration) =>
            Body.TryJson<string[]>(keys) is { } named && named.All(key => key is not null)
                ? Reply.Json(new JObject(
                    named.Distinct().Select(key => new JProperty(key, Setting(configuration, key)))))
                : Reply.Unacceptable("The list of settings could not be read"));
    }

    /// <summary>The setting as configured; the rules versions default to those built into this server.</summary>
    public static JObject Setting(IConfiguration configuration, string key)
    {
        if (configuration.GetSection(Section)[key] is { } configured)
            return Body.TryJson<JObject>(configured) ?? [];
        return key.StartsWith("rulesversion", StringComparison.OrdinalIgnoreCase)
            ? new JObject
            {
                ["rules"] = ResourcesRulesItem.BuiltInVersion,
                ["rulesBeta"] = ResourcesRulesItem.BuiltInVersion,
            }
            : [];
    }
}
