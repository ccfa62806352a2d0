/*
 * Checks how note text becomes timed pitches, and how a sound made of tracks renders to sample
 * channels, using one plain sine instrument.
 */
using Brimhold.Bake.Sounds;

namespace Brimhold.Bake.Tests;

public sealed class SoundTests
{
    private static readonly Instrument Sine = new() { Partials = [[1, 1]], Release = 0.5f };

    [Fact]
    public void Notes_keep_their_pitch_and_the_length_of_the_one_before()
    {
        // The rest inherits two beats from A4, so the chord starts at 4; the bar line takes no
        // time. A3>A5 inherits the half beat and glides from 220 to 880. Casting to int drops the
        // fractions of the pitches.
        var notes = Notation.Read("A4:2 - | C#5+Bb3:0.5 A3>A5")
            .Select(note => (note.Start, note.Beats, (int)note.Pitch, (int)note.EndPitch));

        Assert.Equal([(0, 2, 440, 440), (4, 0.5f, 554, 554), (4, 0.5f, 233, 233), (4.5f, 0.5f, 220, 880)], notes);
    }

    [Fact]
    public void Music_begins_and_ends_in_silence_so_that_it_repeats_without_a_click()
    {
        var music = new Sound { Music = true, Room = 1, Tracks = [new() { Instrument = Sine, Notes = "A3 C#3" }] };

        Assert.All(music.Render(), channel =>
        {
            Assert.True(channel.Length > 2.5 * Sound.SampleRate);
            Assert.All([channel[0], .. channel[^400..]], sample => Assert.InRange(sample, -0.001f, 0.001f));
        });
    }

    [Theory]
    [InlineData(-23, 0.09f, 0.11f)]
    [InlineData(6, 0.8f, 0.9f)]
    public void A_sound_has_its_set_loudness_but_never_clips(float loudness, float leastPeak, float mostPeak)
    {
        var sound = new Sound { Loudness = loudness, Room = 0, Tracks = [new() { Instrument = Sine, Notes = "A4" }] };

        // The louder setting must stop short of 1, the limit of a sample.
        Assert.InRange(sound.Render()[0].Max(), leastPeak, mostPeak);
    }
}
