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
}
