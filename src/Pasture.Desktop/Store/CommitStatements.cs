using Microsoft.Data.Sqlite;
using Pasture.Engine;
using SQLitePCL;

namespace Pasture.Desktop.Store;

/// <summary>
/// The statements of a save commit, prepared once on the open connection and run straight on
/// SQLite with their parameters bound in place: a commit then allocates nothing, where a command
/// object would build its reader, statement list and boxed parameter values every time. SQLite
/// prepares them again by itself when the table changes under them. Failures surface as
/// <see cref="SqliteException"/>, as from the commands.
/// </summary>
internal sealed class CommitStatements : IDisposable
{
    private readonly sqlite3 _db;
    private readonly List<sqlite3_stmt> _prepared = new();
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _deleteAll;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;

    public CommitStatements(SqliteConnection connection)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("the save file is not open");
        try
        {
            // As a transaction of the connection would start: the write lock is taken at once.
            _begin = Prepare("BEGIN IMMEDIATE;");
            _commit = Prepare("COMMIT;");
            _rollback = Prepare("ROLLBACK;");
            _deleteAll = Prepare("DELETE FROM prefs;");
            _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
            _delete = Prepare("DELETE FROM prefs WHERE key = ?1;");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Begin() => Run(_begin);

    public void Commit() => Run(_commit);

    /// <summary>Gives up the open transaction, if one is open; a failure here changes nothing more.</summary>
    public void RollBackIfOpen()
    {
        if (raw.sqlite3_get_autocommit(_db) != 0) return;
        raw.sqlite3_step(_rollback);
        raw.sqlite3_reset(_rollback);
    }

    public void DeleteAll() => Run(_deleteAll);

    /// <summary>Writes one value as <see cref="SavedValue"/> keeps it.</summary>
    public void Upsert(string key, PrefValue pref)
    {
        Span<char> text = stackalloc char[PrefValue.NumberTextLength];
        Check(raw.sqlite3_bind_text16(_upsert, 1, key.AsSpan()));
        Check(raw.sqlite3_bind_int(_upsert, 2, (int)pref.Kind));
        int rc = pref.Kind switch
        {
            PrefValueKind.Int => raw.sqlite3_bind_int(_upsert, 3, pref.IntValue),
            PrefValueKind.Float when float.IsNaN(pref.FloatValue) => raw.sqlite3_bind_null(_upsert, 3),
            PrefValueKind.Float => raw.sqlite3_bind_double(_upsert, 3, pref.FloatValue),
            _ => raw.sqlite3_bind_text16(_upsert, 3, pref.TextIn(text)),
        };
        Check(rc);
        Run(_upsert);
    }

    public void Delete(string key)
    {
        Check(raw.sqlite3_bind_text16(_delete, 1, key.AsSpan()));
        Run(_delete);
    }

    public void Dispose()
    {
        foreach (var statement in _prepared) statement.Dispose();
        _prepared.Clear();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(_db, sql, out var statement));
        _prepared.Add(statement);
        return statement;
    }

    private void Run(sqlite3_stmt statement)
    {
        try
        {
            int rc = raw.sqlite3_step(statement);
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }
}
