namespace Pasture.Economy;

/// <summary>
/// Rewards bought with an advertisement. The member names are also the advertisement
/// placement names and part of the boost timers' save keys.
/// </summary>
public enum ADRewardType
{
    FlyCoin = 0,
    FlySpeedUp = 1,
    IncomeBoost = 2,
    Spin = 3,
    Offline = 4,
}
