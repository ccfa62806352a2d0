using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>The table's two voices, its effects and its narration, played in step with the main queue.</summary>
public static class TableSoundsScene
{
    /// <summary>The sources are left for the caller to place.</summary>
    public static SoundController Build(VornAnimController queue) => new()
    {
        AnimController = queue,
        EffectsSource = new AudioSource().Named("Effects"),
        NarrationSource = new AudioSource { Group = MixerGroup.VoiceOver }.Named("Narration"),
        Clips = Clips(),
    };

    /// <summary>The sounds that the rules and the controller name with a "#", by the table's own files.</summary>
    private static AudioClipData[] Clips()
    {
        string[] files =
        [
            "ability", "acquire", "attack_ui", "combat_1", "combat_2", "combat_3", "defeat", "discard", "draw",
            "end_turn_ui", "expend", "gold_1", "gold_2", "gold_3", "heal", "heavy_hit", "hit", "play", "play_all_ui",
            "sacrifice", "shuffle", "stun", "timer", "unexpend", "victory", "your_turn",
        ];
        (string Key, string File)[] aliases = [("move", "play"), ("refill", "draw"), ("buy", "acquire")];
        return
        [
            .. files.Select(file => (Key: file, File: file)).Concat(aliases).Select(sound =>
                new AudioClipData(sound.Key, Resources.Load<AudioClip>("sounds/zuvidadarad/" + sound.File))),
        ];
    }
}
