using Microsoft.Data.Sqlite;
using Pasture.Engine;

namespace Pasture.Desktop.Store;

/// <summary>
/// The preference store kept in a SQLite file (one table, WAL journal). Every value is read into
/// memory on open and all reads come from memory; each commit writes the changed and deleted keys
/// since the last one in one transaction. A file that is not a sound database is moved aside with a
/// warning and a fresh store starts; one that cannot be written is refused on open. Write failures
/// during play are logged once and the changes are kept for the next commit; they never stop the
/// game, and <see cref="IsFailing"/> says progress is not being saved until a commit succeeds.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IDisposable
{
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private bool _unsavedDeleteAll;
    private bool _failing;
    private SqliteConnection? _connection;
    private CommitStatements? _statements;

    private SqlitePreferenceStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;
        _statements = new CommitStatements(connection);
    }

    public string FilePath { get; }

    /// <summary>Number of transactions written to the file.</summary>
    public int TransactionCount { get; private set; }

    public override bool HasChanges => base.HasChanges || _unsaved.Count > 0 || _unsavedDeleteAll;

    public override bool IsFailing => _failing;

    /// <summary>Opens (or creates) the store at a path whose folder exists.</summary>
    /// <exception cref="SqliteException">The file cannot be opened for a reason other than damage.</exception>
    /// <exception cref="UnwritableSaveException">The file or its folder cannot be written.</exception>
    public static SqlitePreferenceStore Open(string path, TimeProvider? clock = null)
    {
        try
        {
            return OpenSound(path);
        }
        catch (CorruptSaveException e)
        {
            string movedTo = CorruptSaveMover.MoveAside(path, (clock ?? TimeProvider.System).GetUtcNow());
            Log.Warning($"The save file {path} could not be read ({e.Message}); it was moved to {movedTo} and a fresh save was started.");
            return OpenSound(path);
        }
    }

    private static SqlitePreferenceStore OpenSound(string path)
    {
        // First: SQLite cannot even read a saved game in a folder where it may not create its journal files.
        SaveAccess.Check(path);
        if (File.Exists(path)) CheckReadOnly(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
            CheckWritable(connection);
            var store = new SqlitePreferenceStore(path, connection);
            try
            {
                store.LoadAll();
            }
            catch
            {
                store._statements?.Dispose();
                throw;
            }
            return store;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new CorruptSaveException(e.Message);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Checked through a read-only connection: closing it neither checkpoints nor deletes the -wal,
    // so a damaged save is moved aside exactly as it was found.
    private static void CheckReadOnly(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            using var reader = command.ExecuteReader();
            var problems = new List<string>();
            while (reader.Read()) problems.Add(reader.GetString(0));
            if (problems.Count != 1 || problems[0] != "ok")
                throw new CorruptSaveException("integrity check: " + string.Join("; ", problems.Take(3)));
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new CorruptSaveException(e.Message);
        }
    }

    // SQLite opens a file it may not write read-only without a word, and every commit would then
    // fail: a write lock taken and given back at once shows it before the game starts.
    private static void CheckWritable(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "BEGIN IMMEDIATE;");
            Execute(connection, "ROLLBACK;");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_CANTOPEN
                                            or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_IOERR or SQLitePCL.raw.SQLITE_FULL)
        {
            throw new UnwritableSaveException(e.Message);
        }
    }

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT;

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString());

    private void LoadAll()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            object value = reader.GetValue(2);
            if (SavedValue.TryDecode(kind, value, out var pref)) Load(key, pref);
            else Log.Warning($"The saved value of '{Log.Excerpt(key)}' cannot be read (kind {kind}, value '{Log.Excerpt(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "")}'); it is ignored.");
        }
    }

    protected override void Persist()
    {
        // Added one by one: UnionWith would take the set as an enumerable and box its enumerator.
        foreach (string key in Dirty) _unsaved.Add(key);
        _unsavedDeleteAll |= DeletedAll;
        if (_statements == null)
        {
            ReportFailure("the save file is already closed");
            return;
        }

        try
        {
            WritePending(_statements);
            _unsaved.Clear();
            _unsavedDeleteAll = false;
            TransactionCount++;
            if (_failing) Log.Info($"The save file {FilePath} is written again.");
            _failing = false;
        }
        catch (SqliteException e)
        {
            ReportFailure(e.Message);
        }
    }

    private void WritePending(CommitStatements statements)
    {
        statements.Begin();
        try
        {
            if (_unsavedDeleteAll) statements.DeleteAll();
            foreach (string key in _unsaved)
            {
                if (Values.TryGetValue(key, out var pref)) statements.Upsert(key, pref);
                else statements.Delete(key);
            }
            statements.Commit();
        }
        catch
        {
            statements.RollBackIfOpen();
            throw;
        }
    }

    private void ReportFailure(string reason)
    {
        if (!_failing)
            Log.Error($"Could not write the save file {FilePath}: {reason}. The changes are kept and written with the next commit.");
        _failing = true;
    }

    /// <summary>Writes a complete, consistent copy of what is committed to a new file.</summary>
    /// <exception cref="SqliteException">The copy cannot be written.</exception>
    public void CopyTo(string path)
    {
        if (_connection == null) throw new InvalidOperationException("the save file is already closed");
        using var command = _connection.CreateCommand();
        command.CommandText = "VACUUM INTO $path;";
        command.Parameters.AddWithValue("$path", path);
        command.ExecuteNonQuery();
    }

    /// <summary>Forgets every value but those of the given keys; the next commit writes that.</summary>
    public void DeleteAllExcept(IReadOnlySet<string> kept)
    {
        foreach (string key in Values.Keys.Where(k => !kept.Contains(k)).ToList()) DeleteKey(key);
    }

    /// <summary>Commits what is pending (trying once more if the last write failed) and closes the file.</summary>
    public void Shutdown()
    {
        if (_connection == null) return;
        Commit();
        if (_unsaved.Count > 0 || _unsavedDeleteAll) Persist();
        _statements?.Dispose();
        _statements = null;
        _connection.Dispose();
        _connection = null;
    }

    public void Dispose() => Shutdown();

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
