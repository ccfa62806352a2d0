/*
 * Groups a zone's cards into stacks. Start collects target and master pairs through SetCard, cuts
 * the zone's elements down to the tops, and starts a slide for each card towards its top's place.
 * Tick advances the slides, and End hides the covered cards and refreshes the zone.
 */
namespace Brimhold.Toolkit.Legacy.CardSystem;

/// <summary>Lays a zone out as stacks: cards slide under their master cards and are hidden there.</summary>
/// <param name="calc">Calls <see cref="SetCard"/> for each card as the animation starts.</param>
public sealed class StackCardAnim(VornBaseScroller scroller, Action<StackCardAnim>? calc = null) : IVornAnim
{
    private readonly List<StackMove> _moves = [];
    private TransformAnim[] _slides = [];
    private bool _isNoMoveRequired;

    public VornBaseScroller scroller { get; } = scroller;

    public float animTime { get; set; } = 0.25f;

    public Vector3 childDelta { get; set; } = new(0, -0.01f, 0);

    /// <summary>
    /// When all cards are in place at the start, the animation ends without waiting out animTime.
    /// </summary>
    public bool IsEnded => _isNoMoveRequired || _slides.All(slide => slide.IsEnded);

    /// <summary>A card without a master is the top of a stack.</summary>
    public void SetCard(SceneObject target, SceneObject? master) => _moves.Add(new(target, master));

    public void Start()
    {
        calc?.Invoke(this);
        // Checked before the zone is altered, so a card from another zone leaves its elements as
        // they were. A card without a parent passes.
        _moves.ForEach(move => CheckBelongs(move.target));
        // This has to come before the slides, because places depend on the index among the tops.
        // With A, B and C, and B under A, C moves from index 1 + 1 = 2 to index 1.
        KeepOnly([.. _moves.Where(move => move.master is null).Select(move => move.target)]);
        _slides = [.. _moves.Select(StartSlide)];
        _isNoMoveRequired = _slides.All(slide => slide.IsAtDestination);
    }

    public void Tick()
    {
        foreach (var slide in _slides)
            slide.Tick();
    }

    public void End()
    {
        foreach (var move in _moves.Where(move => move.master is not null))
            move.target.Active = false;
        scroller.PostRefresh();
    }

    private void CheckBelongs(SceneObject card)
    {
        var zone = scroller.Object;
        if (card.Parent is { } parent && parent != zone)
            throw new InvalidOperationException($"{card.Name} does not belong to {zone.Name} instead {parent.Name}");
    }

    private void KeepOnly(SceneObject[] tops)
    {
        // Copied to an array first, as the loop changes the zone it is being compared with.
        foreach (var card in tops.Except(scroller.Cards).ToArray())
            scroller.AddElement(card);
        foreach (var card in scroller.Cards.Except(tops).ToArray())
            scroller.RemoveElement(card);
        foreach (var card in scroller.Cards)
            card.Active = true;
    }

    private TransformAnim StartSlide(StackMove move)
    {
        // A master must itself be set as a top, or IndexOf gives -1.
        var place = scroller.GetLoc(scroller.elements.IndexOf(move.master ?? move.target));
        var slide = new TransformAnim(move.target, place.Translate(childDelta), animTime);
        slide.Start();
        return slide;
    }

    public sealed record StackMove(SceneObject target, SceneObject? master);
}
