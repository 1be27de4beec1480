using System.Globalization;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Economy;

/// <summary>
/// Remembers when the game last ran and settles the time away on return: at least a minute away
/// offers the offline reward, counted up to five minutes. The farm runs whenever the game is open,
/// focused or not, so once play has started the stamp follows the wall clock frame by frame: a
/// closed or killed game is measured from its last running second, and a leap of the wall clock
/// between two frames (the machine slept) is settled as a return after that absence.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = "OfflineDate";

    public readonly int maxOffTime = 300;
    public readonly int showWindowTime = 60;
    public readonly float rewardMul = 0.1f;

    private long m_offlineDate;

    public bool hasInit { get; private set; }

    /// <summary>Play has started and settled the absence before it; from then on the stamp follows the clock.</summary>
    public bool Watching { get; private set; }

    public long OfflineDate
    {
        get => m_offlineDate;
        set
        {
            m_offlineDate = value;
            LocalSave.SetLong(OFFLINE_DATE_KEY, value);
        }
    }

    public void Init()
    {
        if (!LocalSave.TryGetLongStrict(OFFLINE_DATE_KEY, "0", out m_offlineDate))
        {
            // Treated as a first start: nothing is paid for an absence that cannot be measured.
            Log.Warning("OfflineMgr: key \"" + OFFLINE_DATE_KEY + "\" holds \"" +
                        Log.Excerpt(LocalSave.GetString(OFFLINE_DATE_KEY, "0")) + "\", which is not a time stamp; no absence is paid");
            m_offlineDate = 0;
        }
        hasInit = true;
        Watching = false;
    }

    public void OnPause(bool pause)
    {
        if (!hasInit) return;
        long now = TimeMgr.GetTimeStamp(true);
        if (pause)
        {
            OfflineDate = now;
            return;
        }
        Settle(now);
        Watching = true;
    }

    /// <summary>
    /// Once a frame during play: keeps the stamp on the running second, so a game that is killed
    /// loses no absence, and settles a leap of the wall clock of a minute or more as time away.
    /// A clock set back only moves the stamp back with it: nothing is paid, now or twice later.
    /// </summary>
    public void m_Update()
    {
        if (!hasInit || !Watching) return;
        long now = TimeMgr.GetTimeStamp(true);
        if (now == m_offlineDate) return;
        var leap = (Int128)now - m_offlineDate;
        if (leap >= showWindowTime)
        {
            Log.Info("The clock leapt " + leap.ToString(CultureInfo.InvariantCulture) + " s between two frames: settled as time away");
            Settle(now);
        }
        else
        {
            if (leap < 0) Log.Info("The clock went back " + (-leap).ToString(CultureInfo.InvariantCulture) + " s: nothing is paid for it");
            OfflineDate = now;
        }
    }

    /// <summary>Seconds away since the last pause, at most five minutes; negative when the clock was set back.</summary>
    public long CountOffTime() => CountOffTime(TimeMgr.GetTimeStamp(true));

    public float GetOffTimeRewardMul() => rewardMul;

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    private void Settle(long now)
    {
        long away = CountOffTime(now);
        Log.Info("OffTime :" + away.ToString(CultureInfo.InvariantCulture));
        OfflineDate = now;
        if (away < showWindowTime) return;
        var reward = OfflineReward.For(away);
        if (reward.IsPayable) EconomyScreens.Instance.Screens?.OpenOfflineReward(reward);
    }

    private long CountOffTime(long now)
    {
        if (m_offlineDate == 0) return 0;
        // Saved time stamps are the player's to edit; one far in the past or future must not wrap around.
        var away = (Int128)now - m_offlineDate;
        return away > maxOffTime ? maxOffTime : (long)Int128.Max(away, long.MinValue);
    }
}
