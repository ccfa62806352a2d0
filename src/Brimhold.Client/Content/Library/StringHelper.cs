namespace Brimhold.Client.Content.Library;

public static class StringHelper
{
    /// <summary>Lower case, with "_" for everything but a to z, digits and full stops.</summary>
    public static string Slugify(string s) =>
        string.Concat(s.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) || c == '.' ? c : '_'));
}
