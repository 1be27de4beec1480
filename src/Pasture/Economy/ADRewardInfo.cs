using System.Globalization;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Economy;

/// <summary>
/// A timed boost. Its end is an absolute Unix time stamp in the store, so a boost keeps running
/// while the game is closed and resumes with the time away counted.
/// </summary>
public sealed class ADRewardInfo
{
    public const string AD_REWARD_TIME_KEY = "AD_{0}_RewardTime";

    public readonly ADRewardType adRewardType;
    public readonly int maxRewardTime;
    public readonly float refreshTime;

    private long m_adRewardTime;
    private float curTime;

    public ADRewardInfo(ADRewardType type, int rewardTime)
    {
        refreshTime = 1;
        adRewardType = type;
        maxRewardTime = rewardTime;
        m_adRewardTime = LocalSave.GetLong(Key, "0");
        CheckState();
    }

    public ADRewardState state { get; private set; }

    /// <summary>Remaining share of the boost from the last computation, 0 to 1.</summary>
    public float progress { get; private set; }

    /// <summary>The time stamp used by the last computation.</summary>
    public long curTimeStamp { get; private set; }

    /// <summary>Time stamp in seconds at which the boost ends; 0 when none.</summary>
    public long ADRewardTime
    {
        get => m_adRewardTime;
        set
        {
            m_adRewardTime = value;
            LocalSave.SetLong(Key, value);
        }
    }

    // The key carries the member name, not the number: AD_FlySpeedUp_RewardTime.
    private string Key => string.Format(CultureInfo.InvariantCulture, AD_REWARD_TIME_KEY, adRewardType.ToString());

    public void CheckState()
    {
        state = ADRewardState.Ready;
        if (GetTimeProgress() > 0) state = ADRewardState.InUse;
    }

    public float GetTimeProgress()
    {
        long now = TimeMgr.GetTimeStamp(true);
        curTimeStamp = now;
        // An end beyond a whole boost from now was stamped by a clock that ran ahead (or was
        // edited); left alone it would hold the boost at full for as long as the clock is behind.
        var ahead = (Int128)m_adRewardTime - now;
        if (ahead > maxRewardTime)
        {
            Log.Info(Key + " ended " + ahead.ToString(CultureInfo.InvariantCulture) +
                     " s from now, beyond a whole boost; it ends in " + maxRewardTime.ToString(CultureInfo.InvariantCulture) + " s");
            ADRewardTime = now + maxRewardTime;
        }
        progress = Math.Clamp((float)(m_adRewardTime - now) / maxRewardTime, 0f, 1f);
        return progress;
    }

    /// <summary>Starts the boost, or restarts a running one at the full duration.</summary>
    public void Use()
    {
        state = ADRewardState.InUse;
        long now = TimeMgr.GetTimeStamp(true);
        ADRewardTime = now + maxRewardTime;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"The {adRewardType} boost starts at {now} and ends at {m_adRewardTime}"));
        Send.SendMsg(SendType.ADRewardStateChange, [adRewardType, true]);
    }

    /// <summary>Checks once a second whether a running boost has ended.</summary>
    public void m_Update()
    {
        if (state != ADRewardState.InUse) return;
        curTime += Time.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0;
        if (GetTimeProgress() > 0) return;
        state = ADRewardState.Ready;
        ADRewardTime = 0;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"The {adRewardType} boost ended at {curTimeStamp}"));
        Send.SendMsg(SendType.ADRewardStateChange, [adRewardType, false]);
    }
}
