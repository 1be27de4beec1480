using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// Offers one reward: the cash and product-coin gift, the speed boost or the income boost. It is
/// granted after a rewarded break, or at once when free. Each opening is one offer: a success
/// that arrives for an earlier offer, after the window closed or after the grant pays nothing,
/// and a free reward is granted however the window closes (or when another offer replaces it).
/// </summary>
public sealed class ADRewardWindow : BaseWindowWrapper<ADRewardWindow>
{
    public Node? bg;
    public Button? btnClose;
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtReward;
    public Text? txtProductCoin;
    public Text? txtBoostMul;
    public Button? btnCollect;
    public Image? imgCollectAD;
    public Button? btnBoost;
    public Image? imgBoostAD;

    public ADRewardType curRewardType;
    public double rewardCash;
    public int rewardCoin;
    public bool isFree;

    private int _offer;
    private bool _granted;

    /// <summary>Whether the reward on offer has been granted.</summary>
    public bool Granted => _granted;

    public static void OpenWindow(ADRewardType type, bool isFree)
    {
        var window = Instance;
        if (window == null)
        {
            Log.Error("open window fail window is null " + nameof(ADRewardWindow));
            return;
        }
        window.Offer(type, isFree);
    }

    private void Offer(ADRewardType type, bool isFree)
    {
        // A free reward still showing is the player's: it is granted before the new offer replaces it.
        if (hasOpen && this.isFree && !_granted) Grant();
        _offer++;
        _granted = false;
        this.isFree = isFree;
        curRewardType = type;
        bool gift = type == ADRewardType.FlyCoin;
        SetShown(txtReward?.Node, gift);
        SetShown(txtProductCoin?.Node, gift);
        SetShown(txtDesc?.Node, !gift);
        SetShown(txtBoostMul?.Node, !gift);
        SetShown(imgCollectAD?.Node, !isFree);
        SetShown(imgBoostAD?.Node, !isFree);
        switch (type)
        {
            case ADRewardType.IncomeBoost:
                Util.SetText(txtTitle, "Income Boost");
                ShowDesc("INCREASE COINS ACQUIRED BY 5 MIN!");
                Util.SetText(txtBoostMul, "x2");
                Util.SetSprite(imgIcon, "incom", "UI", false);
                break;
            case ADRewardType.FlySpeedUp:
                Util.SetText(txtTitle, "Speed Boost");
                ShowDesc("SPEED UP YOUR AND WORKERS AND CHICKENS FOR 5 MIN!");
                Util.SetText(txtBoostMul, "x1.5");
                Util.SetSprite(imgIcon, "energy", "UI", false);
                break;
            case ADRewardType.FlyCoin:
                Util.SetText(txtTitle, "Free Reward");
                Util.SetSprite(imgIcon, "coin_34a", "UI", false);
                rewardCash = ADRewardMgr.Instance.GetCashReward() * 300;
                rewardCoin = (int)(ADRewardMgr.Instance.GetCoinReward() * 300);
                if (txtReward != null) txtReward.Value = AcNumMgr.ACNum(rewardCash, false, 3);
                if (txtProductCoin != null) txtProductCoin.Value = AcNumMgr.ACNum(rewardCoin, false, 3);
                break;
        }
        SetShown(btnCollect?.Node, gift);
        SetShown(btnBoost?.Node, !gift);
        WindowMgr.Instance.OpenWindow<ADRewardWindow>();
    }

    protected override void InitCtrl()
    {
        bg = Node.Find("Root/BG");
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Text>(Node, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(Node, "Root/BG/BG/imgIcon");
        txtDesc = Util.GetChildControl<Text>(Node, "Root/BG/txtDesc");
        txtReward = Util.GetChildControl<Text>(Node, "Root/BG/BG/txtCash");
        txtProductCoin = Util.GetChildControl<Text>(Node, "Root/BG/BG/txtCoin");
        txtBoostMul = Util.GetChildControl<Text>(Node, "Root/BG/BG/txtBoostMul");
        btnCollect = Util.GetChildControl<Button>(Node, "Root/BG/btnCollect");
        imgCollectAD = Util.GetChildControl<Image>(Node, "Root/BG/btnCollect/icon");
        btnBoost = Util.GetChildControl<Button>(Node, "Root/BG/btnBoost");
        imgBoostAD = Util.GetChildControl<Image>(Node, "Root/BG/btnBoost/layout/icon");
    }

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, OnCloseClick)
        .Click(btnCollect, OnAdClick)
        .Click(btnBoost, OnAdClick);

    protected override void OnPreOpen()
    {
        if (bg != null) bg.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnOpen()
    {
        if (bg != null) Tween.Scale(bg, 1f, 0.3f).SetUnscaled();
    }

    public void OnAdClick()
    {
        if (_granted) return;
        if (isFree)
        {
            SuccessAD();
            return;
        }
        int offer = _offer;
        AdManager.Instance.ShowRewardAD(curRewardType.ToString(), () => SuccessFor(offer), null);
    }

    public void OnCloseClick() => CloseWindow();

    /// <summary>Every way of closing follows the close button: a free reward is granted first.</summary>
    public override void CloseWindow()
    {
        if (hasOpen && isFree && !_granted) SuccessAD();
        else base.CloseWindow();
    }

    /// <summary>Grants the reward on offer, closes, then lets the coins fly.</summary>
    public void SuccessAD()
    {
        if (_granted) return;
        Grant();
        WindowMgr.Instance.CloseWindow<ADRewardWindow>();
        if (curRewardType != ADRewardType.FlyCoin) return;
        GainCoinCtrl.FlyToCounter(Node, CurrencyType.Cash, 0.75f);
        GainCoinCtrl.FlyToCounter(Node, CurrencyType.ProductCoin, 0.5f);
    }

    private void SuccessFor(int offer)
    {
        if (!hasOpen || offer != _offer || _granted) return;
        SuccessAD();
    }

    private void Grant()
    {
        _granted = true;
        if (curRewardType == ADRewardType.FlyCoin)
        {
            CurrencyMgr.Instance.Cash = rewardCash + CurrencyMgr.Instance.Cash;
            CurrencyMgr.Instance.ProductCoin = CurrencyMgr.Instance.ProductCoin + rewardCoin;
            return;
        }
        ADRewardMgr.Instance.GetInfo(curRewardType)?.Use();
    }

    /// <summary>
    /// The boost descriptions are language keys in capitals with slips in their English; where no
    /// translation replaces a key, the screen shows it mended, in sentence case.
    /// </summary>
    private static readonly Dictionary<string, string> Mended = new()
    {
        ["INCREASE COINS ACQUIRED BY 5 MIN!"] = "Increase the coins you earn for 5 minutes",
        ["SPEED UP YOUR AND WORKERS AND CHICKENS FOR 5 MIN!"] = "Speed up you, your workers and animals for 5 minutes",
    };

    private void ShowDesc(string key)
    {
        Util.SetText(txtDesc, key);
        if (txtDesc != null && txtDesc.Value == key && Mended.TryGetValue(key, out var shown)) txtDesc.Value = shown;
    }

    private static void SetShown(Node? node, bool shown)
    {
        if (node != null && node.ActiveSelf != shown) node.SetActive(shown);
    }
}
