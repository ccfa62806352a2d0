using Brimhold.Client.Ui.Backdrops;

namespace Brimhold.Client.App.StartUp;

/// <summary>
/// What the logo shows: the menu's own picture, and the title over it. When the menu comes in the logo's place the
/// face stays beneath it, its title fading as the menu fades in, until the menu's backdrop has come in over the
/// picture; so the one gives way to the other with no bare frame between them.
/// </summary>
public sealed class LogoFace : Component
{
    /// <summary>Whatever the menu's backdrop does, the face is not kept for longer.</summary>
    private const double LongestStay = 2;

    public required ScreenCanvas Canvas { get; init; }

    /// <summary>A part of the face fades away rather than vanish; the routine ends as it is switched off.</summary>
    public Routine FadeAway(SceneObject part)
    {
        var group = part.GetOrAttach<CanvasGroup>();
        var fading = this.Tween(group.Alpha, 0, GivingWay.Seconds, alpha => group.Alpha = alpha);
        return this.After(Wait.For(fading), () => part.Active = false);
    }

    /// <summary>Kept across the menu's load, beneath the backdrop that the menu brings.</summary>
    public void StayBeneathTheMenu()
    {
        Canvas.SortOrder = SortOrders.Backdrop - 1;
        Object.KeepAcrossLoads();
        StartRoutine(LeaveOnceCovered());
    }

    /// <summary>
    /// The stay is counted on the clock that the backdrop fades by, not the machine's: where frames are stepped by
    /// hand, a slow machine would otherwise end it before the fade it waits for.
    /// </summary>
    private IEnumerator<Wait> LeaveOnceCovered()
    {
        var until = Time.RealNow + LongestStay;
        yield return Wait.Until(() => Scenes.Find<BackdropManager>() is { ShowsPicture: true } || Time.RealNow > until);
        Object.DestroyNow();
    }
}
