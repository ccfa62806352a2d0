namespace Brimhold.Server.Devices;

/// <summary>The devices to which a player's notifications may go, one numbered step of the migrations.</summary>
internal static class DeviceSchema
{
    public const string Devices = """
        CREATE TABLE devices (
            token TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            platform TEXT NOT NULL,
            registered_at BIGINT NOT NULL
        );
        CREATE INDEX devices_by_account ON devices (account_id);
        """;
}
