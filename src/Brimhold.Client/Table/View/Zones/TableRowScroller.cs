using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Zones;

/// <summary>
/// A row of cards a set step apart until the row would grow wider than its room; then they close up and overlap, each
/// later card a little above the one before, so that a crowded row still fits and a raised card shows the whole.
/// <para>
/// A side's champions lead a line of the table from its left, and the cards played this turn follow them in the same
/// line up to its right end: while the line has room the played cards lie about their own place, and once it is
/// crowded they close up first, down to a strip of each, before the champions close up too.
/// </para>
/// </summary>
public sealed class TableRowScroller : VornBaseScrollerV3
{
    /// <summary>Room between a line's champions and the cards played after them.</summary>
    private const float Gap = 0.6f;

    /// <summary>How much of a played card's width still shows beside the next once the line is crowded.</summary>
    private const float LeastShown = 0.35f;

    private bool _isRelayed;

    /// <summary>From one card to the next while there is room.</summary>
    public float step { get; init; } = 2.9f;

    /// <summary>From the first card's middle to the last's, at most.</summary>
    public float width { get; init; } = 12;

    /// <summary>The height that each card adds, so that overlapping cards lie in order.</summary>
    public float lift { get; init; } = 0.02f;

    /// <summary>The first card lies on the zone and the others follow on its right, not centred on it.</summary>
    public bool fromLeft { get; init; }

    /// <summary>
    /// The lines that this row may follow; it follows the one that lies where it lies, and takes that line's step
    /// and ends, whatever its own.
    /// </summary>
    public TableRowScroller[] leaders { get; set; } = [];

    /// <summary>The row that may follow this one in its line.</summary>
    public TableRowScroller? trailing { get; set; }

    /// <summary>The line that this row follows where it lies now, if any.</summary>
    public TableRowScroller? Leader => leaders.FirstOrDefault(IsBeside);

    /// <summary>Where the right edge of the row's last card lies on the table; none without cards.</summary>
    public float? RightEdge => Cards.Any() ? GetLoc(elements.Count - 1).position.X + CardWidth / 2 : null;

    private float LineStart => Origin.position.X;

    private float LineEnd => Origin.position.X + width;

    private float CardWidth => CardTemplates.CardSize.X * Origin.scale.X;

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        if (Leader is { } leader)
            return FollowIn(leader, numItems);

        var played = trailing is { } row && IsBeside(row) ? row.elements.Count : 0;
        var spacing = played > 0 && numItems > 0
            ? Share(numItems, played, trailing!.Origin.position.X).Champion
            : Spacing(numItems);
        return Line(fromLeft ? 0 : -spacing * (numItems - 1) / 2, numItems, spacing);
    }

    /// <summary>The rows of a line are laid again together, so that what one gains or loses the other feels.</summary>
    public override void PostRefresh()
    {
        base.PostRefresh();
        if (_isRelayed)
            return;

        foreach (var partner in trailing is null ? leaders : [trailing])
        {
            partner._isRelayed = true;
            try
            {
                partner.Refresh();
            }
            finally
            {
                partner._isRelayed = false;
            }
        }
    }

    /// <summary>
    /// How a line's champions and its played cards share it: the step between champions, where the first played card
    /// lies from the first champion, and the step between played cards.
    /// </summary>
    public (float Champion, float PlayedStart, float Played) Share(int champions, int played, float playedAt)
    {
        var room = width;
        var full = champions * step + Gap + (played - 1) * step;
        if (full <= room)
        {
            var centred = playedAt - step * (played - 1) / 2 - LineStart;
            return (step, Math.Clamp(centred, champions * step + Gap, room - (played - 1) * step), step);
        }

        var least = LeastShown * CardWidth;
        var closed = played > 1 ? (room - champions * step - Gap) / (played - 1) : 0;
        if (played > 1 ? closed >= least : room >= champions * step + Gap)
            return (step, champions * step + Gap, closed);

        var champion = (room - Gap - (played - 1) * least) / champions;
        if (champion >= least)
            return (champion, champions * champion + Gap, least);

        var even = (room - Gap) / (champions + played - 1);
        return (even, champions * even + Gap, even);
    }

    /// <summary>Whether the other row lies in this one's line of the table.</summary>
    private bool IsBeside(TableRowScroller other) => Math.Abs(other.Origin.position.Z - Origin.position.Z) < 1;

    private ScrollerInfoItem[] FollowIn(TableRowScroller leader, int numItems)
    {
        var champions = leader.elements.Count;
        if (champions > 0)
        {
            // Played later, they lie over the champions where the crowded line overlaps them.
            var (_, start, spacing) = leader.Share(champions, numItems, Origin.position.X);
            return Line(leader.LineStart + start - LineStart, numItems, spacing, above: champions * leader.lift);
        }

        var alone = numItems > 1 ? Math.Min(leader.step, leader.width / (numItems - 1)) : 0;
        var length = alone * (numItems - 1);
        var first = Math.Clamp(LineStart - length / 2, leader.LineStart, leader.LineEnd - length);
        return Line(first - LineStart, numItems, alone);
    }

    /// <param name="first">Where the first card lies along the row from the zone's own place.</param>
    /// <param name="above">How much higher than the zone the first card lies.</param>
    private ScrollerInfoItem[] Line(float first, int numItems, float spacing, float above = 0)
    {
        var origin = Origin;
        return Each(numItems, i => new ScrollerInfoItem(origin.Translate(
            origin.rotation.Rotate(new Vector3(first + spacing * i, 0, 0)) + new Vector3(0, above + lift * i, 0))));
    }

    private float Spacing(int numItems) => numItems > 1 ? Math.Min(step, width / (numItems - 1)) : 0;
}
