namespace Brimhold.Client.Content.Faces;

/// <summary>The shape of a card. The frames in content/recipes/frames.lua are drawn on the same sheet.</summary>
public static class CardSheet
{
    public const float Width = 500;
    public const float Height = 700;
    public const float Aspect = Width / Height;

    /// <summary>Faces are opaque, so whoever shows one rounds it off by this much.</summary>
    public const float CornerRadius = 27;

    public static Vector2 Size => new(Width, Height);
}
