namespace Brimhold.Server.Scripts;

/// <summary>The players' scripts and their favourites, one numbered step of the migrations.</summary>
/// <remarks>
/// A script outlives its author's account, since the games played with it and the devices that keep it by its id
/// still need it: a deleted author only leaves the script without an owner.
/// </remarks>
internal static class ScriptSchema
{
    public const string Scripts = """
        CREATE TABLE scripts (
            id TEXT PRIMARY KEY,
            account_id INTEGER NULL REFERENCES accounts (id) ON DELETE SET NULL,
            author TEXT NOT NULL,
            name TEXT NOT NULL,
            description TEXT NOT NULL,
            background TEXT NOT NULL,
            file_name TEXT NOT NULL,
            is_coop {flag},
            is_verified {flag},
            text TEXT NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE INDEX scripts_by_account ON scripts (account_id);
        CREATE TABLE script_favourites (
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            script_id TEXT NOT NULL REFERENCES scripts (id),
            created_at BIGINT NOT NULL,
            PRIMARY KEY (account_id, script_id)
        );
        CREATE INDEX script_favourites_by_script ON script_favourites (script_id);
        """;
}
