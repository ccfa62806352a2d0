namespace Brimhold.Client.Heroes.LevelUp.Ranks;

/// <summary>One star of a rank's row: a picture that gives way to another as the star fills or empties.</summary>
public sealed class RankStarView : Component
{
    public required Image StartImage { get; init; }
    public required Image EndImage { get; init; }
    public required Animator StarAnimator { get; init; }

    public static Texture? Picture(string rank, bool filled) =>
        Resources.Load<Texture>($"Stars/{rank}_star_{(filled ? "filled" : "hollowed")}");

    /// <summary>How far the star has turned from its first picture to its second.</summary>
    public void Turn(float progress)
    {
        EndImage.Color = Color.White.WithAlpha(progress);
        StartImage.Color = Color.White.WithAlpha(1 - progress);
        Object.Scaled(1 + 0.35f * MathF.Sin(progress * MathF.PI));
    }
}
