using System.Collections.Frozen;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brimhold.Engine.State;

/// <summary>
/// A line of text that is put together only when it is read. The AI writes thousands of log lines for each one
/// that a player sees. Whatever is interpolated must be immutable.
/// </summary>
[InterpolatedStringHandler]
public struct LogText
{
    private const int KeptNumbers = 300;

    // A lone text is kept as it is, so that a constant line costs nothing; a line put together, as its pieces.
    private object? _pieces;
    private int _count;

    public LogText(int literalLength, int formattedCount) => _pieces = new object?[2 * formattedCount + 1];

    public readonly string? Text => _pieces switch
    {
        object?[] pieces => string.Concat(pieces.AsSpan(0, _count)),
        var text => (string?)text,
    };

    public static implicit operator LogText(string? text) => new() { _pieces = text, _count = text is null ? 0 : 1 };

    public void AppendLiteral(string text) => AppendFormatted(text);

    /// <summary>The runtime keeps the texts of small numbers, so taking one now costs less than boxing it.</summary>
    public void AppendFormatted(int value) =>
        AppendFormatted(value is >= 0 and < KeptNumbers ? value.ToString(CultureInfo.InvariantCulture) : (object)value);

    public void AppendFormatted<TEnum>(TEnum value) where TEnum : struct, Enum =>
        AppendFormatted(Names<TEnum>.ByMember.TryGetValue(value, out var name) ? name : (object)value);

    public void AppendFormatted(object? value)
    {
        if (_pieces is not object?[] pieces || _count == pieces.Length)
        {
            var grown = new object?[_count + 2];
            if (_pieces is object?[] old) old.CopyTo(grown, 0);
            else if (_pieces is { } text) grown[0] = text;
            pieces = grown;
        }

        pieces[_count++] = value;
        _pieces = pieces;
    }

    public override readonly string ToString() => Text ?? "";

    private static class Names<TEnum> where TEnum : struct, Enum
    {
        public static readonly FrozenDictionary<TEnum, string> ByMember =
            Enum.GetValues<TEnum>().Distinct().ToFrozenDictionary(member => member, member => member.ToString());
    }
}
