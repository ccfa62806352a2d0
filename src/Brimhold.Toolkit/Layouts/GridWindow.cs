namespace Brimhold.Toolkit.Layouts;

/// <summary>
/// The arithmetic of the grids: a window of rows, with the rows scrolled out piled at its top and bottom.
/// </summary>
internal readonly record struct GridWindow(int Width, int Height, Vector3 Column, Vector3 Row)
{
    public static int NegMod(int x, int m) => (x % m + m) % m;

    public static int NegDiv(int a, int b) => (a - b + 1) / b;

    public bool Shows(int idx, int scrollPos) => idx >= scrollPos * Width && idx < (scrollPos + Height) * Width;

    public int MaxScroll(int numItems, int spareRows = 0)
    {
        var hidden = numItems - (Height - spareRows) * Width;
        return hidden <= 0 || Width <= 0 ? 0 : (hidden + Width - 1) / Width;
    }

    /// <param name="before">The step of the pile above the window, which begins two steps away.</param>
    /// <param name="after">The step of the pile below it.</param>
    public Vector3 Offset(int idx, int scrollPos, Vector3 before, Vector3 after)
    {
        var i = idx - scrollPos * Width;
        var row = i / Width;
        return Column * NegMod(i, Width) + (i < 0 ? before * (1 - NegDiv(i, Width))
            : row < Height ? Row * row
            : Row * (Height - 1) + after * (row - Height + 1));
    }
}
