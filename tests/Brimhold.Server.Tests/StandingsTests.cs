/*
 * Checks what a finished game does to ranks, weekly leagues, statistics and a hero's queue of
 * level-up items. NewGame puts a game straight into the server's store, one player concedes it
 * over HTTP, and the results are read back through the public calls or from the hero store. Tests
 * that depend on time move the server's clock between games. The last two theories need no server
 * and call the rank and league rules directly.
 */
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;
using Brimhold.Protocol.Standings;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Server.Games;
using Brimhold.Server.Heroes;
using Brimhold.Server.Leagues;
using Brimhold.Server.Ranks;

namespace Brimhold.Server.Tests;

public sealed class StandingsTests
{
    /// <summary>
    /// Needs a login, so it is fetched with the default of Plain except where the refusal itself is
    /// tested.
    /// </summary>
    private const string Leaderboard = "Leaderboard/GetRankLeaderboard?page=1";

    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_queue_game_won_moves_both_heroes_ranks_league_points_and_statistics_once(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await NewGame(server, table, GameSource.Match);

        Assert.True((await table.Second.Post($"concede/{id}")).IsSuccess);
        // Conceding again is answered as a success, but all the figures below must still show one
        // game.
        Assert.True((await table.Second.Post($"concede/{id}")).IsSuccess);

        var queue = (await Stored(server, table.First.AccountId, table.FirstHero)).LevelUpItems;
        // The order of the items is part of the check: end of game, then experience, then the
        // change of rank.
        Assert.Collection(queue, item => Assert.IsType<EndGameLupi>(item), item => Assert.IsType<GainXpLupi>(item),
            item => Assert.Equal(1, Assert.IsType<RankChangeLupi>(item).RankPointsDelta));
        var loser = await Stored(server, table.Second.AccountId, table.SecondHero);
        // The loser starts in Bronze with 0 points and loses none, so no rank change is queued.
        Assert.DoesNotContain(loser.LevelUpItems, item => item is RankChangeLupi);

        var ranks = GameClient.Read<HeroesRankResponse>(await table.Second.Plain(Leaderboard));
        // The loser is listed too: one counted game puts a hero on the board even with 0 points.
        Assert.Equal(
            [(1, table.FirstHero, "Maren", 1, "Bronze"), (2, table.SecondHero, "Tobin", 0, "Bronze")],
            ranks.ranks.Select(rank => (rank.ranking, rank.heroId, rank.playerName, rank.rankPoints, rank.rankName)));

        var ids = await table.First.Plain("Leaderboard/GetLeagueIds");
        // Checked on the raw text, because once read into an object a missing field and a null one
        // look the same.
        Assert.DoesNotContain("previous", ids.Body);
        var league = GameClient.Read<LeagueTable>(await table.First.Plain(
            $"Leaderboard/GetLeague?leagueid={GameClient.Read<LeagueIdData>(ids).current}", withLogin: false));
        Assert.Equal("1", league.leaguestable!.rank);
        // A win gives 3 league points and a loss 1. Of two players the first is set to go up,
        // while the second stays, as the lowest tier has nothing below it.
        Assert.Equal(
            [("Maren", 3, 1, 0, RankItemDirection.Up), ("Tobin", 1, 0, 1, RankItemDirection.None)],
            league.leaguestable.rankings.Select(row =>
                (row.playerName, row.points, row.wins, row.losses, row.rankDirection)));

        var stats = GameClient.Read<HeroStatsResponse>(
            await table.First.Get("Profile/HeroStats", ("heroid", table.FirstHero)));
        Assert.Equal(["lifetime", "this week", "last 30 days"], stats.stats!.Select(frame => frame.timeframe));
        // With a single game, each time frame holds one class with one win, whatever the frame's
        // length.
        Assert.All(stats.stats!, frame => Assert.Equal(("Fighter", 1, 1),
            (Assert.Single(frame.statData!).ClassName, frame.statData![0].TotalWins, frame.statData[0].TotalGames)));
        var totals = GameClient.Read<AccountStatsResponse>(await table.Second.Get("Profile/PlayerStats"));
        Assert.Equal([("lifetime", 0, 1), ("this week", 0, 1), ("last 30 days", 0, 1)],
            totals.stats.Select(frame => (frame.Timeframe, frame.TotalWins, frame.TotalGames)));
    }

    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task Players_whose_first_games_of_the_week_end_together_all_join_one_league(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        // Eight tables seat sixteen players, whose names carry the index to keep them distinct.
        var tables = await Task.WhenAll(Enumerable.Range(0, 8).Select(index =>
            Table.Seat(server, $"Maren{index}", $"Tobin{index}")));
        var games = await Task.WhenAll(tables.Select(table => NewGame(server, table, GameSource.Match)));

        // All the concessions are sent before any is awaited, so the server settles eight games at
        // once while the week's league has yet to be joined by anyone.
        var ended = await Task.WhenAll(tables.Zip(games, (table, game) => table.Second.Post($"concede/{game}")));

        Assert.All(ended, reply => Assert.True(reply.IsSuccess, reply.Body));
        var leagues = await Task.WhenAll(tables.SelectMany(table => new[] { table.First, table.Second })
            .Select(async player => GameClient.Read<LeagueIdData>(await player.Plain("Leaderboard/GetLeagueIds"))));
        // Assert.Single on the distinct ids fails if the players were split between leagues; the
        // count of 16 then fails if one of them was lost.
        Assert.Equal(16, (await League(tables[0].First, Assert.Single(leagues.Select(ids => ids.current).Distinct())!))
            .numplayers);
    }

