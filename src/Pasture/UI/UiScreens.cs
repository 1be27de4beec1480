using System.Numerics;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>The screens the economy opens, served by the windows and the coin-fly effect.</summary>
public sealed class UiScreens : IEconomyScreens
{
    /// <summary>The rating prompt's window, opened when the first nest reaches level 15.</summary>
    public const string RateWindowName = "RateWindow";

    /// <summary>The spin wheel's window; like the rating prompt it belongs to the extras, above this layer.</summary>
    public const string SpinWindowName = "SpinWindow";

    /// <summary>A reward is being offered or earned: the reward window, the offline window, the wheel or a break is open.</summary>
    public static bool RewardShowing()
    {
        var windows = WindowMgr.Instance;
        return windows.IsOpen(nameof(ADRewardWindow)) || windows.IsOpen(nameof(OfflineWindow)) ||
               windows.IsOpen(SpinWindowName) || windows.IsOpen(nameof(RewardBreakWindow));
    }

    public void ShowNewAnimal(int nestIndex) => NewChickenWindow.ShowWindow(nestIndex);

    public void OpenOfflineReward(OfflineReward reward) => OfflineWindow.OpenWindow(reward);

    public void ShowLoading() => GameStateMgr.Instance.SwitchState(GameState.Loading);

    public void AskForRating() => WindowMgr.Instance.OpenWindow(RateWindowName);

    public void ShowFlyCash(Vector3 worldPos, CurrencyType type)
    {
        var battle = BattleWindow.Instance;
        if (battle == null || !battle.hasOpen) return;
        var counter = type == CurrencyType.Cash ? battle.imgCash : battle.imgProductCoin;
        if (counter == null) return;
        string icon = type == CurrencyType.Cash ? "Gold coins" : "productcoin";
        var target = UIMath.WorldToUI(worldPos, Camera.Main);
        GainCoinCtrl.Instance.ShowFlyEffect(GainCoinCtrl.UIPoint(counter.Node), target, 1, 0f, icon);
    }
}
