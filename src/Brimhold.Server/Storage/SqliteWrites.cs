using System.Collections.Concurrent;
using System.Data.Common;

namespace Brimhold.Server.Storage;

/// <summary>
/// SQLite's writes, one at a time, on one connection kept open for them. A write that finds no other runs at once on
/// its caller's thread. Writes that come while one runs wait in line for a thread of their own, which the write ahead
/// of them wakes: a turn handed on through the thread pool waits in the pool's queue behind the requests, and under
/// load the writes waited there far longer than they took.
/// </summary>
internal sealed class SqliteWrites : IAsyncDisposable
{
    private readonly Func<Task<KeptStatements>> _open;
    private readonly ConcurrentQueue<Action> _line = new();
    private readonly SemaphoreSlim _handedOn = new(0);
    private readonly Thread _writer;
    private KeptStatements? _connection;
    private int _writes;
    private volatile bool _closed;

    public SqliteWrites(Func<Task<KeptStatements>> open)
    {
        _open = open;
        _writer = new Thread(WorkTheLine) { IsBackground = true, Name = "SQLite writes" };
        _writer.Start();
    }

    /// <summary>Runs <paramref name="write"/> once every write that came before it has run.</summary>
    public async Task<T> Run<T>(Func<DbConnection, Task<T>> write)
    {
        // _writes counts the write that holds the connection and those in line behind it.
        if (Interlocked.Increment(ref _writes) > 1)
            return await InLine(write);
        try
        {
            return await OnConnection(write);
        }
        finally
        {
            if (Interlocked.Decrement(ref _writes) > 0)
                _handedOn.Release();
        }
    }

    /// <summary>Stops the line's thread. Every write must have returned.</summary>
    public async ValueTask DisposeAsync()
    {
        _closed = true;
        _handedOn.Release();
        _writer.Join();
        _handedOn.Dispose();
        if (_connection is not null)
            await _connection.DisposeAsync();
    }

    private Task<T> InLine<T>(Func<DbConnection, Task<T>> write)
    {
        // The caller goes on elsewhere: were the line's thread to run it, the next write would wait for it.
        var written = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _line.Enqueue(() =>
        {
            try
            {
                // SQLite's calls return having done their work, so waiting on them here costs nothing.
                written.SetResult(OnConnection(write).GetAwaiter().GetResult());
            }
            catch (Exception failed)
            {
                written.SetException(failed);
            }
        });
        return written.Task;
    }

    private void WorkTheLine()
    {
        while (true)
        {
            _handedOn.Wait();
            if (_closed)
                return;
            do
                NextInLine()();
            while (Interlocked.Decrement(ref _writes) > 0);
        }
    }

    /// <summary>A write is counted a moment before it joins the line, so the one handed on may not be there yet.</summary>
    private Action NextInLine()
    {
        var spin = new SpinWait();
        Action? next;
        while (!_line.TryDequeue(out next))
            spin.SpinOnce();
        return next;
    }

    private async Task<T> OnConnection<T>(Func<DbConnection, Task<T>> write)
    {
        try
        {
            _connection ??= await _open();
            return await write(_connection);
        }
        catch
        {
            // A write that failed may have left its connection in a state of its own: the next one opens another.
            if (_connection is not null)
                await _connection.DisposeAsync();
            _connection = null;
            throw;
        }
    }
}
