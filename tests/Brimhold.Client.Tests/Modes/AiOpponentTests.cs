/*
 * Checks how the computer's opponent is chosen for a single-player game. Storage builds a saved
 * game with a given hero class and seed, Opponent passes it to StartGameController and takes the
 * second player's details, and the tests compare class, avatar, level and deck. The avatar maps
 * have to be filled before this, which the constructor does for each test.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;

namespace Brimhold.Client.Tests.Modes;

/// <summary>The computer's hero is drawn from the record's seed, so a continued game meets the same one.</summary>
public sealed class AiOpponentTests : ScreenTest
{
    private static readonly LevelLibrary Levels = new(PackagedRules.Texts.Load);

    public AiOpponentTests() => AvatarSpecificMaps.InitFromResources(PackagedRules.Texts);

    [Fact]
    public void One_seed_and_class_always_meet_the_same_opponent()
    {
        var (first, second) = (Opponent(Hero.Fighter, seed: 4117), Opponent(Hero.Fighter, seed: 4117));

        Assert.Equal((first.Class, first.Avatar, first.Level), (second.Class, second.Avatar, second.Level));
        Assert.Equal(Deck(first), Deck(second));
    }

    /// <summary>
    /// Clerics and Wizards must not meet their own class in any of the 120 seeds, while a Barbarian
    /// can. A Druid can meet a Barbarian, but Druid is not among the six classes an opponent may
    /// have.
    /// </summary>
    [Theory]
    [InlineData(Hero.Cleric, Hero.Cleric, false)]
    [InlineData(Hero.Wizard, Hero.Wizard, false)]
    [InlineData(Hero.Barbarian, Hero.Barbarian, true)]
    [InlineData(Hero.Druid, Hero.Barbarian, true)]
    [InlineData(Hero.Cleric, Hero.Fighter, true)]
    public void The_computer_never_plays_the_players_own_first_class(string mine, string theirs, bool meets)
    {
        var met = Enumerable.Range(0, 120).Select(seed => Opponent(mine, seed).Class).ToHashSet();

        Assert.Equal(meets, met.Contains(theirs));
        Assert.Subset(new HashSet<string>([Hero.Cleric, Hero.Fighter, Hero.Ranger, Hero.Thief, Hero.Wizard,
            Hero.Barbarian]), met);
    }

    [Fact]
    public void A_campaign_opponent_shows_the_encounters_name_and_face()
    {
        var storage = Storage(Hero.Ranger, seed: 9);
        storage.Opponent = new HeroLevelState(Hero.Wizard)
        {
            Name = "Maud of the Fen",
            AvatarId = "elf_wizard_female_01"
        };

        var ai = StartGameController.GetPlayersData(new()
        {
            SaveStorage = storage,
            LevelLib = Levels,
            Difficulty = "campaign"
        })[PlayerId.P2];

        Assert.Equal(("Maud of the Fen", "elf_wizard_female_01"), (ai.Name, ai.Avatar));
        // Preparing the players must leave the stored opponent's name as it was.
        Assert.Equal("Maud of the Fen", storage.Opponent!.Name);
    }

    private static ClientHeroDetails Opponent(string heroClass, int seed) =>
        StartGameController.GetPlayersData(new()
        {
            SaveStorage = Storage(heroClass, seed),
            LevelLib = Levels
        })[PlayerId.P2];

    /// <summary>
    /// StartGame has to run before the seed is set, because the seed belongs to the saved game it
    /// creates. Overwriting the seed is what makes the opponent repeatable.
    /// </summary>
    private static SaveGameStorage Storage(string heroClass, int seed)
    {
        var storage = new SaveGameStorage("tester", "singlePlayerGame.tester", 1)
        {
            Hero = Levels.GetHero(heroClass, null, Hero.Human, "Tester", [], level: 3),
        };
        storage.StartGame("gamemode/pitfight_2", AiGameType.Arcade, canCancel: true, null, null, isBeta: false);
        storage.SaveGame!.RandomSeed = seed;
        return storage;
    }

    /// <summary>
    /// Writes the deck as text in its own order, such as "a x2,b x1" without the spaces, so a
    /// different order of cards counts as a difference.
    /// </summary>
    private static string Deck(ClientHeroDetails hero) => string.Join(",",
        hero.Deck.Select(card => $"{card.Card}x{card.Qty}"));
}
