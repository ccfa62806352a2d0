namespace Brimhold.Toolkit.Dragging;

internal static class PickUp
{
    /// <summary>The turn of a card as it is lifted: quick at first, then settling.</summary>
    public static IEnumerator<Wait> Turn(SceneObject card, Vector3 degrees, float seconds)
    {
        var (start, from, to) = (Time.Now, card.LocalRotation, Rotations.Euler(degrees));
        while (Time.Progress(start, seconds) is < 1 and var t)
        {
            card.LocalRotation = Maths.Lerp(from, to, 1 - MathF.Pow(t - 1, 4));
            yield return Wait.NextFrame;
        }
    }
}
