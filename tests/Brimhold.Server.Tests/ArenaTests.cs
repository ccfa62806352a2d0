/*
 * Plays whole arena runs against a started server over its HTTP calls, then reads back run status,
 * stored heroes and inventories to see what each game counted for. A test opens an Arena, which
 * passes arena settings to the server as arguments, and registers players as Fighters. A run has
 * to be started before its queue will take a join. Of two joins that meet, the first waits for a
 * place and the second gets the game's id, and a concession then ends that game for the other
 * side. A pit fighter is the same client under another hero id.
 */
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Server.Arena;
using Brimhold.Server.Heroes;
using Brimhold.Server.Storage;
using Dapper;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Tests;

/// <summary>Runs in the arena: started, fought game by game through the arena's queue, ended or given up.</summary>
public sealed class ArenaTests
{
    /// <summary>
    /// Bob concedes all the games, so Ann's run climbs to three wins while his own closes at its
    /// third loss. The practice game in between has to leave both counts as they were.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_run_counts_its_real_time_games_and_ends_at_its_third_loss(Storage storage)
    {
        await using var arena = await Arena.Open(storage);
        var (ann, bob) = (await arena.Player("Ann"), await arena.Player("Bob"));
        var before = await ann.Status();
        Assert.Equal((1, "The Cinder Ring", false), (before.Arena.ArenaId, before.Arena.Name, before.Status.InRun));
        // No run is open yet, so the arena's queue refuses the join with 422. The same answer
        // returns at the end, once Bob's run is over.
        Assert.Equal(422, (await ann.Client.PostJson("queue/join", ann.Queue())).Status);

        Assert.True((await ann.Client.Post("arena/startrun")).IsSuccess);
        // One run at a time: a second start while the first is open gets 409.
        Assert.Equal(409, (await ann.Client.Post("arena/startrun")).Status);
        Assert.True((await bob.Client.Post("arena/startrun")).IsSuccess);
        var queued = await ann.Join(ann.Queue());
        var waiting = (await ann.Status()).Status;
        // The status gives the queue id in its own type, so it is formatted as text to compare
        // with the place that Join read from the reply. Joining also records the hero as the last
        // one used.
        Assert.Equal((true, queued.Place, 0, 0, ann.Hero),
            (waiting.InQueue, $"{waiting.QueueId}", waiting.Wins, waiting.Losses, waiting.LastHeroId));

        // Ann's place is already waiting, so Bob's join makes the game at once and its reply
        // carries the game's id.
        var first = (await bob.Join(bob.Queue())).Game;
        // The arena of the plain game is set up with the plain game's own script, which every game has.
        var listed = GameClient.Read<ListGameItem[]>(await bob.Client.Get("game2/list"));
        Assert.Equal("res://gamemode/online", Assert.Single(listed).scenarioDesc!.url);
        await bob.Concedes(first);
        // A practice game counts for no run.
        await ann.Join(ann.Queue(GameTiming.Async));
        // Bob's asynchronous join meets Ann's asynchronous place. Had the timings differed, no
        // game would be made and Concedes would fail on an empty id.
        await bob.Concedes((await bob.Join(bob.Queue(GameTiming.Async))).Game);
        await bob.Concedes(await arena.Game(ann, bob));
        var third = await arena.Game(ann, bob);
        // Three games are over or open by now besides the practice one, but only the two conceded
        // ones count: 2 wins for Ann, and still 0 for Bob. The third is held open so that the step
        // from 2 to 3 can be seen.
        Assert.Equal((2, 0), ((await ann.Status()).Status.Wins, (await bob.Status()).Status.Wins));
        await bob.Concedes(third);

        var (won, lost) = ((await ann.Status()).Status, (await bob.Status()).Status);
        Assert.Equal((true, 3, 0), (won.InRun, won.Wins, won.Losses));
        // With no run open the win count is null rather than 0, which tells a player without a run
        // from one who has just begun.
        Assert.Equal((false, null), (lost.InRun, lost.Wins));
        Assert.Equal(422, (await bob.Client.PostJson("queue/join", bob.Queue())).Status);
        // Ann won four games but holds three gains, so the practice game left none on her hero.
        var gains = (await arena.Stored(ann)).LevelUpItems.OfType<GainXpLupi>().ToArray();
        Assert.Equal(3, gains.Length);
        Assert.All(gains, gain => Assert.Equal("Arena game", gain.XpBreakdown.Single().Description));
    }

