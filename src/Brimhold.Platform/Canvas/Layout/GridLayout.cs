/*
 * Cells are placed by index from a column count that follows the settled width, so the heights
 * measured afterwards match the rows that get arranged.
 */
namespace Brimhold.Platform.Canvas.Layout;

/// <summary>Fills equal cells row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public required Vector2 CellSize { get; set; }

    public Vector2 Spacing { get; set; }

    /// <summary>None means as many as its width holds.</summary>
    public int? Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>
    /// The last cell needs no gap, hence the added spacing: an inner width of 320 with cells of 100
    /// and gaps of 10 gives 330.01 / 110, so 3. The 0.01 keeps rounding from losing a column.
    /// </summary>
    private int ColumnCount => Math.Max(1, Columns ?? (int)((InnerLength(Axis.X) + Spacing.X + 0.01f) / Pitch.X));

    private protected override Extent MeasureMembers(Axis axis) => axis == Axis.X && Columns is null
        ? new Extent(CellSize.X, Span(axis, Members.Count), Flexible: 1)
        : Extent.Exactly(Span(axis, CellsAlong(axis)));

    private protected override void ArrangeMembers(Axis axis, float start, float length)
    {
        var (columns, lead) = (ColumnCount, Lead(axis, length - Span(axis, CellsAlong(axis))));
        for (var i = 0; i < Members.Count; i++)
        {
            var cell = axis == Axis.X ? i % columns : i / columns;
            Place(Members[i], axis, start, length, lead + cell * Pitch[(int)axis], CellSize[(int)axis]);
        }
    }

    /// <summary>
    /// Rows round up: 7 members in 3 columns give (7 + 2) / 3 = 3.
    /// </summary>
    private int CellsAlong(Axis axis) =>
        axis == Axis.X ? Math.Min(ColumnCount, Members.Count) : (Members.Count + ColumnCount - 1) / ColumnCount;

    private float Span(Axis axis, int cells) => Math.Max(0, cells * Pitch[(int)axis] - Spacing[(int)axis]);
}
