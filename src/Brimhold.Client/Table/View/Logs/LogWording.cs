using System.Text.RegularExpressions;

namespace Brimhold.Client.Table.View.Logs;

/// <summary>
/// Turns the rules' log lines, written for whoever debugs a game, into sentences for the player who reads the game's
/// log: "You" takes its own verb, a count its own noun, and the table's bookkeeping is left out. The lines as the
/// rules wrote them stay in the game; only what the log page shows is reworded.
/// </summary>
public static partial class LogWording
{
    /// <summary>
    /// The turn counter and the upkeep are the rules' own cards, which nobody plays. Their names come coloured like any
    /// card's, so they are looked for in the line without its tags.
    /// </summary>
    private static readonly string[] Bookkeeping = ["of TurnCounter activated", "of Upkeep activated"];

    /// <summary>The verbs that the rules write after a player's name, in their "she" and their "you" form.</summary>
    private static readonly (string Them, string You)[] Verbs =
    [
        ("gets", "get"), ("draws", "draw"), ("activates", "activate"), ("discards", "discard"), ("takes", "take"),
        ("loses", "lose"), ("spends", "spend"),
    ];

    /// <summary>The line to show, or none when the line is of no interest to a player.</summary>
    public static string? Reword(string line)
    {
        var plain = Tags().Replace(line, "");
        if (Bookkeeping.Any(entry => plain.EndsWith(entry, StringComparison.Ordinal)))
            return null;

        var text = Counted().Replace(line, match => match.Groups[1].Value == "1"
            ? "1 card"
            : $"{match.Groups[1]} cards");
        text = Spent().Replace(text, "${who} spends ${amount} Gold on ${what}");
        text = Lost().Replace(text, "${who} loses ${amount} ${what}");
        text = Shuffled().Replace(text, "${whose} deck is shuffled");
        text = Yours().Replace(text, "your ");
        text = Activated().Replace(text, "${card}: ${trigger}");
        text = Sacrificed().Replace(text, match => match.Groups["victim"].Value == match.Groups["cause"].Value
            ? $"{match.Groups["victim"]} is sacrificed"
            : $"{match.Groups["victim"]} is sacrificed by {match.Groups["cause"]}");
        text = Passive().Replace(text, match =>
            $"{match.Groups["cards"]} {(IsMany(match.Groups["cards"].Value) ? "are" : "is")} {match.Groups["done"]}");
        text = ToYou(Spaces().Replace(text, " ").TrimEnd());
        return text is [var first, ..] ? char.ToUpperInvariant(first) + text[1..] + Stop(text) : text;
    }

    private static string ToYou(string text)
    {
        foreach (var (them, you) in Verbs)
        {
            if (text.StartsWith($"You {them} ", StringComparison.Ordinal))
                return $"You {you} {text[(5 + them.Length)..]}";
        }

        return text;
    }

    private static bool IsMany(string cards) => cards.Contains(", ", StringComparison.Ordinal)
        || cards.Contains(" and ", StringComparison.Ordinal);

    /// <summary>A sentence ends in a full stop; a separator or a heading does not.</summary>
    private static string Stop(string text) =>
        Tags().Replace(text, "") is [.., var last] && (char.IsLetterOrDigit(last) || last == ')') ? "." : "";

    [GeneratedRegex(@"\b(\d+) card\(s\)")]
    private static partial Regex Counted();

    [GeneratedRegex(@"^(?<who>.+?) gets -(?<amount>\d+) Gold from (?<what>.+?)(?= \(|$)")]
    private static partial Regex Spent();

    [GeneratedRegex(@"^(?<who>.+?) gets -(?<amount>\d+) (?<what>\w+)")]
    private static partial Regex Lost();

    [GeneratedRegex(@"^(?<whose>.+'s) Deck Shuffled$")]
    private static partial Regex Shuffled();

    [GeneratedRegex(@"\bYou's (?=\w)")]
    private static partial Regex Yours();

    [GeneratedRegex(@"^(?<trigger><i>.+?</i>) of (?<card>.+) activated$")]
    private static partial Regex Activated();

    [GeneratedRegex(@"^(?<victim>.+?) sacrificed by (?<cause>.+?)\s*$")]
    private static partial Regex Sacrificed();

    [GeneratedRegex(@"^(?<cards>[^()]+?) (?<done>expended|stunned|prepared|moved)\b")]
    private static partial Regex Passive();

    [GeneratedRegex(@"(?<=\S)\s{2,}(?=\S)")]
    private static partial Regex Spaces();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();
}
