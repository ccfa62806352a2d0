/*
 * Picks a random float between two bounds by linear interpolation.
 */
namespace Brimhold.Bake;

internal static class Chance
{
    public static float Between(this Random random, float least, float most) =>
        float.Lerp(least, most, random.NextSingle());
}
