using System.Globalization;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.World;

/// <summary>
/// The worker area: bought with product coins, then home of the hired workers (one per hire
/// level); standing in it opens the worker upgrade window once per visit.
/// </summary>
public sealed class HRAreaView : BaseAreaView
{
    public const string UpgradeWindow = "HRUpgradeWindow";

    public HRInfo? hrInfo;
    public HRAreaUI? hrAreaUI;
    public readonly List<HRAIProxy> aiList = new();
    public Node? model;
    public float speedMul = 1;

    public override void Init(int _worldID)
    {
        base.Init(_worldID);
        hrInfo = HRMgr.Instance.GetInfo(_worldID);
        if (hrAreaUI == null)
        {
            hrAreaUI = new HRAreaUI(this, Node.Find("Canvas"));
            model = Node.Find("HR");
            model?.SetActive(false);
        }
        if (hrInfo != null)
        {
            totalCost = hrInfo.GetUnlockCost();
            CountPerAdd();
        }
        CheckMul();
    }

    public void Refresh()
    {
        if (hrInfo == null) return;
        bool unlocked = hrInfo.IsUnlock();
        if (model != null && model.ActiveSelf != unlocked) model.SetActive(unlocked);
        hrAreaUI?.Refresh();
        var hire = hrInfo.GetData(HRUpgradeType.Hire);
        if (hire == null) return;
        int n = (int)hire.GetValue(hire.Lv);
        for (int i = 0; i < n; i++) GetAI(i)?.RefreshData();
    }

    public HRAIProxy? GetAI(int index)
    {
        if (index < aiList.Count) return aiList[index];
        int k = (index + 1) % 3;
        if (k == 0) k = 3;
        var node = ObjectPool.Instance.GetGO("Player", "AI_" + k.ToString("00", CultureInfo.InvariantCulture), Node, false);
        if (node == null) return null;
        var ai = node.GetComponent<HRAIProxy>() ?? node.AddComponent<HRAIProxy>();
        ai.Init();
        if (hrInfo != null) ai.SetData(this, hrInfo);
        aiList.Add(ai);
        return ai;
    }

    public void CheckMul()
    {
        var info = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (info != null) speedMul = info.state == ADRewardState.InUse ? 1.5f : 1;
        foreach (var ai in aiList) ai.RefreshData();
    }

    public override void AreaCheck()
    {
        if (hrInfo == null) return;
        if (!hrInfo.IsUnlock())
        {
            AddCash();
            return;
        }
        curPlayer?.AreaCheck(null, 0.1f, true, false);
        curPlayer = null;
        WorldScreens.Instance.Screens?.OpenWindow(UpgradeWindow);
    }

    public void AddCash()
    {
        if (hrInfo == null || hrInfo.IsUnlock()) return;
        double amount = CountCost(hrInfo.CurCash, CurrencyType.ProductCoin);
        if (amount <= 0) return;
        hrInfo.AddCash(amount);
        CurrencyMgr.Instance.AddProductCoin(-amount);
        hrAreaUI?.Refresh();
        CurrencyMgr.Instance.ShowFlyCash(Node.Position, CurrencyType.ProductCoin);
    }
}
