namespace Brimhold.Server.Games;

/// <summary>Each game's started state, kept as it is made, one numbered step of the migrations.</summary>
internal static class StartSchema
{
    public const string Starts = """
        CREATE TABLE game_starts (
            game_id TEXT PRIMARY KEY REFERENCES games (id) ON DELETE CASCADE,
            state {bytes} NOT NULL
        );
        """;
}
