using System.Text.RegularExpressions;

namespace Brimhold.Bake.Sounds;

/// <summary>Pitches are in hertz, times in beats.</summary>
internal readonly record struct Note(float Start, float Beats, float Pitch, float EndPitch);

/// <summary>
/// Notes one after another: "D4:2" is held two beats, "F#4" as long as the one before it, "D3+A3" is a chord,
/// "C5>C6" a slide and "-" a rest. Bar lines are for the reader.
/// </summary>
internal static partial class Notation
{
    private const string Scale = "C D EF G A B";

    public static float Length(string notes) => Steps(notes).Sum(step => step.Beats);

    public static IEnumerable<Note> Read(string notes) =>
        from step in Steps(notes)
        where step.Chord != "-"
        from voice in step.Chord.Split('+')
        let slide = voice.Split('>')
        select new Note(step.Start, step.Beats, Hertz(slide[0]), Hertz(slide[^1]));

    private static IEnumerable<(string Chord, float Start, float Beats)> Steps(string notes)
    {
        var (start, beats) = (0f, 1f);
        foreach (var word in notes.Split([' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            if (parts.Length > 1 && !float.TryParse(parts[1], out beats))
                throw new BakeException($"\"{word}\" has no length");
            yield return (parts[0], start, beats);
            start += beats;
        }
    }

    private static float Hertz(string name)
    {
        if (!PitchName().IsMatch(name))
            throw new BakeException($"\"{name}\" is not a note");
        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var fromConcertA = Scale.IndexOf(name[0]) + accidental + 12 * (name[^1] - '4') - 9;
        return 440 * MathF.Pow(2, fromConcertA / 12f);
    }

    [GeneratedRegex("^[A-G][#b]?[0-9]$")]
    private static partial Regex PitchName();
}
