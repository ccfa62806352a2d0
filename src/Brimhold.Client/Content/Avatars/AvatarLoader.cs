/*
 * Gives screens one static way to avatar pictures and their ornaments. Avatars go through the
 * AvatarGenerator found in the scenes, which is looked up on each call and must exist by then, or
 * the call throws. Rank frames and prestige icons need no generator, as they are loaded straight
 * from the packaged resources.
 */
namespace Brimhold.Client.Content.Avatars;

/// <summary>Avatar pictures, and the rank frames and prestige icons that go with them.</summary>
public static class AvatarLoader
{
    public const int AvatarSize = 512;
    public const int FullAvatarSize = 1024;

    private static AvatarGenerator Generator =>
        AvatarGenerator.Instance ?? throw new InvalidOperationException("There is no avatar generator in the scenes");

    /// <param name="folder">"avatars" or "fullavatars".</param>
    public static void LoadAvatarFromBundle(
        string? avatar, Action<Texture> onDone, string folder, bool returnPlaceholder) =>
        Generator.GetAvatarFromBundle(avatar, folder, onDone, returnPlaceholder);

    public static Texture LoadAvatar(Texture? foreground, Texture? background) =>
        Generator.GetAvatar(foreground, background, AvatarSize);

    /// <summary>
    /// Null for a blank string. Only a two-part string gives a new picture that the caller owns; a
    /// single one is shared and must not be destroyed.
    /// </summary>
    public static Texture? LoadFullAvatar(string? avatar) => Generator.GetAvatar(avatar, FullAvatarSize, "fullavatars");

    public static Texture LoadFullAvatar(Texture? foreground, Texture? background) =>
        Generator.GetAvatar(foreground, background, FullAvatarSize);

    public static Texture? LoadRankFrame(string? rank, int tier) => LoadRankFrame(rank, $"{tier}");

    /// <summary>
    /// Rank "gold" with tier 2 loads RanksFrames/gold_2.
    /// </summary>
    public static Texture? LoadRankFrame(string? rank, string? tier) => LoadRankFrameNoTier($"{rank}_{tier}");

    public static Texture? LoadRankFrameNoTier(string? rank) => Resources.Load<Texture>($"RanksFrames/{rank}");

    public static Sprite? LoadPrestigeIcon(int prestigePoints) =>
        Resources.Load<Sprite>($"prestige/prestige{prestigePoints}");
}
