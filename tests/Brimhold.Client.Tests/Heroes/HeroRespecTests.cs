/*
 * Plays the respec of an offline hero from its details panel against a loopback server, and checks
 * which copy of the heroes file survives. NewHero makes a hero, and OpenDetailsOf writes it to
 * storage with or without the mark for unsent changes and clicks through to its details. Reply
 * plays the server, whose copy holds the same hero at level 1. The level found in storage
 * afterwards therefore tells whose heroes were kept.
 */
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Net.Sync;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>
/// An offline hero's respec is made on the server's copy of the heroes file; the file here takes that copy only
/// when nothing here is still unsent.
/// </summary>
public sealed class HeroRespecTests : IDisposable
{
    /// <summary>
    /// The replies that carry a sync time share this one, so the server never contradicts itself
    /// within a test.
    /// </summary>
    private static readonly DateTime ServerTime = new(2026, 12, 1, 9, 30, 0, DateTimeKind.Utc);

    private readonly WindowlessHost _host = new();

    public HeroRespecTests()
    {
        StartUpScenes.Start();
        _host.Advance(3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a new storage object at each use, so the assertions do not lean on an object made
    /// before the click.
    /// </summary>
    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    [Fact]
    public void A_hero_below_level_four_is_not_respecced_and_the_server_is_not_asked()
    {
        // Would answer 200 to a request, so only the empty request list shows that the level check
        // comes before the call.
        using var server = new LoopbackServer(new Answer(200)).ServeTheGame();
        OpenDetailsOf(NewHero(level: 3), needSave: true);

        _host.Click("Respec");
        _host.Advance(2);

        Assert.Contains("Hero level too low to respec", _host.Texts);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// The status with which the server answers an upload; it holds other heroes when it answers 200.
    /// </summary>
    public static TheoryData<string, bool, int, string?, bool> Syncs => new()
    {
        { "unsent heroes that the server cannot take", true, 500, "Sync failed", true },
        { "unsent heroes that the server holds others of", true, 200, "Sync them from the menu", true },
        { "nothing unsent", false, 200, null, false },
    };

    [Theory]
    [MemberData(nameof(Syncs))]
    public void A_respec_takes_the_servers_heroes_only_when_nothing_here_is_unsent(
        string story, bool needSave, int saveStatus, string? told, bool keptHere)
    {
        var hero = NewHero(level: 5);
        // Status 200 does not mean accepted: its body says Rejected and brings the server's
        // heroes. Another status, such as 500, stands for an upload that failed outright.
        var save = saveStatus == 200 ? Rejected(hero.SetLevel(1)) : new Answer(saveStatus, "busy");
        using var server = new LoopbackServer(request => Reply(request.Request.Path, save, hero)).ServeTheGame();
        OpenDetailsOf(hero, needSave);

        _host.Click("Respec");
        // A refusal is recognised by its message. The successful case tells nothing, so its end is
        // seen by the stack shrinking to a single screen.
        _host.Await(() => told is null ? Screens.Count == 1 : _host.Texts.Any(text => text.Contains(told)));

        var stored = Assert.Single(Storage.Heroes);
        // Level 5 is the local hero and level 1 the server's. Comparing inside Assert.True lets
        // the story of the row be the failure message.
        Assert.True((keptHere ? 5 : 1) == stored.Level, story);
        // Heroes kept here must stay marked as unsent, or a later respec would find nothing to
        // protect them.
        Assert.True(keptHere == Storage.NeedsSave, story);
    }

    private static IReadOnlyList<string> Screens => NavigationManager.Shared.Behaviour.ScreenStack;

    /// <summary>
    /// Paths that are not listed get a bare 200.
    /// </summary>
    private static Answer Reply(string path, Answer save, HeroLevelState hero) => path switch
    {
        "/Profile/AccountInfo" => new(200, """{ "LevelCap": 12, "HeroSlots": 10 }"""),
        "/Character/Save" => save,
        "/Character/GetLastSyncTime" => new(200, SyncTimes.Text(ServerTime), "text/plain"),
        "/Character/GetSave" => new(200, JsonConvert.SerializeObject(new GetSaveResponse
        {
            LastSyncTime = ServerTime,
            SaveFile = HeroesFile(hero.SetLevel(1)),
        })),
        _ => new(200),
    };

    private static Answer Rejected(HeroLevelState theirs) => new(200, JsonConvert.SerializeObject(new SyncResponse
    {
        Result = SyncResult.Rejected,
        LastSyncTime = ServerTime,
        HeroesFile = HeroesFile(theirs),
    }));

    /// <summary>
    /// The heroes file is serialized with the level-up settings and then travels as a string inside
    /// the outer reply, which is serialized with the default ones.
    /// </summary>
    private static string HeroesFile(HeroLevelState hero) => JsonConvert.SerializeObject(
        new SaveHeroesFile { Version = 5, Heroes = [hero] }, LevelUpSerializer.JsonSettings);

    /// <summary>
    /// SetLevel is applied to the state that CreateHero hands back, so the result has the wanted
    /// level whatever creation made of it.
    /// </summary>
    private static HeroLevelState NewHero(int level)
    {
        HeroLevelState? created = null;
        VsAiHeroesRepo.CreateHero(
            new HeroLevelState(Hero.Fighter, level)
            {
                Name = "Brakka",
                Ancestry = Hero.Human,
                AvatarId = "human_fighter_male_01",
            },
            VsAiHeroesRepo.CurrentLevelLibrary(), hero => created = hero, error => Assert.Fail(error.Message));
        return created!.SetLevel(level);
    }

    /// <summary>
    /// Storage is written before the screen is pushed, so that the list loads this hero. It is
    /// saved as the file's only one, which is what the test's Assert.Single relies on later.
    /// </summary>
    private void OpenDetailsOf(HeroLevelState hero, bool needSave)
    {
        Storage.SaveHeroes(new SaveHeroesFile { Version = 5, Heroes = [hero] }, needSave);
        Scenes.Find<NavigationScreen>()!.PushScreen(HeroSelectionScreenControllerNew.Scene, _ =>
            Scenes.Find<HeroSelectionScreenControllerNew>()!.SetupAi(_ => { }, _ => true));
        _host.Advance(2);
        _host.Click("search");
        _host.Advance(2);
    }
}
