using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>
/// One named animation of a card, such as the gold it gives. Gold and combat pick a louder clip for a larger total.
/// </summary>
public sealed record CardAnimationItem(
    string name, AnimationStarter animation, AudioSource? audio = null, AudioClip?[]? audioClips = null)
{
    /// <summary>The clip for a new total, or -1 for none.</summary>
    public int ClipIndex(int newValue)
    {
        var count = audioClips?.Length ?? 0;
        if (audio is null || newValue < 0)
            return -1;

        return name switch
        {
            "Gold" => Math.Min(newValue, count) - 1,
            "Combat" => newValue / 3 < count ? newValue / 3 : count - 1,
            _ => -1,
        };
    }
}
