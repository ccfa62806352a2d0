using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// What lands on one hero: the blows on its portrait, the number of a heal, and the badges of its panel.
/// </summary>
public sealed record HeroEffects(
    AttackAnimController Blows, AnimationStarter Heal, AnimationWithValueStarter Toughness,
    AnimationWithValueStarter CustomValue);

/// <summary>The effects on the two heroes, and those of the whole match: its end, a scrapped card, a gain.</summary>
public static class HeroEffectsScene
{
    public static HeroEffects Build(SceneObject table, Portrait target, PlayerPanel panel, CameraShake shake) =>
        new(Blows(table, target, shake), Heal(table, target), Badge(table, panel.Toughness),
            Badge(table, panel.CustomValue));

    public static FxAnimController Match(SceneObject table, Portrait local, Portrait opp) => new FxAnimController
    {
        gameOverFx = EffectTemplates.Celebration,
        gameOverSpawnPoints = [opp.Root, local.Root],
        gameOverPositionOffset = new(0, 6, 0),
        scrapFx = EffectTemplates.Scraps,
        goldAnim = EffectTemplates.PopUp("symbols/gold"),
        combatGainedAnim = EffectTemplates.PopUp("symbols/combat"),
    }.Named("Effects of the match").Spawn(table);

    /// <summary>The blows on one hero's portrait, each a starter of its own.</summary>
    private static AttackAnimController Blows(SceneObject table, Portrait target, CameraShake shake)
    {
        var holder = new SceneObject($"Attacks on {target.Root.Name}");
        AnimationStarter Blow(HitKind kind) => new AnimationStarter
        {
            animTemplate = EffectTemplates.Hit(kind, shake),
            animTemplateTarget = target.Root,
            animTemplateTime = EffectTemplates.HitStrength(kind).Seconds + 0.05f,
            animTemplateDestroyTime = 1.6f,
        }.Named($"{kind} blow").Spawn(holder);

        return holder.With(new AttackAnimController
        {
            smallAttackAnimStarter = [.. Enumerable.Range(0, 4).Select(_ => Blow(HitKind.Small))],
            bigAttackAnimStarter = Blow(HitKind.Big),
            singleBigAttackAnimStarter = Blow(HitKind.SingleBig),
            finalAttackAnimStarter = Blow(HitKind.Final),
            finalAttackNoZoomAnimStarter = Blow(HitKind.FinalNoZoom),
        }).Spawn(table).Require<AttackAnimController>();
    }

    private static AnimationStarter Heal(SceneObject table, Portrait target) => new AnimationStarter
    {
        animTemplate = EffectTemplates.FloatingNumber(Palette.Good, (0.5f, 2.7f), prefix: "+"),
        animTemplateTarget = target.Root,
        parentToTarget = false,
        animTemplateTime = 0.9f,
    }.Named($"Heal on {target.Root.Name}").Spawn(table);

    /// <summary>A hero's number that shows only while it is above 0, such as toughness.</summary>
    private static AnimationWithValueStarter Badge(SceneObject table, Label value) =>
        new AnimationWithValueStarter { target = value.Object.Parent!, valueText = value }
            .Named($"Badge of {value.Object.Parent!.Name}").Spawn(table);
}
