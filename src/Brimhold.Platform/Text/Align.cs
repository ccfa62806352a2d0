namespace Brimhold.Platform.Text;

/// <summary>Where something stands within its area: a text in its rectangle, the children in a row.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignExtensions
{
    extension(Align align)
    {
        /// <summary>0 at the left edge, 1 at the right.</summary>
        public float FromLeft => (int)align % 3 / 2f;

        /// <summary>0 at the top edge, 1 at the bottom.</summary>
        public float FromTop => (int)align / 3 / 2f;
    }
}
