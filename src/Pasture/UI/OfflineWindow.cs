using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// Welcomes a returning player with the offline reward: the plain reward on close, double after
/// a rewarded break. It pays once per opening, whichever way it closes; a further absence while
/// it is open adds to what it offers; and a reward still on offer when the game loses focus
/// (which every quit starts with) is paid plainly, so it is never lost with the renewed stamp.
/// </summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    public Button? btnClose;
    public Text? txtCash;
    public Text? txtProductCoin;
    public Button? btnAD;
    public double rewardCash;
    public int rewardCoin;
    public readonly ADRewardType adType = ADRewardType.Offline;

    private int _offer;
    private bool _collected = true;

    /// <summary>Whether the reward on offer has been paid.</summary>
    public bool Collected => _collected;

    public static void OpenWindow(long offlineTime) => OpenWindow(OfflineReward.For(offlineTime));

    public static void OpenWindow(OfflineReward reward)
    {
        if (!reward.IsPayable) return;
        var window = Instance;
        if (window == null)
        {
            Log.Error("open window fail window is null " + nameof(OfflineWindow));
            return;
        }
        window.Offer(reward);
    }

    private void Offer(OfflineReward reward)
    {
        if (hasOpen && !_collected)
        {
            rewardCash += reward.RewardCash;
            rewardCoin += reward.RewardCoin;
        }
        else
        {
            _offer++;
            _collected = false;
            rewardCash = reward.RewardCash;
            rewardCoin = reward.RewardCoin;
        }
        if (txtCash != null) txtCash.Value = AcNumMgr.ACNum(rewardCash, false, 3);
        if (txtProductCoin != null) txtProductCoin.Value = AcNumMgr.ACNum(rewardCoin, false, 3);
        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        txtCash = Util.GetChildControl<Text>(Node, "Root/BG/missionsBg/txtCash");
        txtProductCoin = Util.GetChildControl<Text>(Node, "Root/BG/missionsBg/txtCoin");
        btnAD = Util.GetChildControl<Button>(Node, "Root/BG/btnAD");
    }

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, OnCloseClick)
        .Click(btnAD, OnADClick);

    public void OnCloseClick() => CloseWindow();

    /// <summary>Every way of closing takes the plain reward, as the close button does.</summary>
    public override void CloseWindow()
    {
        if (hasOpen && !_collected) Collect(1);
        else base.CloseWindow();
    }

    public void OnADClick()
    {
        if (_collected) return;
        int offer = _offer;
        AdManager.Instance.ShowRewardAD(adType.ToString(), () => SuccessFor(offer), null);
    }

    public void SuccessAD() => Collect(2);

    /// <summary>Pays the reward times <paramref name="mul"/> once, closes, then lets the coins fly.</summary>
    public void Collect(int mul)
    {
        if (_collected) return;
        _collected = true;
        Log.Info("Offline reward collected x" + mul.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CurrencyMgr.Instance.AddCash(rewardCash * mul);
        CurrencyMgr.Instance.AddProductCoin(rewardCoin * mul);
        WindowMgr.Instance.CloseWindow<OfflineWindow>();
        GainCoinCtrl.FlyToCounter(Node, CurrencyType.Cash, 0.75f);
        GainCoinCtrl.FlyToCounter(Node, CurrencyType.ProductCoin, 0.5f);
    }

    // Switching to another window is no absence: the offer stays open. Only quitting takes the plain reward.
    protected override void OnApplicationQuit()
    {
        if (hasOpen && !_collected) Collect(1);
    }

    private void SuccessFor(int offer)
    {
        if (!hasOpen || offer != _offer || _collected) return;
        SuccessAD();
    }
}