    /// <summary>
    /// Takes one run to its full count of wins, checks the bonus and the rewards, then does it
    /// again to see how rewards add up with what is already held.
    /// </summary>
    [Fact]
    public async Task A_run_won_seven_times_is_complete_and_earns_a_level_more_and_the_arenas_rewards()
    {
        await using var arena = await Arena.Open(Storage.Sqlite, Rewards);
        var (ann, bob) = (await arena.Player("Ann"), await arena.Player("Bob"));
        // Only what the catalogue knows, of the kind it gives, is offered: no unknown id, no gold passed off as art.
        Assert.Equal([new(InventoryItemType.Currency, 50, "gold"), new(InventoryItemType.Foil, 1, Foil)],
            (await ann.Status()).Arena.Rewards!);
        await ann.Client.Post("arena/startrun");
        // Ann's run has to be open before this, since WinRun only starts runs for the loser.
        await WinRun(arena, ann, bob);

        Assert.False((await ann.Status()).Status.InRun);
        var gains = (await arena.Stored(ann)).LevelUpItems.OfType<GainXpLupi>().ToArray();
        // Gains are kept in the order they were earned, so the last one belongs to the game that
        // completed the run. Its breakdown has the game's own part first and the completion bonus
        // second.
        var last = gains[^1];
        Assert.Equal(["Arena game", "Arena run complete: 50 Gold, Halden, Wyrmslayer (foil)"],
            last.XpBreakdown.Select(part => part.Description));
        var (played, bonus) = (last.XpBreakdown[0], last.XpBreakdown[1]);
        // The parts form a chain: the bonus starts from the total that the game's part ended on,
        // and its own end is the XP of the whole gain.
        Assert.Equal((played.Final, last.XP), (bonus.Base, bonus.Final));
        var rules = arena.Server.Service<HeroRules>();
        // A level more than the hero had before the run's last game.
        var level = rules.Use((library, _) => library.GetLevelFromXp(0, gains[..^1].Sum(gain => gain.XP)));
        // The bonus is worth the span from the hero's level to the next. The last gain is left out
        // of the sum above because the level is taken as it stood before that game; counting it
        // could give a higher level with a different span.
        Assert.Equal(rules.Use((library, _) => library.GetXpFromLevel(level + 1) - library.GetXpFromLevel(level)),
            bonus.Final - bonus.Base);
        Assert.Equal([new(InventoryItemType.Foil, 1, Foil), new(InventoryItemType.Currency, 50, "gold")],
            await Held(ann));
        // Bob's runs ended in losses or are still open, so nothing was given to him.
        Assert.Empty(await Held(bob));

        // A second run won adds to the gold; the foil is held once.
        Assert.True((await ann.Client.Post("arena/startrun")).IsSuccess);
        // Gold goes from 50 to 100, while the foil's quantity stays at 1.
        await WinRun(arena, ann, bob);
        Assert.Equal([new(InventoryItemType.Foil, 1, Foil), new(InventoryItemType.Currency, 100, "gold")],
            await Held(ann));
    }

