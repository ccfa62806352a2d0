/*
 * Adds up values and, when debugging, writes a line of text for each. Headers and texts are passed
 * as functions and called only when lines are kept, so an ordinary evaluation never builds the
 * strings.
 */
using System.Text;

namespace Brimhold.Ai.Evaluation;

/// <summary>A running sum that, when debugging, keeps a line about everything added to it.</summary>
public sealed class Totaler(bool isDebug)
{
    /// <summary>
    /// Null when not debugging, which skips the lines and makes ToString return an empty string.
    /// </summary>
    private readonly StringBuilder? _lines = isDebug ? new() : null;

    public float Total { get; private set; }

    public void Add(float value, Func<string> header)
    {
        Total += value;
        _lines?.AppendLine($"{header()} {value}");
    }

    /// <summary>
    /// The item's text goes into the header, so the line reads header, text, colon, value.
    /// </summary>
    public void Add((float Value, Func<string> Text) item, Func<string> header) =>
        Add(item.Value, () => $"{header()} {item.Text()} :");

    public void Sum<T>(IEnumerable<T> items, Func<T, float> value, Func<T, string> header)
    {
        foreach (var item in items)
            Add(value(item), () => header(item));
    }

    public void Sum<T>(IEnumerable<T> items, Func<T, (float Value, Func<string> Text)> value, Func<T, string> header)
    {
        foreach (var item in items)
            Add(value(item), () => header(item));
    }

    public override string ToString() => $"{_lines}";
}
