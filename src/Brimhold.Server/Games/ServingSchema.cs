namespace Brimhold.Server.Games;

/// <summary>The instances that serve, each with its last beat, one numbered step of the migrations.</summary>
internal static class ServingSchema
{
    public const string Instances = """
        CREATE TABLE serving_instances (
            instance TEXT PRIMARY KEY,
            seen_ms BIGINT NOT NULL,
            held TEXT NOT NULL
        );
        """;
}