    /// <summary>
    /// Checks that two wins counted at the same moment neither overwrite each other nor both pay
    /// for completing the run.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task Two_games_of_a_run_ending_at_once_both_count_and_the_run_is_rewarded_once(Storage storage)
    {
        await using var arena = await Arena.Open(storage, Rewards);
        var (ann, bob, cid) = (await arena.Player("Ann"), await arena.Player("Bob"), await arena.Player("Cid"));
        await ann.Client.Post("arena/startrun");
        // Leaves Ann two wins short, so neither of the two games left can complete the run alone.
        for (var game = 0; game < ArenaRules.WinsToComplete - 2; game++)
        {
            // The reply goes unchecked because it may be a refusal: while Bob's run is open he
            // gets 409 and plays on in it, and after his third loss the call opens a new one.
            await bob.Client.Post("arena/startrun");
            await bob.Concedes(await arena.Game(ann, bob));
        }

        // Ann stands two wins short, in two games at once, and both of her opponents give up together.
        await bob.Client.Post("arena/startrun");
        await cid.Client.Post("arena/startrun");
        // The games are made one after the other, so Ann's first place is taken by Bob before she
        // waits again for Cid. Two different opponents let both games stay open together.
        var (first, second) = (await arena.Game(ann, bob), await arena.Game(ann, cid));
        // Both concessions are sent before either is awaited, so the server may handle them at the
        // same time.
        await Task.WhenAll(bob.Concedes(first), cid.Concedes(second));

        Assert.False((await ann.Status()).Status.InRun);
        var gains = (await arena.Stored(ann)).LevelUpItems.OfType<GainXpLupi>().ToArray();
        // A gain for each win shows that neither count was lost, and the single completion part
        // shows that only one of the two games closed the run.
        Assert.Equal(ArenaRules.WinsToComplete, gains.Length);
        Assert.Single(gains, gain => gain.XpBreakdown.Any(part => part.Description.StartsWith("Arena run complete")));
        // Paying twice would show here as 100 gold.
        Assert.Equal([new(InventoryItemType.Foil, 1, Foil), new(InventoryItemType.Currency, 50, "gold")],
            await Held(ann));
    }