    [Fact]
    public async Task Nobody_counts_a_game_for_someone_else_and_a_challenge_moves_no_rank_or_league()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var stranger = server.NewClient();
        await stranger.Register("Wilm");
        // Both games are open between the same heroes, so only their source tells them apart.
        var queued = await NewGame(server, table, GameSource.Match);
        var challenge = await NewGame(server, table, GameSource.Challenge);

        // The board is read right after the refusal, to show that the outsider's request settled
        // nothing.
        Assert.Equal(403, (await stranger.Post($"concede/{queued}")).Status);
        Assert.Empty(GameClient.Read<HeroesRankResponse>(
            await stranger.Plain(Leaderboard)).ranks);
        // The first player concedes, so the second wins. Their hero gains experience, though the
        // board stays empty and no league is joined.
        await table.First.Post($"concede/{challenge}");

        Assert.Empty(GameClient.Read<HeroesRankResponse>(
            await stranger.Plain(Leaderboard)).ranks);
        Assert.Null(GameClient.Read<LeagueIdData>(await table.Second.Plain("Leaderboard/GetLeagueIds")).current);
        Assert.Contains(
            (await Stored(server, table.Second.AccountId, table.SecondHero)).LevelUpItems, item => item is GainXpLupi);
        // Another player's statistics are answered as not found. The board demands a login, while
        // the league call does not, so an empty league id gets 404 rather than 401.
        Assert.Equal(404, (await stranger.Get("Profile/HeroStats", ("heroid", table.FirstHero))).Status);
        Assert.Equal(401, (await stranger.Plain(Leaderboard, withLogin: false)).Status);
        Assert.Equal(404, (await stranger.Plain("Leaderboard/GetLeague?leagueid=", withLogin: false)).Status);
    }

    [Fact]
    public async Task Of_equal_points_the_hero_that_reached_them_first_stands_higher_though_it_played_since()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var third = server.NewClient();
        await third.Register("Wilm");
        var (first, second, later) = (Seat(table.First, table.FirstHero), Seat(table.Second, table.SecondHero),
            Seat(third, await Heroes.Create(third, "Sela Brand")));

        // The first hero wins and reaches 1 point; the second stays at 0. The game is made while
        // the address is built, so it exists before the concession is sent.
        await second.Client.Post($"concede/{await NewGame(server, first, second)}");
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        // Five minutes later the third hero reaches 1 point against the same loser.
        await second.Client.Post($"concede/{await NewGame(server, later, second)}");
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        // Now the second hero wins its point, and the first, though it loses, keeps its own. All
        // three stand at 1, and the first has just played again, so ordering by latest game would
        // misplace it.
        await first.Client.Post($"concede/{await NewGame(server, second, first)}"); // Bronze loses no points

        var ranks = GameClient.Read<HeroesRankResponse>(await third.Plain(Leaderboard)).ranks;
        Assert.Equal([(table.FirstHero, 1), (later.Hero, 1), (table.SecondHero, 1)],
            ranks.Select(rank => (rank.heroId, rank.rankPoints)));
    }

    [Fact]
    public async Task A_ranked_hero_of_another_player_is_shown_to_all_but_cannot_be_changed_or_cached()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var stranger = server.NewClient();
        await stranger.Register("Wilm");
        // This hero never plays, so it has no rank, and line by line the other player's request
        // for it must end in 404.
        var unranked = await Heroes.Create(stranger, "Sela Brand");
        await table.Second.Post($"concede/{await NewGame(server, table, GameSource.Match)}");

        var own = GameClient.Read<HeroDetailsNet>(
            await table.First.Get("Character/GetCharacterInfo", ("characterId", table.FirstHero)));
        // The same call by another player shows the same hero, but without the flags that offer
        // its owner upgrades.
        var seen = GameClient.Read<HeroDetailsNet>(
            await stranger.Get("Character/GetCharacterInfo", ("characterId", table.FirstHero)));
        Assert.True(own.HasUpgrades);
        Assert.Equal((own.Name, own.Class, own.Level, own.Rank, own.Deck.Length), (seen.Name, seen.Class, seen.Level,
            seen.Rank, seen.Deck.Length));
        Assert.False(seen.HasUpgrades || seen.PrestigeUpgradeAvailable);

        Assert.Equal(404, (await table.First.Get("Character/GetCharacterInfo", ("characterId", unranked))).Status);
        Assert.Equal(404, (await stranger.Get("Character/GetHeroDisplay", ("characterId", table.FirstHero))).Status);
        // Being visible gives no right to change: each request answers 404, as if the hero did not
        // exist.
        foreach (var change in new[] { "RespecCharacter", "ConfirmAll", "DeleteCharacter" })
            Assert.Equal(404, (await stranger.Post($"Character/{change}", ("characterId", table.FirstHero))).Status);
        // Read from the store, to show that the refused requests left the deck and the waiting
        // level-up items in place.
        var stored = await Stored(server, table.First.AccountId, table.FirstHero);
        Assert.Equal(own.Deck.Length, stored.Deck.Length);
        Assert.NotEmpty(stored.LevelUpItems);
    }

    [Fact]
    public async Task The_winner_of_a_league_starts_their_next_week_a_tier_higher_even_after_a_week_away()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        await table.Second.Post($"concede/{await NewGame(server, table, GameSource.Match)}");
        // Fourteen days leave a whole week without a game between the two that are played.
        server.Clock.Advance(TimeSpan.FromDays(14));
        // The earlier winner concedes this time, so their higher tier can only come from the first
        // week.
        await table.First.Post($"concede/{await NewGame(server, table, GameSource.Match)}");

        var winner = GameClient.Read<LeagueIdData>(await table.First.Plain("Leaderboard/GetLeagueIds"));
        var loser = GameClient.Read<LeagueIdData>(await table.Second.Plain("Leaderboard/GetLeagueIds"));
        // The expression is null only if both are: the week before this one had no league for
        // either player.
        Assert.Null(winner.previous ?? loser.previous);
        // A league's rank is its tier as text, so the earlier winner is now in the second and the
        // other still in the first.
        Assert.Equal(
            ("2", "1"),
            ((await League(table.First, winner.current!)).rank, (await League(table.First, loser.current!)).rank));
    }

    [Theory]
    [InlineData(10, 5, 10, 5, true, 1)]
    [InlineData(10, 5, 10, 5, false, 0)] // Bronze keeps its points
    [InlineData(20, 5, 20, 5, false, -1)]
    [InlineData(40, 5, 40, 7, false, 0)] // Gold loses nothing to a higher level
    [InlineData(40, 7, 40, 5, false, -1)]
    [InlineData(20, 5, 30, 5, true, 0)] // too far above to count
    [InlineData(20, 1, 20, 5, true, 0)] // too many levels above
    public void A_game_moves_rank_only_between_fair_opponents(
        int mine, int myLevel, int theirs, int theirLevel, bool won, int change)
    {
        var ranks = HeroRules.BuiltIn().Ranks;
        Assert.Equal(
            change,
            RankRules.RankChange(ranks.GetRankData(mine), myLevel, ranks.GetRankData(theirs), theirLevel, won));
    }

    /// <summary>
    /// Each row gives place, number of players, tier and direction. Of 10 players a fifth is 2, so
    /// second goes up, third stays and ninth goes down. Of 2 players one still moves each way, but
    /// a lone player does not. Tier 1 has no way down and tier 5 no way up.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, RankItemDirection.None)]
    [InlineData(1, 2, 3, RankItemDirection.Up)]
    [InlineData(2, 2, 3, RankItemDirection.Down)]
    [InlineData(2, 2, 1, RankItemDirection.None)]
    [InlineData(1, 2, 5, RankItemDirection.None)]
    [InlineData(2, 10, 3, RankItemDirection.Up)]
    [InlineData(3, 10, 3, RankItemDirection.None)]
    [InlineData(9, 10, 3, RankItemDirection.Down)]
    public void A_fifth_of_a_league_goes_up_and_a_fifth_down(
        int position, int players, int tier, RankItemDirection way) =>
        Assert.Equal(way, LeagueRules.Direction(position, players, tier));

    private static Task<Guid> NewGame(RunningServer server, Table table, GameSource source) =>
        NewGame(server, Seat(table.First, table.FirstHero), Seat(table.Second, table.SecondHero), source);

    /// <summary>
    /// Bypasses the queue and the challenge calls, so the source is whatever the test says. Create
    /// gives null when no game is made, which is thrown here rather than met later as a bad id.
    /// </summary>
    private static async Task<Guid> NewGame(
        RunningServer server, Player first, Player second, GameSource source = GameSource.Match) =>
        await server.Service<GameStore>().Create(new NewGame(
            new GameSeat(first.Client.AccountId, first.Hero), new GameSeat(second.Client.AccountId, second.Hero),
            GameTiming.Async, source))
        ?? throw new InvalidOperationException("The game was not made");

    private static Player Seat(GameClient client, string hero) => new(client, hero);

    /// <summary>
    /// The hero is looked up under its owner's account, so the id and the account must belong
    /// together.
    /// </summary>
    private static async Task<HeroLevelState> Stored(RunningServer server, int accountId, string heroId) =>
        (await server.Service<HeroStore>().Find(accountId, heroId))!.Hero;

    private static async Task<LeagueData> League(GameClient client, string id) =>
        GameClient.Read<LeagueTable>(await client.Plain($"Leaderboard/GetLeague?leagueid={id}", withLogin: false))
            .leaguestable!;
}

/// <summary>
/// Pairs a hero with the client that owns it: NewGame takes the seat's account from the client, and
/// the same client later concedes.
/// </summary>
internal sealed record Player(GameClient Client, string Hero);
