/*
 * Checks background music, muting on lost focus and the queue of table sounds. The music tests
 * start from PlayingMusic, which builds the audio scene and waits for a clip to play, then move
 * time with the host and look up the current PlayBundleSound in the scene. The queue test builds a
 * SoundController of its own.
 */
using Brimhold.Client.Content.Sounds;
using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.Tests.Ui;

public sealed class AudioTests : ScreenTest
{
    [Fact]
    public void Music_fades_in_and_only_another_known_loop_replaces_it()
    {
        var music = PlayingMusic();
        var menu = The<PlayBundleSound>().Source;
        // Right after the start the fade has barely begun; Settle then lets it run up to 1.
        Assert.InRange(menu.Volume, 0, 0.2f);
        Settle();

        // The error has to be announced before the call that logs it. Neither the loop that is
        // already playing nor an unknown key may disturb the source.
        ExpectError("no music named 'Polka'");
        music.ChangeCurrentLoop(music.DefaultKey, firstRandom: true);
        music.ChangeCurrentLoop("Polka", firstRandom: true);
        Assert.Equal(("menu", true, 1), (menu.Clip?.Name, menu.IsPlaying, menu.Volume));

        music.ChangeCurrentLoop("LowHealth", firstRandom: true);
        Host.Await(() => Scenes.Find<PlayBundleSound>()?.Source.Clip?.Name == "lowhealth");
    }

    [Fact]
    public void Paused_music_stays_silent_until_it_is_resumed_and_then_goes_on_from_clip_to_clip()
    {
        var music = PlayingMusic();

        music.Pause();
        Host.Advance(3);
        Assert.Null(Scenes.Find<PlayBundleSound>());
        // The sound ended during the pause and no other followed, so the silence lasts until
        // Resume.
        Assert.Contains("[bgmusic] sound finished and destroyed", Host.LogMessages);

        music.Resume();
        Host.Await(() => Scenes.Find<PlayBundleSound>()?.Source.IsPlaying == true);
        var first = The<PlayBundleSound>();
        // Moving on by the clip's full length brings it to its end, so another object must hold
        // the next clip.
        Host.Advance(first.Source.Clip!.Length);
        Assert.NotSame(first, The<PlayBundleSound>());
        Host.Await(() => The<PlayBundleSound>().Source.IsPlaying);
    }

    [Theory]
    [InlineData(false, -6)]
    [InlineData(true, -80)]
    public void Losing_focus_mutes_only_when_the_player_asked_for_it(bool shouldMute, float decibels)
    {
        // Volume 5 comes out at about -6 decibels, the level expected whenever the music is not
        // muted.
        PlayingMusic().VolumeController.SetVolume(VolumeController.Music, 5);
        BackgroundMusicController.ShouldMute.Value = shouldMute;

        Host.Send(new InputEvent.FocusChanged(HasFocus: false));
        Assert.Equal(decibels, AudioMixer.Current[MixerGroup.Music], tolerance: 0.1);

        Host.Send(new InputEvent.FocusChanged(HasFocus: true));
        Assert.Equal(-6, AudioMixer.Current[MixerGroup.Music], tolerance: 0.1);
        // Muting acts on the mixer only; the stored volume stays 5, so the old level can come
        // back.
        Assert.Equal(5, Preferences.GetFloat("SoundVolume"));
    }

    [Fact]
    public void Table_sounds_wait_their_turn_in_the_queue()
    {
        var sounds = new SoundController { AnimController = new(), EffectsSource = new(), NarrationSource = new() };
        Show(sounds.With(
            sounds.AnimController, sounds.EffectsSource, sounds.NarrationSource, new SoundsBundleLoader()));
        // This wait stands first in the queue and holds back the sounds: nothing plays at 0.9
        // seconds, while at 1.2 the wait is over.
        sounds.AnimController.Add(Animations.WaitForSeconds(sounds, 1));

        // The last two keys cannot be played; each is only logged and must not stop the ones
        // before it.
        foreach (var key in new[] { "sounds/zuvidadarad/victory", "sounds/acquiresounds/wild", "#gong", "sounds/none" })
            sounds.PlaySound(key, MixerType.Narrator);
        Host.Advance(0.9f);
        Assert.False(sounds.NarrationSource.IsPlaying);

        Host.Advance(0.3f);
        Assert.True(sounds.NarrationSource.IsPlaying);
        Assert.Equal("wild", The<PlayBundleSound>().Source.Clip?.Name);
        Assert.Contains("PlaySound() : AudioClip not mapped. Key \"#gong\"", Host.LogMessages);
        Assert.Contains("PlaySound() : AudioClip not found. Key \"sounds/none\"; IsBundle: False", Host.LogMessages);
    }

    private BackgroundMusicController PlayingMusic()
    {
        Host.Show(AudioScene.Build());
        Host.Await(() => Scenes.Find<PlayBundleSound>()?.Source.IsPlaying == true);
        return The<BackgroundMusicController>();
    }
}
