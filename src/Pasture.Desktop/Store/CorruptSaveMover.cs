using System.Globalization;

namespace Pasture.Desktop.Store;

/// <summary>
/// Moves an unreadable save file out of the way, with its -wal and -shm companions, to a name
/// stamped with the time ("save.db.corrupt-20261223-101500"). Nothing is ever overwritten: when
/// that name is taken a counter is added ("...-101500-2").
/// </summary>
public static class CorruptSaveMover
{
    private static readonly string[] Companions = { "-wal", "-shm" };

    /// <summary>Moves the save and its companions aside; returns the new path of the save.</summary>
    public static string MoveAside(string savePath, DateTimeOffset now)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = $"{savePath}.corrupt-{stamp}";
        string target = baseName;
        for (int counter = 2; IsTaken(target); counter++) target = $"{baseName}-{counter}";

        if (File.Exists(savePath)) File.Move(savePath, target, overwrite: false);
        foreach (string suffix in Companions)
        {
            if (File.Exists(savePath + suffix)) File.Move(savePath + suffix, target + suffix, overwrite: false);
        }
        return target;
    }

    private static bool IsTaken(string path) =>
        File.Exists(path) || Directory.Exists(path) || Companions.Any(s => File.Exists(path + s));
}
