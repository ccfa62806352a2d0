/*
 * Holds the SQL that creates the table behind QueueEntry, with indexes for finding places by their
 * maker and by the one challenged.
 */
namespace Brimhold.Server.Lobby;

/// <summary>The lobby's table, one numbered step of the migrations.</summary>
internal static class LobbySchema
{
    /// <summary>
    /// The string is not interpolated, so {flag} stays in it literally and must be replaced before
    /// the SQL runs. Deleting either account deletes the place too. AccountName and OpponentName
    /// have no column here, so a query must get them elsewhere.
    /// </summary>
    public const string QueueEntries = """
        CREATE TABLE queue_entries (
            id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            hero_id TEXT NOT NULL,
            hero_level INTEGER NOT NULL,
            hero TEXT NOT NULL,
            game_type INTEGER NOT NULL,
            timing INTEGER NOT NULL,
            match_mode INTEGER NOT NULL,
            scenario_id TEXT NOT NULL,
            scenario_arguments TEXT NOT NULL,
            queue_names TEXT NOT NULL,
            core_version INTEGER NOT NULL,
            rules_version INTEGER NULL,
            source INTEGER NOT NULL,
            opponent_id INTEGER NULL REFERENCES accounts (id) ON DELETE CASCADE,
            is_blind {flag},
            status INTEGER NOT NULL,
            created_at BIGINT NOT NULL,
            updated_at BIGINT NOT NULL
        );
        CREATE INDEX queue_entries_by_account ON queue_entries (account_id);
        CREATE INDEX queue_entries_by_opponent ON queue_entries (opponent_id);
        """;
}
