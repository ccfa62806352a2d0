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

    // A lone text is kept as it is, so that a constant line costs nothing; a line put together, as its pieces, in a
    // stretch of an array that the lines put together on the same thread share, so that a line costs no array.
    private object? _pieces;
    private int _start;
    private ushort _count;
    private ushort _room;

    public LogText(int literalLength, int formattedCount)
    {
        var room = 2 * formattedCount + 1;
        _pieces = Slab.Take(room, out _start);
        _room = checked((ushort)room);
    }

    public readonly string? Text => _pieces switch
    {
        Piece[] pieces => Concat(pieces.AsSpan(_start, _count)),
        var text => (string?)text,
    };

    public static implicit operator LogText(string? text) =>
        new() { _pieces = text, _count = (ushort)(text is null ? 0 : 1) };

    public void AppendLiteral(string text) => AppendFormatted(text);

    /// <summary>The runtime keeps the texts of small numbers, so taking one now costs less than boxing it.</summary>
    public void AppendFormatted(int value) =>
        AppendFormatted(value is >= 0 and < KeptNumbers ? value.ToString(CultureInfo.InvariantCulture) : (object)value);

    public void AppendFormatted<TEnum>(TEnum value) where TEnum : struct, Enum =>
        AppendFormatted(Names<TEnum>.ByMember.TryGetValue(value, out var name) ? name : (object)value);

    public void AppendFormatted(object? value)
    {
        if (_pieces is not Piece[] pieces || _count == _room)
        {
            var grown = new Piece[_count + 2];
            if (_pieces is Piece[] old) old.AsSpan(_start, _count).CopyTo(grown);
            else if (_pieces is { } text) grown[0] = new(text);
            (pieces, _start, _room) = (grown, 0, checked((ushort)grown.Length));
        }

        pieces[_start + _count++] = new(value);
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

    /// <summary>The array of pieces that lines put together on this thread take their stretches from.</summary>
    private sealed class Slab
    {
        // A line kept long keeps the whole array alive, and with it the pieces of the lines around it, such as the
        // many that the computer tries and drops between two lines that a game keeps: so the array is small, about a
        // kilobyte, while a dozen lines or more still share one array's header.
        private const int Size = 128;

        [ThreadStatic]
        private static Slab? t_current;

        private readonly Piece[] _pieces = new Piece[Size];
        private int _taken;

        /// <summary>Room for the pieces of one line, which no other line is given.</summary>
        public static Piece[] Take(int room, out int start)
        {
            start = 0;
            if (room > Size) return new Piece[room];

            var slab = t_current;
            if (slab is null || slab._taken + room > Size) t_current = slab = new Slab();
            (start, slab._taken) = (slab._taken, slab._taken + room);
            return slab._pieces;
        }
    }

    private static class Names<TEnum> where TEnum : struct, Enum
    {
        public static readonly FrozenDictionary<TEnum, string> ByMember =
            Enum.GetValues<TEnum>().Distinct().ToFrozenDictionary(member => member, member => member.ToString());
    }
}
