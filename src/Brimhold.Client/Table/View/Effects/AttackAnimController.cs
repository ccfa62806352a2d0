namespace Brimhold.Client.Table.View.Effects;

/// <summary>How one blow lands on a hero.</summary>
public enum HitKind { Small, Big, SingleBig, Final, FinalNoZoom }

/// <summary>
/// The blows on one hero's portrait: a big one for every five damage and a small one for each point left, or one heavy
/// blow for a great deal at once, which tells the change and the health that is left.
/// </summary>
public sealed class AttackAnimController : Component
{
    /// <summary>One for each of the four small blows that can follow the big ones.</summary>
    public required AnimationStarter[] smallAttackAnimStarter { get; init; }

    public required AnimationStarter bigAttackAnimStarter { get; init; }

    public required AnimationStarter singleBigAttackAnimStarter { get; init; }

    public required AnimationStarter finalAttackAnimStarter { get; init; }

    /// <summary>The last blow for a player who has asked the table not to shake.</summary>
    public required AnimationStarter finalAttackNoZoomAnimStarter { get; init; }

    public AnimationStarter? WizardFireballStarter { get; init; }

    public int singleBigAttackMinValue { get; init; } = 14;

    /// <summary>The blows of an attack, in the order they land.</summary>
    public static HitKind[] Hits(int damage, int newHealthValue, int singleBigMin, bool isShakeOff) => damage switch
    {
        <= 0 => [],
        _ when damage > singleBigMin && newHealthValue > 0 => [HitKind.SingleBig],
        _ when damage > singleBigMin => [isShakeOff ? HitKind.FinalNoZoom : HitKind.Final],
        _ => [.. Enumerable.Repeat(HitKind.Big, damage / 5), .. Enumerable.Repeat(HitKind.Small, damage % 5)],
    };

    /// <param name="argument">The new health text and the change, told by a heavy blow.</param>
    public IVornAnim ShowAttack(int damage, int newHealthValue, string? style, string[] argument)
    {
        if (style == "fireball" && WizardFireballStarter is { } fireball)
            return fireball.CreateVornAnim(fireball.animTemplateTarget, argument);
        if (!string.IsNullOrEmpty(style))
            return Animations.Action(() => { });

        var hits = Hits(damage, newHealthValue, singleBigAttackMinValue, CameraShake.IsOff);
        var small = 0;
        return Animations.Sequential(hits.Select(hit => hit switch
        {
            HitKind.Small => smallAttackAnimStarter[small++].CreateVornAnim(null, []),
            HitKind.Big => bigAttackAnimStarter.CreateVornAnim(null, []),
            HitKind.SingleBig => singleBigAttackAnimStarter.CreateVornAnim(null, argument),
            HitKind.Final => finalAttackAnimStarter.CreateVornAnim(null, argument),
            _ => finalAttackNoZoomAnimStarter.CreateVornAnim(null, argument),
        }).ToList());
    }
}
