using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Ranks;

namespace Brimhold.Client.Heroes.Selection;

public sealed partial class HeroSelectionScreenControllerNew
{
    /// <summary>
    /// An offline hero's level-ups, one screen after another, each new hero handed to the caller at once. With
    /// nothing to show, the screens asked for are popped.
    /// </summary>
    public static void ShowLevelUp(
        NavigationScreen screen, HeroLevelState hero, LevelLibrary levelLib, IUpgradeConfig config,
        Action<HeroLevelState>? onSelection, int screensToPop)
    {
        var rules = new OfflineLevelling(levelLib, config, OnlineInfoManager.Instance.GetLevelCap());
        if (!OfflineLevelUp.Show(screen, hero, rules, onSelection ?? (_ => { }), screensToPop) && screensToPop > 0)
            screen.PopScreens(screensToPop);
    }

    /// <summary>A hero with level-ups waiting takes them first, whether or not it may be chosen here.</summary>
    private void OnOfflineClick(HeroItem item, Action<HeroItem> onSelected, Func<HeroItem, bool> available)
    {
        PlaySelectVoice(item);
        if (item.HasUpgrades)
        {
            if (VsAiHeroesRepo.LoadHero(item.Id) is { } hero)
            {
                ShowLevelUp(screen, hero, VsAiHeroesRepo.CurrentLevelLibrary(),
                    StartGameController.RankTable(VsAiHeroesRepo.CurrentRules()), VsAiHeroesRepo.SaveHero,
                        screensToPop: 0);
            }

            return;
        }

        if (available(item))
            onSelected(item);
    }
}
