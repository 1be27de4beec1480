using System.Globalization;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Economy;

/// <summary>
/// Play-time counter: minutes played while there is income, and the day of play counted from the
/// first play. Kept in the store and written to the log.
/// </summary>
public sealed class TimeCountCtrl : SingletonComponent<TimeCountCtrl>
{
    public const string FIRST_GAME_DATE_KEY = "FirstGameDate";
    public const string COUNT_DAY_KEY = "CountDay";
    public const string COUNT_MINUTE_KEY = "CountMinute";

    private const long SecondsPerDay = 24 * 60 * 60;

    private long m_firstGameDate;
    private int m_countDay;
    private int m_countMinute;
    private float countTime;

    public long FirstGameDate
    {
        get => m_firstGameDate;
        set
        {
            m_firstGameDate = value;
            LocalSave.SetLong(FIRST_GAME_DATE_KEY, value);
        }
    }

    public int CountDay
    {
        get => m_countDay;
        set
        {
            m_countDay = value;
            LocalSave.SetInt(COUNT_DAY_KEY, value);
        }
    }

    public int CountMinute
    {
        get => m_countMinute;
        set
        {
            m_countMinute = value;
            LocalSave.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        Init();
    }

    public void Init()
    {
        string firstText = LocalSave.GetString(FIRST_GAME_DATE_KEY, string.Empty);
        if (!LocalSave.TryParseLong(firstText, false, out m_firstGameDate))
        {
            if (firstText.Length > 0)
            {
                Log.Warning("TimeCountCtrl: key \"" + FIRST_GAME_DATE_KEY + "\" holds \"" + firstText +
                            "\", which is not a time stamp; play time is counted from now");
            }
            m_firstGameDate = 0;
        }
        if (m_firstGameDate == 0) FirstGameDate = TimeMgr.GetTimeStamp(true);
        m_countMinute = LocalSave.GetInt(COUNT_MINUTE_KEY, -1);
        if (m_countMinute < 0) CountMinute = 0;
        m_countDay = LocalSave.GetInt(COUNT_DAY_KEY, 0);
        CheckDate();
    }

    protected override void Update()
    {
        if (NestMgr.Instance.secondIncome == 0) return;
        countTime += Time.DeltaTime;
        if (countTime < 60) return;
        CountMinute = m_countMinute + 1;
        countTime = 0;
        LogEvent();
        CheckDate();
    }

    /// <summary>
    /// A new day of play is counted once, the first time the whole days since the first play
    /// exceed the days already counted; the day counter then holds that day's number.
    /// </summary>
    public void CheckDate()
    {
        if (m_firstGameDate == 0) return;
        long days = (TimeMgr.GetTimeStamp(true) - m_firstGameDate) / SecondsPerDay;
        if (days <= m_countDay) return;
        CountMinute = 0;
        CountDay = (int)Math.Min(days, int.MaxValue);
        countTime = 0;
        LogEvent();
    }

    public void LogEvent() =>
        Log.Info("【log】day :" + m_countDay.ToString(CultureInfo.InvariantCulture) +
                 ",minute : " + m_countMinute.ToString(CultureInfo.InvariantCulture));

    /// <summary>The properties of a play-time analytics event.</summary>
    public Dictionary<string, object> GetDateDic() => new() { ["day"] = m_countDay, ["minute"] = m_countMinute };

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }
}
