using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Protocol.Ciphers;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.App.Config;

/// <summary>Versions, server addresses and keys. What depends on the server set is decided at every read.</summary>
public static class BhConfig
{
    public const int CoreVersion = Engine.EngineVersion.Core;

    /// <summary>The oldest core version whose games this client can still continue.</summary>
    public const int MinCoreVersion = 45;

    public const int LocalScriptVersion = ResourcesRulesItem.BuiltInVersion;

    /// <summary>The format of the heroes file.</summary>
    public const int AiSaveVersion = 5;

    public const string ApiVersion = "2";

    /// <summary>The folder of the content server that holds bundles this client can read.</summary>
    public const string EngineVersion = "u2022";

    private const string ScenarioMetaPath = "/bhscripts/user_scenario_meta.dat";

    /// <summary>Where the news documents lie; each name is followed by the platform's suffix.</summary>
    private const string NewsPath = "/news/news", BannerPath = "/news/banner";

    private static readonly PrefBackedVar StoredEncountersFolder = new("campaign.encountersFolder");

    public static string BUNDLES_SERVER => Address("BundlesServerUrl") + "/";
    public static string BundleFileServerUrl => Address("BundleFileServerUrl");
    public static string TelemetryUrl => Address("TelemetryUrl");
    public static string BugReportUrl => Address("BugReportUrl");
    public static string FormlessBugReportUrl => Address("FormlessBugReportUrl");

    public static string DefaultApiServerUrl => Address("DevApiServerUrl");
    public static string DefaultApiServerHost => new Uri(DefaultApiServerUrl).Authority;
    public static string DefaultApiSocketUrl => SocketUrl(DefaultApiServerUrl);
    public static string DefaultExperimentalMetaUrl => Address("DevStorageUrl") + ScenarioMetaPath;

    public static string ProdApiServerUrl => Address("ProdApiServerUrl");
    public static string ProdApiServerHost => new Uri(ProdApiServerUrl).Authority;
    public static string ProdApiSocketUrl => SocketUrl(ProdApiServerUrl);
    public static string ProdNotifyServerUrl => Address("ProdNotifyServerUrl");
    public static string ProdExperimentalMetaUrl => Address("ProdStorageUrl") + ScenarioMetaPath;

    public static string ProdNewsUrl => Address("ProdStorageUrl") + NewsPath;
    public static string DevNewsUrl => Address("DevStorageUrl") + NewsPath;
    public static string BannerNewsUrl => Address(IsDev ? "DevStorageUrl" : "ProdStorageUrl") + BannerPath;

    public static string ApiServerUrl => IsDev ? DefaultApiServerUrl : ProdApiServerUrl;
    public static string ApiSocketUrl => IsDev ? DefaultApiSocketUrl : ProdApiSocketUrl;
    public static string NotifyServerUrl => IsDev ? DefaultApiServerUrl : ProdNotifyServerUrl;
    public static string ExperimentalMetaUrl => IsDev ? DefaultExperimentalMetaUrl : ProdExperimentalMetaUrl;

    /// <summary>"dev" or "prod": the name of the active server set in file names and preference keys.</summary>
    public static string EnvironmentId => IsDev ? "dev" : "prod";

    public static Aes128Key LocalKey => Settings.Key("LocalKey");
    public static Aes128Key NetworkKey => Settings.Key("NetworkKey");

    /// <summary>The rules version in use; negative while none is stored, which means the built-in one.</summary>
    public static int ScriptVersion =>
        OnlineInfoManager.Instance.UsesBetaRules ? CurrentBetaScriptVersion : CurrentScriptVersion;

    public static int CurrentScriptVersion
    {
        get => StoredVersion("rulesVersion").Value;
        set => StoredVersion("rulesVersion").Value = value;
    }

    public static int CurrentBetaScriptVersion
    {
        get => StoredVersion("betaRulesVersion").Value;
        set => StoredVersion("betaRulesVersion").Value = value;
    }

    public static string? EncountersFolder
    {
        get => StoredEncountersFolder.Value is var folder && !string.IsNullOrWhiteSpace(folder) ? folder : null;
        set => StoredEncountersFolder.Value = value ?? "";
    }

    /// <summary>Another game server for this run, such as one that <c>--server</c> names.</summary>
    public static string? OverrideGameServerUrl
    {
        get => Runtime.Shared<ServerOverride>().Url;
        set => Runtime.Shared<ServerOverride>().Url = value;
    }

    private static AppSettings Settings => AppSettings.Current;

    private static bool IsDev => OnlineInfoManager.Instance.IsDevEnvironment;

    public static bool IsCompatible(int coreVersion) => coreVersion >= MinCoreVersion;

    /// <summary>
    /// An address of the settings; with another game server chosen for the run, the same path on that server, so
    /// that its bundles, reports and telemetry go there too.
    /// </summary>
    private static string Address(string name)
    {
        var address = Settings.Address(name);
        if (OverrideGameServerUrl is not { Length: > 0 } server)
            return address;

        var chosen = new Uri(server);
        var rebased = new UriBuilder(address) { Scheme = chosen.Scheme, Host = chosen.Host, Port = chosen.Port };
        return AppSettings.Checked(name, rebased.Uri.AbsoluteUri);
    }

    private static IntPrefBackedVar StoredVersion(string name) => new($"{EnvironmentId}.{name}", -1);

    private static string SocketUrl(string serverUrl) => "ws" + serverUrl["http".Length..];

    private sealed class ServerOverride
    {
        public string? Url { get; set; }
    }
}
