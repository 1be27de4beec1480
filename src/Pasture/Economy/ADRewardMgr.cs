using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Economy;

/// <summary>
/// The two timed boosts, the flying reward offered every 60 seconds of play, and the reward
/// amounts per second of income that the reward and offline windows multiply.
/// </summary>
public sealed class ADRewardMgr : Singleton<ADRewardMgr>
{
    /// <summary>Share of the income per second paid for each second of reward.</summary>
    public static readonly float rewardMul = 0.5f;

    public readonly Dictionary<ADRewardType, ADRewardInfo> infoDic = new();
    public readonly float showFlyTime = 60.0f;

    /// <summary>Name of the environment variable that lets a developer summon a flying reward with F.</summary>
    public const string DeveloperKeysVariable = "PASTURE_DEV_KEYS";

    /// <summary>F summons a flying reward at once: a developer's shortcut, off for players.</summary>
    public bool DeveloperKeys { get; set; } = Environment.GetEnvironmentVariable(DeveloperKeysVariable) == "1";

    /// <summary>While true (a reward window or break is showing) the next flying reward waits.</summary>
    public Func<bool>? HoldFly { get; set; }

    /// <summary>A flying reward is on screen; no new one is scheduled meanwhile.</summary>
    public bool showFly { get; private set; }

    /// <summary>Seconds of play since the last flying reward was due.</summary>
    public float curTime { get; private set; }

    public void Init()
    {
        AddTimeReward(ADRewardType.FlySpeedUp, 300);
        AddTimeReward(ADRewardType.IncomeBoost, 300);
        InitMsg();
    }

    public void AddTimeReward(ADRewardType type, int rewardTime)
    {
        if (!infoDic.ContainsKey(type)) infoDic.Add(type, new ADRewardInfo(type, rewardTime));
    }

    public void InitMsg() => Listening.On();

    public void ClearMsg() => Listening.Off();

    private Listeners? _listeners;

    private Listeners Listening => _listeners ??= new Listeners().Msg(SendType.HideFlyReward, HideFlyReward);

    public void Clear() => ClearMsg();

    public void HideFlyReward(object[] objs) => showFly = false;

    public ADRewardInfo? GetInfo(ADRewardType type) => infoDic.GetValueOrDefault(type);

    /// <summary>Once per frame of play.</summary>
    public void m_Update()
    {
        if (TutorialMgr.Instance.InTutorial()) return;
        foreach (var info in infoDic.Values) info.m_Update();
        if (showFly || HoldFly?.Invoke() == true) return;
        if (DeveloperKeys && Keyboard.GetKeyDown(Key.F)) curTime = showFlyTime;
        curTime += Time.DeltaTime;
        if (curTime < showFlyTime) return;
        curTime = 0;
        ShowFly();
    }

    public void ShowFly()
    {
        if (NestMgr.Instance.secondIncome <= 0) return;
        showFly = true;
        var candidates = new List<ADRewardType> { ADRewardType.FlyCoin, ADRewardType.FlySpeedUp };
        if (GetInfo(ADRewardType.FlySpeedUp)?.state == ADRewardState.InUse) candidates.Remove(ADRewardType.FlySpeedUp);
        var picked = candidates[GameRandom.Range(0, candidates.Count)];
        Send.SendMsg(SendType.ShowFlyReward, [picked]);
    }

    /// <summary>Cash per second of reward.</summary>
    public double GetCashReward() => NestMgr.Instance.secondIncome * rewardMul;

    /// <summary>Product coins per second of reward, computed in single precision.</summary>
    public double GetCoinReward() => NestMgr.Instance.secondProductCoin * rewardMul;
}
