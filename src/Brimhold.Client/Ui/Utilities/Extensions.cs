/*
 * Extension methods that parse text without throwing, match patterns, set layers over a tree and
 * add to sequences. The parsers give the fallback for null or malformed input and do not depend on
 * the machine's culture.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimhold.Client.Ui.Utilities;

public static class Extensions
{
    /// <summary>
    /// Takes whole numbers only: " -12 " gives -12, while "3.5", "1,000" or a value beyond int
    /// gives the fallback.
    /// </summary>
    public static int ToInt(this string? str, int otherwise = 0) =>
        int.TryParse(str, CultureInfo.InvariantCulture, out var value) ? value : otherwise;

    /// <summary>Takes a point or a comma for the decimal mark, on every machine alike.</summary>
    public static float ToFloat(this string? str, float otherwise = 0) =>
        float.TryParse(str?.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : otherwise;

    /// <summary>
    /// Knows just "true" and "false", in any case; "1" gives the fallback.
    /// </summary>
    public static bool ToBool(this string? str, bool otherwise = false) =>
        bool.TryParse(str, out var value) ? value : otherwise;

    /// <summary>
    /// Includes inactive objects, so that they are on the right layer once shown.
    /// </summary>
    public static void SetLayerRecursive(this SceneObject root, int layer)
    {
        root.FindAll<Flat>(includeInactive: true).ForEach(flat => flat.Layer = layer);
        root.FindAll<SortGroup>(includeInactive: true).ForEach(group => group.Layer = layer);
    }

    /// <summary>On a match, hands over what each group captured, by name; the whole match is "0".</summary>
    public static bool IfMatch(this string input, string pattern, Func<Dictionary<string, string>, bool> func) =>
        Regex.Match(input, pattern) is { Success: true } match
        && func(match.Groups.Values.ToDictionary(group => group.Name, group => group.Value));

    /// <inheritdoc cref="IfMatch(string, string, Func{Dictionary{string, string}, bool})"/>
    public static bool IfMatch(this string input, string pattern, Action<Dictionary<string, string>> action) =>
        input.IfMatch(pattern, groups =>
        {
            action(groups);
            // Makes the result say whether the pattern matched.
            return true;
        });

    public static void ForEach<T>(this IEnumerable<T> collection, Action<T, int> func)
    {
        foreach (var (index, item) in collection.Index())
            func(item, index);
    }

    /// <summary>
    /// Lazy, and drops repeats already in the collection too: 1, 1, 2 with 3 gives 1, 2, 3.
    /// </summary>
    public static IEnumerable<T> Union<T>(this IEnumerable<T> collection, T item) => collection.Append(item).Distinct();
}
