namespace Brimhold.Client.Table.View.Zones;

/// <summary>A row of places whose scroll buttons also tell how many cards lie beyond them.</summary>
public sealed class StackScrollerV2Fixed : StackScrollerV2
{
    public override void RefreshScrollButtons() => this.UpdateScrollButtons();
}

/// <summary>A zone with the pair of buttons that scroll it, in one of its modes.</summary>
public sealed record ScrollButtonModel(
    VornBaseScroller Scroller, int ModeIndex, SceneObject? LeftButton, SceneObject? RightButton);
