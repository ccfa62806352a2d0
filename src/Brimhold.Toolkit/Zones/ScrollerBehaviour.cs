/*
 * Queues one-step scrolls of a zone on the controller, each wrapped as a sequence of
 * pre-animation, scroll and post-animation.
 */
namespace Brimhold.Toolkit.Zones;

/// <summary>What scroll buttons are bound to: a scroll with optional animations before and after.</summary>
public sealed class ScrollerBehaviour : Component
{
    public required VornAnimController animController { get; init; }

    public float animTime { get; set; } = 0.5f;

    public IVornAnim? PreScrollAnimation { get; set; }

    public IVornAnim? PostScrollAnimation { get; set; }

    /// <summary>
    /// Deferring lets each step read its state when its turn comes, so two quick clicks from 0
    /// reach 2 if there is room; past the end only the scroll is empty.
    /// </summary>
    public IVornAnim Scroll(VornBaseScroller zone, int delta) => Animations.Sequential(
        Animations.Defer(() => PreScrollAnimation ?? Animations.Empty),
        Animations.Defer(() => zone.Scroll(delta, animTime)),
        Animations.Defer(() => PostScrollAnimation ?? Animations.Empty));

    public void ScrollPlusOne(VornBaseScroller zone) => animController.Add(Scroll(zone, 1));

    public void ScrollMinusOne(VornBaseScroller zone) => animController.Add(Scroll(zone, -1));
}
