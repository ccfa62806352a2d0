using System.Runtime.InteropServices;

namespace Brimhold.Platform.Hosting;

/// <summary>What the game tells its servers about the machine.</summary>
public static class Device
{
    private const string IdKey = "device.id";

    /// <summary>Drawn at random once for each data folder, so that it says nothing about the hardware.</summary>
    public static string Id
    {
        get
        {
            if (!Preferences.Has(IdKey))
            {
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
                Preferences.Save();
            }

            return Preferences.GetString(IdKey);
        }
    }

    public static string Name => Environment.MachineName;

    public static string Model => $"{RuntimeInformation.OSArchitecture} computer";

    public static string Kind => "Desktop";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static GraphicsDevice Graphics => Runtime.Shared<GraphicsDevice>();
}

/// <summary>What the graphics driver calls itself. A host with a window shares the real one.</summary>
public sealed record GraphicsDevice
{
    public string Name { get; init; } = "None";

    public string Vendor { get; init; } = "None";

    public string Version { get; init; } = "None";
}
