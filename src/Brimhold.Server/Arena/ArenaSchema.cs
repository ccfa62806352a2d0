namespace Brimhold.Server.Arena;

/// <summary>The arena's tables, one numbered step of the migrations.</summary>
internal static class ArenaSchema
{
    /// <summary>
    /// Runs, at most one going on for each account and arena; a run that is over keeps its end and why. A hero made
    /// for a pit-fight run names its run, and no list of the account's heroes shows it.
    /// </summary>
    public const string Runs = """
        CREATE TABLE arena_runs (
            id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            arena_id INTEGER NOT NULL,
            scenario_id TEXT NOT NULL,
            is_pitfight {flag},
            hero_id TEXT NULL,
            wins INTEGER NOT NULL DEFAULT 0,
            losses INTEGER NOT NULL DEFAULT 0,
            started_at BIGINT NOT NULL,
            ended_at BIGINT NULL,
            end_reason TEXT NULL
        );
        CREATE UNIQUE INDEX arena_runs_going_on ON arena_runs (account_id, arena_id) WHERE ended_at IS NULL;
        ALTER TABLE heroes ADD COLUMN arena_run_id TEXT NULL;
        """;
}
