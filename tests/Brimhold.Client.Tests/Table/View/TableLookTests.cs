using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Tests.Table.View;

public sealed class TableLookTests : TableScreen
{
    [Fact]
    public void The_opening_shows_the_hand_the_market_and_both_heroes()
    {
        StartDuel();

        Picture("table-opening-1920");
        Assert.Equal(5, CardsIn(ZuvidadaradUiLoc.LocalHand).Length);
        Assert.Equal(5, CardsIn(ZuvidadaradUiLoc.CenterRow).Length);
    }
}
