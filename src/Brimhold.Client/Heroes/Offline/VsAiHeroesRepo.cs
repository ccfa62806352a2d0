using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Heroes.Offline;

/// <summary>
/// The heroes that play the computer and pass and play: they live only in the heroes file of the player signed in
/// now. Its routines do their whole work at their first step.
/// </summary>
public static class VsAiHeroesRepo
{
    /// <inheritdoc cref="SaveGameStorage.SaveHero"/>
    /// <remarks>Every write asks for the file to go up at the next sync.</remarks>
    public static void SaveHero(HeroLevelState hero) => Storage().SaveHero(hero);

    public static HeroLevelState? LoadHero(string? heroId) => Load().Find(hero => hero.CharacterId == heroId);

    /// <summary>
    /// A level-1 hero that holds the experience of the requested level, so that its level-ups lead it there. Stores
    /// nothing; every failure goes to <paramref name="fail"/>.
    /// </summary>
    public static void CreateHero(
        HeroLevelState heroState, LevelLibrary levelLib, Action<HeroLevelState>? success, Action<Exception>? fail)
    {
        HeroLevelState hero;
        try
        {
            hero = Recruit(heroState, levelLib);
        }
        catch (Exception failure)
        {
            fail?.Invoke(failure);
            return;
        }

        success?.Invoke(hero);
    }

    public static IEnumerator<Wait> CreateHeroCoroutine(
        HeroLevelState heroState, LevelLibrary levelLib, Action<HeroLevelState>? success, Action<Exception>? fail) =>
        AtOnce(() => CreateHero(heroState, levelLib, success, fail));

    /// <summary>Creates the hero, appends it to the file and makes it the last chosen one.</summary>
    public static IEnumerator<Wait> NewHero(HeroLevelState heroState, Action? success, Action<Exception>? fail) =>
        AtOnce(() => CreateHero(heroState, CurrentLevelLibrary(), hero =>
        {
            Write([.. Load(), hero]);
            Remember(hero.CharacterId);
            success?.Invoke();
        }, fail));

    public static IEnumerator<Wait> LoadHeroInfo(string heroId, Action<HeroItem>? success, Action<Exception>? fail) =>
        AtOnce(() =>
        {
            if (LoadHero(heroId) is { } hero)
                success?.Invoke(ToItem(hero, CurrentLevelLibrary()));
            else
                fail?.Invoke(new NullReferenceException($"No hero {heroId} is kept here"));
        });

    /// <summary>In the file's order; a file that cannot be brought to the current format goes to the failure.</summary>
    public static IEnumerator<Wait> LoadHeroesCoroutine(Action<HeroItem[]?>? success, Action<Exception> fail) =>
        AtOnce(() =>
        {
            if (success is null)
                return;

            var levelLib = CurrentLevelLibrary();
            success(Storage().LoadHeroes(isPitfight: false, fail)?.Heroes.Select(hero => ToItem(hero, levelLib))
                .ToArray());
        });

    /// <summary>A hero that is not in the file is an error of the routine itself.</summary>
    public static IEnumerator<Wait> GetHeroDetailsCoroutine(
        HeroItem item, Action<HeroDetails>? success, Action<Exception>? fail) =>
        AtOnce(() =>
        {
            var hero = LoadHero(item.Id) ?? throw new KeyNotFoundException($"No hero {item.Id} is kept here");
            success?.Invoke(ToDetails(hero, CurrentLevelLibrary()));
        });

    /// <summary>Reports success only once the file holds the hero no more.</summary>
    public static IEnumerator<Wait> DeleteHeroCoroutine(HeroItem item, Action? success, Action<Exception>? fail) =>
        AtOnce(() =>
        {
            try
            {
                Write([.. Load().Where(hero => hero.CharacterId != item.Id)]);
            }
            catch (Exception failure)
            {
                fail?.Invoke(failure);
                return;
            }

            success?.Invoke();
        });

