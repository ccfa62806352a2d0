using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Brimhold.Server.Storage;

/// <summary>
/// A SQLite connection that keeps each statement it has run prepared, by its text, so that the next call of the same
/// statement only binds its new values: compiling one of our statements costs more than running it. A statement still
/// in use when its text comes again is prepared afresh for that call, and one whose text was spelt out further after
/// it was taken (a list of values) is not kept: its text would never be asked for again.
/// </summary>
internal sealed class KeptStatements(SqliteConnection connection) : DbConnection
{
    /// <summary>More texts than the server has statements: only lists of values spelt out in texts reach it.</summary>
    private const int Most = 256;

    private readonly Dictionary<string, SqliteCommand> _kept = [];
    private bool _disposed;

    [AllowNull]
    public override string ConnectionString
    {
        get => connection.ConnectionString;
        set => connection.ConnectionString = value;
    }

    public override string Database => connection.Database;
    public override string DataSource => connection.DataSource;
    public override string ServerVersion => connection.ServerVersion;
    public override ConnectionState State => connection.State;

    public override void ChangeDatabase(string databaseName) => connection.ChangeDatabase(databaseName);

    public override void Open() => connection.Open();

    public override void Close() => connection.Close();

    /// <summary>The statement of that text, taken out of the kept ones while it is in use.</summary>
    public SqliteCommand Take(string text)
    {
        if (_kept.Remove(text, out var kept))
            return kept;
        var command = connection.CreateCommand();
        command.CommandText = text;
        return command;
    }

    /// <summary>Keeps the statement for its text again, unless its text has changed since it was taken.</summary>
    public void Return(SqliteCommand command, string takenAs)
    {
        command.Parameters.Clear();
        command.Transaction = null;
        if (_disposed || command.CommandText != takenAs || _kept.Count >= Most || !_kept.TryAdd(takenAs, command))
            command.Dispose();
    }

    /// <summary>A transaction of plain statements; SQLite's are serializable whatever level is asked for.</summary>
    protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel) =>
        new PlainTransaction(this, isolationLevel);

    protected override DbCommand CreateDbCommand() => new KeptCommand(this);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _disposed = true;
            foreach (var command in _kept.Values)
                command.Dispose();
            _kept.Clear();
            connection.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// A transaction begun and ended by kept statements of its own. The driver's transaction registers a hook with
    /// SQLite each time and leaves it to the finalizer, which at a few hundred moves a second took a fifth of the
    /// server's processor time. It takes the file's write lock as it begins, as the driver's does, so that a write
    /// that reads first waits for another process's write instead of failing on a snapshot that write made stale.
    /// Ended neither way, it is rolled back.
    /// </summary>
    private sealed class PlainTransaction : DbTransaction
    {
        private readonly KeptStatements _owner;
        private bool _ended;

        public PlainTransaction(KeptStatements owner, IsolationLevel isolationLevel)
        {
            (_owner, IsolationLevel) = (owner, isolationLevel);
            Run("BEGIN IMMEDIATE");
        }

        public override IsolationLevel IsolationLevel { get; }

        protected override DbConnection DbConnection => _owner;

        public override void Commit() => End("COMMIT");

        public override void Rollback() => End("ROLLBACK");

        public override bool SupportsSavepoints => true;

        public override void Save(string savepointName) => Run($"SAVEPOINT {Quoted(savepointName)}");

        public override void Rollback(string savepointName) => Run($"ROLLBACK TO SAVEPOINT {Quoted(savepointName)}");

        public override void Release(string savepointName) => Run($"RELEASE SAVEPOINT {Quoted(savepointName)}");

        protected override void Dispose(bool disposing)
        {
            if (disposing && !_ended && _owner.State == ConnectionState.Open)
            {
                try
                {
                    End("ROLLBACK");
                }
                catch (SqliteException)
                {
                    // SQLite rolled back by itself after the failure that brought us here, which the caller hears.
                }
            }

            base.Dispose(disposing);
        }

        private void End(string statement)
        {
            if (_ended)
                throw new InvalidOperationException("The transaction has already ended");
            Run(statement);
            _ended = true;
        }

        private static string Quoted(string name) => $"\"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";

        private void Run(string text)
        {
            var command = _owner.Take(text);
            try
            {
                command.ExecuteNonQuery();
            }
            finally
            {
                _owner.Return(command, text);
            }
        }
    }

    /// <summary>A command as the data layer's callers make one, run on a kept statement once it has its text.</summary>
    private sealed class KeptCommand(KeptStatements owner) : DbCommand
    {
        private SqliteCommand? _statement;
        private string _takenAs = "";
        private DbTransaction? _transaction;

        [AllowNull]
        public override string CommandText
        {
            get => _statement?.CommandText ?? "";
            set
            {
                // A text changed after its values were added (a list spelt out) keeps them: the statement is the same.
                if (_statement is null)
                    _statement = owner.Take(_takenAs = value ?? "");
                else
                    _statement.CommandText = value;
            }
        }

        public override int CommandTimeout { get; set; } = 30;
        public override CommandType CommandType { get; set; } = CommandType.Text;
        public override bool DesignTimeVisible { get; set; }
        public override UpdateRowSource UpdatedRowSource { get; set; }

        protected override DbConnection? DbConnection
        {
            get => owner;
            set => throw new NotSupportedException("A kept statement stays on its connection");
        }

        protected override DbParameterCollection DbParameterCollection => Statement.Parameters;

        protected override DbTransaction? DbTransaction
        {
            get => _transaction;
            set => _transaction = value;
        }

        private SqliteCommand Statement =>
            _statement ?? throw new InvalidOperationException("A command needs its text before its values");

        public override void Cancel() => _statement?.Cancel();

        public override int ExecuteNonQuery() => Ready().ExecuteNonQuery();

        public override object? ExecuteScalar() => Ready().ExecuteScalar();

        public override void Prepare() => Ready().Prepare();

        protected override DbParameter CreateDbParameter() => new SqliteParameter();

        protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior) =>
            Ready().ExecuteReader(behavior);

        protected override void Dispose(bool disposing)
        {
            if (disposing && _statement is not null)
                owner.Return(_statement, _takenAs);
            _statement = null;
            base.Dispose(disposing);
        }

        private SqliteCommand Ready()
        {
            var statement = Statement;
            // A transaction here is a plain one, which the driver's statements need not be told of.
            statement.CommandTimeout = CommandTimeout;
            if (CommandType != CommandType.Text)
                throw new NotSupportedException("SQLite runs only the text of statements");
            return statement;
        }
    }
}
