using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Brimhold.Client.Net.Sync;

/// <summary>The text of a sync time, as the server answers it and as the game stores it: whole seconds.</summary>
public static class SyncTimes
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse([NotNullWhen(true)] string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
