using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// The manager area: bought with product coins; standing in it opens the manager upgrade window
/// once per visit (and completes the tutorial's visit to it).
/// </summary>
public sealed class ManagerAreaView : BaseAreaView
{
    public const string UpgradeWindow = "ManagerUpgradeWindow";

    public ManagerInfo? managerInfo;
    public ManagerAreaUI? managerAreaUI;
    public Node? model;

    public override void Init(int _worldID)
    {
        base.Init(_worldID);
        managerInfo = ManagerMgr.Instance.GetInfo(_worldID);
        if (managerAreaUI == null)
        {
            managerAreaUI = new ManagerAreaUI(this, Node.Find("Canvas"));
            model = Node.Find("GYM");
        }
        if (managerInfo != null)
        {
            totalCost = managerInfo.GetUnlockCost();
            CountPerAdd();
        }
    }

    public void Refresh()
    {
        if (managerInfo == null) return;
        bool unlocked = managerInfo.IsUnlock();
        if (model != null && model.ActiveSelf != unlocked) model.SetActive(unlocked);
        managerAreaUI?.Refresh();
    }

    public override void AreaCheck()
    {
        if (managerInfo == null) return;
        if (!managerInfo.IsUnlock())
        {
            AddCash();
            return;
        }
        var player = curPlayer;
        player?.AreaCheck(null, 0.1f, true, false);
        WorldScreens.Instance.Screens?.OpenWindow(UpgradeWindow);
        if (TutorialMgr.Instance.curTutorialType == TutorialType.ToGYM)
        {
            TutorialMgr.Instance.NextTutorial(TutorialType.ToGYM);
            (player ?? PlayerMgr.Instance.moveProxy)?.RefreshTutorial();
        }
        curPlayer = null;
    }

    public void AddCash()
    {
        if (managerInfo == null || managerInfo.IsUnlock()) return;
        double amount = CountCost(managerInfo.CurCash, CurrencyType.ProductCoin);
        if (amount <= 0) return;
        managerInfo.AddCash(amount);
        CurrencyMgr.Instance.AddProductCoin(-amount);
        managerAreaUI?.Refresh();
        CurrencyMgr.Instance.ShowFlyCash(Node.Position, CurrencyType.ProductCoin);
    }
}
