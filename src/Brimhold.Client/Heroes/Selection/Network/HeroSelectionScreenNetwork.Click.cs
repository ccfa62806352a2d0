/*
 * Decides what a click on an online hero leads to and builds the model that binds the selection
 * screen to the server calls. OnlineHeroClick handles the click from outside the selection screen
 * and may open that screen with OnlineModel; OnOnlineClick then handles clicks on its tiles. Both
 * test for a pending respec before a pending level-up, and both reach the level-up screen through
 * PushLevelUp.
 */
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;

namespace Brimhold.Client.Heroes.Selection.Network;

public static partial class HeroSelectionScreenNetwork
{
    /// <summary>
    /// The player's current online hero was clicked: a pending respec is finished, a pending level-up shown, and
    /// otherwise the hero selection screen opens on the online heroes.
    /// </summary>
    public static void OnlineHeroClick(HeroItem? hero, NavigationScreen screen, Func<HeroItem, bool> isAvailable)
    {
        // The respec comes first, so a hero with both flags set finishes its respec before any
        // level-up is shown. A null hero matches neither pattern and falls through to the
        // selection screen.
        if (hero is { ResetPending: true })
        {
            ResetHeroNetworkCallScreen(hero.Id, screen);
            return;
        }

        if (hero is { HasUpgrades: true })
        {
            PushLevelUp(hero, screen, screensToPop: 1);
            return;
        }

        // The controller is looked up in the callback because it belongs to the scene being
        // pushed; if it is not found, Setup is skipped.
        screen.PushScreen(HeroSelectionScreenControllerNew.Scene, _ =>
            Scenes.Find<HeroSelectionScreenControllerNew>()?.Setup(OnlineModel(isAvailable)));
    }

    /// <summary>The online heroes, through the hero-list switch of the scene.</summary>
    public static HeroesSelectionScreenModel OnlineModel(Func<HeroItem, bool> isAvailable) => new()
    {
        LoadHeroes = (onSuccess, onError) => Lists.GetHeroesList(onSuccess, onError),
        HeroAvailable = isAvailable,
        OnClick = item => OnOnlineClick(item, isAvailable),
        Delete = (item, success, fail) => DeleteHero(item.Id, success, fail),
        Reset = (item, success, fail) => ResetHeroDev(item.Id, success, fail),
        GainPrestige = (item, success, fail) => ResetHeroPrestige(item.Id, success, fail),
        Respec = (item, success, fail) => RespecHeroRoutine(item.Id, success, fail),
        GetDetails = (item, onSuccess, onError) => Lists.GetHeroData(item.Id, onSuccess, onError),
        CreateHero = CreateOnline,
        OffersMatching = true,
        HeroCustomizationRepository = new Cosmetics.CustomizationNet((id, onHero, onError) => Lists.GetHeroInfo(id,
            onHero, onError)),
    };

    /// <summary>
    /// A scene without the controller gets a fresh one, whose isCacheEnabled defaults to true, so
    /// calls then go through the hero cache.
    /// </summary>
    private static HeroSelectionNetworkController Lists =>
        HeroSelectionNetworkController.Instance ?? new HeroSelectionNetworkController();

    /// <summary>
    /// Ends in one of four ways: finish the respec, show the level-up, choose the hero and close
    /// the screen, or, for an unavailable hero with nothing pending, only play its voice.
    /// Availability is not asked for the first two.
    /// </summary>
    private static void OnOnlineClick(HeroItem item, Func<HeroItem, bool> isAvailable)
    {
        HeroSelectionScreenControllerNew.PlaySelectVoice(item);
        var screen = Scenes.Find<HeroSelectionScreenControllerNew>()?.screen;
        if (screen is null)
            return;

        if (item.ResetPending)
        {
            ResetHeroNetworkCallScreen(item.Id, screen);
        }
        else if (item.HasUpgrades)
        {
            PushLevelUp(item, screen, screensToPop: 0);
        }
        else if (isAvailable(item))
        {
            // Stored before the screen closes, so the choice is already in place for whatever
            // reads GetLastSelectedHero next.
            SetLastSelectedHero(item.Id);
            screen.PopScreen();
        }
    }

    /// <summary>
    /// Called with one screen to pop from OnlineHeroClick and none from the selection screen.
    /// Level-up data that deserializes to null opens nothing and only logs a warning.
    /// </summary>
    private static void PushLevelUp(HeroItem hero, NavigationScreen screen, int screensToPop)
    {
        if (LevelUpSerializer.Deserialize<LevelUpDataUnit>(hero.LevelUp) is { } unit)
            LevelUpController.PushLevelupScreen(unit, screen, screensToPop, commitChanges: true);
        else
            Log.Warning($"The hero {hero.Id} has a level-up waiting that could not be read");
    }

    /// <summary>A hero made above level 1 comes with the level-up screen on top, which goes with it.</summary>
    private static IEnumerator<Wait> CreateOnline(Scripting.Heroes.HeroLevelState hero, Action success,
        Action<Exception> fail) =>
        HeroCreationScreenNetwork.CreateHeroRequestCoroutine(
            hero.CharacterClass ?? "", hero.Ancestry ?? "", hero.AvatarId ?? "", hero.Level, hero.Name ?? "", id =>
            {
                // Runs only after the server has returned the new hero's id, and makes that hero
                // the last selected one. The creation screens close last: two are popped for a
                // level 1 hero, three for a level 5 one.
                SetLastSelectedHero(id);
                success();
                Scenes.Find<HeroCreationView>()?.screen.PopScreens(hero.Level != 1 ? 3 : 2);
            }, fail);
}
