/*
 * Builds the animations of a riffle and leaves playing them to the caller. Shuffle sends alternate
 * cards to the two split scrollers, pauses, then brings them all to their places in the
 * destination in the new order. Each card's duration comes from calcSpeed, so cards that set off
 * together arrive one after another.
 */
namespace Brimhold.Client.Table.View.Effects;

/// <summary>A deck split in two halves beside the pile, riffled back into it.</summary>
public sealed class ShuffleAnimation : Component
{
    public required VornBaseScroller deckScroller { get; init; }

    public required VornBaseScroller split1 { get; init; }

    public required VornBaseScroller split2 { get; init; }

    public float baseSpeed { get; init; } = 0.25f;

    /// <summary>
    /// An upper bound that no card reaches, since i stops at total - 1: four cards take 0.25,
    /// 0.3125, 0.375 and 0.4375 seconds.
    /// </summary>
    public float maxSpeed { get; init; } = 0.5f;

    public float delay { get; init; } = 0.1f;

    /// <summary>The seconds that card i of n takes: the first the quickest, the last nearly the slowest.</summary>
    public float calcSpeed(int total, int i) => total == 0 ? baseSpeed : baseSpeed + (maxSpeed - baseSpeed) / total * i;

    public IVornAnim Shuffle() => Shuffle([.. deckScroller.Cards], destScroller: null);

    /// <summary>The zones' lists are left as they are: this only moves the cards.</summary>
    public IVornAnim Shuffle(IReadOnlyList<SceneObject> newDeck, VornBaseScroller? destScroller)
    {
        // Even indexes form the first half and odd ones the second: five cards split into 0, 2, 4
        // and 1, 3. A single card makes one half and an empty deck none, so split2 or both go
        // unused.
        var halves = newDeck.Index().GroupBy(card => card.Index % 2, card => card.Item).Select(half => half.ToList())
            .ToList();
        var dest = destScroller ?? deckScroller;
        // Asked for the whole deck, so that places[i] is the place of newDeck[i].
        var places = dest.GetScrollerInfo(newDeck.Count, 0);
        return Animations.Sequential(
            Animations.Parallel(halves.Select((half, k) =>
                Animations.Parallel(AnimateSplit(half, k == 0 ? split1 : split2)))),
            Animations.WaitForSeconds(this, delay),
            Animations.Parallel(newDeck.Select((card, i) =>
                Animations.TransformAnim(card, calcSpeed(newDeck.Count, i), places[i].Loc, LerpStyle.EaseOut))));
    }

    public IVornAnim[] AnimateSplit(IReadOnlyList<SceneObject> objects, VornBaseScroller scroller)
    {
        var places = scroller.GetScrollerInfo(objects.Count, 0);
        return
        [
            .. objects.Select((card, i) => Animations.MoveToAnim(card, calcSpeed(objects.Count, i), places[i].Loc)),
        ];
    }

    /// <summary>
    /// Turning to the back adds a half turn about the card's own z axis to the place's rotation;
    /// otherwise the targets match AnimateSplit's.
    /// </summary>
    public IVornAnim[] AnimateTurnAround(IReadOnlyList<SceneObject> objects, VornBaseScroller scroller, bool toBack)
    {
        var places = scroller.GetScrollerInfo(objects.Count, 0);
        return
        [
            .. objects.Select((card, i) => Animations.MoveToAnim(card, calcSpeed(objects.Count, i), places[i].Loc with
            {
                rotation = toBack ? places[i].Loc.rotation * Rotations.Euler(0, 0, 180) : places[i].Loc.rotation,
            })),
        ];
    }
}
