/*
 * Builds the echo part in a separate wet buffer and adds it to the samples last. The echoes run
 * side by side, each reading the dry samples; the smears then rework their sum in turn, in place.
 */
namespace Brimhold.Bake.Sounds;

/// <summary>A stone hall: echoes of unrelated lengths that lose their treble, smeared by all-pass filters.</summary>
internal static class Reverb
{
    private static readonly int[] Echoes = [1423, 1601, 1777, 1949, 2113, 2281];
    private static readonly int[] Smears = [241, 379, 563];

    /// <param name="side">The channel; each hears a slightly different hall, which gives width.</param>
    public static void Add(float[] samples, float amount, int side)
    {
        var wet = new float[samples.Length];
        // An amount from 0 to 1 gives feedback of 0.6 to 0.87; at 1 or more the echoes might not
        // die away.
        foreach (var delay in Echoes)
            Echo(samples, wet, delay + 29 * side, feedback: 0.6f + 0.27f * amount);
        foreach (var delay in Smears)
            Smear(wet, delay + 13 * side);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount / Echoes.Length;
    }

    private static void Echo(float[] dry, float[] wet, int delay, float feedback)
    {
        var line = new float[delay];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            ref var slot = ref line[i % delay];
            dulled = float.Lerp(dulled, slot, 0.55f);
            wet[i] += dulled;
            slot = dry[i] + dulled * feedback;
        }
    }

    private static void Smear(float[] samples, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            ref var slot = ref line[i % delay];
            var fed = samples[i] + slot / 2;
            // A lone 1 comes out as -0.5, then 0.75 one delay later, then 0.375, halving each
            // round.
            samples[i] = slot - fed / 2;
            slot = fed;
        }
    }
}