    /// <summary>A new hero of the same class, name, looks and requested level, under the same id.</summary>
    public static IEnumerator<Wait> ResetHeroCoroutine(HeroItem item, Action? success, Action<Exception>? fail) =>
        AtOnce(() =>
        {
            var request = new HeroLevelState(item.HeroClass, item.Level)
            {
                Name = item.Name,
                Ancestry = item.Ancestry,
                AvatarId = item.AvatarString,
            };
            CreateHero(request, CurrentLevelLibrary(), hero =>
            {
                hero.CharacterId = item.Id;
                var heroes = Load();
                if (heroes.FindIndex(held => held.CharacterId == item.Id) is >= 0 and var index)
                    heroes.RemoveAt(index);
                Write([.. heroes, hero]);
                Remember(item.Id);
                success?.Invoke();
            }, fail);
        });

    public static HeroItem ToItem(HeroLevelState hero, LevelLibrary levelLib)
    {
        var (relativeXp, levelXpDelta) = Progress(hero, levelLib);
        return new HeroItem(hero, relativeXp, levelXpDelta, levelLib);
    }

    public static HeroDetails ToDetails(HeroLevelState hero, LevelLibrary levelLib)
    {
        var (relativeXp, levelXpDelta) = Progress(hero, levelLib);
        var (deck, skills) = HeroDetails.SplitSkills(hero.Deck);
        return new HeroDetails
        {
            Name = hero.Name ?? "",
            Class = hero.CharacterClass ?? "",
            Ancestry = hero.Ancestry ?? "",
            RelativeXp = relativeXp,
            Avatar = AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString) ?? "",
            Health = hero.Health,
            Level = hero.Level,
            Deck = deck,
            Skills = skills,
            HasUpgrades = hero.HasUpgrades(levelLib),
            LevelXpDelta = levelXpDelta,
            ActiveCosmetics = hero.ActiveCosmetics,
        };
    }

    /// <summary>A levelling library over the rules that the game runs on now.</summary>
    public static LevelLibrary CurrentLevelLibrary() =>
        new(CurrentRules().LoadContent);

    public static IRulesItem CurrentRules() =>
        RulesBundleCache.Instance?.CurrentRulesItem
            ?? throw new InvalidOperationException("The rules are not loaded yet");

    /// <summary>The experience gained inside the hero's level, and what the whole level takes.</summary>
    public static (int RelativeXp, int LevelXpDelta) Progress(HeroLevelState hero, LevelLibrary levelLib)
    {
        var start = levelLib.GetXpFromLevel(hero.Level);
        return (hero.XP - start, levelLib.GetXpFromLevel(hero.Level + 1) - start);
    }

    private static SaveGameStorage Storage() =>
        new(OnlineInfoManager.Instance.PlayerName, NewGameVSAIView.SaveGameId, saveIndex: 1);

    private static List<HeroLevelState> Load() => Storage().LoadHeroes(isPitfight: false).Heroes;

    private static void Write(List<HeroLevelState> heroes) =>
        Storage().SaveHeroes(new SaveHeroesFile { Version = BhConfig.AiSaveVersion, Heroes = heroes }, needSync: true);

    private static void Remember(string? heroId) => Preferences.SetString(NewGameVSAIView.SaveHeroId, heroId ?? "");

    private static HeroLevelState Recruit(HeroLevelState request, LevelLibrary levelLib)
    {
        var xp = levelLib.GetXpFromLevel(request.Level);
        var working = levelLib.GetHero(new HeroLevelState(request.CharacterClass ?? "")
        {
            Ancestry = request.Ancestry,
            AvatarId = request.AvatarId,
            Name = request.Name,
            Avatar = "",
        }).SetLevel(1).SetXp(xp);
        var hero = new HeroLevelState(
            request.CharacterClass ?? "", working.Level, xp, rankPoints: 0, working.PrestigePoints, working.Deck,
            working.LevelUpItems)
        {
            CharacterId = Guid.NewGuid().ToString(),
            Name = request.Name,
            AvatarId = request.AvatarId,
            Ancestry = request.Ancestry,
            Health = working.Health,
        };
        return levelLib.TakeSnapshot(1, hero);
    }

    private static IEnumerator<Wait> AtOnce(Action work)
    {
        work();
        yield break;
    }
}
