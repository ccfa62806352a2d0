/*
 * Every style but Normal has its own bit, so styles combine: bold with underline is 1 + 4 = 5.
 */
namespace Brimhold.Platform.Text;

[Flags]
public enum TextStyles
{
    Normal = 0,
    Bold = 1 << 0,
    Italic = 1 << 1,
    Underline = 1 << 2,
    Strikethrough = 1 << 3,
    LowerCase = 1 << 4,
    UpperCase = 1 << 5,
    SmallCaps = 1 << 6,
    Superscript = 1 << 7,
    Subscript = 1 << 8,
    Highlight = 1 << 9,
}
