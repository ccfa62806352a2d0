using System.Globalization;

namespace Brimhold.Server.Saves;

/// <summary>
/// Sync times are whole seconds of UTC. A time that comes back from the game is taken as the clock reading it shows,
/// whatever zone it claims, since the game stores the server's own reading.
/// </summary>
public static class SyncTime
{
    public const string TextPattern = "MM/dd/yyyy HH:mm:ss";

    public static long ToSeconds(DateTime time) => (time.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime ToTime(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static string ToText(long seconds) => ToTime(seconds).ToString(TextPattern, CultureInfo.InvariantCulture);
}
