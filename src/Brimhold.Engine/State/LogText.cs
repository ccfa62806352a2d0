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

    public LogText(int literalLength, int formattedCount) => _pieces = new Piece[2 * formattedCount + 1];

    public readonly string? Text => _pieces switch
    {
        Piece[] pieces => Concat(pieces.AsSpan(0, _count)),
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
        if (_pieces is not Piece[] pieces || _count == pieces.Length)
        {
            var grown = new Piece[_count + 2];
            if (_pieces is Piece[] old) old.CopyTo(grown, 0);
            else if (_pieces is { } text) grown[0] = new(text);
            pieces = grown;
        }

        pieces[_count++] = new(value);
        _pieces = pieces;
    }

    public override readonly string ToString() => Text ?? "";

    private static string Concat(ReadOnlySpan<Piece> pieces)
    {
        var texts = new string?[pieces.Length];
        for (var i = 0; i < pieces.Length; i++) texts[i] = pieces[i].Value?.ToString();
        return string.Concat(texts);
    }

    // A piece is stored without the type check that a store into an array of objects pays.
    private readonly record struct Piece(object? Value);

    private static class Names<TEnum> where TEnum : struct, Enum
    {
        public static readonly FrozenDictionary<TEnum, string> ByMember =
            Enum.GetValues<TEnum>().Distinct().ToFrozenDictionary(member => member, member => member.ToString());
    }
}
