namespace Pasture.Economy;

/// <summary>
/// What a time away pays: half the income per second for every second away. The offline window
/// shows it and pays it once, doubled when the player watched an advertisement.
/// </summary>
public sealed record OfflineReward(long OfflineTime, double RewardCash, int RewardCoin)
{
    public static OfflineReward For(long offlineTime) => new(
        offlineTime,
        ADRewardMgr.Instance.GetCashReward() * offlineTime,
        (int)(ADRewardMgr.Instance.GetCoinReward() * offlineTime));

    /// <summary>Without an unlocked nest there is nothing to pay and no window to open.</summary>
    public bool IsPayable => RewardCash > 0;

    public void Collect(int mul)
    {
        CurrencyMgr.Instance.AddCash(RewardCash * mul);
        CurrencyMgr.Instance.AddProductCoin(RewardCoin * mul);
    }
}
