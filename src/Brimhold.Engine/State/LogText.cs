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

    private object?[]? _pieces;
    private int _count;

    public LogText(int literalLength, int formattedCount) => _pieces = new object?[2 * formattedCount + 1];

    public readonly string? Text => _pieces is null ? null : string.Concat(_pieces.AsSpan(0, _count));

    public static implicit operator LogText(string? text) =>
        text is null ? default : new() { _pieces = [text], _count = 1 };

    public void AppendLiteral(string text) => AppendFormatted(text);

    /// <summary>The runtime keeps the texts of small numbers, so taking one now costs less than boxing it.</summary>
    public void AppendFormatted(int value) =>
        AppendFormatted(value is >= 0 and < KeptNumbers ? value.ToString(CultureInfo.InvariantCulture) : (object)value);

    public void AppendFormatted<TEnum>(TEnum value) where TEnum : struct, Enum =>
        AppendFormatted(Names<TEnum>.ByMember.TryGetValue(value, out var name) ? name : (object)value);

    public void AppendFormatted(object? value)
    {
        if (_pieces is null || _count == _pieces.Length) Array.Resize(ref _pieces, _count + 2);
        _pieces[_count++] = value;
    }

    public override readonly string ToString() => Text ?? "";

    private static class Names<TEnum> where TEnum : struct, Enum
    {
        public static readonly FrozenDictionary<TEnum, string> ByMember =
            Enum.GetValues<TEnum>().Distinct().ToFrozenDictionary(member => member, member => member.ToString());
    }
}
