using Pasture.Engine;

namespace Pasture.Desktop.Store;

/// <summary>
/// How a preference is kept in the value column: integers as INTEGER, floats as REAL, texts as
/// TEXT. SQLite keeps NaN as NULL, so a NULL float reads back as NaN. The commit writes them so
/// (<see cref="CommitStatements.Upsert"/>); this reads them back.
/// </summary>
internal static class SavedValue
{
    public static bool TryDecode(long kind, object value, out PrefValue pref)
    {
        pref = default;
        switch ((kind, value))
        {
            case ((long)PrefValueKind.Int, long i) when i is >= int.MinValue and <= int.MaxValue:
                pref = PrefValue.OfInt((int)i);
                return true;
            case ((long)PrefValueKind.Float, double d):
                pref = PrefValue.OfFloat((float)d);
                return true;
            case ((long)PrefValueKind.Float, long i):
                pref = PrefValue.OfFloat(i);
                return true;
            case ((long)PrefValueKind.Float, DBNull):
                pref = PrefValue.OfFloat(float.NaN);
                return true;
            case ((long)PrefValueKind.String, string s):
                pref = PrefValue.OfString(s);
                return true;
            default:
                return false;
        }
    }
}