    /// <summary>
    /// Needs a second writer to get going while the first transaction is open. Postgres allows
    /// that, whereas SQLite admits one writer at a time.
    /// </summary>
    [Theory, OnStorage(Storage.Postgres)]
    public async Task A_run_fled_while_its_last_game_is_counted_is_neither_complete_nor_rewarded(Storage storage)
    {
        await using var arena = await Arena.Open(storage, Rewards);
        var (ann, bob) = (await arena.Player("Ann"), await arena.Player("Bob"));
        await ann.Client.Post("arena/startrun");
        // Stops one win short, so the game made next is the one that would complete the run.
        for (var game = 0; game < ArenaRules.WinsToComplete - 1; game++)
        {
            await bob.Client.Post("arena/startrun");
            await bob.Concedes(await arena.Game(ann, bob));
        }

        await bob.Client.Post("arena/startrun");
        var last = await arena.Game(ann, bob);
        // Ann flees, and her flight is still being written when Bob gives up the game that would have won the run.
        var flight = new TaskCompletionSource();
        // Writes the end of the run straight to its row instead of calling arena/flee, so that the
        // transaction can be held at a chosen point: the callback cannot return until flight is
        // set. Only the open run is touched, as its ended_at is still null.
        var fleeing = arena.Server.Service<Database>().Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(
                "UPDATE arena_runs SET ended_at = 1, end_reason = 'Fled' WHERE account_id = @Id AND ended_at IS NULL",
                new { Id = ann.Client.AccountId }, transaction);
            await flight.Task;
        });
        var conceding = bob.Concedes(last);
        // Gives the concession a second to reach the run while the flight is uncommitted. Without
        // the pause the flight could be finished first, and the two would not overlap.
        await Task.Delay(TimeSpan.FromSeconds(1));
        flight.SetResult();
        await Task.WhenAll(fleeing, conceding);

        var gains = (await arena.Stored(ann)).LevelUpItems.OfType<GainXpLupi>().ToArray();
        // The last game still earns its own XP, so the number of gains is that of a full run. What
        // must be missing is the completion part and the rewards.
        Assert.Equal(ArenaRules.WinsToComplete, gains.Length);
        Assert.DoesNotContain(gains, gain => gain.XpBreakdown.Any(part => part.Description.StartsWith("Arena run")));
        Assert.Empty(await Held(ann));
    }

    /// <summary>
    /// Used both in the settings and in the expected inventory, so the two cannot drift apart. The
    /// completion text shows this id as "Halden, Wyrmslayer (foil)".
    /// </summary>
    private const string Foil = "foils/deepholds/halden__wyrmslayer";

    /// <summary>
    /// Five rewards, of which the arena offers two: 50 gold, and the foil, whose quantity of 3 is
    /// cut to 1. The others are left out: an id that is not in the catalogue, gold listed under
    /// another kind, and a quantity below zero. Entries are keys and values in turn, so an odd
    /// number of strings would shift the pairs.
    /// </summary>
    private static readonly string[] Rewards =
    [
        "--Arenas:0:Rewards:0:ItemType", "Currency", "--Arenas:0:Rewards:0:ItemId", "gold",
        "--Arenas:0:Rewards:0:Qty", "50",
        "--Arenas:0:Rewards:1:ItemType", "Foil", "--Arenas:0:Rewards:1:ItemId", Foil, "--Arenas:0:Rewards:1:Qty", "3",
        "--Arenas:0:Rewards:2:ItemType", "Altart", "--Arenas:0:Rewards:2:ItemId", "nosuch",
        "--Arenas:0:Rewards:2:Qty", "1",
        "--Arenas:0:Rewards:3:ItemType", "Altart", "--Arenas:0:Rewards:3:ItemId", "gold",
        "--Arenas:0:Rewards:3:Qty", "1",
        "--Arenas:0:Rewards:4:ItemType", "Currency", "--Arenas:0:Rewards:4:ItemId", "gold",
        "--Arenas:0:Rewards:4:Qty", "-500",
    ];

    /// <summary>Seven games that the winner's opponent concedes, each of his runs started again as it ends.</summary>
    private static async Task WinRun(Arena arena, Fighter winner, Fighter loser)
    {
        // The winner must already have a run open. With seven games the loser's runs end after the
        // third and the sixth, and the last game is the first loss of a third run. That run stays
        // open, and a later call goes on with it, its start being refused meanwhile.
        for (var game = 0; game < ArenaRules.WinsToComplete; game++)
        {
            await loser.Client.Post("arena/startrun");
            await loser.Concedes(await arena.Game(winner, loser));
        }
    }

    /// <summary>
    /// Items are compared in the order the server lists them, which puts the foil before the
    /// currency whatever order the rewards were set in.
    /// </summary>
    private static async Task<InventoryQuantity[]> Held(Fighter fighter) =>
        GameClient.Read<InventoryData>(await fighter.Client.ProfileGet("ListInventory")).InventoryItems;

    /// <summary>
    /// Follows a pit fighter from the refused starts, through what its hero may not do outside the
    /// run, to a won game and a fled run.
    /// </summary>
    [Fact]
    public async Task A_pit_fight_is_fought_with_a_hero_made_for_it_that_grows_a_level_a_win()
    {
        // Heroes start at level 3 and may reach 5, and the fighter is the one class allowed. The
        // setting names it "heroFighter", while the call to start a run sends "Fighter".
        await using var arena = await Arena.Open(Storage.Sqlite,
            "--Arenas:0:PitfightSettings:IsPitfight", "true", "--Arenas:0:PitfightSettings:HeroStartLevel", "3",
            "--Arenas:0:PitfightSettings:HeroMaxLevel", "5", "--Arenas:0:PitfightSettings:AllowedClasses:0",
            "heroFighter", "--Arenas:0:PitfightSettings:AllowFleeing", "true");
        var (ann, bob) = (await arena.Player("Ann"), await arena.Player("Bob"));
        // The calls are already under way once the array is built, and the loop only awaits them
        // in turn. The text beside each one is the message shown if it is not refused.
        var refusals = new (string What, Task<WebReply> Call)[]
        {
            ("a run without a hero made for it", ann.Client.Post("arena/startrun")),
            ("a class the arena does not fight with", ann.PitFight("Wizard", "Human")),
            ("an ancestry the arena does not offer", ann.PitFight("Fighter", "Elf")),
        };
        foreach (var (what, call) in refusals)
            Assert.True((await call).Status == 422, what);

        var fighter = GameClient.Read<ArenaStatusResponse>(await ann.PitFight("Fighter", "Human")).Status;
        Assert.True(fighter.InRun);
        Assert.False(string.IsNullOrWhiteSpace(fighter.LevelUps));
        // The made hero is kept apart from the player's own: it is not listed, and deleting it
        // answers 404 as if it did not exist.
        Assert.DoesNotContain(await Heroes.List(ann.Client), hero => hero.Id == fighter.LastHeroId);
        // The player's ordinary hero may not stand in for the one made for the pit.
        Assert.Equal(422, (await ann.Client.PostJson("queue/join", ann.Queue())).Status);
        Assert.Equal(404, (await ann.Client.Post("Character/DeleteCharacter", ("characterId", fighter.LastHeroId!)))
            .Status);
        var pitAnn = ann with { Hero = fighter.LastHeroId! };
        // The ban holds the other way too: the pit hero is turned away from a queue outside the
        // arena.
        Assert.Equal(422, (await pitAnn.Client.PostJson("queue/join", pitAnn.Queue() with { isArena = false })).Status);
        var pitBob = bob with
        {
            Hero = GameClient.Read<ArenaStatusResponse>(
            await bob.PitFight("Fighter", "Human")).Status.LastHeroId!
        };

        await pitBob.Concedes(await arena.Game(pitAnn, pitBob));

        var hero = await arena.Stored(pitAnn);
        var gain = Assert.Single(hero.LevelUpItems.OfType<GainXpLupi>());
        var rules = arena.Server.Service<HeroRules>();
        // One win is worth exactly one level. The hero starts at 3, so the gain is the XP of level
        // 4 less that of level 3, and the loser's hero gains nothing.
        Assert.Equal(rules.Use((library, _) => library.GetXpFromLevel(4) - library.GetXpFromLevel(3)), gain.XP);
        Assert.DoesNotContain((await arena.Stored(pitBob)).LevelUpItems, item => item is GainXpLupi);

        // Bob queues first so that fleeing has a place to clear. Afterwards the run is closed and
        // his queue list is empty.
        await pitBob.Join(pitBob.Queue());
        var fled = GameClient.Read<ArenaStatusResponse>(await bob.Client.Post("arena/flee")).Status;
        Assert.Equal((false, false), (fled.InRun, fled.InQueue));
        Assert.Empty(GameClient.Read<JArray>(await bob.Client.Get("queue/list")));
    }

    /// <summary>
    /// A waiting place outlives the run it was taken for, so the game it later makes must not be
    /// counted for the player's newer run.
    /// </summary>
    [Fact]
    public async Task A_place_left_waiting_from_a_pit_fight_that_is_over_counts_for_no_later_run()
    {
        await using var arena = await Arena.Open(Storage.Sqlite, PitFight);
        var (ann, bob) = (await arena.Player("Ann"), await arena.Player("Bob"));
        var first = ann with { Hero = (await ann.PitFighter()).LastHeroId! };
        var pitBob = bob with { Hero = (await bob.PitFighter()).LastHeroId! };
        // The bound is inclusive, so one place more is taken than the losses that end a run. With
        // three losses that is four places, and the fourth is left waiting.
        for (var place = 0; place <= ArenaRules.LossesToEnd; place++)
            await first.Join(first.Queue());
        // Each of Bob's joins takes one of the waiting places, and Ann's first hero concedes the
        // game until her run is over.
        for (var loss = 0; loss < ArenaRules.LossesToEnd; loss++)
            await first.Concedes((await pitBob.Join(pitBob.Queue())).Game);
        Assert.False((await ann.Status()).Status.InRun);

        var second = await ann.PitFighter();
        // Bob meets the place left over from the first hero and concedes, which hands that hero a
        // win. Concedes fails on an empty id, so passing this line proves that the old place did
        // make a game.
        await pitBob.Concedes((await pitBob.Join(pitBob.Queue())).Game);

        var status = (await ann.Status()).Status;
        Assert.Equal((second.LastHeroId, 0, 0), (status.LastHeroId, status.Wins, status.Losses));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_pit_fighter_whose_run_is_complete_joins_its_players_heroes_where_the_arena_keeps_it(
        bool retained)
    {
        // The extra pair is added behind the shared pit fight settings, with the flag written as
        // "True" or "False".
        await using var arena = await Arena.Open(Storage.Sqlite,
            [.. PitFight, "--Arenas:0:PitfightSettings:RetainWinnerHero", $"{retained}"]);
        var (ann, bob) = (await arena.Player("Ann"), await arena.Player("Bob"));
        var pitAnn = ann with { Hero = (await ann.PitFighter()).LastHeroId! };
        // A null LastHeroId is taken to mean that Bob has no open run, so a new pit fighter is
        // made for him. Otherwise the hero of the open run fights on, until its third loss.
        for (var game = 0; game < ArenaRules.WinsToComplete; game++)
        {
            // Each of Bob's runs ends at three losses, and each is fought with a hero of its own.
            var hero = (await bob.Status()).Status.LastHeroId ?? (await bob.PitFighter()).LastHeroId!;
            var pitBob = bob with { Hero = hero };
            await pitBob.Concedes(await arena.Game(pitAnn, pitBob));
        }

        Assert.False((await ann.Status()).Status.InRun);
        // Pit heroes are hidden from the list during a run, so finding Ann's here means that it
        // was handed over to her.
        Assert.Equal(retained, (await Heroes.List(ann.Client)).Any(hero => hero.Id == pitAnn.Hero));
    }

    [Fact]
    public async Task Of_two_arenas_of_one_scenario_the_run_is_started_and_queued_for_in_the_one_closing_first()
    {
        // Three days from now, earlier than the seven that Open gives the first arena. Both are
        // open today and share the scenario "online", so the closing date is what sets them apart.
        var closes = DateTime.UtcNow.AddDays(3);
        await using var arena = await Arena.Open(Storage.Sqlite,
            "--Arenas:1:ArenaId", "2", "--Arenas:1:Name", "The Ash Pit", "--Arenas:1:ScenarioId", "online",
            "--Arenas:1:StartDate", $"{closes.AddDays(-7):O}", "--Arenas:1:EndDate", $"{closes:O}");
        var ann = await arena.Player("Ann");

        Assert.True((await ann.Client.Post("arena/startrun")).IsSuccess);
        await ann.Join(ann.Queue());

        // Neither call names an arena, so the id 2 shows that the server picked the one closing
        // sooner.
        var status = await ann.Status();
        Assert.Equal((2, true, true), (status.Arena.ArenaId, status.Status.InRun, status.Status.InQueue));
    }

    [Fact]
    public async Task A_pit_fighter_at_the_level_cap_gains_no_prestige_in_its_run()
    {
        // With the cap and the starting level both 1, the hero stands at the cap as soon as it is
        // made, so the refusal cannot be put down to missing levels.
        await using var arena = await Arena.Open(Storage.Sqlite, "--Accounts:LevelCap", "1",
            "--Arenas:0:PitfightSettings:IsPitfight", "true", "--Arenas:0:PitfightSettings:HeroStartLevel", "1");
        var ann = await arena.Player("Ann");
        var fighter = ann with { Hero = (await ann.PitFighter()).LastHeroId! };

        var reply = await ann.Client.Post("Character/ResetProgressPrestige", ("characterId", fighter.Hero));

        Assert.Equal(422, reply.Status);
        Assert.Equal(0, (await arena.Stored(fighter)).PrestigePoints);
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 403)]
    public async Task A_pit_fighter_changes_its_looks_only_where_its_arena_allows_it(bool allowed, int status)
    {
        // The flag decides for the pit hero only. Ann's ordinary hero makes the same changes as a
        // control.
        await using var arena = await Arena.Open(Storage.Sqlite,
            [.. PitFight, "--Arenas:0:PitfightSettings:AllowHeroCustomize", $"{allowed}"]);
        var ann = await arena.Player("Ann");
        var fighter = (await ann.PitFighter()).LastHeroId!;

        // Three changes for the pit fighter come first, then the same three for the ordinary hero.
        // Task.WhenAll gives replies in the order of the tasks, not of their finishing, so the
        // statuses can be compared by position.
        var changes = await Task.WhenAll(new[] { fighter, ann.Hero }.SelectMany(hero => new[]
        {
            ann.Client.Post("Character/UpdateAvatarId", ("heroId", hero), ("avatarId", "human_fighter_male_02")),
            ann.Client.Post(
                "Character/SetCosmeticActivation", ("heroId", hero), ("itemId", "gold"), ("active", "True")),
            ann.Client.Post("Character/SetCosmeticOfType", ("heroId", hero), ("itemId", "ridges"),
                ("altType", "AltBackground")),
        }));

        Assert.Equal([status, status, status, 200, 200, 200], changes.Select(reply => reply.Status));
        // Where changes are refused, the stored avatar is still the one that PitFight sent when
        // the hero was made.
        Assert.Equal(allowed ? "human_fighter_male_02" : "human_fighter_male_01+forest",
            (await arena.Stored(ann with { Hero = fighter })).AvatarString);
    }

    [Fact]
    public async Task An_arena_asking_for_rules_this_server_does_not_play_is_shown_but_not_played()
    {
        await using var arena = await Arena.Open(Storage.Sqlite, "--Arenas:0:RequiredRulesVersion", "1");
        var ann = await arena.Player("Ann");

        // Status passes the required version on to the client, while starting a run and queueing
        // are both refused.
        Assert.Equal(1, (await ann.Status()).Arena.RequiredRulesVersion);
        Assert.Equal(422, (await ann.Client.Post("arena/startrun")).Status);
        Assert.Equal(422, (await ann.Client.PostJson("queue/join", ann.Queue())).Status);
    }

    /// <summary>
    /// The least that makes arena 0 a pit fight. Fleeing is already allowed by Open, and tests
    /// append further pairs to this.
    /// </summary>
    private static readonly string[] PitFight =
        ["--Arenas:0:PitfightSettings:IsPitfight", "true", "--Arenas:0:PitfightSettings:HeroStartLevel", "3"];

    /// <summary>The server with one arena open, and players with one hero each.</summary>
    private sealed class Arena(RunningServer server) : IAsyncDisposable
    {
        public RunningServer Server => server;

        /// <summary>
        /// The rules are keys and values in turn, placed after the arena's own. Index 0 adds to the
        /// arena described here, and index 1 describes a second one.
        /// </summary>
        public static async Task<Arena> Open(Storage storage, params string[] rules)
        {
            // The clock is read once, so both dates are set from the same moment: open since
            // yesterday and closing in seven days.
            var now = DateTime.UtcNow;
            return new(await RunningServer.Start(storage, [
                "--Arenas:0:ArenaId", "1", "--Arenas:0:Name", "The Cinder Ring", "--Arenas:0:ScenarioId", "online",
                "--Arenas:0:StartDate", $"{now.AddDays(-1):O}", "--Arenas:0:EndDate", $"{now.AddDays(7):O}",
                "--Arenas:0:AllowAsync", "true", "--Arenas:0:PitfightSettings:AllowFleeing", "true", .. rules,
            ]));
        }

        /// <summary>
        /// Registering comes first, as the hero is created on the account that the client then
        /// belongs to.
        /// </summary>
        public async Task<Fighter> Player(string name)
        {
            var client = server.NewClient();
            await client.Register(name);
            return new(client, await Heroes.Create(client, name + "'s hero"));
        }

        /// <summary>A real-time game of the arena between the two, made through its queue.</summary>
        public async Task<string> Game(Fighter first, Fighter second)
        {
            // The first join must wait and the second must meet it, so nobody else's matching
            // place may be in the queue. Both fighters need an open run.
            await first.Join(first.Queue());
            return (await second.Join(second.Queue())).Game;
        }

        /// <summary>
        /// Reads the store directly instead of a reply, and fails if the hero is not found under
        /// the fighter's account.
        /// </summary>
        public async Task<Scripting.Heroes.HeroLevelState> Stored(Fighter fighter) =>
            (await server.Service<HeroStore>().Find(fighter.Client.AccountId, fighter.Hero))!.Hero;

        public ValueTask DisposeAsync() => server.DisposeAsync();
    }

    /// <summary>
    /// As a record it can be copied with another Hero, which is how tests switch a player to a pit
    /// fighter while the client and account stay the same.
    /// </summary>
    private sealed record Fighter(GameClient Client, string Hero)
    {
        /// <summary>
        /// The scenario has to match the one set in Open for the arena to be found. Tests vary the
        /// timing here and change other fields on a copy.
        /// </summary>
        public JoinQueueRequest2 Queue(GameTiming timing = GameTiming.RealTimeV2) => new()
        {
            characterId = Hero,
            gameType = GameType.PvP,
            gameTiming = timing,
            matchMode = MatchMode.lower,
            scenarioId = "online",
            scenarioArguments = [],
            isArena = true,
            queues = ["arena"],
        };

        /// <summary>Joins, and gives the place that waits or the game that the join made.</summary>
        public async Task<(string? Place, string Game)> Join(JoinQueueRequest2 join)
        {
            // A refused join fails the test at once with the server's reply as the message.
            // Otherwise a waiting join gives a place and an empty game id, and one that met an
            // opponent gives the game's id.
            var reply = await Client.PostJson("queue/join", join);
            Assert.True(reply.IsSuccess, reply.Body);
            var joined = GameClient.Read<JObject>(reply);
            return ((string?)joined["queueId"], (string?)joined["gameId"] ?? "");
        }

        public async Task<ArenaStatusResponse> Status() =>
            GameClient.Read<ArenaStatusResponse>(await Client.Get("arena/status"));

        public async Task<ArenaStatus> PitFighter() =>
            GameClient.Read<ArenaStatusResponse>(await PitFight("Fighter", "Human")).Status;

        /// <summary>
        /// Gives the raw reply, so that a test can check the status of a refusal; PitFighter reads
        /// the status of a run that did start.
        /// </summary>
        public Task<WebReply> PitFight(string heroClass, string ancestry) =>
            Client.Post("arena/startpitfightrun", ("name", "Pit " + heroClass), ("characterClass", heroClass),
                ("ancestry", ancestry), ("avatarId", "human_fighter_male_01+forest"));

        /// <summary>Concedes the game, which the other side wins.</summary>
        public async Task Concedes(string game)
        {
            // Join gives an empty id when no game was made, so a missing opponent is reported here
            // and not as a failed request.
            Assert.NotEqual("", game);
            Assert.True((await Client.Post($"concede/{game}")).IsSuccess);
        }
    }
}
