using Brimhold.Client.Modes.Screens;

namespace Brimhold.Client.Tests.Modes;

/// <summary>How the versus screen reads the account's hero list before it offers a hero.</summary>
public sealed class OnlineHeroListTests
{
    [Theory]
    [InlineData("""{"Heroes":null}""")]
    [InlineData("""{"Heroes":[]}""")]
    [InlineData("")]
    public void A_list_without_heroes_offers_none_and_does_not_fail(string reply)
    {
        using var host = new WindowlessHost();
        Assert.Empty(FightIntroductionView.HeroesOf(reply));
    }
}
