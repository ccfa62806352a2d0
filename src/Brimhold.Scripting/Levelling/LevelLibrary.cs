using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;

namespace Brimhold.Scripting.Levelling;

/// <summary>Builds and levels heroes by the levelling script of one rules version. One thread at a time.</summary>
public sealed class LevelLibrary : ILevelLib
{
    public const int LEVELCAP = 12;
    public const string ScriptName = "level_lib";

    private readonly ChangeHelper _changes = new();
    private readonly LevelScript _script;
    private int[]? _levelCosts;

    /// <param name="fileLoader">The texts of the rules version.</param>
    /// <param name="file">The levelling script among them.</param>
    /// <param name="boundLife">
    /// Whether all the script's calls together are bounded as well as each one; only a host that runs the game's own
    /// texts for as long as the process lives leaves them unbounded.
    /// </param>
    public LevelLibrary(Func<string, string?> fileLoader, string file = ScriptName, bool boundLife = true) =>
        _script = new LevelScript(fileLoader, file, _changes, boundLife);

    /// <summary>What reaching a level costs from the level below.</summary>
    public int XpPerLevel(int level) =>
        level < (_levelCosts ??= _script.LoadXpLevels()).Length
            ? _levelCosts[level]
            : throw new ArgumentOutOfRangeException(nameof(level), $"The experience table has no level {level}");

    public int GetXpFromLevel(int level) => Enumerable.Range(2, Math.Max(level - 1, 0)).Sum(XpPerLevel);

    public int GetLevelFromXp(int totalXp) =>
        Enumerable.InfiniteSequence(1, 1)
            .First(level => GetXpFromLevel(level) <= totalXp && totalXp < GetXpFromLevel(level + 1));

    public int GetLevelFromXp(int heroXp, int bonusXp) => GetLevelFromXp(heroXp + Math.Max(bonusXp, 0));

    public int GetXpGained(int level, int opponentLevel, bool win) => _script.GetXpGain(level, opponentLevel, win);

    /// <summary>Splits a gain into one segment of the experience bar for each level that it touches.</summary>
    public XpGainChange[] GetXpData(int xp, int gain, int endLevel)
    {
        var startLevel = GetLevelFromXp(xp);
        return [.. Enumerable.Range(startLevel, Math.Max(endLevel - startLevel, 0) + 1).Select(Segment)];

        XpGainChange Segment(int level)
        {
            var (start, end) = (GetXpFromLevel(level), GetXpFromLevel(level + 1));
            var current = Math.Max(xp, start);
            return new XpGainChange(start, end, current, Math.Min(xp + gain, end) - current);
        }
    }

    public string GetXpProgress(HeroLevelState hero) => $"XP: {hero.XP}/{GetXpFromLevel(hero.Level + 1)}";

    public string GetCharacterDescription(HeroLevelState hero) => $"Level {hero.Level} {hero.CharacterClass}";

    /// <summary>A new hero whose level-ups are picked at random; one seed always gives the same picks.</summary>
    public HeroLevelState GetHero(
        string heroClass, string? avatarId, string? ancestry, string? name, InventoryQuantity[] activeCosmetics,
        int level = 1, int randomSeed = int.MaxValue) =>
        GetHero(
            heroClass, level, GetXpFromLevel(level), rankPoints: 0, prestigePoints: 0, avatarId, ancestry, name,
            playerId: 0, Guid.NewGuid().ToString(), activeCosmetics, randomSeed, autoLevel: true);

    public HeroLevelState GetHero(
        string heroClass, int level, int xp, int rankPoints, int prestigePoints, string? avatarId, string? ancestry,
        string? name, int playerId, string? id, InventoryQuantity[] activeCosmetics, int randomSeed = int.MaxValue,
        bool autoLevel = false)
    {
        var recruit = new HeroLevelState(heroClass, level: 1, xp, rankPoints, prestigePoints)
        {
            Ancestry = ancestry,
            Avatar = "",
            AvatarId = avatarId,
            PlayerId = playerId,
            CharacterId = id,
            Name = name,
            ActiveCosmetics = activeCosmetics,
        };

        var hero = TakeSnapshot(1, GetHero(recruit));
        for (var next = 2; autoLevel && next <= level; next++)
        {
            hero = hero.SetLevel(next);
            hero = TakeSnapshot(next, AutoApplyLevelUps(hero, GetLevelUp(hero, next), randomSeed));
        }

        return hero;
    }

    public HeroLevelState GetHeroLegacy(
        string heroClass, int level, int xp, int rankPoints, int prestigePoints, string? avatar, string? ancestry,
        string? name, int playerId, string? id, InventoryQuantity[] activeCosmetics, int randomSeed = int.MaxValue,
        bool autoLevel = false) =>
        GetHero(
                heroClass, level, xp, rankPoints, prestigePoints, avatarId: null, ancestry, name, playerId, id,
                activeCosmetics, randomSeed, autoLevel)
            .With(hero => hero.Avatar = avatar);

    /// <summary>Gives a hero that is being created its starting deck and health, in place.</summary>
    public HeroLevelState GetHero(HeroLevelState hero)
    {
        _script.GetHeroDeck(hero);
        return hero;
    }

    public LevelUpBaseChange GetLevelUp(HeroLevelState hero, int level) =>
        _script.GetLevelUp(hero, level) is { } change and not ChoiceChange { Choices: [] } ? change : new NullChange();

    public HeroLevelState AutoApplyLevelUps(HeroLevelState hero, LevelUpBaseChange change, int seed)
    {
        _changes.SetRandomSeed(seed);
        if (change is ChoiceChange choice)
            change = _changes.RandomChange([.. choice.Choices.Select(option => option.Value)]);
        if (change is SkillTreeChange tree)
            change = _changes.RandomChange([.. tree.Choices]);
        return change.ApplyChange(hero);
    }

    public HeroLevelState ApplySelection(HeroLevelState hero, LevelUpSelection selection, LevelUpBaseChange change)
    {
        if (change is not ChoiceChange choice)
            return change.ApplyChange(hero);

        var option = choice.GetChoice(selection.Choices[0]);
        if (option is SkillTreeChange tree)
            option = tree.Choices.First(upgrade => upgrade.NewCardId == selection.Choices[1]);
        return option.ApplyChange(hero);
    }

    public HeroLevelState TakeSnapshot(int level, HeroLevelState hero)
    {
        if (hero.Snapshots.All(snapshot => snapshot.Level != level))
            return hero.SetSnapshots([.. hero.Snapshots, new HeroLevelSnapshot(hero.Health, level, hero.Deck)]);

        Console.WriteLine($"Snapshot for hero {hero.Name} level {level} already exists in snapshots list");
        Console.WriteLine(LevelUpSerializer.Serialize(hero));
        throw new InvalidOperationException($"Snapshot for level {level} already exists in snapshots list");
    }

    /// <summary>The hero with the level, health and deck that it had at a lower level.</summary>
    public HeroLevelState FromSnapshot(int level, HeroLevelState hero)
    {
        if (level == hero.Level)
            return hero;

        var snapshot = hero.Snapshots.FirstOrDefault(taken => taken.Level == level)
            ?? throw new InvalidOperationException(
                $"No snapshot found for level {level} (Hero {hero.Name} {hero.CharacterId})");
        return hero.SetLevel(level).SetHealth(snapshot.Health).SetDeck(snapshot.Deck);
    }

    /// <summary>Older scripts have no flags, so any failure counts as "no".</summary>
    public bool CheckFlag(string flag)
    {
        try
        {
            return _script.HasFlag(flag);
        }
        catch (Exception)
        {
            return false;
        }
    }
}
