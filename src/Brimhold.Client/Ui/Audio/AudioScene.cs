/*
 * Builds one scene object carrying the music controller, its volume controller, both sources and
 * the interface sounds, already wired to each other.
 */
namespace Brimhold.Client.Ui.Audio;

/// <summary>The music and the interface sounds, which play on as screens come and go.</summary>
public static class AudioScene
{
    private const string MenuMusic = "Menu";

    public static SceneObject Build()
    {
        var (effects, voice) = (new AudioSource(), new AudioSource { Group = MixerGroup.VoiceOver });
        var music = new BackgroundMusicController
        {
            MusicIdArrays = [Loop(MenuMusic), Loop("HighHealth"), Loop("LowHealth")],
            VolumeController = new VolumeController(),
            DefaultKey = MenuMusic,
        };
        var sounds = new UiSoundController { EffectAudio = effects, VoiceOverAudio = voice };
        return new SceneObject("Audio").With(music.VolumeController, music, effects, voice, sounds);
    }

    /// <summary>
    /// The id in lower case names the clip, so "HighHealth" gives "sounds/music/highhealth". With a
    /// single clip, each loop repeats it.
    /// </summary>
    private static AudioIdClipArray Loop(string id) => new(id, [$"sounds/music/{id.ToLowerInvariant()}"]);
}
