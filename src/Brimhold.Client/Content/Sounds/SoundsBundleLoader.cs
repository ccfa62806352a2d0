namespace Brimhold.Client.Content.Sounds;

/// <summary>Tells the sound players which keys name a bundle rather than a packaged clip.</summary>
public sealed class SoundsBundleLoader : Component
{
    private static readonly string[] Folders =
        ["sounds/narrations/", "sounds/acquiresounds/", "sounds/cardvoiceovers/"];

    public static SoundsBundleLoader? Instance => Scenes.Find<SoundsBundleLoader>();

    public static bool IsBundleSound(string key) => Folders.Any(key.StartsWith);

    public static AudioClip? GetClipFromBundle(string s, Bundle bundle) => bundle.Load<AudioClip>(s.Split('/')[^1]);
}
