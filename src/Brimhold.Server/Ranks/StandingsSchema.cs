namespace Brimhold.Server.Ranks;

/// <summary>
/// What finished games leave behind: which games were counted (each once), every hero's rank points as of its
/// last game with what the leaderboard shows of it, its games against each class by day, and the weekly leagues.
/// One numbered step of the migrations.
/// </summary>
internal static class StandingsSchema
{
    public const string Standings = """
        CREATE TABLE settled_games (
            game_id TEXT PRIMARY KEY REFERENCES games (id) ON DELETE CASCADE,
            settled_at BIGINT NOT NULL
        );
        CREATE TABLE hero_ranks (
            hero_id TEXT PRIMARY KEY REFERENCES heroes (id) ON DELETE CASCADE,
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            rank_points INTEGER NOT NULL,
            name TEXT NOT NULL,
            hero_class TEXT NOT NULL,
            ancestry TEXT NOT NULL,
            avatar TEXT NOT NULL,
            prestige INTEGER NOT NULL,
            updated_at BIGINT NOT NULL
        );
        CREATE INDEX hero_ranks_by_points ON hero_ranks (rank_points, updated_at);
        CREATE TABLE hero_stats (
            hero_id TEXT NOT NULL REFERENCES heroes (id) ON DELETE CASCADE,
            day INTEGER NOT NULL,
            opponent_class TEXT NOT NULL,
            wins INTEGER NOT NULL,
            games INTEGER NOT NULL,
            PRIMARY KEY (hero_id, day, opponent_class)
        );
        CREATE TABLE leagues (
            id TEXT PRIMARY KEY,
            week INTEGER NOT NULL,
            tier INTEGER NOT NULL,
            number INTEGER NOT NULL,
            UNIQUE (week, tier, number)
        );
        CREATE TABLE league_members (
            league_id TEXT NOT NULL REFERENCES leagues (id) ON DELETE CASCADE,
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            week INTEGER NOT NULL,
            points INTEGER NOT NULL,
            wins INTEGER NOT NULL,
            losses INTEGER NOT NULL,
            updated_at BIGINT NOT NULL,
            PRIMARY KEY (league_id, account_id),
            UNIQUE (account_id, week)
        );
        """;
}
