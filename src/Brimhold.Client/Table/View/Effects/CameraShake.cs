namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// Shakes its object, the camera, at full strength for three quarters of the time and then less and less.
/// </summary>
public sealed class CameraShake : Component
{
    private Routine? _shake;
    private Vector3? _rest;

    public float ShakeDuration { get; init; } = 1.0f;

    public float ShakeDurationLong { get; init; } = 1.75f;

    public float ShakeTranslateMagnitude { get; init; } = 0.5f;

    /// <summary>Players may turn the shaking off.</summary>
    public static bool IsOff => Preferences.GetInt("attackcamerashake") != 0;

    public void StartCameraShake(bool longShake)
    {
        _shake?.Stop();
        _rest ??= Object.Position;
        _shake = StartRoutine(Shake(longShake ? ShakeDurationLong : ShakeDuration, _rest.Value));
    }

    /// <summary>Strength from 1 to 0 at a share of the way through.</summary>
    public static float Damping(float progress) => progress * 4 - 3 is var p && p < 0 ? 1 : 1 - Math.Min(p, 1);

    private IEnumerator<Wait> Shake(float duration, Vector3 rest)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            var strength = ShakeTranslateMagnitude * Damping(elapsed / duration);
            Object.Position = rest + new Vector3(Jitter(), Jitter(), Jitter()) * strength;
            yield return Wait.NextFrame;
        }

        Object.Position = rest;
        _rest = null;
    }

    private static float Jitter() => Random.Shared.NextSingle() * 2 - 1;
}
