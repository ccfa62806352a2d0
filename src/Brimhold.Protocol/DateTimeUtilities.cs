namespace Brimhold.Protocol;

public static class DateTimeUtilities
{
    /// <summary>"2 days 3 hours 1 minute", without the parts that are zero.</summary>
    public static string FormattedTimespan(TimeSpan span) =>
        Count(span.Days, "day", " ") + Count(span.Hours, "hour", " ") + Count(span.Minutes, "minute", "");

    private static string Count(int amount, string unit, string after) => amount switch
    {
        < 1 => "",
        1 => $"1 {unit}{after}",
        _ => $"{amount} {unit}s{after}",
    };
}
