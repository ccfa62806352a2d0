/*
 * Checks what a card definition makes of missing or doubled values, and how a card's name becomes
 * a slug.
 */
namespace Brimhold.Engine.Tests.Foundations;

public class CardDefinitionTests
{
    [Fact]
    public void A_card_described_without_its_optional_values_gets_their_defaults()
    {
        var def = new CardDef(
            "oak_warden", "Oak Warden", null, CardLocEnum.InPlay, "Champion", null, null, 0.5f, null, null, null, 1,
            false, ["champion"], null, null, HealthType.Defense, null, null, null);

        Assert.Equal(
            ("Oak Warden", -1, 1, 0, 0), (def.DisplayName, def.Health, def.Level, def.AcquireCost, def.DiscardCost));
        // Reading the lengths also shows that lists left out come back empty rather than null.
        Assert.Equal((0, 0, 0), (def.Factions.Length, def.Abilities.Length, def.CardEffectAbilities.Length));
        Assert.True(def.IsChampion);
        Assert.Null(def.Layout);
    }

    [Fact]
    public void Only_the_first_printed_faction_counts_for_a_card_of_two()
    {
        var def = new CardDef { Factions = [Faction.Wild, Faction.Guild] };

        Assert.Equal(
            (false, true, 2), (def.HasFaction(Faction.Guild), def.HasFaction(Faction.Wild), def.GetFactionInt()));
        // A card without factions gives 0 instead of failing on a missing first one.
        Assert.Equal(0, new CardDef().GetFactionInt());
    }

    /// <summary>
    /// One character gives one character: in the second name the blank, hyphen and blank become
    /// three underscores, and Æ is lowered to æ rather than replaced.
    /// </summary>
    [Theory]
    [InlineData("Oak Warden", "oak_warden")]
    [InlineData("Mother's Mk.2 - Ærin", "mother_s_mk.2___ærin")]
    [InlineData("", "")]
    public void A_slug_keeps_letters_digits_and_full_stops_and_the_length_of_the_name(string name, string slug) =>
        Assert.Equal(slug, BrimholdNaming.Slugify(name));
}
