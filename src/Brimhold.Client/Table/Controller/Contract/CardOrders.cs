namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>An order to change how one card looks.</summary>
public abstract record BbCardAnim(IBbCard? card);

/// <param name="item">"Health", "Cost", or "Transform" for expending and preparing.</param>
/// <param name="text">The new value.</param>
public sealed record BbUpdateCardAnim(IBbCard? card, string item, string text, string style) : BbCardAnim(card);

/// <param name="value">"enabled" or "none".</param>
public sealed record BbChangePropertyCardAnim(IBbCard? card, CardPropertySwitchEnum property, string value)
    : BbCardAnim(card);

public sealed record BbPlayCardAnim(IBbCard? card, string item, string animation) : BbCardAnim(card);

public sealed record BatchCardData(int Delta, int NewValue, IBbCard? Card);

/// <summary>The cards that one zone must hold, in order.</summary>
public sealed class RefreshScrollerItem(ZuvidadaradUiLoc loc, IEnumerable<IBbCard> cards, float timing = 1)
{
    public ZuvidadaradUiLoc Loc { get; } = loc;

    public IBbCard[] Cards { get; } = [.. cards];

    /// <summary>A factor of the time that the view usually takes to move cards.</summary>
    public float Timing { get; } = timing;
}
