using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Sounds;

namespace Brimhold.Client.Ui.Cutscenes;

/// <summary>The places of a cutscene for pictures that its caller hands over while it plays.</summary>
public sealed class CutsceneItem : Component
{
    public IReadOnlyList<ImageBundleItem> imagesUi { get; init; } = [];

    /// <summary>As many as there are both pictures and places, in order.</summary>
    public void LoadImages(string[] images)
    {
        for (var i = 0; i < images.Length && i < imagesUi.Count; i++)
            _ = imagesUi[i].LoadBundleId(images[i]);
    }
}

/// <summary>A cutscene's own music, which plays only when it is asked to, in place of the game's.</summary>
public sealed class CutsceneMusic : Component
{
    private PlayBundleSound? _player;

    public string? BundleId { get; init; }

    public bool IsPlaying => _player is { Exists: true } player && player.Source.IsPlaying;

    public void Play()
    {
        if (BundleId is not { Length: > 0 } id || _player is { Exists: true })
            return;

        _player = PlayBundleSound.Create(MixerGroup.Music).Spawn(Object);
        _ = _player.LoadBundle(BundleLoader.GetBundleUrl(id), playImmediately: true);
    }
}
