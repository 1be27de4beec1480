/*
 * Exercises the SQLite preference store against a real database file in a temp folder of the
 * test's own. Most tests write through one store, let it close, and then judge the result through
 * a second store or through a plain SQLite connection, so that values held only in memory cannot
 * pass. The transaction and retry tests put the store behind PlayerPrefs and drive it with
 * GameLoop.Step, which commits without an explicit call. Damage and failures are made from
 * outside, by overwriting the file or by running SQL on a separate connection.
 */
using Microsoft.Data.Sqlite;
using Pasture.Desktop.Store;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Store;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly string _path;
    private readonly Scenario _host;

    public SqlitePreferenceStoreTests()
    {
        _host = Scenario.Host();
        _path = _dir.File("save.db");
    }

    public void Dispose()
    {
        // The host goes before the folder, so the engine is shut down by the time its files are
        // deleted.
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// The delete and the write after Commit have no commit of their own, so this also proves that
    /// disposing the store writes what is pending.
    /// </summary>
    [Fact]
    public void Values_of_all_three_kinds_survive_close_and_reopen()
    {
        // Extremes and non-finite values; NaN can be compared below because Assert.Equal uses
        // Equals, under which NaN equals NaN.
        var floats = new[] { 0f, -0.5f, 3.14159274f, float.MaxValue, float.Epsilon, float.NegativeInfinity, float.NaN };
        // "400" and "1.5E+20" look like numbers and would expose a store that lets SQLite or a
        // parser turn text into one.
        var texts = new[] { "", "400", "1.5E+20", "多语言 ✓", "line\nbreak", "quote ' \" ;" };
        using (var store = SqlitePreferenceStore.Open(_path))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetInt("zero", 0);
            for (int i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < texts.Length; i++) store.SetString("s" + i, texts[i]);
            store.SetInt("gone", 7);
            store.Commit();
            store.DeleteKey("gone");
            store.SetString("min2", "later");
        }

        using var reopened = SqlitePreferenceStore.Open(_path);
        // The defaults differ from the stored values, so a lost key fails instead of passing by
        // luck; that is why zero is read with default 1.
        Assert.Equal(int.MinValue, reopened.GetInt("min", 1));
        Assert.Equal(int.MaxValue, reopened.GetInt("max", 1));
        Assert.Equal(0, reopened.GetInt("zero", 1));
        for (int i = 0; i < floats.Length; i++) Assert.Equal(floats[i], reopened.GetFloat("f" + i, 1f));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], reopened.GetString("s" + i, "default"));
        Assert.Equal("later", reopened.GetString("min2", ""));
        Assert.False(reopened.HasKey("gone"));
        // Kinds come back as stored: an integer is not a float.
        Assert.Equal(-1f, reopened.GetFloat("zero", -1f));
    }

    [Fact]
    public void Delete_all_then_new_writes_survive_reopen()
    {
        using (var store = SqlitePreferenceStore.Open(_path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Commit();
            // Rows a and b are already on disk here, so the deletion has to reach the file, and c,
            // set after it, must not be swept away with them.
            store.DeleteAll();
            store.SetInt("c", 3);
        }

        using var reopened = SqlitePreferenceStore.Open(_path);
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(3, reopened.GetInt("c", 0));
    }

    [Fact]
    public void Commits_of_changed_and_deleted_values_allocate_nothing()
    {
        // Built once up front, so the measured rounds create no strings of their own.
        var texts = new[] { "1.5E+20", "2.25E+20", "" };
        using var store = SqlitePreferenceStore.Open(_path);
        void Change(int round)
        {
            store.SetInt("level", round);
            store.SetFloat("count", round % 3 == 0 ? float.NaN : round * 0.5f);
            store.SetString("label", texts[round % texts.Length]);
            store.SetNumberText("cash", round * 1e15);
            // Even rounds write the key and odd rounds delete it, so inserting and deleting a row
            // are both part of the measurement.
            if (round % 2 == 0) store.SetInt("gone", round);
            else store.DeleteKey("gone");
            store.Commit();
        }
        // Warm-up: one-time costs such as JIT compilation and first-use buffers fall in these 50
        // rounds, outside the measurement.
        for (int round = 0; round < 50; round++) Change(round);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 50; round < 150; round++) Change(round);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(150, store.TransactionCount);
        // The state after round 149: 149 * 0.5 = 74.5, 149 % 3 = 2 picks the empty text, 149 *
        // 1e15 prints as 1.49E+17, and the odd round has deleted "gone".
        Assert.Equal(new[] { ("cash", "1.49E+17"), ("count", "74.5"), ("label", ""), ("level", "149") }, ReadFileDirectly());
    }

    [Fact]
    public void A_frame_with_several_writes_is_one_transaction_on_disk()
    {
        using var store = SqlitePreferenceStore.Open(_path);
        // Puts this store behind PlayerPrefs, which the component writes to. Declared after the
        // store, the host is disposed before it.
        using var host = Scenario.Host(store);
        var node = new Node("writer");
        var writer = node.AddComponent<ThreeKeyWriter>();

        GameLoop.Step(1f / 60);
        Assert.Equal(1, store.TransactionCount);
        // lv is 2 because the first Update raises the frame counter to 1 and writes 1 + 1.
        Assert.Equal(new[] { ("cash", "12.5"), ("count", "3"), ("lv", "2") }, ReadFileDirectly());

        // With the writer disabled the next frame changes nothing, and such a frame must not open
        // a transaction.
        writer.Enabled = false;
        GameLoop.Step(1f / 60);
        Assert.Equal(1, store.TransactionCount);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged pages")]
    [InlineData("truncated")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_a_fresh_store_works(string damage)
    {
        byte[] original = MakeDamagedFile(damage);
        // A leftover write-ahead log beside the database; it has to move along, or it would lie
        // next to the fresh file under the name SQLite looks for.
        File.WriteAllBytes(_path + "-wal", new byte[] { 1, 2, 3 });
        // The suffix is the fixed clock's time. The name is taken in advance, so the store has to
        // fall back to "-2" rather than overwrite the earlier file.
        string expectedAside = _path + ".corrupt-20261223-101500";
        File.WriteAllText(expectedAside, "an earlier one");
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 10, 15, 0, TimeSpan.Zero));

        using (var capture = new LogCapture())
        using (var store = SqlitePreferenceStore.Open(_path, clock))
        {
            string warning = Assert.Single(capture.Texts(LogLevel.Warning));
            Assert.Contains(_path, warning);
            Assert.Contains(expectedAside + "-2", warning);
            Assert.False(store.HasKey("k0"));
            store.SetInt("fresh", 5);
        }

        Assert.Equal("an earlier one", File.ReadAllText(expectedAside));
        // The bytes must match exactly: the damaged file is kept as it was found, not repaired or
        // rewritten.
        Assert.Equal(original, File.ReadAllBytes(expectedAside + "-2"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(expectedAside + "-2-wal"));
        using var reopened = SqlitePreferenceStore.Open(_path);
        Assert.Equal(5, reopened.GetInt("fresh", 0));
    }

    [Fact]
    public void An_unreadable_row_is_skipped_with_a_warning_and_the_rest_loads()
    {
        using (var store = SqlitePreferenceStore.Open(_path)) store.SetInt("good", 1);
        // Two ways to be unreadable: text that is no number under kind 0, and an ordinary integer
        // under kind 9. One warning is expected for each row.
        Sql("INSERT INTO prefs (key, kind, value) VALUES ('bad', 0, 'not a number'), ('odd', 9, 1);");

        using var capture = new LogCapture();
        using var reopened = SqlitePreferenceStore.Open(_path);

        Assert.Equal(1, reopened.GetInt("good", 0));
        Assert.False(reopened.HasKey("bad"));
        Assert.Equal(2, capture.Texts(LogLevel.Warning).Count(t => t.Contains("cannot be read")));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_written_with_a_later_commit()
    {
        using var capture = new LogCapture();
        using var store = SqlitePreferenceStore.Open(_path);
        // Dropping the table from another connection makes the store's writes fail while its own
        // connection stays open.
        Sql("DROP TABLE prefs;");

        store.SetInt("a", 1);
        store.Commit();
        store.SetInt("b", 2);
        store.Commit();
        Assert.Single(capture.Texts(LogLevel.Error), t => t.Contains(_path));

        // The new table is empty, so a and b can reach it only if the store kept them after their
        // failed commits; the commit of c then writes all three.
        Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
        store.SetInt("c", 3);
        store.Commit();

        Assert.Equal(new[] { ("a", "1"), ("b", "2"), ("c", "3") }, ReadFileDirectly());
        Assert.True(capture.Contains(LogLevel.Info, $"The save file {_path} is written again."));
    }

    [Fact]
    public void A_store_that_cannot_write_retries_each_quarter_second_and_reports_itself_failing_until_written()
    {
        using var store = SqlitePreferenceStore.Open(_path);
        using var host = Scenario.Host(store);
        using var capture = new LogCapture();
        Sql("DROP TABLE prefs;");

        PlayerPrefs.SetInt("a", 1);
        GameLoop.Step(1f / 60);
        Assert.True(PlayerPrefs.IsFailing);
        // 30 frames are half a second, long enough for quarter-second retries to fail again, yet
        // the log must still hold a single error.
        for (int i = 0; i < 30; i++) GameLoop.Step(1f / 60);
        Assert.Single(capture.Texts(LogLevel.Error));

        Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
        // 15 frames are a quarter second, one retry interval. Nothing new is set, so the retry
        // itself has to write the pending value.
        for (int i = 0; i < 15; i++) GameLoop.Step(1f / 60);

        Assert.False(PlayerPrefs.IsFailing);
        Assert.Equal(new[] { ("a", "1") }, ReadFileDirectly());
        Assert.True(capture.Contains(LogLevel.Info, $"The save file {_path} is written again."));
    }

    /// <summary>
    /// Leaves a damaged file at _path and returns its exact bytes, for comparison with the copy
    /// moved aside.
    /// </summary>
    private byte[] MakeDamagedFile(string damage)
    {
        if (damage == "garbage")
        {
            var junk = new byte[5000];
            // The fixed seed gives the same junk in every run.
            new Random(7).NextBytes(junk);
            File.WriteAllBytes(_path, junk);
            return junk;
        }

        using (var store = SqlitePreferenceStore.Open(_path))
        {
            // 300 values of 200 characters make about 60,000 bytes, enough to spread over many
            // pages.
            for (int i = 0; i < 300; i++) store.SetString("k" + i, new string((char)('a' + i % 26), 200));
        }
        byte[] bytes = File.ReadAllBytes(_path);
        const int pageSize = 4096;
        // The overwritten range ends at 4106 + 8192 = 12298, so a file of more than four pages
        // (16384 bytes) contains it whole.
        Assert.True(bytes.Length > 4 * pageSize);
        // The extra 100 bytes make the cut fall inside a page. The other damage starts 10 bytes
        // into the second page, so the file header stays intact and opening alone may not reveal
        // it.
        if (damage == "truncated") bytes = bytes[..(bytes.Length / 2 + 100)];
        else Array.Fill(bytes, (byte)0x5A, pageSize + 10, 2 * pageSize);
        File.WriteAllBytes(_path, bytes);
        return bytes;
    }

    /// <summary>
    /// Runs SQL behind the store's back. Without pooling, disposing the connection really closes
    /// the file instead of keeping a handle for reuse.
    /// </summary>
    private void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={_path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A separate connection sees only what was committed to the file.
    private (string, string)[] ReadFileDirectly()
    {
        using var connection = new SqliteConnection($"Data Source={_path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Sorted by key, so the expected arrays must list their keys in that order, whatever order
        // they were written in.
        command.CommandText = "SELECT key, value FROM prefs ORDER BY key;";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!));
        return rows.ToArray();
    }

    private sealed class ThreeKeyWriter : Component
    {
        private int _frame;

        protected override void Update()
        {
            _frame++;
            PlayerPrefs.SetString("cash", "12.5");
            // Differs from frame to frame, so an enabled writer would give every frame something
            // to commit.
            PlayerPrefs.SetInt("lv", 1 + _frame);
            PlayerPrefs.SetFloat("count", 3f);
        }
    }
}
