using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.LevelUp.Tree;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;

namespace Brimhold.Client.Tests.Heroes.LevelUp;

/// <summary>
/// The game's own levelling content: there, the same at every asking, and with a tree for every class.
/// </summary>
public sealed class LevellingContentTests : ScreenTest
{
    private LevelLibrary Library { get; } = new(PackagedRules.BuiltIn.LoadContent);

    [Theory]
    [InlineData("level_lib")]
    [InlineData("rankpoints")]
    [InlineData("layouts")]
    public void The_rules_carry_what_levelling_and_its_screens_read(string item) =>
        Assert.False(string.IsNullOrWhiteSpace(PackagedRules.BuiltIn.LoadContent(item)));

    /// <summary>A level is offered once to be shown and again to be applied, so both must be the same.</summary>
    [Fact]
    public void Every_class_is_offered_the_same_at_each_level_every_time()
    {
        foreach (var heroClass in Hero.Classes)
        {
            var hero = Library.GetHero(heroClass, "", Hero.Human, "Maren", []);
            foreach (var level in Enumerable.Range(2, LevelLibrary.LEVELCAP - 1))
                Assert.Equal(Keys(Library.GetLevelUp(hero, level)), Keys(Library.GetLevelUp(hero, level)));
        }
    }

    [Fact]
    public void Each_class_has_a_skill_tree_and_an_ability_tree_of_two_branches()
    {
        var trees = SkillTreeTemplates.Read(PackagedRules.BuiltIn);

        Assert.Equal(22, trees.Length);
        Assert.All(Hero.Classes, heroClass =>
            Assert.Equal([false, true],
                trees.Where(tree => tree.heroClass == heroClass).Select(tree => tree.isSkill).Order()));
        Assert.All(trees, tree => Assert.Equal(2, tree.upgrades.Length));
    }

    private static string[] Keys(LevelUpBaseChange? change) =>
        change is ChoiceChange choice ? [.. choice.Choices.Select(item => item.Key)] : [change?.GetDescription() ?? ""];
}
