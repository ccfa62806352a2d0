/*
 * Builds the text that describes the machine in a bug report, one "key:value" line per fact.
 * Describe joins the pairs from Facts in the order they are listed there, and each call reads the
 * current values again. Keys without a known value pass through Unknown, so they keep their place
 * among the rest.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Brimhold.Client.App.Diagnostics.BugReports;

/// <summary>
/// What a bug report says of the machine. The service's keys are all there; those we cannot know are empty.
/// </summary>
internal static class DeviceFacts
{
    public static string Platform => RuntimeInformation.RuntimeIdentifier;

    /// <summary>
    /// A null value is interpolated as nothing, so an unknown fact still gets its line, as in
    /// "npotSupport:".
    /// </summary>
    public static string Describe() => string.Join('\n', Facts().Select(fact => $"{fact.Key}:{fact.Value}"));

    /// <summary>
    /// Keys are printed exactly as written: "screen=" keeps its equals sign and gives
    /// "screen=:1920x1080". Memory is shifted from bytes to mebibytes, so 8589934592 becomes 8192.
    /// </summary>
    private static (string Key, object? Value)[] Facts() =>
    [
        ("deviceModel", Device.Model),
        ("deviceName", Device.Name),
        ("deviceType", Device.Kind),
        .. Unknown(
            "graphicsDeviceID", "graphicsDeviceName", "graphicsDeviceType", "graphicsDeviceVendor",
            "graphicsDeviceVendorID", "graphicsDeviceVersion", "graphicsMemorySize", "graphicsMultiThreaded",
            "graphicsShaderLevel", "maxTextureSize", "npotSupport"),
        ("operatingSystem", Device.OperatingSystem),
        ("processorCount", Environment.ProcessorCount),
        .. Unknown("processorFrequency"),
        ("processorType", RuntimeInformation.ProcessArchitecture),
        .. Unknown("supportedRenderTargetCount", "supports3DTextures", "supportsComputeShaders"),
        ("supportsImageEffects", true),
        .. Unknown("supportsInstancing", "supportsRawShadowDepthSampling"),
        ("supportsRenderToCubemap", true),
        .. Unknown("supportsShadows", "supportsSparseTextures"),
        ("systemMemorySize", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
        ("systemLanguage", Environment.GetEnvironmentVariable("LANG") ?? CultureInfo.InstalledUICulture.Name),
        ("internetReachability", NetworkInterface.GetIsNetworkAvailable() ? "Reachable" : "NotReachable"),
        ("screen=", $"{Screen.Width}x{Screen.Height}"),
        ("screen.safe=", SafeAreaHelper.SafeArea),
        ("mysafe=", $"0, 0, {Screen.Width}, {Screen.Height}"),
        .. Unknown("Quality="),
    ];

    private static IEnumerable<(string, object?)> Unknown(params string[] keys) =>
        keys.Select(key => (key, (object?)null));
}
