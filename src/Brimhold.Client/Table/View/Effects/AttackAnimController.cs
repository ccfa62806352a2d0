namespace Brimhold.Client.Table.View.Effects;

/// <summary>How one hit lands on a hero: its weight and its sound.</summary>
public enum HitKind { Small, Big, SingleBig, Final }

/// <summary>
/// The hits on one hero's portrait: a big one for every five damage and a small one for each point left, or one heavy
/// blow for a great deal at once. Hits slash across the portrait, jolt it and shake the table.
/// </summary>
public sealed class AttackAnimController : Component
{
    public required SceneObject Target { get; init; }

    public required Quad Slash { get; init; }

    public required CameraShake Shake { get; init; }

    public required AudioSource Audio { get; init; }

    public int singleBigAttackMinValue { get; init; } = 14;

    /// <summary>The hits of an attack, in the order they land.</summary>
    public static HitKind[] Hits(int damage, int newHealthValue, int singleBigMin) => damage switch
    {
        <= 0 => [],
        _ when damage > singleBigMin => [newHealthValue <= 0 ? HitKind.Final : HitKind.SingleBig],
        _ => [.. Enumerable.Repeat(HitKind.Big, damage / 5), .. Enumerable.Repeat(HitKind.Small, damage % 5)],
    };

    /// <param name="argument">The new health text and the change, shown as the blow lands.</param>
    public IVornAnim ShowAttack(int damage, int newHealthValue, string? style, string[] argument)
    {
        if (!string.IsNullOrEmpty(style) && style != "fireball")
            return Animations.Action(() => { });

        var hits = Hits(damage, newHealthValue, singleBigAttackMinValue);
        if (style == "fireball")
            hits = [HitKind.SingleBig];
        var change = argument is [_, var delta, ..] ? delta : $"-{damage}";
        return Animations.Sequential(
        [
            .. hits.Select((hit, i) => Hit(hit, isLast: i == hits.Length - 1)),
            hits.Length == 0 ? Animations.Empty : FloatingText.Over(Target, change, Palette.Bad, size: 110),
        ]);
    }

    private IVornAnim Hit(HitKind kind, bool isLast)
    {
        var (seconds, strength) = kind switch
        {
            HitKind.Small => (0.16f, 0.35f),
            HitKind.Big => (0.28f, 0.8f),
            HitKind.SingleBig => (0.45f, 1.2f),
            _ => (0.7f, 1.6f),
        };
        var sound = kind == HitKind.Small ? "sounds/zuvidadarad/hit" : "sounds/zuvidadarad/heavy_hit";
        var angle = Random.Shared.Between(-40, 40);
        return Animations.Defer(() =>
        {
            var rest = Target.LocalPosition;
            if (Resources.Load<AudioClip>(sound) is { } clip)
                Audio.PlayOneShot(clip);
            if (kind != HitKind.Small && !CameraShake.IsOff)
                Shake.StartCameraShake(longShake: kind == HitKind.Final);
            Slash.Object.LocalRotation = Rotations.Euler(0, angle, 0);
            return Animations.Sequential(
                Animations.Animate(seconds, t =>
                {
                    Slash.Enabled = t < 0.85f;
                    Slash.Color = Color.White.WithAlpha(Ease.Pulse(t));
                    Slash.Object.LocalScale = new Vector3(0.4f + 1.2f * Ease.Out(t), 1, 1) * strength;
                    var jolt = Ease.Pulse(t) * 0.35f * strength;
                    Target.LocalPosition = rest + new Vector3(jolt * (angle > 0 ? 1 : -1), 0, -jolt);
                }),
                Animations.Action(() =>
                {
                    Target.LocalPosition = rest;
                    Slash.Enabled = false;
                }),
                isLast ? Animations.Empty : Animations.WaitForSeconds(this, 0.05f));
        });
    }
}
