/*
 * Checks audio sources, the mixer and the WAV reader without a sound card. Setting HasDevice on
 * the current mixer makes the test play the device's part: Listen pulls samples from the mix, and
 * successive calls continue where the last one stopped. With no device set, sources are timed by
 * the host's clock instead.
 */
namespace Brimhold.Platform.Tests;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// One second at a constant 8192 / 32768 = 0.25, so a mixed sample shows directly which gain
    /// was applied.
    /// </summary>
    private static readonly AudioClip Hum = new("hum", [.. Enumerable.Repeat<short>(8192, AudioMixer.SampleRate)]);

    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0.5f)]
    public void Without_a_device_a_source_still_keeps_time(float pitch, float seconds)
    {
        var source = new AudioSource { Clip = Hum, Pitch = pitch, PlayOnEnable = true }.Spawn();

        _host.StepUntil(() => !source.IsPlaying);

        Assert.InRange(Time.Now, seconds - 0.02f, seconds + 0.02f);
    }

    [Fact]
    public void Voices_add_up_under_their_volumes_and_their_groups_levels()
    {
        var mixer = AudioMixer.Current;
        (mixer.HasDevice, mixer["MusicVolume"], mixer["VoiceOverVolume"]) = (true, -20, AudioMixer.SilentDecibels);
        foreach (var group in (MixerGroup[])[MixerGroup.Sound, MixerGroup.Music, MixerGroup.VoiceOver])
            new AudioSource { Group = group, Volume = 0.5f }.Spawn().PlayOneShot(Hum);

        // -20 decibels is a factor of 0.1 and the voice-over group is silent, so the groups add up
        // to 1 + 0.1 + 0 = 1.1.
        Assert.Equal(0.25f * 0.5f * 1.1f, Listen(0.1f)[^1], 4);
        // By now 1.1 seconds have been mixed, past the end of the one-second clips.
        Assert.Equal(0, Listen(1)[^1]);
    }

    [Fact]
    public void A_loop_goes_on_until_its_source_is_switched_off_and_then_fades_out()
    {
        AudioMixer.Current.HasDevice = true;
        var source = new AudioSource { Clip = Hum, Loop = true, PlayOnEnable = true }.Spawn();
        _host.Advance(3);
        Assert.True(source.IsPlaying);
        // One and a half seconds cross the loop's seam at least once, so a gap there would show as
        // a sample other than 0.25.
        Assert.All(Listen(1.5f), sample => Assert.Equal(0.25f, sample, 4));

        source.Object.Active = false;

        Assert.True(Listen(0.01f) is [0.25f, .., < 0.01f]);
        Assert.Equal(0, Listen(0.01f).Max());
    }

    [Fact]
    public void A_wav_file_is_read_and_anything_else_is_refused()
    {
        byte[] format = [1, 0, 2, 0, 10, 0, 0, 0, 40, 0, 0, 0, 4, 0, 16, 0];
        byte[] wav = [.. "RIFF\0\0\0\0WAVEfmt "u8, 16, 0, 0, 0, .. format, .. "data"u8, 20, 0, 0, 0, .. new byte[20]];

        // Twenty bytes of data at 4 bytes a frame are 5 frames, which last 0.5 seconds at 10
        // frames a second.
        Assert.Equal(0.5f, AudioClip.Decode(wav)?.Length);
        // Thirty bytes end inside the format chunk, which runs from byte 20 to 36.
        Assert.Null(AudioClip.Decode(wav.AsSpan(0, 30)));
        Assert.Null(AudioClip.Decode([]));
    }

    private static float[] Listen(float seconds)
    {
        // Two floats for each frame, one per channel.
        var samples = new float[2 * (int)(seconds * AudioMixer.SampleRate)];
        AudioMixer.Current.Mix(samples);
        return samples;
    }
}
