using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Zones;

/// <summary>The arc that cards follow from one zone to another, or on their way into one zone.</summary>
public sealed record BbScrollerAnimationItem(
    ZuvidadaradUiLoc srcLoc, ZuvidadaradUiLoc destLoc, ScrollerAnimationParams anim, bool isSrcLocOnly = false);

/// <summary>Turns the controller's re-layouts into moves of the zones, on the arc of the pair of zones.</summary>
public sealed class BbScrollerController : Component
{
    private static readonly ZuvidadaradUiLoc[] RevealZones =
        [ZuvidadaradUiLoc.LocalReveal, ZuvidadaradUiLoc.Reveal, ZuvidadaradUiLoc.ExtraReveal];

    public float defaultAnimTime { get; init; } = 0.5f;

    public BbScrollerAnimationItem[] bbAnims { get; init; } = [];

    public IVornAnim RefreshScrollers(ZuvidadaradView view, RefreshScrollerItem[] items) =>
        Animations.Parallel(GetScrollerAnims(view, items));

    public IVornAnim[] GetScrollerAnims(ZuvidadaradView view, RefreshScrollerItem[] items) =>
    [
        .. items.Select(item =>
        {
            var zone = view.Zone(item.Loc);
            var elements = item.Cards.Select(card => ((ViewCard)card).Object).ToArray();
            var time = defaultAnimTime * ZuvidadaradView.animationSpeed * item.Timing;
            var move = Animations.Defer(() =>
                zone.Refresh(time, elements, zone.GetMaxScrollPos(elements.Length), FindAnim(item, items)));
            move = Uncover(item).Concat(move);
            return RevealZones.Contains(item.Loc)
                ? move.Concat(ShowShadows(item, shadows: true))
                : ShowShadows(item, shadows: false).Concat(move);
        }),
    ];

    public ScrollerAnimationParams? FindAnim(RefreshScrollerItem it, RefreshScrollerItem[] items)
    {
        var found = Array.Find(bbAnims, entry => IsScrollerMatch(it.Loc, items, entry))?.anim;
        if (found is not null)
            Log.Info($"FindAnim {it.Loc} returned {found.Object.Name}");
        return found;
    }

    public static bool IsScrollerMatch(
        ZuvidadaradUiLoc myLoc, RefreshScrollerItem[] items, BbScrollerAnimationItem animItem) =>
        animItem.isSrcLocOnly
            ? myLoc == animItem.srcLoc && items is [{ Loc: var only }] && only == myLoc
            : myLoc == animItem.destLoc && items is [{ Loc: var a }, { Loc: var b }]
                && ((a == animItem.destLoc && b == animItem.srcLoc) || (a == animItem.srcLoc && b == animItem.destLoc));

    /// <summary>A card that was buried in a pile is seen on its way; its new zone hides it again if it must.</summary>
    public static IVornAnim Uncover(RefreshScrollerItem it) => Animations.Action(() =>
    {
        foreach (var card in it.Cards.OfType<ViewCard>())
            card.Object.Get<ScrollerItem>()?.SetVisible(true);
    });

    /// <summary>Cards lifted over the table cast a shadow; cards that lie on it do not.</summary>
    public static IVornAnim ShowShadows(RefreshScrollerItem it, bool shadows) => Animations.Action(() =>
    {
        foreach (var card in it.Cards.OfType<ViewCard>())
            card.Shadow.Enabled = shadows;
    });
}
