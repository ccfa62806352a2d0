using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Ranks;

namespace Brimhold.Benchmarks;

/// <summary>
/// Heroes levelled from 1 to 12 by picks, as a player levels them: along every path of the levelling script, that
/// is for each class taking the same option at every level and one branch of each skill tree.
/// </summary>
internal static class LevelledHeroes
{
    public const int Options = 3;
    public const int Branches = 2;

    private static readonly LevelLibrary Levels = new(Duel.Packaged.Load);

    private static readonly UpgradeConfig Ranks = new(
        Duel.Packaged.Load("rankpoints") ?? throw new FileNotFoundException("rankpoints"),
        new Dictionary<string, string>());

    /// <summary>Every class with every option and branch; the ancestry turns with them.</summary>
    public static IEnumerable<Path> Paths =>
        from heroClass in Hero.Classes.Select((name, index) => (name, index))
        from option in Enumerable.Range(0, Options)
        from branch in Enumerable.Range(0, Branches)
        let ancestry = Hero.Ancestries[(heroClass.index + option + branch) % Hero.Ancestries.Length]
        select new Path(heroClass.name, ancestry, option, branch);

    /// <summary>The hero at each level from 1 to 12. A pick that does not raise the level is refused.</summary>
    public static HeroLevelState[] Along(Path path)
    {
        var hero = Levels.GetHero(path.Class, avatarId: null, path.Ancestry, path.Class, [])
            .SetXp(Levels.GetXpFromLevel(LevelLibrary.LEVELCAP));
        List<HeroLevelState> levels = [hero];
        for (var level = 2; level <= LevelLibrary.LEVELCAP; level++)
        {
            var picks = Picks(Levels.GetLevelUp(hero, level), path);
            hero = LevelingUp.PickUpgrade(Levels, hero, picks, Ranks, LevelLibrary.LEVELCAP);
            if (hero.Level != level)
                throw new InvalidOperationException($"{path} stayed at level {hero.Level} after picking for {level}");
            levels.Add(hero);
        }

        return [.. levels];
    }

    /// <summary>The path's option of a choice, and within a skill tree its branch.</summary>
    private static string[] Picks(LevelUpBaseChange change, Path path)
    {
        if (change is not ChoiceChange { Choices: [_, ..] choices })
            return [];

        var taken = choices[path.Option % choices.Length];
        return taken.Value is SkillTreeChange { Choices: [_, ..] branches }
            ? [taken.Key, branches[path.Branch % branches.Length].NewCardId]
            : [taken.Key];
    }

    internal sealed record Path(string Class, string Ancestry, int Option, int Branch);
}
