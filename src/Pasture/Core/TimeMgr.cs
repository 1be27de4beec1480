using System.Globalization;

namespace Pasture.Core;

/// <summary>
/// Wall-clock time of the game: Unix stamps for durations that survive restarts, and the local
/// date-time text. <see cref="Clock"/> is the UTC clock behind both; tests set a fixed one.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    private static readonly Func<DateTime> SystemClock = () => DateTime.UtcNow;
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    static TimeMgr() => SingletonRegistry.Register(() => Clock = SystemClock);

    /// <summary>Kept for the reserved TimeUpdate message; nothing reads or writes it yet.</summary>
    public float curTime;

    /// <summary>Source of the current UTC date-time.</summary>
    public static Func<DateTime> Clock { get; set; } = SystemClock;

    /// <summary>Seconds (true) or milliseconds (false) since 1970-01-01 UTC, halves to the even neighbour.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        TimeSpan since = Clock() - Epoch;
        double amount = bflag ? since.TotalSeconds : since.TotalMilliseconds;
        return (long)Math.Round(amount, MidpointRounding.ToEven);
    }

    /// <summary>The local date and time in the "en-US" default form, e.g. 3/7/2024 2:05:09 PM.</summary>
    public static string GetTimeDesc() =>
        DateTime.SpecifyKind(Clock(), DateTimeKind.Utc).ToLocalTime().ToString(CultureInfo.GetCultureInfo("en-US"));

    public void Init() => Listening.On();

    public void Clear() => Listening.Off();

    private Listeners? _listeners;

    private Listeners Listening => _listeners ??= new Listeners().Msg(SendType.TimeUpdate, OnTimeUpdate);

    /// <summary>Reserved message: nobody sends it, so there is nothing to react to yet.</summary>
    public void OnTimeUpdate(object[] objs)
    {
    }
}
