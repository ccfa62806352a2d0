namespace Brimhold.Server.Storage;

/// <summary>
/// The tables, in SQL that both databases read once "{id}" and "{flag}" are spelt in theirs. Times are whole seconds
/// since 1970 (UTC); names are compared by their lower-case key. Each text is one numbered step of
/// <see cref="Migrations"/>.
/// </summary>
internal static class Schema
{
    public const string Accounts = """
        CREATE TABLE accounts (
            id {id},
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            email TEXT NULL,
            email_key TEXT NULL UNIQUE,
            email_opt_in {flag},
            device_info TEXT NOT NULL DEFAULT '',
            is_developer {flag},
            level_cap INTEGER NOT NULL,
            hero_slots INTEGER NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE TABLE tokens (
            token_hash TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            created_at BIGINT NOT NULL
        );
        CREATE INDEX tokens_by_account ON tokens (account_id);
        CREATE TABLE login_codes (
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            purpose TEXT NOT NULL,
            email TEXT NULL,
            email_opt_in {flag},
            salt TEXT NOT NULL,
            code_hash TEXT NOT NULL,
            expires_at BIGINT NOT NULL,
            tries_left INTEGER NOT NULL,
            PRIMARY KEY (account_id, purpose)
        );
        """;

    public const string Heroes = """
        CREATE TABLE heroes (
            id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            state TEXT NOT NULL,
            reset_pending {flag},
            version INTEGER NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE INDEX heroes_by_account ON heroes (account_id);
        CREATE TABLE cosmetics (
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            item_id TEXT NOT NULL,
            item_type TEXT NOT NULL,
            active {flag},
            PRIMARY KEY (account_id, item_id)
        );
        """;

    public const string Saves = """
        CREATE TABLE saves (
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            sync_id TEXT NOT NULL,
            uid TEXT NULL,
            data TEXT NOT NULL,
            synced_at BIGINT NOT NULL,
            PRIMARY KEY (account_id, sync_id)
        );
        """;

    public const string Diagnostics = """
        CREATE TABLE reports (
            id {id},
            kind TEXT NOT NULL,
            account_id INTEGER NULL REFERENCES accounts (id) ON DELETE SET NULL,
            body TEXT NOT NULL,
            created_at BIGINT NOT NULL
        );
        """;

    /// <summary>The order in which an account's heroes were made, which their times alone do not tell.</summary>
    public const string HeroOrder = "ALTER TABLE heroes ADD COLUMN number INTEGER NOT NULL DEFAULT 0;";

    /// <summary>
    /// Online games: the header each side downloads, how the game stands, the two time banks in milliseconds as
    /// they were when the current turn began, and every move by its order. A batch is kept by its first order with
    /// a digest of what it carried and the reply it had, so that a batch sent again is answered the same.
    /// </summary>
    public const string Games = """
        CREATE TABLE games (
            id TEXT PRIMARY KEY,
            p1_account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            p2_account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            header TEXT NOT NULL,
            scenario_arguments TEXT NULL,
            timing INTEGER NOT NULL,
            result INTEGER NOT NULL,
            end_reason INTEGER NOT NULL,
            current_player INTEGER NOT NULL,
            move_count INTEGER NOT NULL DEFAULT 0,
            p1_health INTEGER NOT NULL DEFAULT 0,
            p2_health INTEGER NOT NULL DEFAULT 0,
            p1_time_ms BIGINT NOT NULL,
            p2_time_ms BIGINT NOT NULL,
            turn_started_ms BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            updated_at BIGINT NOT NULL
        );
        CREATE INDEX games_by_p1 ON games (p1_account_id);
        CREATE INDEX games_by_p2 ON games (p2_account_id);
        CREATE INDEX games_running ON games (result, timing);
        CREATE TABLE game_moves (
            game_id TEXT NOT NULL REFERENCES games (id) ON DELETE CASCADE,
            move_order INTEGER NOT NULL,
            move TEXT NOT NULL,
            PRIMARY KEY (game_id, move_order)
        );
        CREATE TABLE game_batches (
            game_id TEXT NOT NULL REFERENCES games (id) ON DELETE CASCADE,
            first_order INTEGER NOT NULL,
            account_id INTEGER NOT NULL,
            digest TEXT NOT NULL,
            reply TEXT NOT NULL,
            PRIMARY KEY (game_id, first_order)
        );
        """;
}
