namespace Brimhold.Server.Favourites;

/// <summary>The players' favourite opponents, one numbered step of the migrations.</summary>
internal static class FavouriteSchema
{
    public const string Favourites = """
        CREATE TABLE favourites (
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            favourite_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (account_id, favourite_id)
        );
        """;
}
