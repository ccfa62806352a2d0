using System.Runtime.CompilerServices;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Heroes.LevelUp.Tree;

/// <summary>One tree of a class: the card a hero starts with and the two it can grow into.</summary>
public sealed record SkillTree(string heroClass, bool isSkill, string root, string[] upgrades)
{
    public bool Holds(string cardId) => root == cardId || upgrades.Contains(cardId);
}

/// <summary>
/// The trees of every class, as the levelling script offers them: each level of a new hero of each class is asked for
/// its change, and every skill tree among them is one template. So the trees follow the rules, whatever they are.
/// </summary>
public static class SkillTreeTemplates
{
    private static readonly ConditionalWeakTable<IRulesItem, SkillTree[]> Known = [];

    public static SkillTree[] For(IRulesItem rules) => Known.GetValue(rules, Read);

    public static SkillTree[] Read(IRulesItem rules)
    {
        var library = new LevelLibrary(rules.LoadContent);
        return [.. Hero.Classes.SelectMany(heroClass => TreesOf(library, heroClass)).DistinctBy(tree => tree.root)];
    }

    private static IEnumerable<SkillTree> TreesOf(LevelLibrary library, string heroClass)
    {
        var hero = library.GetHero(heroClass, avatarId: "", ancestry: Hero.Human, name: "", activeCosmetics: []);
        return Enumerable.Range(2, LevelLibrary.LEVELCAP - 1)
            .SelectMany(level => Offers(library.GetLevelUp(hero, level)))
            .OfType<SkillTreeChange>()
            .Where(tree => tree.Choices.Length >= 2)
            .Select(tree => new SkillTree(
                heroClass, tree.Choices[0].IsSkill, tree.OldCard,
                    [.. tree.Choices.Select(choice => choice.NewCardId)]));
    }

    private static IEnumerable<LevelUpBaseChange> Offers(LevelUpBaseChange? change) => change switch
    {
        ChoiceChange choice => choice.Choices.Select(item => item.Value),
        null => [],
        _ => [change],
    };
}
