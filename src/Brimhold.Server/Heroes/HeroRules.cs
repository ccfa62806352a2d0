using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Ranks;

namespace Brimhold.Server.Heroes;

/// <summary>
/// The game's own levelling library and rank table, over the rules content that the game has built in. The library
/// is not thread-safe, so every use takes the one lock; a use is short and touches no storage.
/// </summary>
public sealed class HeroRules
{
    private readonly Lock _gate = new();
    private readonly LevelLibrary _library;
    private readonly UpgradeConfig _ranks;

    public HeroRules(ITextResources rules)
    {
        // The server's own texts, for as long as it runs: a bound on all its calls together would end in refusals.
        _library = new LevelLibrary(rules.Load, boundLife: false);
        _ranks = new UpgradeConfig(rules.Load("rankpoints") ?? "[]", new Dictionary<string, string>());
    }

    /// <summary>The rank table; it is only read, so it needs no lock.</summary>
    public UpgradeConfig Ranks => _ranks;

    /// <summary>The rules as the game has them built in: the content folder beside the server.</summary>
    public static HeroRules BuiltIn() =>
        new(new FolderResources(Path.Combine(AppContext.BaseDirectory, "content", "resources")));

    /// <summary>
    /// A new hero at level 1 with the experience of its chosen level, so that the player takes the levels above the
    /// first one by one, as after games.
    /// </summary>
    public HeroLevelState Create(NewHero hero, int accountId, string id) => Use((library, _) =>
        library.GetHero(
            hero.HeroClass, level: 1, library.GetXpFromLevel(hero.Level), rankPoints: 0, prestigePoints: 0,
            hero.AvatarId, hero.Ancestry, hero.Name, accountId, id, activeCosmetics: []));

    public HeroItemNet Display(HeroLevelState hero, bool resetPending, int levelCap) =>
        Use((library, ranks) => HeroDisplay.Build(library, ranks, hero, resetPending, levelCap));

    /// <summary>What the hero must confirm or choose next; none when it is up to date.</summary>
    public LevelUpDataUnit? PendingLevelUp(HeroLevelState hero, int levelCap) =>
        Use((library, ranks) => HeroDisplay.PendingLevelUp(library, ranks, hero, levelCap));

    public HeroLevelState ConfirmXp(HeroLevelState hero, int levelCap, bool confirmAll) =>
        Use((library, ranks) => LevelingUp.ConfirmXp(library, hero, ranks, levelCap, confirmAll));

    /// <summary>Takes the next level with the player's choices; none when they are not what the level offers.</summary>
    public HeroLevelState? PickUpgrade(HeroLevelState hero, string[] choices, int levelCap) => Use((library, ranks) =>
    {
        try
        {
            return LevelingUp.PickUpgrade(library, hero, choices, ranks, levelCap);
        }
        catch (Exception error) when (error is InvalidOperationException or KeyNotFoundException
            or IndexOutOfRangeException or ArgumentException)
        {
            return null;
        }
    });

    /// <summary>
    /// The hero as it stood at a lower level of its own, with that level's health and deck, for a game that a player
    /// chose to play below the hero's level; none when the hero keeps no record of that level.
    /// </summary>
    public HeroLevelState? AtLevel(HeroLevelState hero, int level) =>
        hero.Snapshots.Any(snapshot => snapshot.Level == level) || level == hero.Level
            ? Use((library, _) => library.FromSnapshot(level, hero))
            : null;

    /// <summary>Back to level 1 with the experience kept: every level is chosen again.</summary>
    public HeroLevelState Respec(HeroLevelState hero) => Rebuild(hero, hero.XP, hero.PrestigePoints);

    /// <summary>A hero at the level cap starts again from nothing, one prestige point the richer.</summary>
    public HeroLevelState? Prestige(HeroLevelState hero, int levelCap) =>
        hero.Level >= levelCap ? Rebuild(hero, xp: 0, hero.PrestigePoints + 1) : null;

    public HeroLevelState Reset(HeroLevelState hero) => Rebuild(hero, xp: 0, hero.PrestigePoints);

    private HeroLevelState Rebuild(HeroLevelState hero, int xp, int prestigePoints) => Use((library, _) =>
        library.GetHero(
                hero.CharacterClass!, level: 1, xp, hero.RankPoints, prestigePoints, hero.AvatarId, hero.Ancestry,
                hero.Name, hero.PlayerId, hero.CharacterId, hero.ActiveCosmetics)
            .UpdateAvatar(hero.Avatar ?? ""));

    /// <summary>Runs work over the library and the rank table, one use at a time.</summary>
    public T Use<T>(Func<LevelLibrary, UpgradeConfig, T> work)
    {
        lock (_gate)
            return work(_library, _ranks);
    }
}
