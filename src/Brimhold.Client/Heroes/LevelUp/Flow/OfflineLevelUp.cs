using Brimhold.Client.Heroes.Offline;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Ranks;

namespace Brimhold.Client.Heroes.LevelUp.Flow;

/// <summary>The rules that level a hero kept on this device.</summary>
public sealed record OfflineLevelling(LevelLibrary Library, IUpgradeConfig Ranks, int LevelCap);

/// <summary>
/// The level-ups of a hero kept on this device: the first pending item, or else the next level, shown on the level-up
/// screen and applied here. Each answer gives a new hero, which the caller saves before the next level-up follows in
/// place of the finished one; when none is left the level-up screen goes and the screen below returns.
/// </summary>
public static class OfflineLevelUp
{
    /// <param name="save">Stores each hero that an answer makes, before anything more is shown.</param>
    /// <param name="screensToPop">The screens that the first level-up screen replaces.</param>
    /// <returns>Whether a level-up screen was opened: a hero may have nothing more to show.</returns>
    public static bool Show(
        NavigationScreen screen, HeroLevelState hero, OfflineLevelling rules, Action<HeroLevelState> save,
        int screensToPop = 0)
    {
        var (prepared, item) = Prepare(hero, rules, save);
        if (item is null)
            return false;

        var model = new LevelupScreenModel(
            new HeroInfo(prepared.CharacterId, prepared.Name, prepared.AvatarString),
            new LevelUpScreenInfo(item.Screen, selection => Answer(prepared, selection, rules, save)),
            VsAiHeroesRepo.GetHeroDetailsCoroutine,
            ShowSkip: false);
        LevelUpController.PushNav(screen, model, screensToPop);
        return true;
    }

    /// <summary>
    /// The hero with what it has to show next. An item with nothing to show leaves the queue, and a level that offers
    /// nothing is simply reached, so that no hero is ever stuck on a screen that cannot be shown.
    /// </summary>
    public static (HeroLevelState Hero, LevelUpProcessingItem? Item) Prepare(
        HeroLevelState hero, OfflineLevelling rules, Action<HeroLevelState> save)
    {
        while (hero.HasUpgrades(rules.Library))
        {
            var pending = hero.LevelUpItems.FirstOrDefault();
            var item = LevelingUp.FillChangeScreenData(
                rules.Ranks, pending ?? new GainLevelLupi { Level = hero.Level + 1 }, rules.Library, hero,
                rules.LevelCap);
            if (item is not (null or NullLupi))
                return (pending is null ? hero : hero.SetNextLevelUp(item), item);

            hero = pending is null
                ? Apply(hero, new LevelUpSelection(), rules)
                : hero.SetLevelups(hero.LevelUpItems[1..]);
            save(hero);
        }

        return (hero, null);
    }

    /// <summary>The answer to an experience, rank or end-of-game screen confirms it; any other takes a level.</summary>
    public static HeroLevelState Apply(HeroLevelState hero, LevelUpSelection selection, OfflineLevelling rules) =>
        selection is XpSelection
            ? LevelingUp.ConfirmXp(rules.Library, hero, rules.Ranks, rules.LevelCap)
            : LevelingUp.PickUpgrade(rules.Library, hero, selection.Choices, rules.Ranks, rules.LevelCap);

    private static void Answer(
        HeroLevelState hero, LevelUpSelection selection, OfflineLevelling rules, Action<HeroLevelState> save)
    {
        var levelled = Apply(hero, selection, rules);
        save(levelled);
        var levelUpScreen = Scenes.Find<LevelUpViewController>()?.navScreen
            ?? throw new InvalidOperationException("The level-up screen is not loaded");
        if (!Show(levelUpScreen, levelled, rules, save, screensToPop: 1))
            levelUpScreen.PopScreen();
    }
}
