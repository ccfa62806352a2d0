namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// The table's animations by name: the banners of a turn, a line in the middle, the flare of a used ability. An unknown
/// name is a warning, and nothing waits for it.
/// </summary>
public sealed class AnimationPlayer : Component
{
    public sealed record AnimationStructure(string animId, AnimationStarter animationStarter);

    public required AnimationStructure[] animationStructures { get; init; }

    public required VornAnimController animController { get; init; }

    public AnimationStarter? Find(string anim) =>
        Array.Find(animationStructures, entry => entry.animId == anim)?.animationStarter;

    public void PlayAnimation(string anim, SceneObject? target, string[] args)
    {
        try
        {
            var starter = Find(anim) ?? throw new KeyNotFoundException("no such animation");
            animController.Add(starter.CreateVornAnim(target, args));
        }
        catch (Exception error)
        {
            Log.Warning($"No corresponding animation starter to {anim}, {error.Message}");
        }
    }
}

/// <summary>
/// Picks the animation of a used skill or ability: a skill has its own, for either side; others share one.
/// </summary>
public sealed class AbilityAnimationScriptables : Component
{
    public required AnimationPlayer animationPlayer { get; init; }

    /// <param name="avatar">Not shown: the animation is the same whoever uses it.</param>
    public void Play(string? abilityId, bool isLocal, object? avatar, string? abilitySquareArtPath)
    {
        var id = abilityId ?? "";
        var name = !id.Contains("Skill", StringComparison.Ordinal) ? "SacrificeAbility" : isLocal ? id : "Opp" + id;
        animationPlayer.PlayAnimation(name, null, []);
    }
}
