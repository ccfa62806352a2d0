/*
 * Cards leave their source zones one by one, play a transition and join their destinations.
 * AddMove or the start function fills the waiting list, and Start records the zones involved. Each
 * Tick launches at most one move, advances those in transit, then either re-lays the zones after
 * an arrival or advances the slides already under way. The zones are gathered only in Start, so
 * moves have to be queued before it.
 */
namespace Brimhold.Toolkit.Legacy.CardSystem;

/// <param name="destIdx">An index outside the zone appends.</param>
public sealed record MoveCardAnimItem(SceneObject card, VornBaseScroller destScroller, int destIdx = -1)
{
    /// <summary>Whose transitions apply.</summary>
    public VornCardSystem? system { get; init; }

    /// <summary>Played first, whatever the zones.</summary>
    public VornScrollerTransition[] transitions { get; init; } = [];

    /// <summary>Played before the system's transitions.</summary>
    public IVornAnim? preAnimation { get; init; }

    /// <summary>All that plays between leaving the source and entering the destination.</summary>
    public SeqAnim transitionAnim { get; } = new();

    /// <summary>
    /// Read from the card's parent at each call, so it gives the destination once the card has
    /// arrived. A card queued for two moves is then taken, on the second, from where the first left
    /// it.
    /// </summary>
    public VornBaseScroller srcScroller =>
        (card.Parent ?? throw new InvalidOperationException($"No parent for {card.Name}")).Require<VornBaseScroller>();
}

/// <summary>Sends cards from zone to zone one after another, and re-lays every zone involved as each arrives.</summary>
/// <param name="startFunc">Gives the moves as the animation starts.</param>
public sealed class MoveCardAnim(Func<MoveCardAnim, IEnumerable<MoveCardAnimItem>>? startFunc = null) : IVornAnim
{
    private readonly List<MoveCardAnimItem> _moving = [];
    /// <summary>
    /// Re-layout seconds by zone, before timeMultiplier. The keys are also the zones that
    /// RelayZones and End go through.
    /// </summary>
    private readonly OrderedDictionary<VornBaseScroller, float> _scrollTimes = [];
    private List<MoveCardAnimItem> _waiting = [];
    private List<TransformAnim> _slides = [];
    private float _nextLaunchTime;

    /// <summary>Scales every re-layout time.</summary>
    public float timeMultiplier { get; set; } = 1;

    /// <summary>The seconds between two launches.</summary>
    public float delay { get; set; }

    public string Description { get; set; } = "";

    public bool IsEnded => _waiting.Count == 0 && _moving.Count == 0 && _slides.Count == 0;

    public void AddMove(SceneObject? card, VornBaseScroller dest, int idx, VornCardSystem system) =>
        AddMove(card ?? throw new ArgumentException("moveobject is null"), dest, idx, [], system);

    public void AddMove(SceneObject card, VornBaseScroller dest, int idx, IVornAnim? preAnimation) =>
        _waiting.Add(new(card, dest, idx) { preAnimation = preAnimation });

    public void AddMove(
        SceneObject card, VornBaseScroller dest, int idx, VornScrollerTransition[] transitions,
        VornCardSystem? system) =>
        _waiting.Add(new(card, dest, idx) { transitions = transitions, system = system });

    public void Start()
    {
        // The function's result replaces whatever AddMove had queued.
        if (startFunc is not null)
            _waiting = [.. startFunc(this)];

        _scrollTimes.Clear();
        var destinations = _waiting.Select(move => move.destScroller);
        foreach (var zone in destinations.Concat(_waiting.Select(move => move.srcScroller)))
            _scrollTimes.TryAdd(zone, zone.scrollTime);
        _nextLaunchTime = Time.Now;
    }

    public void Tick()
    {
        // With a delay of 0, three cards still need three ticks to launch.
        if (_waiting is [var next, ..] && Time.Now >= _nextLaunchTime)
            Launch(next);

        _moving.ForEach(Carry);
        // Arrived moves must leave _moving before the zones are re-laid, since RelayZones drops
        // the slide of any card still listed there. The new slides get their first regular tick on
        // the next call.
        if (_moving.RemoveAll(move => move.transitionAnim.IsEnded) > 0)
        {
            RelayZones();
            return;
        }

        _slides.ForEach(slide => slide.Tick());
        _slides.RemoveAll(SeqAnim.CheckEnd);
    }

    public void End()
    {
        foreach (var zone in _scrollTimes.Keys)
            zone.PostRefresh();
    }

    public void CreateDebug(SceneObject debug) => debug.Name = $"MoveCardAnim {Description} n={_waiting.Count}";

    private static void Carry(MoveCardAnimItem move)
    {
        move.transitionAnim.Tick();
        if (!SeqAnim.CheckEnd(move.transitionAnim))
            return;

        move.destScroller.AddElement(move.card, move.destIdx);
        move.card.SetParent(move.destScroller);
    }

    private void Launch(MoveCardAnimItem move)
    {
        _waiting.RemoveAt(0);
        // The card leaves the source's elements here but stays its child until it arrives, so
        // FillTransition can still match transitions on the source zone. The gap it leaves closes
        // at the next arrival.
        move.srcScroller.RemoveElement(move.card);
        FillTransition(move);
        move.transitionAnim.Start();
        _moving.Add(move);
        // Counted from the actual launch, so a late frame is not caught up: with a delay of 0.1, a
        // launch at 0.13 puts the next at 0.23 or later.
        _nextLaunchTime = Time.Now + delay;
    }

    private void FillTransition(MoveCardAnimItem move)
    {
        foreach (var transition in move.transitions)
            Apply(transition, move);
        if (move.preAnimation is not null)
            move.transitionAnim.Add(move.preAnimation);

        var configured = move.system?.transitions ?? [];
        // The transition that carries endTransition is itself still applied; it only shuts out
        // later ones of the system.
        foreach (var transition in configured.Where(t => t.IsApplicable(move.srcScroller, move.destScroller)))
        {
            Apply(transition, move);
            if (transition.endTransition)
                break;
        }
    }

    private void Apply(VornScrollerTransition transition, MoveCardAnimItem move)
    {
        transition.Apply(move.card, move.transitionAnim);
        // This holds for the whole destination zone in every later re-layout, until Start clears
        // the times or another transition sets its own. Zero keeps the present time.
        if (transition.finalScrollTime > 0)
            _scrollTimes[move.destScroller] = transition.finalScrollTime;
    }

    /// <summary>Slides under way are dropped and begun again from where their cards have got to.</summary>
    private void RelayZones()
    {
        Dictionary<SceneObject, TransformAnim> slides = [];
        foreach (var slide in _scrollTimes.SelectMany(entry => SlidesOf(entry.Key, entry.Value * timeMultiplier)))
        {
            slide.Start();
            // A card already in place is ticked once and not kept, so it doesn't hold up IsEnded.
            if (slide.IsAtDestination)
                slide.Tick();
            else
                slides[slide.target] = slide;
        }

        // Waiting cards are still in their source's elements and would otherwise slide there just
        // before being launched.
        foreach (var move in _moving.Concat(_waiting))
            slides.Remove(move.card);
        _slides = [.. slides.Values];
    }

    private static IEnumerable<TransformAnim> SlidesOf(VornBaseScroller zone, float time) =>
        zone.Occupied.Select(entry => new TransformAnim(entry.Card, zone.GetLoc(entry.Index), time));
}
