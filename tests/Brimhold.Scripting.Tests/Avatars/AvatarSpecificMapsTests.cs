/*
 * Checks the lookups over the known avatars. The tables are static and filled by Init, so it has
 * to run before any lookup. The two avatars share class and ancestry and differ in id, picture and
 * purchase id.
 */
using Brimhold.Scripting.Avatars;
using static Brimhold.Scripting.Avatars.AvatarSpecificMaps;

namespace Brimhold.Scripting.Tests.Avatars;

public sealed class AvatarSpecificMapsTests
{
    [Fact]
    public void Avatars_are_found_by_id_or_picture_and_by_class()
    {
        var orvane = new AvatarMapItem
        {
            Id = "orvane",
            Texture = "orvane_01",
            PurchaseId = "ancestryFighter",
            Gender = Hero.Male,
            Class = Hero.Fighter,
            Ancestry = Hero.Dwarf,
        };
        Init([orvane, orvane with { Id = "gilded", Texture = "orvane_02", PurchaseId = "gilded_helm" }]);

        // The id matches in any case and gives way to its picture; the second part stays and the
        // third is dropped.
        Assert.Equal("orvane_01+forest", PrepareAvatarString("Orvane+forest+ignored"));
        Assert.Equal("stranger", PrepareAvatarString("stranger"));
        // An unknown avatar counts as female.
        Assert.Equal((Hero.Male, Hero.Female), (GetAvatarGender("ORVANE_01"), GetAvatarGender("stranger")));
        Assert.Equal(["orvane"], GetClassAvatarIds(Hero.Fighter, Hero.Dwarf, defaultOnly: true));
        Assert.Equal(["orvane", "gilded"], AvailableAvatars(Hero.Fighter, Hero.Dwarf));
        Assert.Throws<KeyNotFoundException>(() => AvailableAvatars(Hero.Monk, Hero.Dwarf));
        // A repeated avatar is refused, not overwritten.
        Assert.Throws<ArgumentException>(() => Init([orvane, orvane]));
    }
}
