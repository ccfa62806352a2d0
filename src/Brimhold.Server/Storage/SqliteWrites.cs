using System.Collections.Concurrent;
using System.Data.Common;

namespace Brimhold.Server.Storage;

/// <summary>
/// SQLite's writes, one at a time, on one connection kept open for them, each in a transaction committed when it
/// returns. A write that finds no other runs at once on its caller's thread. Writes that come while one runs wait in
/// line for a thread of their own, which the write ahead of them wakes: a turn handed on through the thread pool waits
/// in the pool's queue behind the requests, and under load the writes waited there far longer than they took. The
/// writes found in line run together in one transaction, each to a savepoint of its own, so that one that fails leaves
/// nothing and the others are committed at once; each learns how it went only once they are. What a write asks to
/// have done at its commit is done there, by the thread that committed it, before any of them hears.
/// </summary>
internal sealed class SqliteWrites : IAsyncDisposable
{
    private const string EachWrite = "queued_write";
    private const int MostTogether = 64;

    /// <summary>The writes whose work the code running now is part of, if any.</summary>
    private static readonly AsyncLocal<SqliteWrites?> Within = new();

    private readonly Func<Task<KeptStatements>> _open;
    private readonly Lazy<SqliteCheckpoints> _checkpoints;
    private readonly ConcurrentQueue<Queued> _line = new();
    private readonly SemaphoreSlim _handedOn = new(0);
    private readonly Thread _writer;
    private KeptStatements? _connection;
    private int _writes;
    private volatile bool _closing;
    private volatile bool _closed;

    public SqliteWrites(Func<Task<KeptStatements>> open)
    {
        _open = open;
        _checkpoints = new(() => new SqliteCheckpoints(open));
        _writer = new Thread(WorkTheLine) { IsBackground = true, Name = "SQLite writes" };
        _writer.Start();
    }

    /// <summary>
    /// Runs <paramref name="write"/> once every write that came before it has run, and hands its result to
    /// <paramref name="committed"/> as soon as it is committed.
    /// </summary>
    public async Task<T> Run<T>(Func<DbConnection, DbTransaction, Task<T>> write, Action<T>? committed = null)
    {
        ObjectDisposedException.ThrowIf(_closing, this);
        // It would wait in line behind the write that is waiting for it.
        if (Within.Value == this)
            throw new InvalidOperationException("A write cannot begin another write: do both in the one transaction");
        // _writes counts the write that holds the connection and those in line behind it.
        if (Interlocked.Increment(ref _writes) > 1)
        {
            var queued = new Queued<T>(write, committed);
            _line.Enqueue(queued);
            return await queued.Written;
        }

        try
        {
            var result = await Alone(write);
            committed?.Invoke(result);
            return result;
        }
        finally
        {
            if (Interlocked.Decrement(ref _writes) > 0)
                _handedOn.Release();
        }
    }

    /// <summary>
    /// Refuses new writes, lets those already begun or in line finish and commit, then stops the line's thread and
    /// closes the connection. Were the connection closed at once, a write under way would fail on it, and those in
    /// line would wait for ever for a thread that had gone.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        _closing = true;
        while (Volatile.Read(ref _writes) > 0)
            await Task.Delay(TimeSpan.FromMilliseconds(5));
        _closed = true;
        _handedOn.Release();
        _writer.Join();
        _handedOn.Dispose();
        await Drop();
        if (_checkpoints.IsValueCreated)
            _checkpoints.Value.Dispose();
    }

    private async Task<T> Alone<T>(Func<DbConnection, DbTransaction, Task<T>> write)
    {
        try
        {
            Within.Value = this;
            _connection ??= await Open();
            return await Database.InTransaction(_connection, write);
        }
        catch
        {
            // A write that failed may have left its connection in a state of its own: the next one opens another.
            await Drop();
            throw;
        }
    }

    private void WorkTheLine()
    {
        while (true)
        {
            _handedOn.Wait();
            if (_closed)
                return;
            int together;
            do
            {
                var writes = Together();
                together = writes.Count;
                RunTogether(writes);
            }
            while (Interlocked.Add(ref _writes, -together) > 0);
        }
    }

    /// <summary>
    /// The write handed on and those in line behind it. A write is counted a moment before it joins the line, so the
    /// one handed on may not be there yet.
    /// </summary>
    private List<Queued> Together()
    {
        var spin = new SpinWait();
        Queued? next;
        while (!_line.TryDequeue(out next))
            spin.SpinOnce();
        var writes = new List<Queued> { next };
        while (writes.Count < MostTogether && _line.TryDequeue(out next))
            writes.Add(next);
        return writes;
    }

    private void RunTogether(List<Queued> writes)
    {
        var failures = new Exception?[writes.Count];
        try
        {
            // SQLite's calls return having done their work, so waiting on them here costs nothing.
            _connection ??= Open().GetAwaiter().GetResult();
            using var transaction = _connection.BeginTransaction();
            for (var i = 0; i < writes.Count; i++)
                failures[i] = Savepointed(writes[i], transaction);
            transaction.Commit();
            for (var i = 0; i < writes.Count; i++)
                failures[i] ??= writes[i].Committed();
        }
        catch (Exception failed)
        {
            Drop().AsTask().GetAwaiter().GetResult();
            Array.Fill(failures, failed);
        }

        for (var i = 0; i < writes.Count; i++)
            writes[i].Finish(failures[i]);
    }

    /// <summary>Runs one write to a savepoint of its own; what made it fail, if it did.</summary>
    private Exception? Savepointed(Queued write, DbTransaction transaction)
    {
        transaction.Save(EachWrite);
        // The line's thread keeps what it was within from one write to the next, so it is set back after each.
        Within.Value = this;
        try
        {
            write.Run(_connection!, transaction);
            transaction.Release(EachWrite);
            return null;
        }
        catch (Exception failed)
        {
            transaction.Rollback(EachWrite);
            transaction.Release(EachWrite);
            return failed;
        }
        finally
        {
            Within.Value = null;
        }
    }

    /// <summary>The writes' connection, which leaves copying the log into the database to another thread.</summary>
    private async Task<KeptStatements> Open()
    {
        var connection = await _open();
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = SqliteCheckpoints.LeaveItToUs;
        await pragma.ExecuteNonQueryAsync();
        _ = _checkpoints.Value;
        return connection;
    }

    private async ValueTask Drop()
    {
        if (_connection is not null)
            await _connection.DisposeAsync();
        _connection = null;
    }

    private abstract class Queued
    {
        public abstract void Run(DbConnection connection, DbTransaction transaction);

        /// <summary>Tells what the write asked to be told at its commit; what that threw, if it did.</summary>
        public abstract Exception? Committed();

        /// <summary>Tells the caller, once the writes that ran together are committed or have failed.</summary>
        public abstract void Finish(Exception? failure);
    }

    private sealed class Queued<T>(Func<DbConnection, DbTransaction, Task<T>> write, Action<T>? committed) : Queued
    {
        // The caller goes on elsewhere: were the line's thread to run it, the next write would wait for it.
        private readonly TaskCompletionSource<T> _written = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T _result = default!;

        public Task<T> Written => _written.Task;

        public override void Run(DbConnection connection, DbTransaction transaction) =>
            _result = write(connection, transaction).GetAwaiter().GetResult();

        public override Exception? Committed()
        {
            try
            {
                committed?.Invoke(_result);
                return null;
            }
            catch (Exception failed)
            {
                return failed;
            }
        }

        public override void Finish(Exception? failure)
        {
            if (failure is null)
                _written.SetResult(_result);
            else
                _written.SetException(failure);
        }
    }
}
