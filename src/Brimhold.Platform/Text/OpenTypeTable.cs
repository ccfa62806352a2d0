using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Brimhold.Platform.Text;

/// <summary>
/// A place in a font's layout tables, read just far enough for kerning and one-for-one substitutions.
/// </summary>
internal readonly struct OpenTypeTable(byte[] data, int origin)
{
    private const int SingleSubstitution = 1, PairAdjustment = 2, AdvanceField = 4;

    private int this[int offset] => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(origin + offset));

    /// <summary>Digits of one height: a font's default "0" and "1" may look like "o" and "I".</summary>
    public static OpenTypeTable[] LiningFigures(SKTypeface face) => Find(face, "GSUB", "lnum", SingleSubstitution);

    public static OpenTypeTable[] Kerning(SKTypeface face) => Find(face, "GPOS", "kern", PairAdjustment);

    public ushort? Substitute(ushort glyph)
    {
        if (Follow(2).CoverageIndex(glyph) is not { } index) return null;

        return unchecked((ushort)(this[0] == 1 ? glyph + this[4] : this[6 + 2 * index]));
    }

    /// <summary>What to add to the advance of the first glyph, in font units.</summary>
    public short? Adjustment(ushort first, ushort second)
    {
        if (this[4] != AdvanceField || Follow(2).CoverageIndex(first) is not { } index) return null;

        var valueSize = 2 + 2 * BitOperations.PopCount((uint)this[6]);
        if (this[0] == 2)
            return (short)this[16 + valueSize * (Follow(8).ClassOf(first) * this[14] + Follow(10).ClassOf(second))];

        var pairs = Follow(10 + 2 * index);
        return pairs.FindRecord(second, countAt: 0, size: 2 + valueSize) is { } pair ? (short)pairs[pair + 2] : null;
    }

    private static OpenTypeTable[] Find(SKTypeface face, string table, string feature, int lookupType)
    {
        if (!face.TryGetTableData(Tag(table), out var bytes)) return [];

        var root = new OpenTypeTable(bytes, 0);
        var (features, lookups) = (root.Follow(6), root.Follow(8));
        return
        [
            .. features.Records(countAt: 0, size: 6)
                .Where(record => (uint)(features[record] << 16 | features[record + 2]) == Tag(feature))
                .Take(1)
                .Select(record => features.Follow(record + 4))
                .SelectMany(used => used.Records(countAt: 2, size: 2).Select(at => lookups.Follow(2 + 2 * used[at])))
                .Where(lookup => lookup[0] == lookupType)
                .SelectMany(lookup => lookup.Records(countAt: 4, size: 2).Select(lookup.Follow)),
        ];
    }

    private static uint Tag(string name) => BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(name));

    private OpenTypeTable Follow(int offset) => new(data, origin + this[offset]);

    /// <summary>The offsets of the records that follow their count.</summary>
    private IEnumerable<int> Records(int countAt, int size) =>
        Enumerable.Range(0, this[countAt]).Select(index => countAt + 2 + index * size);

    /// <summary>
    /// The record that begins with the glyph, or with a range that ends <paramref name="lastAt"/> on.
    /// </summary>
    private int? FindRecord(ushort glyph, int countAt, int size, int lastAt = 0)
    {
        for (int left = this[countAt], record = countAt + 2; left > 0; left--, record += size)
            if (glyph >= this[record] && glyph <= this[record + lastAt]) return record;

        return null;
    }

    private int? CoverageIndex(ushort glyph)
    {
        if (this[0] == 1) return (FindRecord(glyph, countAt: 2, size: 2) - 4) / 2;

        return FindRange(glyph) is { } range ? this[range + 4] + glyph - this[range] : null;
    }

    private int ClassOf(ushort glyph)
    {
        if (this[0] == 2) return FindRange(glyph) is { } range ? this[range + 4] : 0;

        var index = glyph - this[2];
        return index >= 0 && index < this[4] ? this[6 + 2 * index] : 0;
    }

    private int? FindRange(ushort glyph) => FindRecord(glyph, countAt: 2, size: 6, lastAt: 2);
}
