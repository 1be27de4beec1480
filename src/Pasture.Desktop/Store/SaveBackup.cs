using System.Globalization;

namespace Pasture.Desktop.Store;

/// <summary>
/// A copy of the save kept before a reset of the progress, beside it and named with the time
/// ("save.db.backup-20261223-101500"); it is a complete save that Pasture opens with --save.
/// Nothing is ever overwritten: when that name is taken a counter is added ("...-101500-2").
/// </summary>
public static class SaveBackup
{
    /// <summary>Writes the backup of the store's committed state; returns its path.</summary>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">The copy cannot be written.</exception>
    public static string Write(SqlitePreferenceStore store, DateTimeOffset now)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = $"{store.FilePath}.backup-{stamp}";
        string target = baseName;
        for (int counter = 2; File.Exists(target) || Directory.Exists(target); counter++) target = $"{baseName}-{counter}";
        store.CopyTo(target);
        return target;
    }
}
