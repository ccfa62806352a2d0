/*
 * Gathers the shared colours as get-only values, which the Plate recipes read while their own
 * presets are being built, so a change here also recolours the plates that use it.
 */
namespace Brimhold.Client.Ui.Theming;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static Color Ink { get; } = Color.Hex(0x14110f);

    public static Color Parchment { get; } = Color.Hex(0xefe3c6);

    public static Color Brass { get; } = Color.Hex(0xd9b25f);

    /// <summary>
    /// Plate mixes the upper end of its rims towards this colour, and the lower end towards Ink.
    /// </summary>
    public static Color BrightBrass { get; } = Color.Hex(0xfff0bd);

    public static Color DarkBrass { get; } = Color.Hex(0x8a6426);

    /// <summary>Lesser text on a dark ground.</summary>
    public static Color Muted { get; } = Color.Hex(0xb3a68c);

    /// <summary>Text on paper.</summary>
    public static Color Sepia { get; } = Color.Hex(0x33241a);

    /// <summary>Headings on paper.</summary>
    public static Color Crimson { get; } = Color.Hex(0x7d2418);

    public static Color Good { get; } = Color.Hex(0x86c96f);

    public static Color Bad { get; } = Color.Hex(0xee7560);
}
