using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.DevTools;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting.Loaders;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// An encounter's script played straight on the table, with no record, for whoever writes encounters: with a hero
/// made for it first, or with both sides generated.
/// </summary>
public sealed partial class StartGameController
{
    public const string EncountersFolder = "campaign/encounters";

    /// <summary>The level of both sides of an encounter played from a directory.</summary>
    public const int DirectoryEncounterLevel = 12;

    private const string DirectoryPrefix = "dir:";

    /// <summary>
    /// The co-op fight an encounter writer tries first: the Drowned Admiral, our hardest boss, whose guard and gold
    /// touch the most of what a scenario can set up.
    /// </summary>
    public const string CoopTrialEncounter = "coop_tide";

    /// <summary>The trial co-op fight, with a hero made for it first, from the screen this launcher sits on.</summary>
    public void StartCoop() =>
        StartEncounter(Object.FindAbove<NavigationScreen>()
            ?? throw new InvalidOperationException("The launcher is not on a screen"),
            CoopTrialEncounter, isCoop: true, CoopScenariosFolder);

    /// <summary>A hero is made first, at the level the creation screen offers, and kept with the others.</summary>
    /// <param name="folder">Where the script lies; none is the campaign's encounters.</param>
    public static void StartEncounter(NavigationScreen screen, string encounter, bool isCoop, string? folder) =>
        screen.PushScreen(HeroCreationView.Scene, _ =>
        {
            var creation = Scenes.Find<HeroCreationView>();
            creation?.Setup((hero, success, fail) => VsAiHeroesRepo.NewHero(hero, () =>
            {
                success();
                Log.Info("StartEncounter " + encounter);
                var level = creation.SelectedLevel;
                var made = VsAiHeroesRepo.LoadHero(Preferences.GetString(NewGameVSAIView.SaveHeroId));
                screen.PushLevel(Table, _ => PlayEncounter(screen, isCoop, screensToLeave: 2, () =>
                {
                    var game = StartGameState(encounter, folder, hcm: null, level, made);
                    DebugUtils.SaveDebug(game.Game.State);
                    return game;
                }));
            }, fail), settings: null, isVsAi: true);
        });

    /// <summary>Both sides generated at <see cref="DirectoryEncounterLevel"/>, the script read from disk.</summary>
    public static void StartEncounter(NavigationScreen screen, string file, string dir, bool isCoop) =>
        screen.PushLevel(Table, _ => PlayEncounter(screen, isCoop, screensToLeave: 1, () =>
        {
            Scenes.Find<ZuvidadaradView>()?.InitCardGenWithBundle(PackagedRules.BuiltIn);
            return StartGameState(file, DirectoryPrefix + dir, hcm: null, DirectoryEncounterLevel, hls: null);
        }));

    /// <summary>
    /// Sets an encounter up for two: the first player as given, or generated from <paramref name="hcm"/> (a level-one
    /// Cleric without one) at <paramref name="player1Level"/>, against a generated level-12 Wizard.
    /// </summary>
    /// <param name="folder">Packaged, or a directory after "dir:"; none is the campaign's encounters.</param>
    public static (StartGameHelper2 SetUp, GameStateHelper Game) StartGameState(string encounter, string? folder,
        HeroCreationModel? hcm, int player1Level, HeroLevelState? hls)
    {
        folder ??= EncountersFolder;
        var script = ResourcesScriptLoader.LoadFile(PackagedRules.Texts, folder, encounter)
            ?? throw new FileNotFoundException("Unable to load " + folder + " /  " + encounter + ".lua");
        var placeholder = new GameStateHelper(new GameState()) { Resources = PackagedRules.Texts };
        var first = hls ?? Generated(placeholder, player1Level,
            hcm ?? new HeroCreationModel(Hero.Cleric, FirstHumanAvatar(Hero.Cleric), "Player1"));
        var second = Generated(placeholder, DirectoryEncounterLevel,
            new HeroCreationModel(Hero.Wizard, FirstHumanAvatar(Hero.Wizard), "Player2"));
        var setUp = new StartGameHelper2(PackagedRules.Texts);
        var players = new Dictionary<PlayerId, ClientHeroDetails>
        {
            [PlayerId.P1] = EncounterDetails(first),
            [PlayerId.P2] = EncounterDetails(second),
        };
        return (setUp, setUp.StartGame(script, [folder], new Dictionary<string, object>(), players: players));
    }

    /// <summary>Runs on the table's scene; a set-up that fails leaves the screens pushed for it.</summary>
    private static void PlayEncounter(NavigationScreen screen, bool isCoop, int screensToLeave,
        Func<(StartGameHelper2 SetUp, GameStateHelper Game)> setUp)
    {
        var view = Scenes.Find<ZuvidadaradView>() ?? throw new InvalidOperationException("The table is not loaded");
        if (!TrySetUp(setUp, () => screen.PopScreens(screensToLeave), out var encounter))
            return;

        var (helper, game) = encounter;
        view.CardDefs = TableMatch.Definitions(game.State);
        Register(CreateAiBb(game.State, view, PlayerId.P1, game.Ai ?? new NoAi(), final =>
        {
            helper.OnEndGame(final);
            screen.PopScreen();
        }, isCoop, heroName: "", oppLevel: 0)).StartGame();
    }

    private static HeroLevelState Generated(GameStateHelper placeholder, int level, HeroCreationModel hero) =>
        placeholder.GenerateLeveledUpCharacter(hero.HeroClass, level, hero.AvatarId, hero.Name, placeholder.RandomSeed);

    private static string FirstHumanAvatar(string heroClass) =>
        AvatarSpecificMaps.GetClassAvatarData(heroClass, Hero.Human, defaultOnly: false)[0].Id;

    private static ClientHeroDetails EncounterDetails(HeroLevelState hero) => new(
        AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString) ?? "", hero.Name ?? "", hero.Health, hero.Level,
        hero.CharacterClass ?? "", hero.Ancestry ?? "", rankPoints: 1, tier: 1, "bronze", prestigePoints: 0,
        hero.Deck, inventoryItems: []);
}
