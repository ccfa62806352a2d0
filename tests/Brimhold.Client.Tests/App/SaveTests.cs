/*
 * Exercises how heroes and a game in progress are written to disk, read back, set aside when
 * damaged, brought to a newer format and taken over at login. Every test case gets a new instance
 * of the class, and with it a fresh WindowlessHost that is disposed when the case ends. Most tests
 * save through one storage and then judge by the files, by a second storage made for the same
 * name, or by SaveFiles.Current, which gives the notices for the player and tells through Flush
 * whether the saves succeeded.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.App;

public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// Must stay above _storage: field initializers run from top to bottom, so the host is in place
    /// before the storage is made.
    /// </summary>
    private readonly WindowlessHost _host = new();
    private readonly SaveGameStorage _storage = SaveGameStorage.ForSinglePlayer("ann");

    /// <summary>
    /// Each text goes into both the heroes file and the game file, so a new row must be unreadable
    /// as either. The rows cover an empty file, a JSON null, text that is no JSON, JSON cut off
    /// inside a string, null where entries are expected, and entries that name a foreign type
    /// through "$type".
    /// </summary>
    public static TheoryData<string> DamagedFiles =>
    [
        "",
        "null",
        "\u0001garbage",
        """{ "Version": 5, "Heroes": [{ "Name": "Yso""",
        """{ "Version": 5, "Heroes": [null], "Moves": null }""",
        """
        { "Version": 5, "Heroes": [{ "$type": "System.Diagnostics.Process" }],
          "Moves": [{ "$type": "System.IO.FileInfo" }] }
        """,
    ];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_saved_game_is_read_back_whole_and_a_deleted_one_stays_gone()
    {
        (_storage.Hero, _storage.Flag) = (Named("Ysolde"), "cellar");
        _storage.StartGame("start/start_ai", AiGameType.Arcade, canCancel: false, null, ["expBaseSet"], isBeta: false);
        _storage.Save();
        // Save is not called again after these moves, so AddGameMove has to record each one by
        // itself for the second storage to find all twenty, in order.
        for (var card = 1; card <= 20; card++)
            _storage.AddGameMove(new PlayCardMove(card));

        var again = SaveGameStorage.ForSinglePlayer("ann");
        Assert.True(again.LoadGame());
        Assert.Equal(("Ysolde", "cellar"), (again.Hero?.Name, again.Flag));
        Assert.Equal(Enumerable.Range(1, 20), again.SaveGame!.Moves.Select(move => ((PlayCardMove)move).CardId));
        // The game type is stored as a number, 3 for Arcade, so renumbering the enum would change
        // what files already on disk mean.
        Assert.Contains("\"AiGameType\": 3", File.ReadAllText(again.GameFilePath));

        // A move is added right before the delete, so a write still under way for it must not
        // bring the file back. The second storage has loaded the game once already and must still
        // answer false.
        _storage.AddGameMove(new EndTurnMove());
        _storage.DeleteGame();
        Assert.False(again.LoadGame());
    }

    [Fact]
    public void The_run_ends_only_once_every_save_is_on_disk()
    {
        using var folder = new Brimhold.Tests.TempFolder();
        // Taken while the inner host and its data folder are in use, and read after that host is
        // gone.
        string path;
        // Leaving this block is what ends the run. Nothing inside calls Save or Flush, so
        // disposing the host has to wait until all 200 moves are written; the folder is declared
        // outside so that it outlives the host.
        using (new WindowlessHost(new HostOptions { DataFolder = folder.Path }))
        {
            var storage = SaveGameStorage.ForSinglePlayer("ann");
            (storage.Hero, path) = (Named("Ysolde"), storage.GameFilePath);
            storage.StartGame("start/start_ai", AiGameType.Arcade, canCancel: true, null, null, isBeta: false);
            for (var card = 1; card <= 200; card++)
                storage.AddGameMove(new PlayCardMove(card));
        }

        Assert.Equal(200, JObject.Parse(File.ReadAllText(path))["Moves"]!.Count());
    }

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_player_is_told(string text)
    {
        string[] paths = [_storage.HeroesFilePath, _storage.GameFilePath];
        Array.ForEach(paths, path => File.WriteAllText(path, text));

        // The game is loaded only because HasHeroes answers false first. Both reads are needed, as
        // a damaged file is set aside when it is read.
        Assert.False(_storage.HasHeroes || _storage.LoadGame());
        // Writes a good heroes file at the path just vacated; the ".damaged" copy checked below
        // must still hold the old text.
        Save(_storage, Named("Brakka"));

        Assert.Equal("Brakka", Assert.Single(_storage.Heroes).Name);
        Assert.All(paths, path => Assert.Equal(text, File.ReadAllText(path + ".damaged")));
        Assert.Equal(2, SaveFiles.Current.Notices.Count);
    }

    [Fact]
    public void A_heroes_file_that_is_a_folder_is_set_aside_and_the_heroes_are_saved_anew()
    {
        // A folder with something in it stands where the file belongs, so the read fails for a
        // reason other than bad text. The inner folder shows later that the whole folder was
        // moved, contents included.
        Directory.CreateDirectory(Path.Combine(_storage.HeroesFilePath, "inside"));

        Assert.False(_storage.HasHeroes);
        Save(_storage, Named("Brakka"));

        Assert.True(SaveFiles.Current.Flush());
        Assert.Equal("Brakka", Assert.Single(SaveGameStorage.ForSinglePlayer("ann").Heroes).Name);
        Assert.True(Directory.Exists(Path.Combine(_storage.HeroesFilePath + ".damaged", "inside")));
        Assert.Contains("could not be read", Assert.Single(SaveFiles.Current.Notices));
    }

    [Fact]
    public void A_save_that_fails_is_told_to_the_player_once()
    {
        // Reading comes first, while nothing is in the way. Were the folder there already, this
        // read would set it aside, as in the test above, and the saves would succeed.
        Assert.False(_storage.HasHeroes);
        Directory.CreateDirectory(Path.Combine(_storage.HeroesFilePath, "in the way"));

        // Two saves meet the same obstacle, yet Assert.Single below allows one notice for both.
        Save(_storage, Named("Brakka"));
        Save(_storage, Named("Ysolde"));

        Assert.False(SaveFiles.Current.Flush());
        Assert.Contains("could not be saved", Assert.Single(SaveFiles.Current.Notices));
    }

    [Fact]
    public void Each_damaged_file_is_shown_to_the_player_in_turn()
    {
        File.WriteAllText(_storage.HeroesFilePath, "{ \"Version\": 5, \"Her");
        File.WriteAllText(_storage.GameFilePath, "");
        // The notice is on screen before any damage has been found, so it has to pick up entries
        // that SaveFiles gains later.
        _host.Show(DamagedFileNotice.Build());

        Assert.False(_storage.HasHeroes || _storage.LoadGame());
        _host.Step();
        Assert.Contains(_host.Texts, text => text.Contains("heroes-prod-ann.json could not be read"));
        _host.Advance(1);
        _host.SavePicture("damaged-file-notice");

        // The first OK must lead on to the game file's notice, and the second must close the
        // window for good.
        _host.Click("OK");
        _host.Step();
        Assert.Contains(_host.Texts, text => text.Contains("kept as " + _storage.GameFilePath + ".damaged"));

        _host.Click("OK");
        _host.Step();
        Assert.DoesNotContain(DamagedFileNotice.Title, _host.Texts);
    }

    [Fact]
    public void Older_heroes_are_brought_up_to_date_each_time_they_are_read_until_they_are_saved()
    {
        File.WriteAllText(_storage.HeroesFilePath, """
            { "Version": 1, "Heroes": [{ "Name": "Brakka", "CharacterClass": "Fighter", "Level": 13 }] }
            """);
        // Cleared so that the true seen below can only come from reading the old file. The tuple
        // is evaluated from left to right, so Heroes is read before NeedsSave.
        _storage.NeedsSave = false;

        Assert.Equal(("Brakka", 1, true), (_storage.Heroes[0].Name, _storage.Heroes[0].Level, _storage.NeedsSave));
        Assert.True(_storage.Heroes[0].XP > 0);
        // Reading changes the heroes in memory only and marks them as needing a save. The file
        // stays at version 1, so the same steps run again at the next read.
        Assert.Contains("\"Version\": 1", File.ReadAllText(_storage.HeroesFilePath));
    }

    /// <summary>A rebuilt hero starts again at level 1, with its experience, and takes its level-ups anew.</summary>
    [Theory]
    [InlineData(false, new[] { 3, 1, 12, 1 })]
    [InlineData(true, new[] { 3, 13, 12, 13 })]
    public void Each_older_format_is_stepped_through_and_heroes_past_the_cap_rebuilt(bool pitfight, int[] levels)
    {
        // The script stands for every file the library asks for and gives simple values: 100
        // experience points times the level, and 30 health for a hero.
        var library = new LevelLibrary(_ => """
            function loadXpLevels() local xp = {} for level = 1, 20 do xp[level] = 100 * level end return xp end
            function getHeroDeck(hero) hero.Health = 30 end
            """);
        // Levels 12 and 13 lie on either side of the cap. Without pitfight both heroes at 13,
        // Fighter and Monk alike, come out at level 1 while 12 stays; with pitfight all four keep
        // their levels.
        HeroLevelState[] heroes = [At(Hero.Fighter, 3), At(Hero.Fighter, 13), At(Hero.Fighter, 12), At(Hero.Monk, 13)];

        var result = new SaveGameMigration(pitfight, library).Migrate(new() { Version = 1, Heroes = [.. heroes] }, 5);

        Assert.Equal((5, "Migration complete"), (result.Data!.Version, result.Message));
        // The hero was given no experience above, so the migration derives it from its level, 3.
        Assert.Equal(library.GetXpFromLevel(3), result.Data.Heroes[0].XP);
        Assert.Equal(levels, result.Data.Heroes.Select(hero => hero.Level));
        // DebugUpgrade is set on exactly those heroes that were put back to level 1.
        Assert.Equal(levels.Select(level => level == 1), result.Data.Heroes.Select(hero => hero.DebugUpgrade));

        static HeroLevelState At(string heroClass, int level) => new(heroClass) { Level = level };
    }

    /// <summary>
    /// The first row is newer than version 5 and is refused outright; the second is old enough to
    /// migrate, but fails on a hero at level 99. Each has its own message, handed to the callback
    /// while LoadHeroes returns null.
    /// </summary>
    [Theory]
    [InlineData("""{ "Version": 6, "Heroes": [] }""", "Heroes are incompatible with your client. Please update.")]
    [InlineData(
        """{ "Version": 1, "Heroes": [{ "Level": 99 }] }""", "Heroes version migration failed, please contact support")]
    public void Heroes_that_cannot_be_migrated_are_never_replaced(string text, string message)
    {
        File.WriteAllText(_storage.HeroesFilePath, text);
        (_storage.NeedsSave, var reported) = (false, "");

        Assert.Null(_storage.LoadHeroes(isPitfight: false, failure => reported = failure.Message));
        Assert.Equal((message, false), (reported, _storage.NeedsSave));

        // Tries to overwrite the refused file with an empty list. The storage must turn the save
        // down, so Flush answers false and the text on disk stays as it was.
        Save(_storage);
        Assert.False(SaveFiles.Current.Flush());
        Assert.Equal(text, File.ReadAllText(_storage.HeroesFilePath));
    }

    [Fact]
    public void An_account_name_cannot_lead_out_of_the_data_folder()
    {
        var slot = new IndexedGameStorage("../../ann:*", "pitfight", 2);

        // Slash, colon and asterisk are percent-encoded and the dots stay: "../../ann:*" becomes
        // "..%2F..%2Fann%3A%2A". With no separator left, ".." is merely part of a file name.
        Assert.Equal(DataFolder.PathOf("pitfight_..%2F..%2Fann%3A%2A_prod_2_game.json"), slot.GameFilePath);
        Assert.Equal(DataFolder.Root, Path.GetDirectoryName(slot.HeroesFilePath));
    }

    /// <summary>
    /// Heroes saved under "notloggedin" pass to the account only if it has none: in row one
    /// "Orphan" moves over, in row two "Own" stays and the orphan is left where it was, and in row
    /// three there is nothing to move.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Orphan")]
    [InlineData(true, true, "Own")]
    [InlineData(false, false, null)]
    public void Logging_in_adopts_progress_unless_the_account_has_its_own(bool orphans, bool own, string? hero)
    {
        // Covers both kinds of storage, single player and a numbered pitfight slot. Each call
        // makes new objects, so the checks do not lean on fields filled by an earlier save.
        SaveGameStorage[] Storages(string name) =>
            [SaveGameStorage.ForSinglePlayer(name), new IndexedGameStorage(name, "pitfight", 2)];
        if (orphans)
            Array.ForEach(Storages("notloggedin"), storage => Save(storage, Named("Orphan")));
        if (own)
            Array.ForEach(Storages("ann"), storage => Save(storage, Named("Own")));

        // The adoption happens inside SaveLogin, so the orphans have to be saved before it.
        OnlineInfoManager.Instance.SaveLogin(LoginData.LoggedOut with { Id = 7, Name = "ann" });

        Assert.All(Storages("ann"), storage => Assert.Equal(hero, storage.Heroes.SingleOrDefault()?.Name));
        Assert.All(Storages("notloggedin"), storage => Assert.Equal(own, storage.HasHeroes));
        // The sync time leaves DateTime.MinValue only when progress was in fact adopted.
        Assert.Equal(hero == "Orphan", IndexedGameStorage.PitfightLastSyncTime != DateTime.MinValue);
    }

    private static HeroLevelState Named(string name) => new(Hero.Thief) { Name = name };

    /// <summary>
    /// Saves under version 5, the number the migration test steps up to. Called with no heroes, it
    /// saves an empty list.
    /// </summary>
    private static void Save(SaveGameStorage storage, params HeroLevelState[] heroes) =>
        storage.SaveHeroes(new() { Version = 5, Heroes = [.. heroes] }, needSync: true);
}
