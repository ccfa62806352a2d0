/*
 * Checks the packaged game content against the rules of hero creation by walking through the
 * classes and ancestries. Each test collects the offenders and asserts that there are none, so a
 * failure names what is missing or refused.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>
/// What hero creation offers from the game's own content: a portrait for every choice, and names that pass.
/// </summary>
public sealed class HeroContentTests : ScreenTest
{
    /// <summary>
    /// The portrait lookups read these maps, so they are filled before a test runs.
    /// </summary>
    public HeroContentTests() => AvatarSpecificMaps.InitFromResources(PackagedRules.Texts);

    [Fact]
    public void Every_class_has_a_portrait_for_every_ancestry_and_a_human_one_among_its_defaults()
    {
        // Two checks feed one list: pairs of ancestry and class without a portrait, then classes
        // without a default human one.
        var missing = Hero.Classes.SelectMany(heroClass => Hero.Ancestries
                .Where(ancestry => AvatarSpecificMaps.AvailableAvatars(heroClass, ancestry).Count == 0)
                .Select(ancestry => $"{ancestry} {heroClass}"))
            .Concat(Hero.Classes
                .Where(heroClass => AvatarSpecificMaps.GetClassAvatarIds(heroClass, Hero.Human, true) is [])
                .Select(heroClass => $"default Human {heroClass}"));

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_suggested_name_is_one_that_creation_accepts()
    {
        // Human lists carry no prefix, as in "MaleNames"; the other ancestries put their own name
        // in front.
        var refused = Hero.Ancestries
            .SelectMany(ancestry => new[] { "MaleNames", "FemaleNames" }
                .Select(list => ancestry == Hero.Human ? list : ancestry + list))
            .SelectMany(list => NameGenerator.LoadNames(PackagedRules.Texts.Load, list))
            .Where(name => !HeroCreationDetailsView.IsValidName(name));

        Assert.Empty(refused);
    }
}
