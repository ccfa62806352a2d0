using Dapper;

namespace Brimhold.Server.Storage;

/// <summary>
/// Copies SQLite's write-ahead log into the database file on a thread and a connection of its own, so that no write
/// waits for it. Left to the writes, the commit that fills the log copies it and flushes the file to the disk while
/// every write in line behind it waits: tens of milliseconds on a busy disk, and in a game that is the move's delay.
/// A copy that fails is tried again at the next turn; the log only grows meanwhile.
/// </summary>
internal sealed class SqliteCheckpoints : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    private readonly Func<Task<KeptStatements>> _open;
    private readonly ManualResetEventSlim _stopping = new();
    private readonly Thread _thread;

    public SqliteCheckpoints(Func<Task<KeptStatements>> open)
    {
        _open = open;
        _thread = new Thread(CopyTheLog) { IsBackground = true, Name = "SQLite checkpoints" };
        _thread.Start();
    }

    /// <summary>What the writes' own connection must be told: to leave the copying to this.</summary>
    public const string LeaveItToUs = "PRAGMA wal_autocheckpoint = 0";

    /// <summary>Copies what is left once more, so that a database closed cleanly leaves its log empty.</summary>
    public void Dispose()
    {
        _stopping.Set();
        _thread.Join();
        _stopping.Dispose();
    }

    private void CopyTheLog()
    {
        KeptStatements? connection = null;
        var last = false;
        while (!last)
        {
            last = _stopping.Wait(Every);
            try
            {
                // SQLite's calls return having done their work, so waiting on them here costs nothing.
                connection ??= _open().GetAwaiter().GetResult();
                connection.Execute("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (Exception failed) when (failed is Microsoft.Data.Sqlite.SqliteException or IOException)
            {
                connection?.Dispose();
                connection = null;
            }
        }

        connection?.Dispose();
    }
}
