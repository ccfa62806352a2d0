using System.Text.Json;
using Brimhold.Protocol.Ciphers;

namespace Brimhold.Client.App.Config;

/// <summary>
/// The addresses and keys of this installation, from the settings file beside the program. An environment variable
/// overrides an entry: <c>BRIMHOLD_PROD_API_SERVER_URL</c> for "ProdApiServerUrl".
/// </summary>
/// <param name="findOverride">Given an environment variable's name, its value if it has one.</param>
public sealed class AppSettings(Func<string, string?> findOverride)
{
    public const string FileName = "brimhold.settings.json";

    private readonly Dictionary<string, string> _entries = Read(Path.Combine(AppContext.BaseDirectory, FileName));

    public static AppSettings Current => Runtime.Shared(() => new AppSettings(Environment.GetEnvironmentVariable));

    public string this[string name] =>
        findOverride("BRIMHOLD_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(name))
        ?? _entries.GetValueOrDefault(name)
        ?? throw Invalid(name, "is missing from " + FileName);

    /// <summary>An address without its final slash. Only this machine may be reached without encryption.</summary>
    public string Address(string name) => Checked(name, this[name]);

    /// <inheritdoc cref="Address"/>
    public static string Checked(string name, string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
            ? uri.AbsoluteUri.TrimEnd('/')
            : throw Invalid(name, "must be an https address, or http on this machine");

    public string[] List(string name) =>
        this[name].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public Aes128Key Key(string name) => Aes128Key.Parse(this[name]) ?? throw Invalid(name, "must be four numbers");

    private static InvalidDataException Invalid(string name, string fault) => new($"The setting \"{name}\" {fault}");

    private static Dictionary<string, string> Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            throw new InvalidDataException($"The settings in {path} cannot be read: {error.Message}", error);
        }
    }
}
