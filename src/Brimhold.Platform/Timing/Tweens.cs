/*
 * Builds small enumerators of waits and starts them as routines on a component. The overloads for
 * numbers, vectors and colours wrap their action in a Lerp and pass through the general Tween to
 * Over, while After runs Delayed.
 */
namespace Brimhold.Platform.Timing;

/// <summary>Short routines that need no method of their own. Each runs on its owner and ends with it.</summary>
public static class Tweens
{
    /// <summary>Applies eased progress at once and then every frame; the last step is exactly the end.</summary>
    public static IEnumerator<Wait> Over(
        float seconds, Action<float> apply, Easing? ease = null, bool realTime = false)
    {
        ease ??= Ease.Linear;
        // Time is added after the yield, so it is the new frame's delta. For 0.25 seconds in
        // frames of 0.1, the progress is 0, 0.4, 0.8 and then 1. A length of zero applies only the
        // end.
        for (var elapsed = 0f; elapsed < seconds; elapsed += realTime ? Time.RealDelta : Time.Delta)
        {
            apply(ease(elapsed / seconds));
            yield return Wait.NextFrame;
        }

        apply(ease(1));
    }

    extension(Component owner)
    {
        /// <inheritdoc cref="Over"/>
        public Routine Tween(float seconds, Action<float> apply, Easing? ease = null, bool realTime = false) =>
            owner.StartRoutine(Over(seconds, apply, ease, realTime));

        // float.Lerp does not clamp, so an easing that overshoots to 1.1 takes a tween from 0 to
        // 10 as far as 11.
        public Routine Tween(float from, float to, float seconds, Action<float> apply, Easing? ease = null) =>
            owner.Tween(seconds, t => apply(float.Lerp(from, to, t)), ease);

        public Routine Tween(Vector2 from, Vector2 to, float seconds, Action<Vector2> apply, Easing? ease = null) =>
            owner.Tween(seconds, t => apply(Vector2.Lerp(from, to, t)), ease);

        public Routine Tween(Vector3 from, Vector3 to, float seconds, Action<Vector3> apply, Easing? ease = null) =>
            owner.Tween(seconds, t => apply(Vector3.Lerp(from, to, t)), ease);

        public Routine Tween(Color from, Color to, float seconds, Action<Color> apply, Easing? ease = null) =>
            owner.Tween(seconds, t => apply(Color.Lerp(from, to, t)), ease);

        // The due time is set by the game clock at this call.
        public Routine After(float seconds, Action action) => owner.After(Wait.Seconds(seconds), action);

        public Routine After(Wait wait, Action action) => owner.StartRoutine(Delayed(wait, action));
    }

    private static IEnumerator<Wait> Delayed(Wait wait, Action action)
    {
        // If the routine is stopped during the wait, the action is never run.
        yield return wait;
        action();
    }
}
