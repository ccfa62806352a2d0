/*
 * Loads an avatar through AvatarLoader and puts each picture that arrives, placeholder first, on
 * the image.
 */
namespace Brimhold.Client.Content.Avatars;

/// <summary>Shows an avatar on an image.</summary>
public sealed class ImageChanger : Component
{
    public required Image Image { get; init; }

    public void SetAvatar(string? avatarId) =>
        AvatarLoader.LoadAvatarFromBundle(avatarId, Show, "avatars", returnPlaceholder: true);

    private void Show(Texture picture)
    {
        // The bundle may arrive after the image has gone.
        if (Image.Exists)
            Image.Texture = picture;
    }
}
