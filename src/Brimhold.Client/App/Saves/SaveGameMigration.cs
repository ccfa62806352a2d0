using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using static Brimhold.Engine.Heroes.Hero;

namespace Brimhold.Client.App.Saves;

/// <param name="Data">The migrated heroes; null when the migration failed.</param>
public sealed record AiHeroMigrationResult(SaveHeroesFile? Data, string Message)
{
    public bool Success => Data is not null;
}

/// <summary>Its message is meant for the player.</summary>
public sealed class HeroMigrationException(string message) : Exception(message);

/// <summary>Brings a heroes file that an older client wrote up to date, one format at a time.</summary>
/// <param name="skipMigration">Leaves alone the heroes that would be rebuilt, as a pit-fight run needs.</param>
/// <param name="library">By default the one of the rules in use, made only when a step needs it.</param>
public sealed class SaveGameMigration(bool skipMigration, LevelLibrary? library = null)
{
    private LevelLibrary Library => field ??= library ?? new(PackagedRules.Open(BhConfig.ScriptVersion).LoadContent);

    public AiHeroMigrationResult Migrate(SaveHeroesFile loaded, int target)
    {
        if (loaded.Version > target)
            return new(null, "Heroes are incompatible with your client. Please update.");

        try
        {
            var heroes = Enumerable.Range(loaded.Version, target - loaded.Version).Aggregate(loaded.Heroes, Step);
            return new(new SaveHeroesFile { Version = target, Heroes = heroes }, "Migration complete");
        }
        catch (Exception error)
        {
            Log.Error("Error migrating heroes: " + error.Message);
            return new(null, "Heroes version migration failed, please contact support");
        }
    }

    private List<HeroLevelState> Step(List<HeroLevelState> heroes, int version)
    {
        Log.Info($"Migrating from {version} to {version + 1}");
        return heroes.ConvertAll(hero => version switch
        {
            1 => hero.SetXp(Library.GetXpFromLevel(hero.Level)),
            2 => hero,
            3 => ResetAboveCap(hero, Fighter, Wizard, Cleric, Alchemist, Ranger, Thief, Barbarian),
            4 => ResetAboveCap(hero, Monk, Necromancer),
            _ => throw new NotSupportedException($"There is no heroes file of version {version}"),
        });
    }

    /// <summary>The hero keeps its experience and takes every level-up again.</summary>
    private HeroLevelState ResetAboveCap(HeroLevelState hero, params string[] classes)
    {
        if (skipMigration || hero.Level <= LevelLibrary.LEVELCAP || !classes.Contains(hero.CharacterClass))
            return hero;

        var rebuilt = Library.GetHero(
            hero.CharacterClass!, hero.Level, hero.XP, hero.RankPoints, hero.PrestigePoints, hero.AvatarId,
            hero.Ancestry, hero.Name, hero.PlayerId, hero.CharacterId, hero.ActiveCosmetics);
        return rebuilt.SetDebugUpgrade(true);
    }
}
