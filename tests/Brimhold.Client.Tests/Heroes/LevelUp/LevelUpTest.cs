/*
 * Sets up a plain screen and lays the level-up screen over it, so that derived tests can drive a
 * flow and check how it ends. LevelScreen and XpScreen make screen data by running the levelling
 * rules on a hero, and ShowFlow wraps such screens in a sequence and pushes it. When the flow
 * ends, its selection lands in Answers. Rules is static and shared by the tests, whereas Answers
 * belongs to one test, as xUnit creates a new instance for each.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Ranks;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Tests.Heroes.LevelUp;

/// <summary>
/// The level-up screen over a plain screen, with the game's own levelling rules, and the answers the flow ends with.
/// </summary>
public abstract class LevelUpTest : ScreenTest
{
    /// <summary>
    /// Serves both as the key the screen is registered under and as the name tests look for in the
    /// screen stack.
    /// </summary>
    protected const string Below = "Below";

    protected LevelUpTest()
    {
        // Both screens are registered before Below is opened, since opening goes by the registered
        // name.
        Scenes.Register(LevelUpController.Screen, LevelUpScene.Build);
        Scenes.Register(Below, () => Theme.Screen("menu", Theme.Title("The screen below")).Object);
        Open(Below);
    }

    protected static OfflineLevelling Rules { get; } = new(
        new LevelLibrary(PackagedRules.BuiltIn.LoadContent),
        new UpgradeConfig(PackagedRules.BuiltIn.LoadContent("rankpoints")!, new Dictionary<string, string>()),
        LevelLibrary.LEVELCAP);

    protected static LevelLibrary Library => Rules.Library;

    protected List<LevelUpSelection> Answers { get; } = [];

    protected static LevelUpViewController View => The<LevelUpViewController>();

    protected static HeroLevelState NewHero(string heroClass = Hero.Fighter, int xp = 0) =>
        Library.GetHero(heroClass, "human_fighter_female_01", Hero.Human, "Maren", []).SetXp(xp);

    /// <summary>The screens of what a hero's next level offers.</summary>
    protected static LusBase LevelScreen(HeroLevelState hero, int level) =>
        LevelingUp.FillChangeScreenData(Rules.Ranks, new GainLevelLupi { Level = level }, Library, hero,
            Rules.LevelCap)!
            .Screen;

    /// <summary>
    /// The winner's side is passed first, so the two sides swap along with WinnerId when the hero,
    /// player 0, loses. The breakdown item holds running totals: 0 to awarded is one line worth the
    /// whole award. The experience screen is taken from the last of the resulting items.
    /// </summary>
    protected static LusBase XpScreen(HeroLevelState hero, int awarded, bool won = true) =>
        LevelingUp.ProcessXpGain(
            Library, hero, Side(hero, won ? "Player" : "AI"), Side(hero, won ? "AI" : "Player"),
            new GameRecordData { WinnerId = won ? 0 : 1 }, [new XpBreakdownItem(0, awarded, "Xp Reward")],
            playerId: 0, Rules.LevelCap).LevelUpItems[^1].Screen;

    /// <summary>Opens the level-up screen on the screens given, one after the other.</summary>
    protected void ShowFlow(params LusBase[] screens) => ShowFlow(getDetails: null, screens);

    /// <inheritdoc cref="ShowFlow(LusBase[])"/>
    protected void ShowFlow(HeroDetailsRoutine? getDetails, params LusBase[] screens)
    {
        var model = new LevelupScreenModel(
            new HeroInfo("hero-1", "Maren", "human_fighter_female_01"),
            new LevelUpScreenInfo(new LusSeq { Screens = screens }, Answers.Add),
            getDetails,
            ShowSkip: false);
        // Popping no screens keeps Below underneath, to be returned to when the flow ends.
        LevelUpController.PushNav(CurrentScreen, model, screensToPop: 0);
        Settle();
    }

    /// <summary>
    /// The computer's side is a fixed opponent; the player's side copies the hero, with an empty
    /// text for a missing name or avatar.
    /// </summary>
    private static LevelUpHeroData Side(HeroLevelState hero, string player) =>
        player == "AI"
            ? new() { Level = 3, Name = "Grub the Unwashed", Avatar = "ogre_barbarian_male_01", PlayerName = player }
            : new()
            {
                Level = hero.Level,
                Xp = hero.XP,
                Name = hero.Name ?? "",
                Avatar = hero.AvatarString ?? "",
                PlayerName = player
            };
}
