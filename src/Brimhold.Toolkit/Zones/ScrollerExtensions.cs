namespace Brimhold.Toolkit.Zones;

/// <summary>
/// Re-layouts as animations that the caller places. They use whole-list answers and re-parent nothing.
/// </summary>
public static class ScrollerExtensions
{
    /// <summary>When its turn comes, scrolls there and eases these cards into their places.</summary>
    public static IVornAnim Refresh(
        this VornBaseScroller zone, float animTime, IEnumerable<SceneObject?> els, int newScrollPos,
        ScrollerAnimationParams? anim = null) => Animations.Defer(() =>
    {
        zone.scrollLoc = newScrollPos;
        return Refresh(zone, animTime, els, LerpStyle.EaseOut, anim);
    });

    /// <summary>Changes the zone's list at once, and moves the cards when its turn comes.</summary>
    /// <param name="anim">The path of the cards that are new to the zone.</param>
    public static IVornAnim Refresh(
        this VornBaseScroller zone, float animTime, IEnumerable<SceneObject?> els, LerpStyle lerpStyle,
        ScrollerAnimationParams? anim = null)
    {
        SceneObject?[] cards = [.. els];
        var arrivals = cards.Except(zone.elements).ToHashSet();
        zone.scrollLoc = Math.Clamp(zone.scrollLoc, 0, zone.GetMaxScrollPos(cards.Length));
        zone.elements = [.. cards];
        var info = zone.GetScrollerInfo(cards.Length, zone.scrollLoc);
        var time = zone.refreshTimeMultiplier * animTime;
        return Animations.Defer(() => Animations.Parallel(cards.Select(Move)))
            .Concat(Animations.Action(zone.PostRefresh));

        IVornAnim Move(SceneObject? card, int i) => anim is not null && card is not null && arrivals.Contains(card)
            ? anim.TransformAnim(time, card, new(card), info[i].Loc)
            : Animations.TransformAnim(card, time, info[i].Loc, lerpStyle);
    }

    public static IVornAnim Scroll(this VornBaseScroller zone, int scrollDelta, float animTime) =>
        zone.scrollLoc + scrollDelta is >= 0 and var position && position <= zone.GetMaxScrollPos(zone.elements.Count)
            ? Refresh(zone, animTime, zone.elements, position)
            : Animations.Empty;

    /// <summary>Shows each button that can scroll, and tells it how far.</summary>
    public static void UpdateScrollButtons(this VornBaseScroller zone)
    {
        UpdateButton(zone.upScrollButon, zone.scrollLoc);
        UpdateButton(zone.downScrollButton, zone.GetMaxScrollPos(zone.elements.Count) - zone.scrollLoc);
    }

    /// <summary>Takes these cards and puts them in their places at once, scrolled to the start.</summary>
    public static void InitializeElements(this VornBaseScroller zone, IEnumerable<SceneObject?> els)
    {
        List<SceneObject?> cards = [.. els];
        foreach (var (card, place) in cards.Zip(zone.GetScrollerInfo(cards.Count, 0)))
        {
            if (card is not null)
                place.Loc.SetTransform(card);
        }

        (zone.scrollLoc, zone.elements) = (0, cards);
        zone.PostRefresh();
    }

    /// <summary>
    /// Makes room while each new card plays its own way in. The list changes only once they have arrived.
    /// </summary>
    public static IVornAnim AddWithAnimation(
        this VornBaseScroller zone, float animTime, IReadOnlyList<SceneObject> toadd,
        Func<SceneObject, TransformStruct, IVornAnim> generateAnim)
    {
        var present = zone.elements.Count;
        var position = zone.GetMaxScrollPos(present + toadd.Count);
        var info = zone.GetScrollerInfo(present + toadd.Count, position);
        var moves = Animations.Parallel([
            .. zone.elements.Select((card, i) =>
                Animations.TransformAnim(card, animTime, info[i].Loc, LerpStyle.Linear)),
            .. toadd.Select((card, i) => generateAnim(card, info[present + i].Loc)),
        ]);
        return moves.Concat(Animations.Action(() =>
        {
            zone.elements.AddRange(toadd);
            zone.scrollLoc = position;
        }));
    }

    /// <summary>
    /// Sends the cards off one by one, the first at once, re-laying both zones as each leaves and arrives.
    /// </summary>
    public static IVornAnim MoveWithAnimation(
        this VornBaseScroller src, VornBaseScroller dest, IEnumerable<SceneObject> move,
        Func<SceneObject, IVornAnim> animGenerator, float everyTime, float scrollerTime)
    {
        var (waiting, staying, arrived) = (new Queue<SceneObject>(move), src.elements.ToList(), dest.elements.ToList());
        var anim = new ComplexAnim();
        var (srcRefresh, destRefresh) = (anim.AddAnim(Animations.Empty), anim.AddAnim(Animations.Empty));
        Launch();
        anim.AddTimer(waiting.Count, everyTime, Launch);
        return anim;

        void Launch()
        {
            var card = waiting.Dequeue();
            staying.Remove(card);
            srcRefresh.Replace(Refresh(src, scrollerTime, staying, src.scrollLoc));
            anim.AddAnim(animGenerator(card)).OnEnded = () =>
            {
                arrived.Add(card);
                destRefresh.Replace(Refresh(dest, scrollerTime, arrived, dest.GetMaxScrollPos(arrived.Count)));
            };
        }
    }

    /// <summary>Moves cards between zones, going by what the zones hold now.</summary>
    public static IVornAnim Move(
        this VornBaseScroller src, VornBaseScroller dest, IReadOnlyList<SceneObject> move, float animTime) =>
        Animations.Parallel(
            Refresh(src, animTime, [.. src.elements.Except(move)], src.scrollLoc),
            Refresh(dest, animTime, [.. dest.elements, .. move], dest.scrollLoc));

    /// <summary>The same, going by what the zones hold when its turn comes.</summary>
    public static IVornAnim Move2(
        this VornBaseScroller src, VornBaseScroller dest, IReadOnlyList<SceneObject> move, float animTime) =>
        Animations.Defer(() => Move(src, dest, move, animTime));

    /// <summary>Even fractions from 0 to 1; a single one is the middle.</summary>
    public static IEnumerable<float> LerpMiddle(int numItems) => numItems > 0
        ? Enumerable.Range(0, numItems).Select(i => Fraction(i, numItems))
        : throw new ArgumentException($"{numItems}");

    /// <summary>The same for one of so many places.</summary>
    internal static float Fraction(int index, int places) => places == 1 ? 0.5f : (float)index / (places - 1);

    private static void UpdateButton(SceneObject? button, int remaining)
    {
        button?.Active = remaining > 0;
        button?.Find<VornBaseScrollerButton>()?.SetupScrollRemaining.Invoke(remaining);
    }
}
