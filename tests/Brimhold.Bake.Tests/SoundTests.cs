using Brimhold.Bake.Sounds;

namespace Brimhold.Bake.Tests;

public sealed class SoundTests
{
    private static readonly Instrument Sine = new() { Partials = [[1, 1]], Release = 0.5f };

    [Fact]
    public void Notes_keep_their_pitch_and_the_length_of_the_one_before()
    {
        var notes = Notation.Read("A4:2 - | C#5+Bb3:0.5 A3>A5")
            .Select(note => (note.Start, note.Beats, (int)note.Pitch, (int)note.EndPitch));

        Assert.Equal([(0, 2, 440, 440), (4, 0.5f, 554, 554), (4, 0.5f, 233, 233), (4.5f, 0.5f, 220, 880)], notes);
    }

    [Fact]
    public void A_note_that_rings_past_the_end_of_a_loop_goes_on_at_its_start()
    {
        var loop = new Sound { Loop = true, Tracks = [new() { Instrument = Sine, Notes = "- C#3" }] }.Render()[0];

        Assert.Equal(2 * Sound.SampleRate, loop.Length);
        Assert.True(loop[..400].Max() > 0.05f);
        Assert.InRange(loop[0] - loop[^1], -0.005f, 0.005f);
    }

    [Theory]
    [InlineData(-23, 0.09f, 0.11f)]
    [InlineData(6, 0.8f, 0.9f)]
    public void A_sound_has_its_set_loudness_but_never_clips(float loudness, float leastPeak, float mostPeak)
    {
        var sound = new Sound { Loudness = loudness, Room = 0, Tracks = [new() { Instrument = Sine, Notes = "A4" }] };

        Assert.InRange(sound.Render()[0].Max(), leastPeak, mostPeak);
    }
}
