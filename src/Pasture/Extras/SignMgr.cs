using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>
/// Daily sign-in of the extra features: at start-up it counts the whole days since the last
/// sign-in and builds its day list from the sign-in table (none is loaded, so the list is empty).
/// </summary>
public sealed class SignMgr : Singleton<SignMgr>
{
    public const string LastSignedTimeKey = "LastSignedTime";

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public readonly List<RefSign> SignList = new();

    /// <summary>Whole days from the last sign-in date to today.</summary>
    public int IntervalDay;

    public void Init()
    {
        DateTime today = TimeMgr.Clock().ToLocalTime().Date;
        string yesterday = today.AddDays(-1).ToString(EnUs);
        string text = LocalSave.GetString(LastSignedTimeKey, yesterday);
        if (!DateTime.TryParse(text, EnUs, DateTimeStyles.None, out DateTime last))
        {
            Log.Warning($"SignMgr: key \"{LastSignedTimeKey}\" holds \"{Log.Excerpt(text)}\", which is not a date; yesterday is used");
            last = today.AddDays(-1);
        }
        IntervalDay = (today - last.Date).Days;
        SignList.Clear();
        SignList.AddRange(RefSign.cacheMap.Values);
    }
}
