using Pasture.Economy;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>One entry of the spin wheel and its prize, worth a number of seconds of advertisement reward.</summary>
public sealed class SpinInfo
{
    public readonly RefSpin refSpin;
    public readonly RewardType rewardType;

    public SpinInfo(RefSpin refSpin)
    {
        this.refSpin = refSpin;
        rewardType = refSpin.RewardType;
    }

    /// <summary>Whether the draw can land on this entry: only a positive weight counts.</summary>
    public bool IsDrawable => refSpin.Probability > 0;

    /// <summary>The prize now: cash in full, product coins with the fraction dropped, 1 for an item.</summary>
    public double GetRewardValue() => rewardType switch
    {
        RewardType.Coin => refSpin.Value * ADRewardMgr.Instance.GetCashReward(),
        RewardType.ProductCoin => (int)(refSpin.Value * ADRewardMgr.Instance.GetCoinReward()),
        _ => 1,
    };

    public void GetReward() => Pay(GetRewardValue());

    /// <summary>Pays an amount fixed earlier (when the spin started); items pay nothing.</summary>
    public void Pay(double amount)
    {
        if (rewardType == RewardType.ProductCoin) CurrencyMgr.Instance.AddProductCoin(amount);
        else if (rewardType == RewardType.Coin) CurrencyMgr.Instance.AddCash(amount);
    }
}
