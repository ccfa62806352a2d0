namespace Brimhold.Toolkit.Zones;

/// <summary>An animation that a card plays on its way between certain zones.</summary>
public class VornScrollerTransition : Component
{
    /// <summary>Empty means any.</summary>
    public VornBaseScroller[] fromScroller { get; init; } = [];

    /// <summary>Empty means any.</summary>
    public VornBaseScroller[] toScroller { get; init; } = [];

    /// <summary>Whether no later transition is tried once this one applies.</summary>
    public bool endTransition { get; set; }

    public required VornAnim anim { get; init; }

    public string? targetParameter { get; set; } = VornAnim.TargetName;

    /// <summary>When positive, the time in which the destination re-lays its cards afterwards.</summary>
    public float finalScrollTime { get; set; } = -1;

    public static bool Contains(VornBaseScroller[] list, VornBaseScroller zone) => list is [] || list.Contains(zone);

    public virtual bool IsApplicable(VornBaseScroller from, VornBaseScroller to) =>
        Contains(fromScroller, from) && Contains(toScroller, to);

    /// <summary>Adds the animation of this card to the buffer.</summary>
    public void Apply(SceneObject card, SeqAnim buffer)
    {
        if (!string.IsNullOrEmpty(targetParameter))
            anim.SetObjectParameter(targetParameter, card);
        anim.controller.Buffer(buffer, anim.PlayAnim);
    }
}
