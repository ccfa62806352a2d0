namespace Brimhold.Platform.Drawing;

/// <summary>
/// Anything with one colour that styles and animations can change: a quad, an image, a text, particles.
/// </summary>
public interface ITinted
{
    Color Color { get; set; }
}
