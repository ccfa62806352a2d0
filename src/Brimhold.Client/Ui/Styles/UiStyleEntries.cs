namespace Brimhold.Client.Ui.Styles;

public sealed record UiStyleActive(SceneObject Target, bool IsActive);

/// <summary>A local placement. On a canvas the anchored position takes the place of the position's x and y.</summary>
/// <param name="Rotation">In degrees, each up to 180, and blended as they stand.</param>
public sealed record UiStyleTransform(SceneObject Target, Vector3 Position, Vector3 Rotation, Vector3 Scale)
{
    public Vector2 AnchoredPosition { get; init; }

    public Vector2 AnchorMin { get; init; }

    public Vector2 AnchorMax { get; init; }

    public Vector2 Pivot { get; init; }

    public Vector2 Size { get; init; }

    public static UiStyleTransform Of(SceneObject target)
    {
        var angles = target.LocalEulerAngles;
        var rect = target.Get<UiRect>() ?? new UiRect();
        var rotation = new Vector3(Signed(angles.X), Signed(angles.Y), Signed(angles.Z));
        return new UiStyleTransform(target, target.LocalPosition, rotation, target.LocalScale)
        {
            AnchoredPosition = rect.AnchoredPosition,
            AnchorMin = rect.AnchorMin,
            AnchorMax = rect.AnchorMax,
            Pivot = rect.Pivot,
            Size = rect.SizeDelta,
        };

        static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
    }

    internal void Pose(UiStyleTransform from, float t)
    {
        Target.LocalPosition = Maths.Lerp(from.Position, Position, t);
        Target.LocalEulerAngles = Maths.Lerp(from.Rotation, Rotation, t);
        Target.LocalScale = Maths.Lerp(from.Scale, Scale, t);
        if (Target.Get<UiRect>() is not { } rect)
            return;

        rect.AnchoredPosition = Maths.Lerp(from.AnchoredPosition, AnchoredPosition, t);
        rect.AnchorMin = Maths.Lerp(from.AnchorMin, AnchorMin, t);
        rect.AnchorMax = Maths.Lerp(from.AnchorMax, AnchorMax, t);
        rect.Pivot = Maths.Lerp(from.Pivot, Pivot, t);
        rect.SizeDelta = Maths.Lerp(from.Size, Size, t);
    }
}

/// <param name="FontSize">With <paramref name="IsAutoSize"/>, the largest size.</param>
public sealed record UiStyleText(
    Label Target, Align Alignment, Color Color, TextStyles FontStyle,
    bool IsAutoSize, float FontSize, float FontSizeMin)
{
    public static UiStyleText Of(Label target) =>
        new(target, target.Alignment, target.Color, target.Styles, target.BestFit, target.FontSize, target.MinFontSize);

    internal void Pose(UiStyleText from, float t)
    {
        (Target.Alignment, Target.Styles, Target.BestFit) = (Alignment, FontStyle, IsAutoSize);
        Target.Color = Color.Lerp(from.Color, Color, t);
        Target.FontSize = Maths.Lerp(from.FontSize, FontSize, t);
        Target.MinFontSize = Maths.Lerp(from.FontSizeMin, FontSizeMin, t);
    }
}

/// <summary>The tint of particles, or of anything else that has a colour.</summary>
public sealed record UiStyleParticleSystem(ITinted Target, Color Color);

/// <summary>The colours that particles pass through in their lives.</summary>
public sealed record UiStyleVisualEffect(Particles Target, Color Color, Color? EndColor)
{
    public static UiStyleVisualEffect Of(Particles target) => new(target, target.Color, target.EndColor);
}

public sealed record UiStyleAnimation(
    Animator Animator, bool IsActive = true, string? IntName = null, int IntValue = 0, string? StateName = null)
{
    internal void Apply()
    {
        Animator.Enabled = IsActive;
        if (!string.IsNullOrWhiteSpace(IntName))
            Animator.SetInt(IntName, IntValue);
        if (!string.IsNullOrWhiteSpace(StateName))
            Animator.Play(StateName);
    }
}

/// <summary>Sets any other property of how something is drawn, such as its picture.</summary>
public sealed record UiStyleShader(Action SetProperty);
