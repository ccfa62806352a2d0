/*
 * Answers questions about the platform and device, and holds small stateless helpers for
 * coroutines, text and object trees.
 */
using System.Diagnostics;
using Brimhold.Client.App.Diagnostics.Logging;

namespace Brimhold.Client.Ui.Utilities;

public static class AppUtils
{
    public static bool IsAndroid => OperatingSystem.IsAndroid();

    /// <summary>
    /// True on an iPad as well.
    /// </summary>
    public static bool IsIphone => OperatingSystem.IsIOS();

    public static bool IsMobile => IsAndroid || IsIphone;

    public static bool IsDesktop => !IsMobile;

    /// <summary>Running under a developer's debugger, which switches on a few aids that players never get.</summary>
    public static bool IsEditor => Debugger.IsAttached;

    public static string DeviceInfo()
    {
        var graphics = Device.Graphics;
        // The two IDs are constant zeros. The shift by 20 turns bytes into mebibytes: 8589934592
        // becomes 8192.
        return $"deviceModel:{Device.Model} deviceName:{Device.Name} graphicsDeviceID:0"
            + $" graphicsDeviceName:{graphics.Name} graphicsDeviceVendor:{graphics.Vendor} graphicsDeviceVendorID:0"
            + $" graphicsDeviceVersion:{graphics.Version} operatingSystem:{Device.OperatingSystem}"
            + $" systemMemorySize:{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20}";
    }

    /// <summary>
    /// Does nothing until a coroutine runner advances it; the action runs on the second step.
    /// </summary>
    public static IEnumerator<Wait> OnNextFrame(Action action)
    {
        yield return Wait.NextFrame;
        action();
    }

    public static string LoadTextResource(string file)
    {
        try
        {
            return Resources.Require<string>(file);
        }
        catch
        {
            // Logs the name for any failure, then rethrows, so callers still have to handle it.
            VornLogger.Log($"Could not found file: {file}");
            throw;
        }
    }

    /// <summary>
    /// The dots come on top of the limit: "abcdef" with 4 gives "abcd...", seven characters.
    /// </summary>
    public static string LimitString(string target, int maxSymbols) =>
        target.Length <= maxSymbols ? target : $"{target[..maxSymbols]}...";

    /// <summary>Visits every object of the tree after its children.</summary>
    public static void RecurseGameObject(SceneObject root, Action<SceneObject> callback)
    {
        // Walks a copy, so the callback may remove or move objects without upsetting the loop.
        foreach (var child in root.Children.ToArray())
            RecurseGameObject(child, callback);

        callback(root);
    }
}
