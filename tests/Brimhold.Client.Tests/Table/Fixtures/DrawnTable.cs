using System.Globalization;

namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>What a player reads off the table.</summary>
internal static class DrawnTable
{
    /// <summary>The number that the dial of that name shows at this moment, as it ticks towards its value.</summary>
    public static int Number(this WindowlessHost host, string dial) =>
        int.Parse(host.Find(dial).Find<Label>()!.PlainText, CultureInfo.InvariantCulture);
}
