using System.Globalization;
using Microsoft.Data.Sqlite;
using Pasture.Economy;

namespace Pasture.Testing.Durability;

/// <summary>
/// What a save file held at one moment, read through a read-only connection that sees the
/// committed transactions only (a running game may go on writing beside it).
/// </summary>
public sealed class SaveSnapshot
{
    private SaveSnapshot(IReadOnlyDictionary<string, string> values, string integrity)
    {
        Values = values;
        Integrity = integrity;
    }

    /// <summary>Every key with its value as text ("" for a float kept as NULL).</summary>
    public IReadOnlyDictionary<string, string> Values { get; }

    /// <summary>What PRAGMA integrity_check answered, its lines joined.</summary>
    public string Integrity { get; }

    /// <summary>A snapshot of given values, as a sound save holding them would read.</summary>
    public static SaveSnapshot Of(IReadOnlyDictionary<string, string> values) => new(values, "ok");

    public static SaveSnapshot Read(string savePath)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = savePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check;";
        var lines = new List<string>();
        using (var reader = check.ExecuteReader())
        {
            while (reader.Read()) lines.Add(reader.GetString(0));
        }
        // One read transaction, so the figures come from a single commit.
        using var transaction = connection.BeginTransaction();
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = "SELECT key, value FROM prefs;";
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var reader = select.ExecuteReader())
        {
            while (reader.Read())
                values[reader.GetString(0)] = reader.IsDBNull(1) ? "" : Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture)!;
        }
        return new SaveSnapshot(values, string.Join("; ", lines));
    }

    /// <summary>Levels, unlock flags and the tutorial step: none of them ever goes down in play.</summary>
    public IEnumerable<KeyValuePair<string, long>> Ratchets() =>
        Values.Where(v => IsRatchet(v.Key))
              .Select(v => KeyValuePair.Create(v.Key, long.TryParse(v.Value, CultureInfo.InvariantCulture, out long n) ? n : 0));

    public long Ratchet(string key) =>
        Values.TryGetValue(key, out string? text) && long.TryParse(text, CultureInfo.InvariantCulture, out long n) ? n : 0;

    /// <summary>Cash on hand plus what is paid into the pens towards their next level.</summary>
    public double CashWorth() =>
        Number(CurrencyMgr.CASH) + Values.Where(v => IsNestPaidIn(v.Key)).Sum(v => Number(v.Key));

    public double Number(string key) =>
        Values.TryGetValue(key, out string? text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) ? n : 0;

    public string Describe(params string[] keys) =>
        string.Join(", ", keys.Select(k => $"{k}={(Values.TryGetValue(k, out string? v) ? v : "(none)")}"));

    private static bool IsRatchet(string key) =>
        key.EndsWith("_Lv", StringComparison.Ordinal) || key.EndsWith("_Unlock", StringComparison.Ordinal) || key == "TutorialID";

    internal static bool IsNestPaidIn(string key) => key.Contains("_Nest_", StringComparison.Ordinal) && key.EndsWith("_CurCash", StringComparison.Ordinal);
}
