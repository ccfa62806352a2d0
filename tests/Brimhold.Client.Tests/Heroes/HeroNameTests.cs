using Brimhold.Client.Heroes.Creation;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>The names a new hero may take: they must fit the panels and read in the game's letters.</summary>
public sealed class HeroNameTests
{
    [Theory]
    [InlineData("Al", false)]
    [InlineData("Ald", true)]
    [InlineData("Aldwin the Bold", true)]
    [InlineData("Aldwin the Bolde", false)]
    [InlineData("Al 4", true)]
    [InlineData("Wren ", true)]
    [InlineData("4Al", false)]
    [InlineData(" Ald", false)]
    [InlineData("Ald!", false)]
    [InlineData("Åsa", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_name_is_three_to_fifteen_latin_letters_digits_and_blanks_that_begins_with_a_letter(
        string? name, bool valid) =>
        Assert.Equal(valid, HeroCreationDetailsView.IsValidName(name));
}
